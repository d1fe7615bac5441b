/*
 * Covers the load steps of GarvoLoadAnalytics and the focus events of GarvoScreenTracker, both
 * timed by clocks the tests move by hand. The constructor points the load timing at _clock and the
 * tracker at _now, so a test sets a field, calls the code and compares exact durations in the
 * recorded events.
 */
using Garvo.Analytics;
using Garvo.Tests.Player;
using static Garvo.Analytics.GarvoLoadAnalytics;

namespace Garvo.Tests.Analytics;

[Collection(PlayerTestCollection.Name)]
public sealed class LoadAndFocusAnalyticsTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();
    private float _clock;
    private DateTime _now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public LoadAndFocusAnalyticsTests()
    {
        _world.Consent(terms: true, adult: true);
        UnscaledTime = () => _clock;
        GarvoScreenTracker.UtcNow = () => _now;
    }

    public void Dispose()
    {
        // The tracker's clock is static and would otherwise go on reading this instance's field.
        GarvoScreenTracker.UtcNow = () => DateTime.UtcNow;
        _world.Dispose();
    }

    private List<IDictionary<string, object>> Loads => _world.Recorder.Events.Where(e => e.Name == "Load").Select(e => e.Values!).ToList();

    private static void StartHubLoad() =>
        LoadStepStarted(LoadMainHubStep, LoadId.SceneChangeGameplayToMainHub, "", LoadType.SceneChange, LoadSubType.MainHub, "", 1, "MainHubScene", "");

    [Fact]
    public void ALoadEndedOnceIsNotEndedAgain()
    {
        _clock = 2f;
        // Started at 2 and ended at 3.5, the load lasts 1.5. The first end removes the step from
        // the active ones, so the second finds nothing to end, logs an error and sends no event.
        StartHubLoad();
        _clock = 3.5f;
        LoadStepEnded(LoadMainHubStep, LoadId.SceneChangeGameplayToMainHub, true);
        LoadStepEnded(LoadMainHubStep, LoadId.SceneChangeGameplayToMainHub, true);

        var load = Assert.Single(Loads);
        Assert.Equal(("SceneChangeGameplayToMainHub", "LoadMainHub", "MainHubScene", 1.5, 1), ((string)load["LoadName"], (string)load["StepName"],
            (string)load["SceneName"], (double)load["TotalDuration"], (int)load["LoadComplete"]));
        Assert.Contains(_world.Log.Errors, e => e.Contains("ending, but step LoadMainHub is not registered as active"));
        Assert.False(HasStartedStep(LoadMainHubStep, LoadId.SceneChangeGameplayToMainHub));
    }

    [Fact]
    public void StartingStepOneAgainClearsTheInterruptedLoad()
    {
        StartHubLoad();
        // The new start at 10 replaces the one at 0, so the end at 11 gives 1 second and not 11,
        // and only one load is sent.
        _clock = 10f;
        StartHubLoad();
        _clock = 11f;
        LoadStepEnded(LoadMainHubStep, LoadId.SceneChangeGameplayToMainHub, true);

        var load = Assert.Single(Loads);
        Assert.Equal(1d, (double)load["TotalDuration"]);
        Assert.Contains(_world.Log.Warnings, w => w.Contains("assumed interrupted"));
    }

    /// <summary>
    /// The version is appended to the load's name without a separator, for the initial load but not
    /// for a scene change.
    /// </summary>
    [Theory]
    [InlineData(LoadId.InitialLoad, "InitialLoad1.2.3")]
    [InlineData(LoadId.SceneChangeMainHubToGameplay, "SceneChangeMainHubToGameplay")]
    public void AppOpenLoadsCarryTheVersion(LoadId id, string text) => Assert.Equal(text, GetLoadIdString(id));

    [Fact]
    public void FocusEventsPairGainedAndLostUnderOneIdAndStopWhenQuitting()
    {
        // Each event carries the time spent in the state just left: 0 at the first gain, 30 at the
        // loss, 10 at the next gain. A gain opens a new FocusID that the following loss reuses.
        // The loss after Quit sends nothing, so three events remain.
        GarvoScreenTracker.CreateGarvoScreenTrackerObject(_world.Player.Host.World);
        _world.Player.Host.Step();
        _now = _now.AddSeconds(30);
        _world.Player.Host.World.SetApplicationFocus(false);
        _now = _now.AddSeconds(10);
        _world.Player.Host.World.SetApplicationFocus(true);
        _world.Player.Host.Quit();
        _world.Player.Host.World.SetApplicationFocus(false);

        var focus = _world.Recorder.Events.Where(e => e.Name == "EventsSessionsClientFocusChange").Select(e => e.Values!).ToList();
        Assert.Contains(_world.Recorder.Events, e => e.Name == "EventsSessionsClientSessionStart");
        Assert.Equal([1, 0, 1], focus.Select(f => (int)f["FocusState"]));
        Assert.Equal([0d, 30d, 10d], focus.Select(f => (double)f["FocusStateDuration"]));
        Assert.Equal(focus[0]["FocusID"], focus[1]["FocusID"]);
        Assert.NotEqual(focus[1]["FocusID"], focus[2]["FocusID"]);
    }
}
