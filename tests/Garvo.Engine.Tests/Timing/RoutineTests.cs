/*
 * Checks how routines started on a component advance: up to their first wait inside StartRoutine,
 * then as the host steps frames, normally of 0.1 s. The Steps iterator yields a given wait and
 * logs frame numbers, so a test can tell from _log, or from IsRunning on the returned handle, when
 * a wait ended. The nested Host component owns the routines and holds the methods that tests start
 * by name.
 */
using System.Collections;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Engine.Tests.Timing;

public class RoutineTests
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };
    private readonly List<string> _log = new();
    private readonly Host _component;

    public RoutineTests() => _component = _host.World.CreateObject("host").AddComponent<Host>();

    /// <summary>
    /// Its private methods are found by the strings passed to StartRoutine and Invoke, so renaming
    /// one breaks tests without a compile error. Log starts as a list of its own; tests that read
    /// the entries first point it at _log.
    /// </summary>
    private sealed class Host : Component
    {
        public List<string> Log { get; set; } = new();

        private IEnumerator Named()
        {
            Log.Add("named start");
            yield return null;
            Log.Add("named end");
        }

        private IEnumerator NamedWithArgument(string text)
        {
            Log.Add(text);
            yield break;
        }

        private void Ping() => Log.Add($"ping {Time.Time:0.0}");
    }

    /// <summary>
    /// Logs before each wait and once more after the last, so with a null wait and count 2 it ends
    /// in the second frame.
    /// </summary>
    private IEnumerator Steps(object? wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            _log.Add($"step {i} frame {_host.World.Time.FrameCount}");
            yield return wait;
        }
        _log.Add($"done frame {_host.World.Time.FrameCount}");
    }

    [Fact]
    public void RunsToFirstWaitAtOnce_ThenOneStepPerFrame()
    {
        _component.StartRoutine(Steps(null));
        Assert.Equal(new[] { "step 0 frame 0" }, _log);
        _host.Step(3);
        Assert.Equal(new[] { "step 0 frame 0", "step 1 frame 1", "done frame 2" }, _log);
    }

    /// <summary>
    /// Both kinds wait 0.27 s, which lies between two frame ends, so rounding cannot move the
    /// result by a frame. At scale 0.5 a frame adds 0.05 s of scaled time: 0.25 after five frames,
    /// 0.30 after six.
    /// </summary>
    public static TheoryData<string, float, int> ScaledWaits => new()
    {
        // wait kind, time scale, frames of 0.1 s until done
        { "scaled", 1f, 3 },
        { "scaled", 0.5f, 6 },
        { "real", 0.5f, 3 },
        { "real", 0f, 3 },
    };

    [Theory]
    [MemberData(nameof(ScaledWaits))]
    public void SecondsWaits_FollowTheirClock(string kind, float timeScale, int framesToFinish)
    {
        _host.World.Time.TimeScale = timeScale;
        RoutineWait wait = kind == "scaled" ? new WaitForSeconds(0.27f) : new WaitForSecondsRealtime(0.27f);
        var routine = _component.StartRoutine(Steps(wait, 1));
        // One frame short must leave it running, so an early finish fails as well as a late one.
        _host.Step(framesToFinish - 1);
        Assert.True(routine.IsRunning);
        _host.Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ScaledWait_NeverEndsWhileTimeScaleIsZero()
    {
        _host.World.Time.TimeScale = 0f;
        var routine = _component.StartRoutine(Steps(new WaitForSeconds(0.01f), 1));
        _host.Step(50);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void FixedAndEndOfFrameWaits_ResumeInTheirPhases()
    {
        var probe = _host.World.CreateObject("order").AddComponent<OrderProbe>();
        probe.Log = _log;
        _component.StartRoutine(Phases());
        _host.FrameTime = 0.02f;
        _host.Step(2);
        // The first entry is written inside StartRoutine and the next five by the first frame;
        // Take drops what the second frame adds.
        Assert.Equal(new[] { "fixed-wait", "FixedUpdate", "after fixed", "Update", "LateUpdate", "after end of frame" }, _log.Take(6));
        IEnumerator Phases()
        {
            _log.Add("fixed-wait");
            yield return WaitForFixedUpdate.Instance;
            _log.Add("after fixed");
            yield return WaitForEndOfFrame.Instance;
            _log.Add("after end of frame");
        }
    }

    [Fact]
    public void UntilAndWhile_CheckTheirConditionEachFrame()
    {
        var open = false;
        var until = _component.StartRoutine(Steps(new WaitUntil(() => open), 1));
        var whileClosed = _component.StartRoutine(Steps(new WaitWhile(() => !open), 1));
        _host.Step(5);
        Assert.True(until.IsRunning && whileClosed.IsRunning);
        open = true;
        _host.Step();
        Assert.False(until.IsRunning || whileClosed.IsRunning);
    }

    [Fact]
    public void NestedRoutine_RunsInsideItsCaller_AndAwaitedHandleIsWaitedFor()
    {
        IEnumerator Inner()
        {
            _log.Add("inner 1");
            yield return null;
            _log.Add("inner 2");
        }
        IEnumerator Outer()
        {
            _log.Add("outer start");
            yield return Inner();
            _log.Add("outer after inner");
            yield return _component.StartRoutine(Steps(null, 1));
            _log.Add("outer end");
        }
        _component.StartRoutine(Outer());
        _host.Step(3);
        // Inner starts in the same call as its caller, in frame 0, and the code after it continues
        // in the frame in which Inner ends. Outer then waits on the handle of the started routine,
        // which finishes in frame 2.
        Assert.Equal(new[] { "outer start", "inner 1", "inner 2", "outer after inner", "step 0 frame 1", "done frame 2", "outer end" }, _log);
    }

    [Fact]
    public void RoutinesStopWhenTheirHostIsDisabledOrDestroyed()
    {
        var byDisable = _component.StartRoutine(Steps(null, 10));
        _component.Enabled = false;
        Assert.False(byDisable.IsRunning);

        _component.Enabled = true;
        var byDestroy = _component.StartRoutine(Steps(null, 10));
        _component.GameObject.Destroy();
        // Destruction waits for the end of the frame, unlike the disabling above, so a step is
        // needed.
        _host.Step();
        Assert.False(byDestroy.IsRunning);
    }

    [Fact]
    public void StartedAndStoppedByName()
    {
        _component.Log = _log;
        _component.StartRoutine("Named");
        _component.StartRoutine("NamedWithArgument", "with argument");
        _component.StopRoutine("Named");
        _host.Step(2);
        // "named end" is absent because the stop came during the null wait; the other routine had
        // already finished inside StartRoutine.
        Assert.Equal(new[] { "named start", "with argument" }, _log);
    }

    [Fact]
    public void DelayedCalls_RunOnScaledTime_RepeatAndCancel()
    {
        _component.Log = _log;
        _component.Invoke("Ping", 0.25f);
        _host.Step(2);
        Assert.True(_component.IsInvoking("Ping"));
        _host.Step();
        Assert.Equal(new[] { "ping 0.3" }, _log);

        _component.InvokeRepeating("Ping", 0f, 0.25f);
        _host.Step(4); // due at 0.3, 0.55 and 0.8: runs at 0.4 and 0.6
        _component.CancelInvoke("Ping");
        _host.Step(4);
        // The next due time counts from the last due time and not from the actual run: 0.3 + 0.25
        // gives 0.55 and a run at 0.6, whereas 0.4 + 0.25 would give a run at 0.7. Cancelling at
        // 0.7 drops the call due at 0.8.
        Assert.Equal(new[] { "ping 0.3", "ping 0.4", "ping 0.6" }, _log);
    }

    [Fact]
    public void ExceptionInRoutine_StopsOnlyThatRoutine()
    {
        _host.FailOnException = false;
        IEnumerator Faulty()
        {
            // Yields first, so that the exception arises during Step and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("bad");
        }
        var faulty = _component.StartRoutine(Faulty());
        var healthy = _component.StartRoutine(Steps(null, 5));
        _host.Step();
        Assert.False(faulty.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Single(_host.Exceptions);
    }

    private sealed class OrderProbe : Component
    {
        public List<string> Log { get; set; } = new();
        protected internal override void FixedUpdate() => Log.Add("FixedUpdate");
        protected internal override void Update() => Log.Add("Update");
        protected internal override void LateUpdate() => Log.Add("LateUpdate");
    }
}
