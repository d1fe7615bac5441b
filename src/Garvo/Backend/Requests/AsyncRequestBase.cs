using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Backend.Requests;

/// <summary>
/// A backend request object: a component on its own scene object that answers once. Requests that obey the
/// request queue run one at a time, first in first out; the others start at once.
/// </summary>
public abstract class AsyncRequestBase : Component
{
    private static readonly Queue<AsyncRequestBase> Queue = new();

    public static IReadOnlyCollection<AsyncRequestBase> QueuedAsyncRequests => Queue;

    public static AsyncRequestBase? CurrentAsyncRequest { get; private set; }

    public virtual string RequestName => GetType().Name;

    public abstract bool ObeysRequestQueue { get; }

    public abstract void StartRequest();

    /// <summary>Forgets the queue; for a new run of the game inside the same process.</summary>
    internal static void ResetQueue()
    {
        Queue.Clear();
        CurrentAsyncRequest = null;
    }

    /// <summary>Queues the request when it obeys the queue and another live request holds it; true when queued.</summary>
    protected bool TryQueue()
    {
        if (!ObeysRequestQueue || CurrentAsyncRequest is not { IsDestroyed: false })
        {
            return false;
        }

        Scribbet.Log("Pushing a " + RequestName + " request onto the queue", "StartRequest");
        Queue.Enqueue(this);
        return true;
    }

    protected void BecomeCurrentIfQueued()
    {
        if (ObeysRequestQueue)
        {
            CurrentAsyncRequest = this;
        }
    }

    protected void ProcessNextRequest()
    {
        if (!ObeysRequestQueue)
        {
            return;
        }

        if (CurrentAsyncRequest != this)
        {
            Scribbet.Error("An async request was destroyed (" + CurrentAsyncRequest?.Name + ")but it wasn't the request we were currently processing ("
                + Name + ")", this);
            return;
        }

        CurrentAsyncRequest = null;
        if (Queue.Count > 0)
        {
            Queue.Dequeue().StartRequest();
        }
    }
}
