/*
 * Checks when ThreadHelper runs the actions handed to it: inside the call, or at the next drain,
 * which comes from ProcessQueue or from a host step. The queue is static and outlives a test, so
 * the constructor binds it to a fresh world and drains it first. Queued actions write to _journal,
 * and the tests compare that list to see both what ran and in which order.
 */
using Garvo.Foundation.Threading;

namespace Garvo.Tests.Foundation.Threading;

/// <summary>The dispatcher is process-wide, so these tests run alone.</summary>
[Collection(FoundationGlobals.Name)]
public class ThreadHelperTests
{
    private readonly SceneFixture _scene = new();
    private readonly List<string> _journal = new();

    public ThreadHelperTests()
    {
        ThreadHelper.Initialize(_scene.World);
        ThreadHelper.ProcessQueue();
    }

    [Fact]
    public void Work_queued_from_another_thread_runs_on_the_main_thread_at_the_next_step()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so it stands for "not run yet".
        var ranOn = -1;

        var worker = new Thread(() => ThreadHelper.QueueAction(() => ranOn = Environment.CurrentManagedThreadId, true));
        worker.Start();
        // Join makes sure the queueing is over before the check, so the -1 below proves that
        // asking for run-now from a worker thread does not run the action there.
        worker.Join();
        Assert.Equal(-1, ranOn);

        _scene.Host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Run_now_on_the_main_thread_runs_inside_the_call_otherwise_at_the_next_drain()
    {
        Assert.True(ThreadHelper.OnMainThread);

        // Queued first but run second: a run-now action on the main thread goes ahead of the queue
        // and does not drain it.
        ThreadHelper.QueueAction(() => _journal.Add("deferred"), false);
        ThreadHelper.QueueAction(() => _journal.Add("now"), true);
        Assert.Equal(new[] { "now" }, _journal);

        ThreadHelper.ProcessQueue();
        Assert.Equal(new[] { "now", "deferred" }, _journal);
    }

    [Fact]
    public void Failing_action_is_logged_and_the_others_still_run_in_order()
    {
        using var log = LogCapture.Start();

        ThreadHelper.QueueAction(() => _journal.Add("first"), false);
        ThreadHelper.QueueAction(() => throw new InvalidOperationException("bad"), false);
        ThreadHelper.QueueAction(() => _journal.Add("third"), false);
        ThreadHelper.ProcessQueue();

        Assert.Equal(new[] { "first", "third" }, _journal);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("ThreadHelper saw an Exception when running through the ActionQueue. System.InvalidOperationException: bad", error);
        // With the start checked above, this end shows that only the exception's type and message
        // are logged, with no stack trace after them.
        Assert.EndsWith(": bad", error);
    }

    [Fact]
    public void Action_queued_by_the_last_action_waits_for_the_next_drain()
    {
        // The inner action is added while the last entry runs. Nothing else is waiting by then, so
        // the drain ends and leaves it for the second ProcessQueue.
        ThreadHelper.QueueAction(() =>
        {
            _journal.Add("last");
            ThreadHelper.QueueAction(() => _journal.Add("queued by last"), false);
        }, false);

        ThreadHelper.ProcessQueue();
        Assert.Equal(new[] { "last" }, _journal);

        ThreadHelper.ProcessQueue();
        Assert.Equal(new[] { "last", "queued by last" }, _journal);
    }

    [Fact]
    public void Action_queued_while_an_earlier_one_runs_runs_in_the_same_drain()
    {
        // "b" is still waiting when "a" adds its action, so the drain carries on past the two
        // entries it began with and runs a, b, then the added one.
        ThreadHelper.QueueAction(() =>
        {
            _journal.Add("a");
            ThreadHelper.QueueAction(() => _journal.Add("queued by a"), false);
        }, false);
        ThreadHelper.QueueAction(() => _journal.Add("b"), false);

        ThreadHelper.ProcessQueue();

        Assert.Equal(new[] { "a", "b", "queued by a" }, _journal);
    }

    [Fact]
    public void Null_action_is_refused()
    {
        using var log = LogCapture.Start();

        ThreadHelper.QueueAction(null, false);

        Assert.Equal("ThreadHelper.QueueAction received a null action.", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_new_world_drops_what_an_earlier_world_queued_and_the_same_world_keeps_it()
    {
        ThreadHelper.QueueAction(() => _journal.Add("kept"), false);
        // Initializing again with the same world must leave the queue alone, so "kept" still runs
        // in the drain below.
        ThreadHelper.Initialize(_scene.World);
        ThreadHelper.ProcessQueue();
        ThreadHelper.QueueAction(() => _journal.Add("earlier world"), false);

        var next = new SceneFixture();
        // A different world empties the queue: "earlier world" is dropped, and only what is queued
        // from here on runs at the new host's step.
        ThreadHelper.Initialize(next.World);
        ThreadHelper.QueueAction(() => _journal.Add("next world"), false);
        next.Host.Step();

        Assert.Equal(new[] { "kept", "next world" }, _journal);
    }

    [Fact]
    public void Dispatcher_object_survives_scene_loads()
    {
        var helper = ThreadHelper.Initialize(_scene.World);
        _scene.World.Templates.Register("Next", _ => { });

        _scene.World.Scenes.Load("Next");
        _scene.Host.Step();

        Assert.Equal(ThreadHelper.SceneObjectName, helper.GameObject.Name);
        Assert.False(helper.GameObject.IsDestroyed);
        // The fixture's own object is gone, which shows that the load really replaced the scene
        // the dispatcher survived.
        Assert.True(_scene.HostObject.IsDestroyed);
    }
}
