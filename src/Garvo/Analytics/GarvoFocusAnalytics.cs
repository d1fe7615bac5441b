/*
 * Wraps the session start and each focus change in a custom event and hands it straight to
 * GarvoAnalyticsQueue, keeping no state of its own, so the pairing of a gained focus with the lost
 * one after it rests on the id that GarvoScreenTracker passes in.
 */
using Garvo.Analytics.Events;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>The session-start event and the application's focus changes, category App.</summary>
public static class GarvoFocusAnalytics
{
    public sealed class SessionStartCustomEvent() : GarvoCustomEvent(nameof(EventCategory.App), nameof(EventNames.EventsSessionsClientSessionStart));

    public sealed class FocusCustomEvent : GarvoCustomEvent
    {
        /// <summary>
        /// When Start in GarvoScreenTracker sends the first gain, the duration is 0; losing focus
        /// 90 seconds later gives false, 90 and the same id.
        /// </summary>
        public FocusCustomEvent(string focusId, bool focusState, double focusDuration)
            : base(nameof(EventCategory.App), nameof(EventNames.EventsSessionsClientFocusChange))
        {
            SetString(FocusIdKey, focusId);
            SetBoolean(FocusStateKey, focusState);
            SetDouble(FocusStateDurationKey, focusDuration);
        }
    }

    public static void SendSessionStartEvent() => GarvoAnalyticsQueue.Event(new SessionStartCustomEvent());

    /// <param name="focusState">True when focus was gained.</param>
    /// <param name="focusDuration">Seconds spent in the previous state.</param>
    public static void SendFocusChangeEvent(string focusId, bool focusState, double focusDuration) =>
        GarvoAnalyticsQueue.Event(new FocusCustomEvent(focusId, focusState, focusDuration));
}
