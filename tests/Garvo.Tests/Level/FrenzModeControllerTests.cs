/*
 * Tests the frenz meter by itself, with a real clock and a capacity of 50 but no level. Filling
 * the meter starts the mode, Update drains it, and reaching empty ends it. The constructor turns
 * the controller's events into strings in one list, so a test can compare which events came and in
 * what order. The drain rate comes from the shared GameConfig, which is set before the controller
 * is built and reset in Dispose.
 */
using Garvo.App.Config;
using Garvo.Level;

namespace Garvo.Tests.Level;

[Collection("GameConfig")]
public sealed class FrenzModeControllerTests : IDisposable
{
    /// <summary>
    /// Units per second, so a full meter of 50 lasts five seconds.
    /// </summary>
    private const float DrainRate = 10f;
    private readonly TimeController _clock = new();
    private readonly FrenzModeController _frenz;
    private readonly List<string> _events = [];

    public FrenzModeControllerTests()
    {
        // In this raw string single braces are literal JSON and only the doubled ones insert the
        // rate.
        GameConfig.SetForTests(GameConfig.Parse($$"""{ "_gameplayConfig": { "_frenzMeterConfig": { "FrenzModeDrainRate": {{DrainRate}} } } }"""));
        _frenz = new FrenzModeController(_clock, 50);
        // The event passes the new share first; the text puts the old one first, as in "0.4->1".
        _frenz.PercentageChanged += (now, old) => _events.Add($"{old}->{now}");
        _frenz.FrenzModeStarted += () => _events.Add("Started");
        _frenz.FrenzModeEnded += () => _events.Add("Ended");
        _frenz.Activated += () => _events.Add("Activated");
        _frenz.Deactivated += () => _events.Add("Deactivated");
    }

    public void Dispose() => GameConfig.ResetForTests();

    private string Events() => string.Join("|", _events);

    /// <summary>
    /// The value may exceed the capacity while the reported share stops at 1. From 70, 1.9 seconds
    /// leave 51, still a share of 1, so no event is raised. Another 0.2 leave 49, which raises the
    /// third event while the mode stays on.
    /// </summary>
    [Fact]
    public void ACapacityAddedToAPartlyFullMeterStartsTheModeAndLastsUntilTheDrainTakesItBelowCapacity()
    {
        _frenz.Value = 20f;
        _events.Clear();

        _frenz.Value += _frenz.Capacity;
        Assert.Equal(70f, _frenz.Value);
        Assert.Equal("0.4->1|Started", Events());

        _frenz.Update(1.9f);
        Assert.Equal("0.4->1|Started", Events());
        _frenz.Update(0.2f);
        Assert.True(_frenz.IsFrenzModeActive);
        Assert.Equal(3, _events.Count);
    }

    /// <summary>
    /// 50 less 45 leaves 5, a share of 0.1; 7 more give -2, reported as 0. With the mode over, a
    /// further Update leaves -2 alone.
    /// </summary>
    [Fact]
    public void TheDrainEndsTheModeAtEmptyAndMayLeaveTheValueBelowZero()
    {
        _frenz.Value = 50f;
        _events.Clear();

        _frenz.Update(4.5f);
        _frenz.Update(0.7f);

        Assert.Equal(-2f, _frenz.Value, 3);
        Assert.False(_frenz.IsFrenzModeActive);
        Assert.Equal("1->0.1|0.1->0|Ended", Events());
        _frenz.Update(1f);
        Assert.Equal(-2f, _frenz.Value, 3);
    }

    /// <summary>
    /// The first row is the only one that drains, 10 units in one second; a pause or a stopped
    /// clock is each enough to prevent it.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void TheMeterDrainsOnlyWithTheModeOnTheClockRunningAndNoPause(bool paused, bool clockRunning, bool drains)
    {
        _frenz.Value = 50f;
        _frenz.IsPaused = paused;
        _clock.IsTimerActive = clockRunning;

        _frenz.Update(1f);

        Assert.Equal(drains ? 40f : 50f, _frenz.Value);
    }

    [Fact]
    public void AMeterWithTheModeOffDoesNotDrain()
    {
        _frenz.Value = 30f;

        _frenz.Update(1f);

        Assert.Equal(30f, _frenz.Value);
    }

    /// <summary>
    /// While held back, a meter above capacity reports its share but does not start the mode.
    /// Clearing the flag checks the meter at once, with no Update needed.
    /// </summary>
    [Fact]
    public void AFullMeterHeldBackStartsTheMomentTheHoldIsLifted()
    {
        _frenz.IsSuppressingActivation = true;
        _frenz.Value = 60f;
        Assert.False(_frenz.IsFrenzModeActive);
        Assert.False(_frenz.ShouldStartFrenzMode());

        _frenz.IsSuppressingActivation = false;

        Assert.True(_frenz.IsFrenzModeActive);
        Assert.Equal("0->1|Started", Events());
    }

    [Fact]
    public void ATimeOutEmptiesTheMeterAndEndsARunningMode()
    {
        _frenz.Value = 50f;

        _frenz.Value = 0f;

        Assert.False(_frenz.IsFrenzModeActive);
        Assert.Equal("0->1|Started|1->0|Ended", Events());
    }

    /// <summary>
    /// The controller begins active, so the first assignment is silent. Setting IsFrenzModeActive
    /// to true raises nothing, while setting it back to false raises Ended once.
    /// </summary>
    [Fact]
    public void TheSwitchesRaiseTheirEventsOnlyOnARealChange()
    {
        _frenz.IsActive = true;
        _frenz.IsActive = false;
        _frenz.IsActive = false;
        _frenz.IsActive = true;
        _frenz.IsFrenzModeActive = true;
        _frenz.IsFrenzModeActive = false;
        _frenz.IsFrenzModeActive = false;

        Assert.Equal("Deactivated|Activated|Ended", Events());
    }

    /// <summary>
    /// Unlike assigning IsFrenzModeActive, StartFrenzMode raises Started, and it needs no full
    /// meter.
    /// </summary>
    [Fact]
    public void StartAndStopRaiseTheirEventsDirectly()
    {
        _frenz.StartFrenzMode();
        Assert.True(_frenz.IsFrenzModeActive);
        _frenz.StopFrenzMode();

        Assert.False(_frenz.IsFrenzModeActive);
        Assert.Equal("Started|Ended", Events());
    }
}
