using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Collection;
using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Level.Report;
using Garvo.Platform.Backend;
using Garvo.Player;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;

namespace Garvo.Level.Start;

/// <summary>
/// The one entry from the hub into a level: checks for a heart, asks the server for a match, applies its
/// answer (heart use, collectibles to drop, their settings, the match id, the figure database, the event
/// progress) and after the play button's delay loads "Gameplay". One start at a time: a call while a start
/// is on its way starts nothing. A failed start lowers the deep-link suppression it raised, and the delayed
/// load runs on a long-lived object, so leaving the hub in the meantime does not lose a paid-for level.
/// </summary>
public static class GameStarter
{
    private const string Source = nameof(GameStarter);
    private static Component? _target;
    private static bool _inFlight;
    private static IGarvoDeepLinkListener? _suppressing;

    public static event Action? StartGameSucceeded;

    public static event Action? StartGameFailed;

    public static bool IsStartInFlight => _inFlight;

    /// <summary>False only when the player has no heart (the hearts popup opens); true otherwise, also when the error path already ran.</summary>
    public static bool TryStartGame(Component target)
    {
        _target = target;
        if (_inFlight)
        {
            Scribbet.Warn("A match start is already on its way; this call starts nothing.", Source);
            return true;
        }

        if (!HeartSystem.Instance.HasHearts)
        {
            PopupManager.Instance?.ShowPopup<PurchaseHeartsPopup>(false);
            return false;
        }

        _inFlight = true;
        if (ServiceLocator.Get<IGarvoDeepLinkListener>() is { } links)
        {
            links.SuppressDeepLinkTransportation++;
            _suppressing = links;
        }

        ServiceLocator.Get<MatchReportService>()?.ResendPending();
        if (ServiceLocator.Get<IBackendClient>()?.IsClientLoggedIn() == true && ServiceLocator.Get<IGarvoServerApi>() is { } api)
            api.RequestMatchStart(OnRequestMatchStartSuccess, OnRequestMatchStartError);
        else
            OnRequestMatchStartError();
        return true;
    }

    public static void OnRequestMatchStartError()
    {
        _inFlight = false;
        if (_suppressing is { } links) links.SuppressDeepLinkTransportation--;
        _suppressing = null;
        StartGameFailed?.Invoke();
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
    }

    public static void OnRequestMatchStartSuccess(RequestMatchStartResult result)
    {
        _suppressing = null;
        StartGameSucceeded?.Invoke();
        var tracker = PlayerProgressTracker.Instance;
        UseHeart(tracker);
        tracker.PlayerCollectiblesTracker.EnqueueCollectiblesToDrop(result.CollectibleIdQueue ?? []);
        tracker.LastMatchId = result.MatchId;
        PickedMibTracker.DropCarried(tracker.SelectedMibId);
        ApplyCollectibleSettings(result);
        ReplaceMibDatabase(result);
        ApplyEventProgress(result);
        LoadGameplayAfterDelay();
    }

    /// <summary>Waits the play button's delay on the long-lived host, then loads "Gameplay".</summary>
    public static void LoadGameplayAfterDelay()
    {
        if (_target is not { IsDestroyed: false } target)
        {
            _inFlight = false;
            Scribbet.Error("The match was started but no world is left to load the level in.", Source);
            return;
        }

        GameStarterHost.For(target.World).LoadGameplayAfterDelay(() => _inFlight = false);
    }

    /// <summary>With one heart left before the third gameplay tutorial is done, the level is free.</summary>
    private static void UseHeart(PlayerProgressTracker tracker)
    {
        var hearts = HeartSystem.Instance;
        if (hearts.CurrentNumberOfHearts > 1 || tracker.IsThirdGameplayFtueComplete)
            hearts.ConsumeHeart(GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Level, "LevelStart",
                GarvoTransactionAnalytics.TransactionType.Gameplay));
    }

    private static void ApplyCollectibleSettings(RequestMatchStartResult result)
    {
        if (ServiceLocator.Get<ICollectiblesService>() is not { } collectibles)
        {
            Scribbet.Error("No collectible settings service is registered; the level keeps its defaults.", Source);
            return;
        }

        collectibles.CrownCollectiblesToCreate = result.CrownCollectiblesToCreate;
        collectibles.MaxCollectiblesOnBoard = result.MaxCollectiblesOnBoard;
        collectibles.CollectibleChancePreWarningTime = result.CollectibleChancePreWarningTime;
        collectibles.CollectibleChancePostWarningTime = result.CollectibleChancePostWarningTime;
        collectibles.NumCoinsPerCollectibleOverflow = result.CollectibleOverflowCoinValue;
    }

    private static void ReplaceMibDatabase(RequestMatchStartResult result)
    {
        if (result.MibDatabase is not { } dictionary) return;
        try
        {
            if (!MibDatabase.Instance.GenerateMibDatabaseFromDictionary(dictionary))
                throw new InvalidDataException("The figure dictionary of the match start is malformed.");
        }
        catch (Exception exception)
        {
            Scribbet.Error("Error updating the Mib Database: " + exception.Message + ". " + exception.StackTrace, Source);
        }
    }

    /// <summary>Without an event service there is no event: nothing is entered and no progress stored.</summary>
    private static void ApplyEventProgress(RequestMatchStartResult result)
    {
        if (ServiceLocator.Get<IGarvoEventService>() is not { } events || result.CurrentEventProgress is not { } progress) return;
        if (events.IsCurrentEventGameplayActive(false) && !events.IsEventEntered() && progress.EventEntered)
            GarvoLiveEventAnalytics.OnLiveEventEntered();
        events.SetEventProgress(progress);
    }
}
