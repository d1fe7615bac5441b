/*
 * Checks the life of backend requests: queueing, answering, timing out and clean-up. ManualRequest
 * finishes only when a test calls Answer, and its start callback writes to a log, so the order of
 * entries shows the order of events. Queued requests share static state in AsyncRequestBase, where
 * one runs at a time and the rest wait. Answers reach listeners as the host steps, so the tests
 * step after answering and before checking.
 */
using Garvo.Backend.Requests;

namespace Garvo.Tests.Backend;

[Collection(BackendTestCollection.Name)]
public sealed class AsyncRequestTests
{
    [Fact]
    public void QueuedRequestsRunOneAtATimeInOrder()
    {
        using var world = new BackendWorld();
        var log = new List<string>();
        var first = Create(world, queued: true, log, "first");
        var second = Create(world, queued: true, log, "second");

        first.StartRequest(r => log.Add("answered " + r));
        second.StartRequest(r => log.Add("answered " + r));
        Assert.Equal(["started first"], log);
        // The running request is no longer in the waiting list; only the second one is.
        Assert.Same(second, Assert.Single(AsyncRequestBase.QueuedAsyncRequests));

        first.Answer("A");
        world.Host.Step();
        second.Answer("B");
        world.Host.Step();

        // The next request starts before the listener of the finished one hears its answer, so a
        // listener cannot count on the queue being idle.
        Assert.Equal(["started first", "started second", "answered A", "answered B"], log);
    }

    [Fact]
    public void StartingAQueuedRequestAgainNeitherQueuesNorRunsItTwice()
    {
        using var world = new BackendWorld();
        var log = new List<string>();
        var first = Create(world, queued: true, log, "first");
        var second = Create(world, queued: true, log, "second");
        var answers = 0;

        first.StartRequest(null);
        second.StartRequest(_ => answers++);
        // A repeated start while waiting is ignored along with its listener, so the counter ends
        // at 1, not 2.
        second.StartRequest(_ => answers++);
        Assert.Single(AsyncRequestBase.QueuedAsyncRequests);

        first.Answer("A");
        world.Host.Step();
        second.Answer("B");
        world.Host.Step(3);

        Assert.Equal(["started first", "started second"], log);
        Assert.Equal(1, answers);
        Assert.Null(AsyncRequestBase.CurrentAsyncRequest);
    }

    [Fact]
    public void ARequestOutsideTheQueueStartsAtOnceAndLeavesTheQueueAlone()
    {
        using var world = new BackendWorld();
        var log = new List<string>();
        var holder = Create(world, queued: true, log, "holder");
        var free = Create(world, queued: false, log, "free");

        holder.StartRequest(null);
        free.StartRequest(r => log.Add("answered " + r));
        free.Answer("F");
        world.Host.Step();

        Assert.Equal(["started holder", "started free", "answered F"], log);
        // The free request came and went without taking the queue's current place, which the
        // unanswered holder still has.
        Assert.Same(holder, AsyncRequestBase.CurrentAsyncRequest);
    }

    [Fact]
    public void AnUnansweredRequestTimesOutAfterThirtySecondsOfGameTimeAndTheQueueMovesOn()
    {
        using var world = new BackendWorld();
        var log = new List<string>();
        var silent = Create(world, queued: true, log, "silent");
        var next = Create(world, queued: true, log, "next");
        silent.StartRequest(r => log.Add("answered " + (r ?? "default")));
        next.StartRequest(null);

        // Stops half a second short of the limit; the next step brings the total to 30.5 seconds
        // and crosses it. Listeners then receive null, which the log shows as default.
        world.Host.StepSeconds(29.5f);
        Assert.DoesNotContain("answered default", log);
        world.Host.StepSeconds(1f);
        // An answer after the time-out must leave no trace: neither a second log entry nor a
        // disturbance of the request now running.
        silent.Answer("late");
        world.Host.Step();

        Assert.Equal(["started silent", "answered default", "started next"], log);
        Assert.True(silent.IsDestroyed);
    }

    [Fact]
    public void AStoppedGameClockHoldsTheTimeOut()
    {
        using var world = new BackendWorld();
        var log = new List<string>();
        var request = Create(world, queued: false, log, "r");
        request.StartRequest(r => log.Add("answered " + (r ?? "default")));

        // With the scale at 0, sixty seconds of frames add nothing to game time, so twice the
        // limit passes without a time-out. The scale is restored before the answer is given.
        world.Host.World.Time.TimeScale = 0f;
        world.Host.StepSeconds(60f);
        world.Host.World.Time.TimeScale = 1f;
        request.Answer("in time");
        world.Host.Step();

        Assert.Contains("answered in time", log);
    }

    [Fact]
    public void ClearedListenersHearNothingButTheRequestStillFinishes()
    {
        using var world = new BackendWorld();
        var log = new List<string>();
        var request = Create(world, queued: true, log, "r");
        request.StartRequest(r => log.Add("answered " + r));

        request.ClearListeners();
        request.Answer("A");
        world.Host.Step();

        Assert.Equal(["started r"], log);
        Assert.True(request.IsDestroyed);
        // Finishing must free the queue even when nobody listens, or later requests would wait
        // behind a finished one.
        Assert.Null(AsyncRequestBase.CurrentAsyncRequest);
    }

    [Fact]
    public void StartingTwiceAndFinishingTwiceChangeNothing()
    {
        using var world = new BackendWorld();
        var log = new List<string>();
        var request = Create(world, queued: false, log, "r");
        request.StartRequest(r => log.Add("answered " + r));

        // The listener passed to a second start is dropped, not added, and the second Answer below
        // is ignored because the first has already finished the request.
        request.StartRequest(r => log.Add("second listener " + r));
        request.Answer("A");
        request.Answer("B");
        world.Host.Step();

        Assert.Equal(["started r", "answered A"], log);
    }

    private static ManualRequest Create(BackendWorld world, bool queued, List<string> log, string name)
    {
        // Setup has to run before StartRequest, because starting depends on the queue flag and the
        // start callback that it stores.
        var request = AsyncRequestFactory.CreateRequest<ManualRequest>(world.Host.World);
        request.Setup(queued, () => log.Add("started " + name));
        return request;
    }

    /// <summary>A request kind the test answers by hand.</summary>
    public sealed class ManualRequest : AsyncRequest<string>
    {
        private bool _queued;
        private Action? _onStart;

        public override bool ObeysRequestQueue => _queued;

        public void Setup(bool queued, Action onStart) => (_queued, _onStart) = (queued, onStart);

        public void Answer(string result) => FinishRequest(result);

        /// <summary>
        /// Only reports the start and leaves the request open, so it stays running until Answer or
        /// the time-out ends it.
        /// </summary>
        protected override void StartAsyncRequest() => _onStart?.Invoke();
    }
}
