/*
 * Checks the static time scale manager against a headless host's clock: pausing, and the play
 * speed steps. The manager's state outlives a test, so the constructor resets the speed and hands
 * over this host's clock, and Dispose resets the speed again and takes the clock away.
 */
using Garvo.Engine.Hosting;
using Garvo.Level.Timing;

namespace Garvo.Tests.Level;

[Collection(LevelTestCollection.Name)]
public sealed class TimeScaleManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public TimeScaleManagerTests()
    {
        TimeScaleManager.ResetPlaySpeed();
        TimeScaleManager.GameClock = _host.World.Time;
    }

    [Fact]
    public void PauseStopsGameTimeAndUnpauseResumesAtThePlaySpeedStepsLeftIt()
    {
        TimeScaleManager.Pause();
        var paused = _host.World.Time.TimeScale;
        // Speed steps during a pause are remembered but must not restart the clock; two of them
        // take 1 down to 0.8, which Unpause then applies.
        TimeScaleManager.DecreasePlaySpeed();
        TimeScaleManager.DecreasePlaySpeed();
        var stillPaused = _host.World.Time.TimeScale;
        TimeScaleManager.Unpause();

        Assert.Equal(0f, paused);
        Assert.Equal(0f, stillPaused);
        Assert.Equal(0.8f, _host.World.Time.TimeScale);
    }

    [Fact]
    public void TheSpeedStaysBetweenATenthAndFullInExactTenths()
    {
        TimeScaleManager.IncreasePlaySpeed();
        var capped = TimeScaleManager.PlaySpeed;
        // Ten steps down from 1 would reach 0 without the floor at 0.1.
        for (var i = 0; i < 10; i++) TimeScaleManager.DecreasePlaySpeed();

        Assert.Equal(1f, capped);
        Assert.Equal(0.1f, TimeScaleManager.PlaySpeed);
    }

    public void Dispose()
    {
        TimeScaleManager.ResetPlaySpeed();
        TimeScaleManager.GameClock = null;
    }
}
