using System.Collections;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;

namespace Garvo.Backend.Requests;

/// <summary>
/// A request object with a result of type <typeparamref name="T"/>. It answers exactly once: with the kind's
/// result, its failure value, or the default value when 30 s of game time pass without an answer.
/// </summary>
public abstract class AsyncRequest<T> : AsyncRequestBase
{
    public const int TimeoutTime = 30;

    private Action<T?>? _finishedCallback;
    private bool _started;
    private bool _queued;
    private bool _finished;
    private T? _result;
    private Routine? _timeoutRoutine;

    public void StartRequest(Action<T?>? callback)
    {
        // A queued request counts as started: queuing it twice would run its backend call twice.
        if (_started || _queued)
        {
            Scribbet.Error("We are trying to start an async request that has already been started!", this);
            return;
        }

        _finishedCallback += callback;
        _queued = TryQueue();
        if (!_queued)
        {
            StartRequest();
        }
    }

    public override void StartRequest()
    {
        Scribbet.Log("starting a " + RequestName + " request", "StartRequest");
        BecomeCurrentIfQueued();
        _timeoutRoutine = StartRoutine(TimeOut());
        _started = true;
        StartAsyncRequest();
    }

    /// <summary>Drops every registered callback; the request still runs and answers nobody.</summary>
    public void ClearListeners() => _finishedCallback = null;

    /// <summary>The kind's backend operation; it must end, sooner or later, in exactly one <see cref="FinishRequest"/>.</summary>
    protected abstract void StartAsyncRequest();

    protected void FinishRequest(T? result)
    {
        if (_finished)
        {
            Scribbet.Error($"Trying to finish an async request {GameObject.Name} that was already finished", this);
            return;
        }

        if (_timeoutRoutine is null)
        {
            World.Destroy(GameObject);
            return;
        }

        _timeoutRoutine = null;
        _result = result;
        _finished = true;
        Scribbet.Log("Finishing a " + RequestName + " request", "FinishRequest");
        ProcessNextRequest();
    }

    private IEnumerator TimeOut()
    {
        var timer = 0f;
        while (!_finished && timer < TimeoutTime)
        {
            timer += Time.DeltaTime;
            yield return null;
        }

        if (_finished)
        {
            _finishedCallback?.Invoke(_result);
            World.Destroy(GameObject);
            yield break;
        }

        _finishedCallback?.Invoke(default);
        _timeoutRoutine = null;
        ProcessNextRequest();
    }
}
