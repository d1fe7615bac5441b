/*
 * Turns a player's steps through a timed event into queued analytics events that share one data
 * record. OnLiveEventEntered builds the entry report itself from the current event, while other
 * callers fill a LiveEventEventData and go through SendLiveEventEvent. Entering also writes to the
 * player's saved progress, so it does more than report.
 */
using Garvo.Analytics.Events;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>A timed event entered, a milestone of it claimed, and its completion.</summary>
public static class GarvoLiveEventAnalytics
{
    public enum LiveEventName
    {
        EventStart = 0,
        EventMilestone = 1,
        Complete = 2,
    }

    public sealed record LiveEventEventData(GarvoEventType eventType, string liveEventId, string featuredIp, int stepNumber, bool milestonesComplete);

    public sealed class LiveEventCustomEvent : GarvoCustomEvent
    {
        /// <summary>
        /// The enum member's own name becomes the event name, so renaming a member changes what is
        /// sent.
        /// </summary>
        public LiveEventCustomEvent(LiveEventName name, LiveEventEventData data) : base(LiveEventEventCategory, name.ToString())
        {
            SetString(LiveEventEventType, data.eventType.ToString());
            SetString(LiveEventEventId, data.liveEventId);
            SetString(LiveEventFeaturedIp, data.featuredIp);
            SetLong(LiveEventStepNumber, data.stepNumber);
            SetBoolean(LiveEventMilestonesComplete, data.milestonesComplete);
        }
    }

    public static void SendLiveEventEvent(LiveEventName name, LiveEventEventData data) => GarvoAnalyticsQueue.Event(new LiveEventCustomEvent(name, data));

    /// <summary>The player enters the current event (unless opted out): EventStart is sent and the event progress marked entered.</summary>
    public static void OnLiveEventEntered()
    {
        // Without an event service or a current event, or when the player has opted out, neither
        // the report nor the progress mark happens.
        if (ServiceLocator.Get<IGarvoEventService>() is not { } events || events.GetCurrentEvent() is not { } current || events.GetOptOutState()) return;
        SendLiveEventEvent(LiveEventName.EventStart, new LiveEventEventData(current.GarvoEventType, current.Id ?? "", current.FandomId ?? "", 0, false));
        // The copy made by the with expression has to be assigned back, or the mark would be lost.
        // With no player data or event progress the mark is skipped, though EventStart is already
        // queued.
        if (PlayerProgressTracker.Instance.PlayerData is { CurrentEventProgress: { } progress } data)
            data.CurrentEventProgress = progress with { EventEntered = true };
    }
}
