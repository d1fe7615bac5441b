/*
 * Runs the command that adds seconds to the level clock over a duration, stepping a scene frame by
 * frame until Completed is raised. Start executes the command, which adds its first share at once,
 * and StepUntilCompleted counts the frames that follow. The clock begins at 30 and stands still
 * unless a test activates it and attaches ClockDriver.
 */
using Garvo.Engine.Scene;
using Garvo.Level;
using Garvo.Level.Commands;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Level;

public sealed class AddToClockOverTimeCommandTests
{
    private readonly SceneFixture _scene = new();
    private readonly TimeController _clock = new() { TimeLeft = 30f, IsTimerActive = false };
    private bool _completed;

    public AddToClockOverTimeCommandTests() => _scene.Host.Step();

    private AddToClockOverTimeCommand Start(float seconds, float duration)
    {
        var command = new AddToClockOverTimeCommand(_scene.Component, _clock, seconds, duration);
        command.Completed += _ => _completed = true;
        command.Execute();
        return command;
    }

    private int StepUntilCompleted(Action? afterEachFrame = null)
    {
        var frames = 0;
        // The limit of 300 frames turns a command that never completes into a failed assertion
        // instead of an endless loop.
        while (!_completed && frames < 300)
        {
            _scene.Host.Step();
            frames++;
            afterEachFrame?.Invoke();
        }

        return frames;
    }

    [Fact]
    public void TenSecondsOverTwoAddAFrameShareEachFrameAndCompleteOnceTheTargetIsReached()
    {
        var events = TimeControllerTests.Record(_clock);

        Start(10f, 2f);

        Assert.Equal("AddOverTime 40 30", events[0]);
        // Ten seconds over two is 5 per second, or 10/120 = 0.083 for a frame of 1/60 second, and
        // Execute has already added one such share.
        Assert.Equal(30f + 10f / 120f, _clock.TimeLeft, 4);
        var previous = _clock.TimeLeft;
        var frames = StepUntilCompleted(() =>
        {
            Assert.InRange(_clock.TimeLeft - previous, 0f, 10f / 120f + 1e-4f);
            previous = _clock.TimeLeft;
        });

        Assert.Equal(40f, _clock.TimeLeft);
        Assert.InRange(frames, 119, 121);
    }

    [Fact]
    public void ARunningClockStillEndsAtTheTarget()
    {
        _clock.IsTimerActive = true;
        // The command does not count the clock down, so a component has to tick it every frame.
        var driver = _scene.HostObject.AddComponent<ClockDriver>();
        driver.Clock = _clock;

        Start(10f, 2f);
        var frames = StepUntilCompleted();

        Assert.True(_completed);
        // The clock loses 1 second per second while 5 are added, a net gain of 4, so 10 seconds
        // take 2.5 seconds or about 150 frames.
        Assert.InRange(frames, 140, 160);
        Assert.InRange(_clock.TimeLeft, 40f - 1f / 60f - 1e-4f, 40f);
    }

    [Fact]
    public void NothingToAddCompletesInsideExecute()
    {
        var events = TimeControllerTests.Record(_clock);

        Start(0f, 2f);

        Assert.True(_completed);
        Assert.Equal(["AddOverTime 30 30"], events);
    }

    [Fact]
    public void AZeroDurationAddsEverythingInOneStep()
    {
        Start(10f, 0f);

        Assert.Equal(40f, _clock.TimeLeft);
        // The whole amount is added inside Execute, but completion waits for the next frame,
        // unlike the case with nothing to add.
        Assert.False(_completed);
        _scene.Host.Step();
        Assert.True(_completed);
    }

    public sealed class ClockDriver : Component
    {
        public TimeController? Clock { get; set; }

        protected override void Update() => Clock?.Update(Time.DeltaTime);
    }
}
