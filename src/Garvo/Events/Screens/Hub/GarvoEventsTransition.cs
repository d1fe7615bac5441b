/*
 * Compares the event, state and collected milestone stored in the preferences with what the
 * service reports, and presents at most one thing: the ended popup, the started animation or the
 * completed animation. TryShowUi does the comparing and then overwrites all three stored values,
 * which is what keeps a change from being presented twice. It runs on each event change once Start
 * has subscribed, and other code may call it to learn whether the popup was opened.
 */
using System.Text.Json;
using Garvo.App.Popups;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Scene;
using Garvo.Events.Model;
using Garvo.Events.Screens.Popups;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Hub;

/// <summary>
/// Tells the player once each that an event started, that a marathon's milestones are all collected, or that a
/// marathon ended, by comparing what it showed last (kept encrypted) with what the event service reports now.
/// </summary>
public sealed class GarvoEventsTransition : Component
{
    public const string LastEventShownKey = "LastEventShown";
    public const string LastEventStateTransitionShownKey = "LastEventStateTransitionShown";
    public const string LastEventMilestoneCollectedTransitionShownKey = "LastEventMilestoneCollectedTransitionShown";
    public const string StartedKey = "EventHasStarted";
    public const string CompletedKey = "EventHasBeenCompleted";

    private IGarvoEventService? _eventService;

    public ClipPlayer? EventStartedAnimation { get; set; }
    public ClipPlayer? EventCompletedAnimation { get; set; }

    /// <summary>True exactly when it opened the marathon-ended popup.</summary>
    public bool TryShowUi()
    {
        // Returning before anything is stored keeps the old record, so a change that comes before
        // this tutorial step is still found afterwards.
        if (!PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubCollectCollectionReward)) return false;
        var shown = ReadShownEvent();
        var shownState = SecurePlayerPrefs.GetString(LastEventStateTransitionShownKey, null);
        var shownMilestone = SecurePlayerPrefs.GetInt(LastEventMilestoneCollectedTransitionShownKey, 0);
        var current = _eventService?.GetCurrentEvent();
        var milestone = _eventService?.GetLatestEventMilestoneScoreCollected() ?? 0;
        // Without a service the comparison runs on no event, milestone 0 and the state Ended.
        var state = _eventService?.GetCurrentEventState() ?? GarvoEventState.Ended;
        var result = false;
        if (shown is not null && (current is null || shown.Id != current.Id))
        {
            // An event last recorded as ComingSoon goes without an ended popup.
            if (shownState != nameof(GarvoEventState.ComingSoon) && shown is MarathonEvent ended)
            {
                PopupManager.Instance?.ShowPopup<MarathonEventEndedPopupUi, MarathonEventEndedPopupParams>(true, new MarathonEventEndedPopupParams(ended));
                result = true;
            }

            // Stored in place of the new event's state so that its start is still announced. If A
            // gives way to an active B, this call records B with Ended; the next call finds the
            // same id, sees Active against Ended and plays the started animation.
            state = GarvoEventState.Ended;
        }
        else if (current is not null)
        {
            if (shownState != state.ToString())
            {
                // Other new states are only recorded. On a first run the stored state is null, so
                // an active event is announced at once.
                if (state == GarvoEventState.Active) ShowActiveEvent(current);
            }
            else if (current is MarathonEvent marathon && shownMilestone != milestone && marathon.IsBasicMilestoneProgressionFinished(milestone))
            {
                // Needs a milestone score that differs from the stored one, so a finished marathon
                // does not replay this on later event changes.
                Play(EventCompletedAnimation, CompletedKey, current);
            }
        }

        // Serialized by its runtime type, so that members declared on the derived event are
        // included. No event is stored as the JSON literal null, which reads back as no event.
        SecurePlayerPrefs.SetString(LastEventShownKey, current is null ? "null" : JsonSerializer.Serialize(current, current.GetType()));
        SecurePlayerPrefs.SetString(LastEventStateTransitionShownKey, state.ToString());
        SecurePlayerPrefs.SetInt(LastEventMilestoneCollectedTransitionShownKey, milestone);
        SecurePlayerPrefs.Save();
        return result;
    }

    public void ShowActiveEvent(GarvoEvent garvoEvent) => Play(EventStartedAnimation, StartedKey, garvoEvent);

    public void OnEventChanged() => TryShowUi();

    protected override void Start()
    {
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(OnEventChanged);
    }

    protected override void OnDisable() => _eventService?.RemoveEventChangedListener(OnEventChanged);

    /// <summary>The event seen last; none when absent, empty or unreadable.</summary>
    private static GarvoEvent? ReadShownEvent()
    {
        var text = SecurePlayerPrefs.GetString(LastEventShownKey, null);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<GarvoEvent>(text);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            // TryShowUi then acts as if no event had been shown, and replaces the unreadable text
            // when it saves.
            return null;
        }
    }

    private static void Play(ClipPlayer? animation, string key, GarvoEvent garvoEvent)
    {
        if (animation is null) return;
        // Inactive children are searched too, so a label that is hidden before the clip plays
        // still gets its text.
        if (animation.GameObject.GetComponentInChildren<ZanrowTextAdapter>(includeInactive: true) is { } text)
            text.Text = Localizer.GetFormattedText(key, garvoEvent.EventLocalizedName);
        animation.Play();
    }
}
