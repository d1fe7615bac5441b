using Garvo.Backend.Cohorts;
using Garvo.Backend.SignIn;

namespace Garvo.Analytics;

/// <summary>
/// What the backend services report: a new account as a Player event, links and unlinks as Account
/// events, and the cohort service's test joins and leaves as PlayerSegment events.
/// </summary>
public sealed class GarvoBackendAnalytics : ISignInAnalytics, IPlayerSegmentAnalytics
{
    public void SendAccountCreated() => GarvoPlayerAnalytics.SendPlayerEvent(GarvoPlayerAnalytics.PlayerEventType.AccountCreated);

    public void SendAccountLinked(string origin) => GarvoAccountLinkAnalytics.SendAccountLinkedEvent(origin);

    public void SendAccountUnlinked(string origin) => GarvoAccountLinkAnalytics.SendAccountUnlinkedEvent(origin);

    public void ReportPlayerSegmentChanged(ABTestInfo testInfo, bool joined) => GarvoPlayerSegmentAnalytics.ReportPlayerSegmentChanged(testInfo, joined);
}
