using Garvo.Analytics.Events;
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

    /// <param name="testName">The A/B test's name.</param>
    /// <param name="cohorts">The player's group (Default, Control, A, B) for each of the test's cohorted resources, in their order.</param>
    /// <param name="joined">Joined the test, else left it.</param>
    public static void ReportPlayerSegmentChanged(string testName, IEnumerable<string> cohorts, bool joined)
    {
        foreach (var cohort in cohorts) SendPlayerSegmentEvent(joined ? EventNames.SegmentAssign : EventNames.SegmentClear, testName, cohort);
    }

    public static void SendPlayerSegmentAssignEvent(string titleId, string? cohort) => SendPlayerSegmentEvent(EventNames.SegmentAssign, titleId, cohort);

    public static void SendPlayerSegmentClearEvent(string titleId, string? cohort) => SendPlayerSegmentEvent(EventNames.SegmentClear, titleId, cohort);

    public static void SendPlayerSegmentEvent(EventNames eventName, string titleId, string? cohort) =>
        GarvoAnalyticsQueue.Event(new PlayerSegmentCustomEvent(eventName, titleId, cohort));
}
