using Garvo.Engine.Assets;
using Garvo.Engine.Audio;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Input;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Timing;

namespace Garvo.Engine.Scene;

/// <summary>
/// Everything one running game owns: its objects, clock, input, templates, scene roots and
/// routines. A host drives it one frame at a time through <see cref="RunFrame"/>.
/// </summary>
/// <remarks>
/// Frame order: time advances; components waiting to start get <c>Start</c>; fixed steps run
/// (each: <c>FixedUpdate</c>, the 2-D physics step, then routines waiting for a fixed step); <c>Update</c>; routines
/// waiting a frame, seconds or a condition, and delayed calls; <c>LateUpdate</c>; queued
/// destruction; the audio mix; rendering; routines waiting for the end of the frame; queued destruction again.
/// </remarks>
public sealed class World
{
    internal readonly List<Transform> RootList = new();
    private BuiltInResources? _resources;

    public World(BuiltInResources? resources = null, IRandomSource? random = null)
    {
        Lifecycle = new LifecycleManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Templates = new TemplateRegistry(this);
        Scenes = new SceneRoots(this);
        Rendering = new RenderRegistry();
        Physics2D = new PhysicsScene2D(this);
        _resources = resources;
        Random = random ?? new SeededRandomSource();
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public TemplateRegistry Templates { get; }
    public SceneRoots Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public RenderRegistry Rendering { get; }

    /// <summary>The world's 2-D colliders and bodies, stepped after each fixed update.</summary>
    public PhysicsScene2D Physics2D { get; }

    /// <summary>The world's 3-D colliders, for ray casts.</summary>
    public PhysicsScene3D Physics3D { get; } = new();
    /// <summary>The built-in resources; found on first use, so a world without content still runs.</summary>
    public BuiltInResources Resources => _resources ??= BuiltInResources.FromDefaultLocation();

    /// <summary>Mixes the world's audio sources; advanced once per frame, silently when no device is attached.</summary>
    public AudioMixer Audio { get; } = new();

    public IRandomSource Random { get; set; }
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }

    /// <summary>Set once the host has said the application is quitting.</summary>
    public bool IsQuitting { get; private set; }

    internal LifecycleManager Lifecycle { get; }

    /// <summary>Raised for every exception a callback, routine or delayed call threw; the frame goes on.</summary>
    public event Action<Exception, string>? ExceptionRaised;

    public IReadOnlyList<Transform> RootObjects => RootList;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(this, name);
        if (parent is null) RootList.Add(gameObject.Transform);
        else gameObject.Transform.SetParent(parent, worldPositionStays: false);
        if (parent is not null) gameObject.Layer = parent.GameObject.Layer;
        Lifecycle.OnObjectCreated(gameObject);
        return gameObject;
    }

    /// <summary>
    /// Defers every awake and enable callback until the returned scope is disposed, so a whole
    /// object tree can be built and configured before any of its components runs.
    /// </summary>
    public BuildScope BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(this);
    }

    public GameObject Instantiate(string templateName, Transform? parent = null) => Templates.Instantiate(templateName, parent);

    public GameObject Instantiate(Template template, Transform? parent = null) => Templates.Instantiate(template, parent);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? gameObject)
    {
        if (gameObject is not null) Lifecycle.QueueDestroy(gameObject);
    }

    public void Destroy(Component? component)
    {
        if (component is not null) Lifecycle.QueueDestroy(component);
    }

    /// <summary>Keeps a root object alive when a scene is loaded without being additive.</summary>
    public void KeepAcrossLoads(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null) gameObject.Transform.SetParent(null);
        gameObject.KeptAcrossLoads = true;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootList)
        {
            var found = root.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in RootList.ToArray()) result.AddRange(root.GameObject.GetComponentsInChildren<T>(includeInactive));
        return result;
    }

    /// <summary>The first active object with the tag, searching each root's tree depth first; none when no active object has it.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in RootList)
            if (FindWithTag(root, tag) is { } found) return found;
        return null;
    }

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var root in RootList) CollectWithTag(root, tag, result);
        return result;
    }

    private static GameObject? FindWithTag(Transform transform, string tag)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf) return null;
        if (gameObject.Tag == tag && !gameObject.IsDestroyed) return gameObject;
        for (var i = 0; i < transform.ChildCount; i++)
            if (FindWithTag(transform.GetChild(i), tag) is { } found) return found;
        return null;
    }

    private static void CollectWithTag(Transform transform, string tag, List<GameObject> result)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf) return;
        if (gameObject.Tag == tag && !gameObject.IsDestroyed) result.Add(gameObject);
        for (var i = 0; i < transform.ChildCount; i++) CollectWithTag(transform.GetChild(i), tag, result);
    }

    /// <summary>Runs one frame. <paramref name="render"/> is called between late update and end of frame.</summary>
    public void RunFrame(double realTime, Action? render = null)
    {
        Time.BeginFrame(realTime);
        Lifecycle.RunStarts();
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            Physics2D.Simulate(Time.FixedDeltaTime);
            Routines.Resume(RoutinePhase.FixedStep);
            Time.InFixedStep = false;
            Lifecycle.RunStarts();
        }
        Lifecycle.RunUpdate();
        Routines.Resume(RoutinePhase.Frame);
        DelayedCalls.Run();
        Lifecycle.RunLateUpdate();
        Lifecycle.ProcessDestroyQueue();
        Audio.Advance(Time.UnscaledDeltaTime);
        render?.Invoke();
        Routines.Resume(RoutinePhase.EndOfFrame);
        Lifecycle.ProcessDestroyQueue();
    }

    public void SetApplicationFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Lifecycle.BroadcastFocus(hasFocus);
    }

    public void SetApplicationPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
    }

    /// <summary>Tells every enabled component, once, that the application is quitting; the host calls it when its run ends.</summary>
    public void NotifyApplicationQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Lifecycle.BroadcastQuit();
    }

    internal void ReportException(Exception exception, string context)
    {
        EngineLog.Exception(exception, context);
        ExceptionRaised?.Invoke(exception, context);
    }

    internal int RootIndexOf(Transform transform) => RootList.IndexOf(transform);

    internal void NotifyHierarchyChanged(Transform? parent)
    {
        Rendering.SortingGroupsChanged();
        HierarchyChanged?.Invoke(parent);
    }

    internal void OnObjectDestroyed(GameObject gameObject) => ObjectDestroyed?.Invoke(gameObject);

    /// <summary>Raised when children were added, removed or reordered under a parent (null: the roots).</summary>
    public event Action<Transform?>? HierarchyChanged;

    public event Action<GameObject>? ObjectDestroyed;

    public readonly struct BuildScope(World world) : IDisposable
    {
        public void Dispose() => world.Lifecycle.EndBuild();
    }
}
