using System.Collections;
using Garvo.Analytics;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Animation;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Level.Start;
using Garvo.Player.Trackers;
using Garvo.Tutorial.Steps.Economy;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Tutorial.FirstMib;

// Confirming: the claw grabs the figure, the server is told, and the level follows no sooner than 2.65 s after the request.
public sealed partial class FtueDialogueAndPickFirstMib
{
    private const string GrabTrigger = "Grab";
    private bool _requestingStarterMib;
    private bool _selectStarterMibSuccessful;
    private string? _grantedMibId;
    private List<string> _starterMibs = [];

    public void OpenSelectedMib()
    {
        if (_currentSelectedMibId >= _mibSelectors.Count || _mibSelected) return;
        SelectMibButton?.ChangeButtonLockState(false);
        foreach (var button in new[] { LeftButton?.GameObject, RightButton?.GameObject, DeactivatedLeftButton, DeactivatedRightButton }) button?.SetActive(false);
        FirstMibSelectionController?.DisableButtonsAndDisable();
        SetFandomLogoActive(false, null);
        _mibSelected = true;
        CraneAnimator?.SetTrigger(GrabTrigger);
        if (PickUp is { } pickUp)
        {
            pickUp.Curve = Curve;
            pickUp.MibTransform = _sceneLoads[_currentSelectedMibId].MibRotationTransform;
            pickUp.MiniScene = _sceneLoads[_currentSelectedMibId];
        }

        StartRoutine(RequestStarterMib());
    }

    public void SendFirstFourChangedPlayerEvent() => GarvoPlayerAnalytics.SendPlayerEvent(GarvoPlayerAnalytics.PlayerEventType.FirstFour);

    private IEnumerator RequestStarterMib()
    {
        var mibId = _selectedMibId ?? _mibIds[_currentSelectedMibId];
        _requestingStarterMib = true;
        var started = Time.Time;
        if (ServiceLocator.Get<IGarvoServerApi>() is { } api) api.RequestStarterMib(new RequestStarterMibParams(mibId), OnSuccess, OnFailure);
        else OnFailure();
        while (_requestingStarterMib) yield return null;
        var wait = MinimumGameplayTransitionDelay - (Time.Time - started);
        if (wait > 0f) yield return new WaitForSeconds(wait);
        if (!_selectStarterMibSuccessful) yield break;
        mibId = _grantedMibId ?? mibId;
        var tracker = PlayerProgressTracker.Instance;
        // A pick made before (its answer lost) may be in the record loaded since; it is granted once.
        if (tracker.PlayerData?.OwnedMibs.Contains(mibId) != true)
            tracker.GivePlayerMibs(mibId, 1, StartTransactionEvent(TransactionEventName.Tutorial, "Ftue_FirstMib", TransactionType.Gameplay));
        tracker.SelectedMibId = mibId;
        if (tracker.PlayerData is { } data) data.StarterSetMibs = _starterMibs;
        World.Tweens().DelayedCall(FirstFourMibPlayerEventDelay, SendFirstFourChangedPlayerEvent);
        Finish();
        if (GameplayLoader is { } load) load();
        else StartFirstLevel();
    }

    /// <summary>
    /// The first level starts as every later one does, on a match the server issues: the report of a level without
    /// one is dropped, and its coins, score and count never reach the player's record. A failed start shows its error
    /// and goes back to the title, which leads into the level again.
    /// </summary>
    private void StartFirstLevel()
    {
        GameStarter.StartGameSucceeded += OnFirstLevelStarted;
        GameStarter.StartGameFailed += OnFirstLevelFailed;
        if (!GameStarter.TryStartGame(this)) OnFirstLevelFailed();
    }

    private void OnFirstLevelStarted() => StopWaitingForFirstLevel();

    private void OnFirstLevelFailed()
    {
        StopWaitingForFirstLevel();
        ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.Title);
    }

    private void StopWaitingForFirstLevel()
    {
        GameStarter.StartGameSucceeded -= OnFirstLevelStarted;
        GameStarter.StartGameFailed -= OnFirstLevelFailed;
    }

    /// <summary>
    /// The server's refusal is no pick: nothing is granted on the device, and the player starts over from the title.
    /// A pick asked for again is answered with the figure the server granted the first time, which the player gets.
    /// </summary>
    private void OnSuccess(RequestStarterMibResult result)
    {
        if (result.Result != GarvoServerApiResultType.Success)
        {
            OnFailure();
            return;
        }

        _selectStarterMibSuccessful = true;
        _grantedMibId = result.MibId;
        _starterMibs = [.. result.StarterCollectionSet ?? []];
        _requestingStarterMib = false;
    }

    private void OnFailure()
    {
        _selectStarterMibSuccessful = false;
        Scribbet.Error("Error occurred when telling server about starter Mib!", this);
        FtueFailure.ShowConnectionErrorThenTitle();
        _requestingStarterMib = false;
    }
}
