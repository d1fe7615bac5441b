/*
 * Stores one timed event, works out its state from the clock and tells listeners when either
 * changes. SetEvent brings an event in and starts its art loads, while Update notices the passing
 * of its start or end. Changes go through OnDetectEventChange, which raises EventChanged and then
 * asks the server; the answer comes back in OnCurrentEventRetrieved and may call SetEvent again.
 * That circle comes to rest once an answer brings nothing new. _waitingForServerResponse allows
 * one request at a time and also pauses the state check.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Assets;
using Garvo.Events.Model;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Tutorial;

namespace Garvo.Events.Service;

/// <summary>
/// Holds the current timed event on the server's clock: its state (checked by <see cref="Update"/> once a
/// second), the player's progress, the opt-out choice and the event's loaded art. It asks the server again
/// when the event ends or changes. Nobody sees the event before the hub tutorial that introduces events is done.
/// </summary>
public sealed partial class GarvoEventService : IGarvoEventService
{
    public const string OptOutStateKey = "OptOutState";
    public const float UpdateEverySeconds = 1f;

    private readonly PlayerProgressTracker _playerProgressTracker;
    private readonly IPreferences? _preferences;
    private readonly AssetSystem? _assets;
    private readonly EventServiceClock _clock;
    private bool _optOutState;
    private GarvoEvent? _currentEvent;
    /// <summary>
    /// Ended is also what GetEventState gives for no event, so the two agree before the first
    /// SetEvent.
    /// </summary>
    private GarvoEventState _currentEventState = GarvoEventState.Ended;
    private GarvoEventProgress? _eventProgress;
    private bool _waitingForServerResponse;
    /// <summary>
    /// Remembers that the tutorial was already done, so that finishing other tutorials later does
    /// not count as an event change.
    /// </summary>
    private bool _ftueComplete;

    public GarvoEventService(PlayerProgressTracker playerProgressTracker, IPreferences? preferences, AssetSystem? assets, EventServiceClock clock)
    {
        _playerProgressTracker = playerProgressTracker;
        _preferences = preferences;
        _assets = assets;
        _clock = clock;
        // Only a stored 1 means opted out; without preferences the player is opted in.
        _optOutState = preferences?.GetInt(OptOutStateKey) == 1;
        _ftueComplete = IsEventFtueComplete;
        playerProgressTracker.PlayerFtueTracker.FtueCompleted += OnFtueCompleted;
    }

    public event Action? EventChanged;

    public event Action? EventMainHubAssetsChanged;

    private bool IsEventFtueComplete => _playerProgressTracker.PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubCollectCollectionReward);

    public void AddEventChangedListener(Action action) => EventChanged += action;

    public void RemoveEventChangedListener(Action action) => EventChanged -= action;

    public void AddEventMainHubAssetsChangedListener(Action action) => EventMainHubAssetsChanged += action;

    public void RemoveEventMainHubAssetsChangedListener(Action action) => EventMainHubAssetsChanged -= action;

    /// <summary>
    /// The event may be stored long before the tutorial is done; until then callers get null, and
    /// the members built on this method act as if there were no event.
    /// </summary>
    public GarvoEvent? GetCurrentEvent() => IsEventFtueComplete ? _currentEvent : null;

    /// <summary>
    /// Not held back by the tutorial: it can be Active while GetCurrentEvent returns null, so
    /// callers need to test both.
    /// </summary>
    public GarvoEventState GetCurrentEventState() => _currentEventState;

    /// <summary>
    /// False once the basic milestones are finished, even with time left. Passing true asks about
    /// the event regardless of the player's opt-out.
    /// </summary>
    public bool IsCurrentEventGameplayActive(bool ignoreOptInState) =>
        GetCurrentEvent() is GameplayEvent gameplayEvent
        && (ignoreOptInState || !_optOutState)
        && _currentEventState == GarvoEventState.Active
        && !gameplayEvent.IsBasicMilestoneProgressionFinished(GetLatestEventMilestoneScoreCollected());

    public int GetLatestEventMilestoneScoreCollected() => _eventProgress?.LastMilestoneCollected ?? 0;

    public int GetCurrentEventScore() => _eventProgress?.Score ?? 0;

    public void SetEventProgress(GarvoEventProgress? progress) => _eventProgress = progress;

    public void UpdateOptOutState(bool optedOut)
    {
        if (optedOut == _optOutState)
        {
            return;
        }

        _preferences?.SetInt(OptOutStateKey, optedOut ? 1 : 0);
        try
        {
            _preferences?.Save();
        }
        catch (IOException exception)
        {
            // A failed save is only logged: the choice still holds for this session.
            Scribbet.Error("The opt-out choice could not be saved: " + exception.Message, this);
        }

        // Set before the listeners are told, since they read it back through
        // IsCurrentEventGameplayActive.
        _optOutState = optedOut;
        OnDetectEventChange();
    }

    public bool GetOptOutState() => _optOutState;

    public bool IsMibLuckyMib(string? mibId) => mibId is not null && GetCurrentEvent()?.MibIds?.Contains(mibId) == true;

    public bool IsEventEntered() => _eventProgress?.EventEntered ?? false;

    /// <summary>Makes the event current and loads its art; a different object than before is an event change.</summary>
    public void SetEvent(GarvoEvent? garvoEvent)
    {
        // Read through the tutorial gate, so before the tutorial is done this is null and setting
        // an event counts as a change.
        var previous = GetCurrentEvent();
        _currentEvent = garvoEvent;
        // Event and state are both in place before the art loads and the change event, whose
        // listeners read them.
        _currentEventState = GetEventState(garvoEvent);
        LoadGameplayAssets(garvoEvent);
        LoadMainHubAssets(garvoEvent);
        if (!ReferenceEquals(garvoEvent, previous))
        {
            OnDetectEventChange();
        }
    }

    /// <summary>Hands the stored notifications to the local-notification service, when there is one.</summary>
    public void ScheduleNotifications(GarvoEventNotification[] notifications) =>
        ServiceLocator.Get<IEventNotifications>()?.SetupEventsNotifications(notifications);

    /// <summary>The state check, run every <see cref="UpdateEverySeconds"/> by the service's ticker.</summary>
    public void Update()
    {
        // State is not judged on an unsynced clock, nor while an answer that may replace the event
        // is on its way.
        if (_currentEvent is null || !_clock.HasValidTime() || _waitingForServerResponse)
        {
            return;
        }

        var state = GetEventState(_currentEvent);
        if (state != _currentEventState)
        {
            _currentEventState = state;
            OnDetectEventChange();
        }

        if (state == GarvoEventState.Ended)
        {
            // Asked on each check while the event stays ended, so a failed request is tried again.
            // When the state has just changed, OnDetectEventChange may have asked already, and the
            // waiting flag stops the second request.
            TryUpdateCurrentEvent();
        }
    }

    public void TryUpdateCurrentEvent()
    {
        if (_waitingForServerResponse)
        {
            return;
        }

        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api)
        {
            Scribbet.Warn("No server to ask for the current event.", this);
            return;
        }

        // Raised before the call, because a callback that ran at once would lower it first and
        // leave it stuck on.
        _waitingForServerResponse = true;
        // Counted before the request, since the answer can rebuild the database.
        var mibCount = MibDatabase.Instance.Ids.Count;
        api.RetrieveCurrentEvent(new RetrieveCurrentEventParams(), result => OnCurrentEventRetrieved(result, mibCount),
            () => _waitingForServerResponse = false);
    }

    public GarvoEventState GetEventState(GarvoEvent? garvoEvent)
    {
        if (garvoEvent is null)
        {
            return GarvoEventState.Ended;
        }

        // DateTime comparison ignores the kind, so the clock must give UTC to match the converted
        // dates. The start is inclusive and the end exclusive: for an event from 10:00 to 12:00,
        // 10:00 is Active and 12:00 is Ended.
        var now = _clock.Now();
        if (now < garvoEvent.StartDate.ToUniversalTime())
        {
            return GarvoEventState.ComingSoon;
        }

        return now < garvoEvent.EndDate.ToUniversalTime() ? GarvoEventState.Active : GarvoEventState.Ended;
    }

    private void OnCurrentEventRetrieved(RetrieveCurrentEventResult result, int mibCountBefore)
    {
        // Lowered first, so the change raised by SetEvent below can send its own request.
        _waitingForServerResponse = false;
        if (result.MibDatabase is { } map)
        {
            // Rebuilt before SetEvent, so listeners that look up the event's figures find the new
            // definitions.
            MibDatabase.Instance.GenerateMibDatabaseFromDictionary(map);
        }

        // The same id with 40 figures before and 41 after still counts as changed. An unchanged
        // answer keeps the old event object and avoids reloading its art.
        var changed = result.Event is null || _currentEvent is null || result.Event.Id != _currentEvent.Id
                      || MibDatabase.Instance.Ids.Count != mibCountBefore;
        if (changed)
        {
            SetEvent(result.Event);
        }

        // Lucky box data is passed on whether or not the event changed.
        ServiceLocator.Get<ILuckyBoxService>()?.LoadLuckyBoxData(result.LuckyBoxData, result.CurrentLuckyBoxStatus);
    }

    private void OnDetectEventChange()
    {
        EventChanged?.Invoke();
        TryUpdateCurrentEvent();
    }

    private void OnFtueCompleted()
    {
        if (_ftueComplete)
        {
            return;
        }

        _ftueComplete = IsEventFtueComplete;
        // Listeners were given null until now, so finishing the tutorial is announced as a change
        // although the stored event is the same.
        if (_ftueComplete && _currentEvent is not null)
        {
            OnDetectEventChange();
        }
    }
}
