/*
 * Runs an animator controller's layers as live playbacks and writes their blended result to an
 * object and its children. Assigning a controller builds the parameter store, a playback per layer
 * and the state behaviours; clearing it empties all three. While enabled, the component is
 * registered with the world's animation system, whose frame tick leads to the same evaluation as a
 * manual update: advance the layers, then blend and apply one pose. The event and notification
 * methods hand a playback's clip events and its enter, update and exit callbacks to the object and
 * the behaviours. Parameter and state calls made without a controller log a warning and change
 * nothing.
 */
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Animators;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its children. It is evaluated once
/// a frame after every Update (so LateUpdate sees the pose), or by hand through
/// <see cref="Update(float)"/>. Parameters are set by name or by <see cref="StringToHash"/> id; a
/// missing parameter logs a warning and is ignored. Disabling the animator returns it to the
/// default states and parameter values unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component, IFrameAnimated
{
    /// <summary>
    /// Instances made by the controller's factories for this animator alone, so two animators
    /// sharing a controller do not share the instances created here. A state without factories has
    /// no entry.
    /// </summary>
    private readonly Dictionary<AnimatorState, StateMachineBehaviour[]> _behaviours = new();
    private AnimatorController? _controller;
    private AnimatorParameterStore? _parameters;
    /// <summary>
    /// Empty rather than null without a controller, so index checks and loops need no null test.
    /// </summary>
    private LayerPlayback[] _layers = [];
    /// <summary>
    /// Created by the first ApplyPose after a controller is assigned and dropped by Build, so a
    /// blender is not carried from one controller to the next.
    /// </summary>
    private PoseBlender? _pose;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Assigning the same controller again keeps the current states and parameter values; a
            // different one rebuilds everything.
            if (_controller == value) return;
            _controller = value;
            Build();
        }
    }

    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; }
    public AnimatorCullingMode CullingMode { get; set; }
    public bool KeepStateOnDisable { get; set; }
    public int LayerCount => _layers.Length;

    /// <summary>
    /// Valid only while a controller is assigned: Build sets and clears the store together with the
    /// layers, so code running for a layer finds it non-null.
    /// </summary>
    internal AnimatorParameterStore Parameters => _parameters!;

    public static int StringToHash(string name) => AnimatorHash.Of(name);

    /// <summary>
    /// Parameters of every type pass through Set and Get as floats: a bool is 1 or 0, a trigger is
    /// raised with 1 and reset with 0. Name overloads hash on each call and pass the name along
    /// too; id overloads skip the hashing and pass null for it.
    /// </summary>
    public void SetBool(string name, bool value) => Set(StringToHash(name), name, AnimatorParameterType.Bool, value ? 1f : 0f, nameof(SetBool));
    public void SetBool(int id, bool value) => Set(id, null, AnimatorParameterType.Bool, value ? 1f : 0f, nameof(SetBool));
    public bool GetBool(string name) => Get(StringToHash(name), name, AnimatorParameterType.Bool, nameof(GetBool)) != 0f;
    public bool GetBool(int id) => Get(id, null, AnimatorParameterType.Bool, nameof(GetBool)) != 0f;

    /// <summary>
    /// The int is converted to float on the way in and cast back by GetInteger; whole numbers up to
    /// 16,777,216 in magnitude convert exactly.
    /// </summary>
    public void SetInteger(string name, int value) => Set(StringToHash(name), name, AnimatorParameterType.Int, value, nameof(SetInteger));
    public void SetInteger(int id, int value) => Set(id, null, AnimatorParameterType.Int, value, nameof(SetInteger));
    public int GetInteger(string name) => (int)Get(StringToHash(name), name, AnimatorParameterType.Int, nameof(GetInteger));
    public int GetInteger(int id) => (int)Get(id, null, AnimatorParameterType.Int, nameof(GetInteger));

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, AnimatorParameterType.Float, value, nameof(SetFloat));
    public void SetFloat(int id, float value) => Set(id, null, AnimatorParameterType.Float, value, nameof(SetFloat));
    public float GetFloat(string name) => Get(StringToHash(name), name, AnimatorParameterType.Float, nameof(GetFloat));
    public float GetFloat(int id) => Get(id, null, AnimatorParameterType.Float, nameof(GetFloat));

    /// <summary>Sets a trigger; it stays set until a transition that needs it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterType.Trigger, 1f, nameof(SetTrigger));
    public void SetTrigger(int id) => Set(id, null, AnimatorParameterType.Trigger, 1f, nameof(SetTrigger));
    public void ResetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterType.Trigger, 0f, nameof(ResetTrigger));
    public void ResetTrigger(int id) => Set(id, null, AnimatorParameterType.Trigger, 0f, nameof(ResetTrigger));

    public bool HasParameter(string name) => HasParameter(StringToHash(name));
    /// <summary>
    /// Asking without a controller answers false and logs nothing, unlike Get and Set.
    /// </summary>
    public bool HasParameter(int id) => _parameters?.Has(id) ?? false;

    public bool HasParameter(int id, AnimatorParameterType type) => _parameters?.Has(id, type) ?? false;

    public string GetLayerName(int layer) => ValidLayer(layer) ? _layers[layer].Layer.Name : "";

    /// <summary>
    /// Gives the first layer with that name, or -1, which the other layer methods treat as an
    /// invalid index.
    /// </summary>
    public int GetLayerIndex(string name) => Array.FindIndex(_layers, l => l.Layer.Name == name);

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? _layers[layer].Weight : 0f;

    /// <summary>Sets a layer's weight (0..1); the base layer always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        // Layer 0 and invalid indexes are ignored without a warning. A weight of 1.5 is stored as
        // 1, and -0.2 as 0.
        if (ValidLayer(layer) && layer > 0) _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>
    /// Switches to the state now, at <paramref name="normalizedTime"/> (left out: from the start,
    /// or carrying on when the state is already playing). <paramref name="layer"/> -1 finds the
    /// first layer with that state. Unknown states log a warning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Switch(StringToHash(stateName), stateName, layer, playback => playback.Play(playback.Layer.FindState(StringToHash(stateName))!, normalizedTime));

    /// <summary>
    /// The lookup result can be taken as non-null because Switch runs the callback only after
    /// finding the state on that layer.
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Switch(stateHash, null, layer, playback => playback.Play(playback.Layer.FindState(stateHash)!, normalizedTime));

    /// <summary>Blends from the current state into the named one over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Switch(StringToHash(stateName), stateName, layer,
            playback => playback.CrossFade(playback.Layer.FindState(StringToHash(stateName))!, duration, normalizedTime));

    /// <summary>
    /// Clip seconds of the base layer's current state. Setting it moves every layer's current state
    /// to that time (a large value shows the end of non-looping clips) and applies the pose, without events.
    /// </summary>
    public float PlaybackTime
    {
        get => _layers.Length > 0 ? _layers[0].Current?.Time ?? 0f : 0f;
        set
        {
            if (_controller is null) return;
            foreach (var layer in _layers) layer.JumpTo(value);
            ApplyPose();
        }
    }

    public bool HasState(int layer, int stateHash) => ValidLayer(layer) && _layers[layer].Layer.FindState(stateHash) is not null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        // A layer that has not entered a state yet reports its default state at time 0, through a
        // temporary playback that is not stored. An invalid layer, or one with neither a current
        // nor a default state, gives an empty info.
        if (!ValidLayer(layer)) return default;
        var playback = _layers[layer];
        if (playback.Current is null && playback.Layer.DefaultState is { } state)
            return new StatePlayback(state, 0f).Info(Speed);
        return playback.Current?.Info(Speed) ?? default;
    }

    /// <summary>The state being blended in, or a default (empty) info when no transition runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        ValidLayer(layer) && _layers[layer].Next is { } next ? next.Info(Speed) : default;

    public bool IsInTransition(int layer) => ValidLayer(layer) && _layers[layer].IsInTransition;

    public T? GetBehaviour<T>() where T : StateMachineBehaviour => GetBehaviours<T>().FirstOrDefault();

    /// <summary>
    /// Searches the behaviours of all states on all layers, not just the playing ones, and returns
    /// a new list on each call.
    /// </summary>
    public List<T> GetBehaviours<T>() where T : StateMachineBehaviour =>
        _behaviours.Values.SelectMany(b => b).OfType<T>().ToList();

    /// <summary>Evaluates now by <paramref name="deltaTime"/> seconds (0 just applies the current pose), whatever the culling mode.</summary>
    public void Update(float deltaTime)
    {
        if (_controller is null || GameObject.IsDestroyed) return;
        // Read once so that all layers advance at the same speed, even if Speed is changed while
        // they update.
        var speed = Speed;
        // The field and its length are read again on each pass, so if the controller is replaced
        // during the loop, it goes on with the new array instead of the old layers.
        for (var i = 0; i < _layers.Length; i++) _layers[i].Update(PlaybackSeconds.Of(deltaTime), speed);
        ApplyPose();
    }

    void IFrameAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActiveAndEnabled) return;
        // Time spent culled is dropped, not saved up: after two seconds hidden, playback continues
        // from where it stopped.
        if (CullingMode == AnimatorCullingMode.OnlyWhenVisible && !HasVisibleRenderer()) return;
        Update(UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);
    }

    protected internal override void OnEnable() => AnimationSystem.Of(World).Register(this);

    protected internal override void OnDisable()
    {
        // Also takes effect within a running tick, since the system checks registration before
        // ticking each entry of its snapshot.
        AnimationSystem.Of(World).Unregister(this);
        if (KeepStateOnDisable) return;
        // Parameters and layers go back to their defaults, but no pose is applied here; the next
        // evaluation does that.
        _parameters?.Reset();
        foreach (var layer in _layers) layer.Reset();
    }

    internal void FireEvents(StatePlayback playback)
    {
        if (playback.State.Clip is { } clip)
            ClipEvents.Fire(clip, clip.Loop, playback.PreviousTime, playback.Time, playback.IncludesPrevious, GameObject);
    }

    internal void NotifyEnter(StatePlayback playback, int layer) => Notify(playback, layer, StateCallback.Enter);

    internal void NotifyUpdate(StatePlayback playback, int layer) => Notify(playback, layer, StateCallback.Update);

    internal void NotifyExit(StatePlayback playback, int layer) => Notify(playback, layer, StateCallback.Exit);

    private void Notify(StatePlayback playback, int layer, StateCallback callback)
    {
        if (!_behaviours.TryGetValue(playback.State, out var behaviours)) return;
        // Built once, so every behaviour of the state receives the same info even if an earlier
        // one changes the animator.
        var info = playback.Info(Speed);
        foreach (var behaviour in behaviours)
        {
            // Caught per behaviour, so one that throws is reported and the rest still get their
            // callback.
            try
            {
                switch (callback)
                {
                    case StateCallback.Enter: behaviour.OnStateEnter(this, info, layer); break;
                    case StateCallback.Update: behaviour.OnStateUpdate(this, info, layer); break;
                    default: behaviour.OnStateExit(this, info, layer); break;
                }
            }
            catch (Exception exception)
            {
                World.ReportException(exception, $"{behaviour.GetType().Name} {callback} in state '{playback.State.Name}' (layer {layer}) on '{Name}'");
            }
        }
    }

    private void Build()
    {
        _behaviours.Clear();
        _pose = null;
        if (_controller is null)
        {
            _parameters = null;
            _layers = [];
            return;
        }
        // Assigned before the layers are made, because each LayerPlayback receives this animator
        // and can reach the store through Parameters.
        _parameters = new AnimatorParameterStore(_controller, Name);
        // Layers are copied into an array here, so one added to the controller later gets no
        // playback until the next Build.
        _layers = _controller.Layers.Select((layer, i) => new LayerPlayback(this, layer, i)).ToArray();
        foreach (var state in _controller.Layers.SelectMany(l => l.States))
            if (state.BehaviourFactories.Count > 0) _behaviours[state] = state.BehaviourFactories.Select(f => f()).ToArray();
    }

    private void ApplyPose()
    {
        _pose ??= new PoseBlender(GameObject);
        _pose.Begin();
        // Layers go in controller order, base layer first. Each one's contributions must lie
        // between BeginLayer and EndLayer, which takes the weight for the whole layer, and Apply
        // comes after the last layer.
        foreach (var layer in _layers)
        {
            _pose.BeginLayer();
            layer.AddPose(_pose);
            _pose.EndLayer(layer.Weight);
        }
        _pose.Apply();
    }

    private void Switch(int stateHash, string? stateName, int layer, Action<LayerPlayback> change)
    {
        // A negative layer searches for the first one holding the state, and finding none leaves
        // -1, which fails the check below. An explicit layer is not searched past: with the state
        // only on layer 1, asking for layer 0 warns and changes nothing.
        var index = layer >= 0 ? layer : Array.FindIndex(_layers, l => l.Layer.FindState(stateHash) is not null);
        if (!ValidLayer(index) || _layers[index].Layer.FindState(stateHash) is null)
        {
            EngineLog.Warning($"Animator on '{Name}': no state '{stateName ?? stateHash.ToString()}' on layer {layer}.");
            return;
        }
        change(_layers[index]);
    }

    private void Set(int hash, string? name, AnimatorParameterType type, float value, string action)
    {
        if (_parameters is null) WarnNoController(action);
        else _parameters.Set(hash, name, type, value, action);
    }

    private float Get(int hash, string? name, AnimatorParameterType type, string action)
    {
        if (_parameters is not null) return _parameters.Get(hash, name, type, action);
        WarnNoController(action);
        return 0f;
    }

    private void WarnNoController(string action) => EngineLog.Warning($"{action} on '{Name}': the animator has no controller.");

    private bool ValidLayer(int layer) => layer >= 0 && layer < _layers.Length;

    private bool HasVisibleRenderer()
    {
        // One active, enabled renderer marked visible is enough, on this object or below it. The
        // hierarchy is searched on every tick that uses OnlyWhenVisible.
        foreach (var renderer in GameObject.GetComponentsInChildren<Renderer>())
            if (renderer.IsActiveAndEnabled && renderer.Visible) return true;
        return false;
    }

    private enum StateCallback
    {
        Enter = 0,
        Update = 1,
        Exit = 2,
    }
}
