using Garvo.Analytics;
using Garvo.App.Startup;
using Garvo.Tests.App.Startup;
using Garvo.Tests.Player;

namespace Garvo.Tests.Analytics;

/// <summary>
/// A start past the title never asks for the terms: analytics must not learn the age from it, so nothing leaves until
/// the terms are accepted; then what was held goes out.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class StartupConsentTests : IDisposable
{
    private readonly StartupWorld _world = new(pastTitle: true);
    private readonly RecordingProvider _recorder = new();

    public StartupConsentTests()
    {
        AnalyticsTestWorld.ResetStatics();
        Garvo.Analytics.Analytics.Providers.Add(_recorder);
    }

    public void Dispose()
    {
        AnalyticsTestWorld.ResetStatics();
        _world.Dispose();
    }

    [Fact]
    public void AStartPastTheTitleHoldsEveryEventUntilTheTermsAreAccepted()
    {
        Bootstrap.Initialize();
        _world.StepUntil(() => Bootstrap.IsBootstrapComplete);
        Garvo.Analytics.Analytics.Event("app_session_start");
        var (state, sent) = (Garvo.Analytics.Analytics.AgeState, _recorder.Events.Count);

        _world.Player.Tracker.HasPassedTermsOfService = true;
        AnalyticsConsent.Apply();

        Assert.Equal((AnalyticsAgeState.Unknown, 0), (state, sent));
        Assert.Equal(AnalyticsAgeState.Adult, Garvo.Analytics.Analytics.AgeState);
        Assert.Equal(["app_session_start"], _recorder.Names);
    }
}
