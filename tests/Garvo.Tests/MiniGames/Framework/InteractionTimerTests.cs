/*
 * Checks InteractionTimer frame by frame: its delay and countdown, the meter it drains, its show
 * and hide triggers, and its timed callbacks. TimerScene wires a timer to a meter and an animator
 * and writes start, up, cancelled and labelled callbacks into one log, so a single comparison
 * proves both what fired and in which order. The fixed frame time makes the steps countable: a 1 s
 * countdown at 0.25 s takes four ticks, and time up follows one step later.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.MiniGames.Framework;

public class InteractionTimerTests
{
    /// <summary>A timer with a meter and an animator, frames of 0.25 s, and a log of its events.</summary>
    private sealed class TimerScene
    {
        public TimerScene(float frameTime = 0.25f)
        {
            // The frame time is fixed so that one Step moves the timer by a known amount; 0.25
            // also adds up exactly in floating point, which lets the tests compare for equality.
            Host = new HeadlessHost { FrameTime = frameTime };
            var gameObject = Host.World.CreateObject("Timer");
            Meter = gameObject.AddComponent<Image>();
            Animator = gameObject.AddComponent<Animator>();
            Animator.Controller = new AnimatorController("Timer").AddTrigger("show").AddTrigger("hide");
            Timer = gameObject.AddComponent<InteractionTimer>();
            Timer.Animator = Animator;
            Timer.TapTimerMeter = Meter;
            // The listeners are attached before the first step and before any Begin, so the log
            // misses no event.
            Timer.OnTimerStart.AddListener(() => Log.Add("start"));
            Timer.OnTimeUp.AddListener(() => Log.Add("up"));
            Timer.OnTimerCancelled.AddListener(() => Log.Add("cancelled"));
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public InteractionTimer Timer { get; }
        public Image Meter { get; }
        public Animator Animator { get; }
        public List<string> Log { get; } = new();

        public void At(float time, string label) => Timer.AddEvent(time, () => Log.Add(label));
    }

    [Fact]
    public void TheCountdownTicksOnceAFrameDrainingTheMeterAndEndsTheFrameAfterItsLastTick()
    {
        var scene = new TimerScene();
        scene.Timer.Begin(1f, 0f);
        Assert.True(scene.Timer.IsRunning);

        scene.Host.Step();
        Assert.Equal(["start"], scene.Log);
        Assert.True(scene.Animator.GetBool("show"));
        Assert.Equal(0.75f, scene.Meter.FillAmount);
        Assert.Equal(0.75f, scene.Timer.TimeRemaining);

        // Three more ticks take the meter from 0.75 to 0, but "up" is not raised until the step
        // after that.
        scene.Host.Step(3);
        Assert.Equal(0f, scene.Meter.FillAmount);
        Assert.Equal(["start"], scene.Log);

        scene.Host.Step();
        Assert.Equal(["start", "up"], scene.Log);
        Assert.True(scene.Animator.GetBool("hide"));
        Assert.False(scene.Timer.IsRunning);
    }

    /// <summary>
    /// Ticks of 0.25 s end exactly at 1, so the record at 1.1 is not reached. Ticks of 0.3 s run
    /// 0.3, 0.6, 0.9, 1.2, and the last passes both 1 and 1.1. The record at 0 fires in neither
    /// case.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "half,half again,end")]
    [InlineData(0.3f, "half,half again,end,late")]
    public void TimedCallbacksFireInTheTickThatPassesThemInRegistrationOrder(float frameTime, string expected)
    {
        var scene = new TimerScene(frameTime);
        scene.At(0f, "zero");
        scene.At(0.5f, "half");
        scene.At(0.5f, "half again");
        scene.At(1f, "end");
        scene.At(1.1f, "late");

        scene.Timer.Begin(1f, 0f);
        // Six steps cover the four ticks and the closing step in both rows.
        scene.Host.Step(6);

        Assert.Equal(["start", .. expected.Split(','), "up"], scene.Log);
    }

    [Fact]
    public void ALongTickFiresEveryRecordItPasses()
    {
        var scene = new TimerScene(frameTime: 0.3f);
        scene.At(0.1f, "a");
        scene.At(0.2f, "b");
        scene.Timer.Begin(1f, 0f);

        scene.Host.Step();

        // The single tick from 0 to 0.3 passes both 0.1 and 0.2.
        Assert.Equal(["start", "a", "b"], scene.Log);
    }

    [Fact]
    public void AZeroCountdownStartsAndEndsInOneStepWithoutATick()
    {
        var scene = new TimerScene();
        scene.At(0f, "zero");

        scene.Timer.Begin(0f, 0f);
        scene.Host.Step();

        // With no tick there is nothing to pass the record at 0, so "zero" is missing and the
        // meter stays full.
        Assert.Equal(["start", "up"], scene.Log);
        Assert.Equal(1f, scene.Meter.FillAmount);
    }

    [Fact]
    public void ACountdownBegunAtTimeUpKeepsTheEmptyMeterUntilItsFirstTick()
    {
        var scene = new TimerScene();
        var restarted = false;
        scene.Timer.OnComplete(() =>
        {
            // The callback also runs when the second countdown ends, so the flag keeps it from
            // restarting without end.
            if (restarted) return;
            restarted = true;
            scene.Timer.Begin(0.5f, 0f);
        });
        scene.Timer.Begin(0.5f, 0f);
        // Two ticks empty the meter and the third step raises "up" and begins again. The second
        // "start" is not logged yet, though the timer already counts as running.
        scene.Host.Step(3);
        Assert.Equal(["start", "up"], scene.Log);
        Assert.True(scene.Timer.IsRunning);
        Assert.Equal(0f, scene.Meter.FillAmount);

        scene.Host.Step();
        // The first tick takes 0.25 of 0.5 s, so the meter jumps from empty to half.
        Assert.Equal(0.5f, scene.Meter.FillAmount);
    }

    [Fact]
    public void PausingHoldsTheDelayAndTheCountdownAndRefusesASecondBegin()
    {
        using var log = LogCapture.Start();
        var scene = new TimerScene();
        scene.Timer.Begin(0.5f, 0.5f);
        // This uses up half of the 0.5 s delay, so "start" has not been raised when the pause
        // comes.
        scene.Host.Step();
        scene.Timer.Pause();
        Assert.False(scene.Timer.IsRunning);

        scene.Host.Step(4);
        Assert.Empty(scene.Log);
        // A paused timer reports that it is not running, yet it still holds its countdown and must
        // log an error instead of taking the new 3 s.
        scene.Timer.Begin(3f, 0f);
        Assert.Contains(log.Errors, line => line.EndsWith("Tried to start timer while it was already running!"));

        // The frame of the resume ends the delay and, at its end, also gives the first tick.
        scene.Timer.Resume();
        scene.Host.Step();
        Assert.Equal(["start"], scene.Log);
        Assert.Equal(0.25f, scene.Timer.TimeRemaining);
        // Setting the property must hold the countdown just as Pause does.
        scene.Timer.IsPaused = true;
        scene.Host.Step(4);
        Assert.Equal(0.25f, scene.Timer.TimeRemaining);

        scene.Timer.Resume();
        // From 0.25 s left, one step after the resume is enough to reach "up", whereas an
        // uninterrupted countdown needs a further step after its last tick.
        scene.Host.Step();
        Assert.Equal(["start", "up"], scene.Log);
    }

    [Fact]
    public void StopRaisesCancelledAndCancelTimerNothingBothHidingAndBothIdleWhenNothingRuns()
    {
        var scene = new TimerScene();
        // On an idle timer neither call may set the hide trigger or log anything.
        scene.Timer.Stop();
        scene.Timer.CancelTimer();
        Assert.False(scene.Animator.GetBool("hide"));

        scene.Timer.Begin(1f, 0f);
        scene.Host.Step();
        scene.Timer.CancelTimer();
        Assert.True(scene.Animator.GetBool("hide"));
        scene.Timer.Begin(1f, 0f);
        scene.Host.Step();
        scene.Timer.Stop();
        // Eight steps are more than the rest of the countdown needs, so a stopped timer that went
        // on would show up in the log.
        scene.Host.Step(8);

        Assert.Equal(["start", "start", "cancelled"], scene.Log);
        Assert.False(scene.Timer.IsRunning);
    }

    [Fact]
    public void RemovedRecordsNoLongerFireAndRecordsStayForTheNextCountdown()
    {
        var scene = new TimerScene();
        var removed = scene.Timer.AddEvent(0.25f, () => scene.Log.Add("removed"));
        scene.At(0.25f, "kept");
        Assert.True(scene.Timer.RemoveEvent(removed));
        // Removing the same record twice is harmless and reports false the second time.
        Assert.False(scene.Timer.RemoveEvent(removed));

        scene.Timer.Begin(0.5f, 0f);
        // Two ticks of 0.25 s and the closing step end the countdown, so the second Begin finds
        // the timer free. "kept" fires in both rounds, as records are not used up.
        scene.Host.Step(3);
        scene.Timer.Begin(0.5f, 0f);
        scene.Host.Step(3);

        Assert.Equal(["start", "kept", "up", "start", "kept", "up"], scene.Log);
    }

    [Fact]
    public void BadArgumentsAreRefused()
    {
        var timer = new TimerScene().Timer;

        // The parameter name is checked too, so each exception must point at the argument that was
        // wrong.
        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => timer.Begin(-1f, 0f)).ParamName);
        Assert.Equal("time", Assert.Throws<ArgumentOutOfRangeException>(() => timer.AddEvent(-0.1f, () => { })).ParamName);
        Assert.Equal("action", Assert.Throws<ArgumentNullException>(() => timer.AddEvent(1f, null!)).ParamName);
    }
}
