using Garvo.Analytics.Events;
using Garvo.Backend.Cohorts;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>A/B cohort joins and leaves: one PlayerSegment event per cohorted resource of the test.</summary>
public static class GarvoPlayerSegmentAnalytics
{
    public sealed class PlayerSegmentCustomEvent : GarvoCustomEvent
    {
        public PlayerSegmentCustomEvent(EventNames name, string titleId, string? cohort) : base(nameof(EventCategory.PlayerSegment), name.ToString())
        {
            SetString(PlayerSegmentGroupIdKey, titleId);
            TrySetString(PlayerSegmentSegmentIdKey, cohort);
            SetBoolean(PlayerSegmentIsSegmentGroupResetKey, name == EventNames.SegmentClear);
        }
    }

    /// <summary>One event per cohorted resource of the test, in their order, with the player's group for it.</summary>
    /// <param name="joined">Joined the test, else left it.</param>
    public static void ReportPlayerSegmentChanged(ABTestInfo testInfo, bool joined)
    {
        foreach (var resource in testInfo.cohortedResources ?? [])
            SendPlayerSegmentEvent(joined ? EventNames.SegmentAssign : EventNames.SegmentClear, testInfo.testName ?? "", resource.cohort.ToString());
    }

    public static void SendPlayerSegmentAssignEvent(string titleId, string? cohort) => SendPlayerSegmentEvent(EventNames.SegmentAssign, titleId, cohort);

    public static void SendPlayerSegmentClearEvent(string titleId, string? cohort) => SendPlayerSegmentEvent(EventNames.SegmentClear, titleId, cohort);

    public static void SendPlayerSegmentEvent(EventNames eventName, string titleId, string? cohort) =>
        GarvoAnalyticsQueue.Event(new PlayerSegmentCustomEvent(eventName, titleId, cohort));
}
