using Garvo.Backend.Cohorts;

namespace Garvo.Analytics;

/// <summary>The A/B segment events: one per cohorted resource of a test the player joined or left; optional in the service locator.</summary>
public interface IPlayerSegmentAnalytics
{
    void ReportPlayerSegmentChanged(ABTestInfo testInfo, bool joined);
}
