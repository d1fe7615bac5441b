using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Threading;

/// <summary>
/// Hands work from any thread to the main thread. Actions wait in one locked first-in-first-out
/// queue that is drained at every fixed step, frame and late frame; the lock is held for one
/// enqueue or dequeue at a time and never while an action runs.
/// </summary>
public sealed class ThreadHelper : Component
{
    public const string SceneObjectName = "ThreadHelper";

    private static readonly Queue<Action> ActionQueue = new();
    private static Thread? _mainThread;
    private static ThreadHelper? _instance;

    public static bool OnMainThread => Thread.CurrentThread == _mainThread;

    /// <summary>
    /// Makes the dispatcher's object, kept across scene loads, and records the calling thread as the
    /// main thread. Called once at application start; a second call for the same world reuses it.
    /// A different world (a new run in the same process) starts with an empty queue: what the earlier
    /// world queued would act on objects that world has destroyed.
    /// </summary>
    public static ThreadHelper Initialize(World world)
    {
        if (_instance is { IsDestroyed: false } existing && existing.World == world) return existing;
        if (_instance is not null && _instance.World != world) DropQueued();
        var sceneObject = world.CreateObject(SceneObjectName);
        world.KeepAcrossLoads(sceneObject);
        _instance = sceneObject.AddComponent<ThreadHelper>();
        PlatformLog.Info("Created a ThreadHelper SceneObject.");
        _mainThread = Thread.CurrentThread;
        return _instance;
    }

    /// <summary>Makes the calling thread the main thread: a run whose services started on a worker thread runs its frames here.</summary>
    public static void TakeMainThread() => _mainThread = Thread.CurrentThread;

    public static void QueueAction(Action? action, bool runImmediatelyIfOnMainThread)
    {
        if (action is null)
        {
            PlatformLog.Error("ThreadHelper.QueueAction received a null action.");
            return;
        }
        if (runImmediatelyIfOnMainThread && OnMainThread)
        {
            action();
            return;
        }
        lock (ActionQueue) ActionQueue.Enqueue(action);
    }

    /// <summary>Runs every queued action, including those queued meanwhile, until one is taken as the last.</summary>
    public static void ProcessQueue()
    {
        if (_instance is null) return;
        lock (ActionQueue)
        {
            if (ActionQueue.Count == 0) return;
        }
        bool more;
        do
        {
            Action action;
            lock (ActionQueue)
            {
                action = ActionQueue.Dequeue();
                more = ActionQueue.Count > 0;
            }
            Run(action);
        }
        while (more);
    }

    private static void DropQueued()
    {
        lock (ActionQueue) ActionQueue.Clear();
    }

    protected override void FixedUpdate() => ProcessQueue();

    protected override void Update() => ProcessQueue();

    protected override void LateUpdate() => ProcessQueue();

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            PlatformLog.Error(string.Format("{0} saw an {1} when running through the {2}. {3}: {4}",
                "ThreadHelper", "Exception", "ActionQueue", exception, exception.Message));
        }
    }
}
