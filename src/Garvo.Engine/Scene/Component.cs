using System.Collections;
using Garvo.Engine.Timing;

namespace Garvo.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="Awake"/> (once, when the
/// object is first active in the hierarchy), <see cref="OnEnable"/>, <see cref="Start"/> (once,
/// before the first per-frame call), then every frame <see cref="FixedUpdate"/> (per fixed step),
/// <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when disabled or
/// deactivated; <see cref="OnDestroy"/> when destroyed at the end of the frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public GameTime Time => World.Time;
    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null) World.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsEnabledCalled;
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }
    internal bool IsEnabledCalled { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartPending { get; set; }
    internal LifecycleFlags Callbacks { get; private set; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine hosted by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of that name (no parameter, or one taking <paramref name="argument"/>).</summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        var method = MessageDispatch.Find(GetType(), methodName, argument is null ? 0 : 1)
                     ?? throw new MissingMethodException(GetType().Name, methodName);
        var enumerator = (IEnumerator?)method.Invoke(this, argument is null ? null : new[] { argument })
                         ?? throw new InvalidOperationException($"{GetType().Name}.{methodName} returned no routine.");
        return World.Routines.Start(this, enumerator, methodName);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopRoutine(string methodName) => World.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method of that name after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float interval) =>
        World.DelayedCalls.Schedule(this, methodName, delay, interval);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsScheduled(this, methodName);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void DestroySelf() => World.Destroy(this);

    internal void Attach(GameObject gameObject)
    {
        if (_gameObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        _gameObject = gameObject;
        Callbacks = LifecycleFlagsCache.For(GetType());
    }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name}";
}
