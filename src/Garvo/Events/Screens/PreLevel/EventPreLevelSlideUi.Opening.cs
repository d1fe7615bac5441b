/*
 * Runs the presentation of an opening slide as a loop of coroutines, command sequences and
 * callbacks. ProcessSlideOpening waits out a requested store popup, plays the first-visit
 * sequence, or goes to TryStartRewardSequence, which compares the score shown last with the
 * current one and fills the bar between them. When the active milestone is reached, the server
 * request goes out while the bar still moves, and the reward chain later calls
 * TryStartRewardSequence again. The loop ends in FinishRewardSequence, which stores the score and
 * undoes what PrepareSequenceUi did to input, scrim and sorting.
 */
using System.Collections;
using Garvo.App.Popups;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Platform.Preferences;
using Garvo.Rewards;
using Garvo.Tutorial;

namespace Garvo.Events.Screens.PreLevel;

// What an opening presents: a store popup the player asked for in the level first; the first visit's showing
// of the event's exclusive reward; then the progress, milestone by milestone, each reached one redeemed on the
// server, presented and pulsed, until nothing new is left.
public sealed partial class EventPreLevelSlideUi
{
    /// <summary>
    /// Set by PrepareSequenceUi and cleared by RestoreUi; while it is set,
    /// ScrollToMiniMilestoneIndex moves the small strip but leaves its highlight alone.
    /// </summary>
    private bool _sequencePlaying;
    /// <summary>
    /// Polled once a frame by the ShowRewardSequence coroutine, so each way out of a request has to
    /// lower it or that coroutine never moves on.
    /// </summary>
    private bool _waitingServerResponse;
    /// <summary>
    /// Meaningful only once _waitingServerResponse is false; null then means the request failed.
    /// </summary>
    private Backend.ScriptApi.RequestEventMilestoneResult? _serverResult;

    public float DelayBetweenMeterReachAndRewardSequence { get; set; }
    public float DelayBetweenRewardAnimationAndFirstPulse { get; set; }
    public float DelayBetweenFirstPulseAndScrollToNextMilestone { get; set; } = 1f;
    public float DelayBetweenScrollAndSecondPulse { get; set; } = 1f;
    public float DelayPostSecondPulse { get; set; } = 1f;
    public float EarnTheExclusiveFadeTime { get; set; } = 0.15f;
    public float DelayBetweenPopupCloseAndEarnTheExclusiveText { get; set; } = 0.25f;
    public float DelayBetweenEarnTheExclusiveTextAndMilestoneAnimation { get; set; } = 0.25f;
    public float DelayBetweenMilestoneAnimationAndRestoringState { get; set; } = 2f;
    public float RestoringStateDuration { get; set; } = 1f;

    public bool IsSequencePlaying => _sequencePlaying;

    public static string GetEventLastRecordedScoreKey(string? eventId) => "LastScoreRecorded_" + eventId;

    public void ProcessSlideOpening()
    {
        // The handler is removed first so that one wait leads to one opening; removing it when it
        // was not added does nothing.
        PopupManager.AllPopupsHidden -= ProcessSlideOpening;
        switch (MainHubUi.ReturnToMainHubType)
        {
            case ReturnToMainHubType.HeartStore:
                PopupManager.Instance?.ShowPopup<PurchaseHeartsPopup>(true);
                WaitForPopupsThenOpen();
                break;
            case ReturnToMainHubType.CoinsStore:
                PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(null, false));
                WaitForPopupsThenOpen();
                break;
            default:
                // The key's presence marks the first visit as done, so a stored 0 counts as
                // visited. Without a preferences service the comparison is false and the
                // first-time sequence plays.
                if (Preferences?.HasKey(GetEventLastRecordedScoreKey(_currentEvent?.Id)) == true) TryStartRewardSequence();
                else StartRoutine(FirstTimeSequence());
                break;
        }
    }

    /// <summary>One progress presentation: the bar fills from the score shown last to the score, redeeming the milestone reached; else the finish.</summary>
    public void TryStartRewardSequence()
    {
        if (_currentEvent?.Milestones is not { } milestones || _eventService is null) return;
        var latest = _eventService.GetLatestEventMilestoneScoreCollected();
        var milestone = _currentEvent.GetActiveMilestone(latest);
        var stored = SecurePlayerPrefs.GetInt(GetEventLastRecordedScoreKey(_currentEvent.Id), 0);
        var score = _eventService.GetCurrentEventScore();
        // A stored score above the current one cannot be a starting point, so the bar starts
        // empty: stored 120 and score 40 fill from 0 to 40.
        var from = stored > score ? 0 : stored;
        var index = milestone is null ? -1 : milestones.IndexOf(milestone);
        // Nothing is left to animate when no milestone is active, the score has already been
        // shown, or the milestone has no card to draw it on.
        if (milestone is null || from == score || index >= _milestones.Count)
        {
            FinishRewardSequence();
            // Comes after the finish so that the score is saved and the input restored before the
            // slide goes away.
            if (_currentEvent.IsBasicMilestoneProgressionFinished(latest)) Dismiss(true);
            return;
        }

        var card = _milestones[index];
        card.SetupForProgressAnimation(from);
        PrepareSequenceUi();
        var canRedeem = score >= milestone.ScoreRequirement;
        // Asked for before the animation starts, so the delay and the bar's fill cover some or all
        // of the server's response time.
        if (canRedeem) RequestMilestone(index);
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(this, 1f));
        sequence.AddCommand(new ExecuteSkippableCommandSequence(this, card.GetProgressAnimation(score), true));
        // Attached before Execute, so the end is noticed even if the sequence completes at once.
        sequence.CommandsCompleted += () =>
        {
            if (canRedeem) StartRoutine(ShowRewardSequence(index));
            else FinishRewardSequence();
        };
        sequence.Execute();
    }

    public void PrepareSequenceUi()
    {
        // May run again for the next milestone without a RestoreUi in between, so its steps must
        // bear repeating.
        _sequencePlaying = true;
        SetInteractable(false);
        ScrimCanvas?.FadeIn();
        if (EventMilestonesCanvas is not null) EventMilestonesCanvas.OverrideSorting = true;
    }

    public void RestoreUi()
    {
        _sequencePlaying = false;
        SetInteractable(true);
        ScrimCanvas?.FadeOut();
        // Delayed by half a second so that the milestone canvas keeps its own sorting while the
        // scrim fades out.
        Invoke(nameof(DisableMilestoneCanvasOverrideSorting), 0.5f);
    }

    public void DisableMilestoneCanvasOverrideSorting()
    {
        if (EventMilestonesCanvas is not null) EventMilestonesCanvas.OverrideSorting = false;
    }

    public void SaveLastScoreRecorded(int score)
    {
        SecurePlayerPrefs.SetInt(GetEventLastRecordedScoreKey(_currentEvent?.Id), score);
        SecurePlayerPrefs.Save();
    }

    /// <summary>The score shown, the tutorials, and back from a level the box reminder the hub's return would have shown.</summary>
    public void FinishRewardSequence()
    {
        // Without an event service 0 is recorded, which makes a later fill start from the
        // beginning.
        SaveLastScoreRecorded(_eventService?.GetCurrentEventScore() ?? 0);
        RestoreUi();
        FtueStarter?.TryStartFtues();
        // An active tutorial leaves JustReturnedFromGameplay set, so the reminder is put off to a
        // later finish rather than lost.
        if (FtueSequence.FtueActive || !MainHubUi.JustReturnedFromGameplay) return;
        BuyMibBoxReminderManager.TryShowMibBoxReminder();
        MainHubUi.JustReturnedFromGameplay = false;
    }

    public void OnRequestEventMilestoneSuccess(Backend.ScriptApi.RequestEventMilestoneResult result)
    {
        _waitingServerResponse = false;
        _serverResult = result;
    }

    public void OnRequestEventMilestoneError()
    {
        // The lowered flag with a null result is what sends ShowRewardSequence to its error popup.
        _waitingServerResponse = false;
        _serverResult = null;
    }

    private static IPreferences? Preferences => ServiceLocator.Get<IPreferences>();

    private void WaitForPopupsThenOpen()
    {
        PopupManager.AllPopupsHidden += ProcessSlideOpening;
        // Without this reset, the call made once the popups are hidden would enter the same store
        // case and show the popup again.
        MainHubUi.ReturnToMainHubType = ReturnToMainHubType.Normal;
    }

    private void RequestMilestone(int index)
    {
        // Both fields are set before the call so that an immediate answer is not overwritten, and
        // so that the previous milestone's result cannot pass for this one's.
        _waitingServerResponse = true;
        _serverResult = null;
        var api = ServiceLocator.Get<Backend.ScriptApi.IGarvoServerApi>();
        // A missing server interface is reported as a failed request, which releases the waiting
        // coroutine.
        if (api is null)
        {
            OnRequestEventMilestoneError();
            return;
        }

        api.RequestEventMilestone(new Backend.ScriptApi.RequestEventMilestoneParams(index), OnRequestEventMilestoneSuccess, OnRequestEventMilestoneError);
    }

    /// <summary>The how-to-play popup, then the last milestone's reward shown large under the earn-the-exclusive banner, then the progress.</summary>
    private IEnumerator FirstTimeSequence()
    {
        // With the default delays the waits add up to 0.25 + 0.25 + 0.25 + 2 + 1 + 0.25 = 4
        // seconds, plus the time the popup stays open past the first quarter second.
        FirstTimeOpeningObject?.SetActive(true);
        PopupManager.Instance?.ShowPopup<Popups.HowToPlayPopup>(true);
        yield return new WaitForSeconds(0.25f);
        // With no small entries this is -1: the icon stays null and its steps are skipped, while
        // the banner, the waits and the final save still run.
        var last = _miniMilestones.Count - 1;
        ScrollToMiniMilestoneIndex(last, false, true);
        var icon = last >= 0 ? _miniMilestones[last].RewardIcon : null;
        // Taken before ShowLarge handles the icon, because ReturnHome needs the parent it started
        // under.
        var home = icon?.Transform.Parent;
        icon?.SetActive(false);
        PrepareSequenceUi();
        RewardContainerOverlayCanvasGroup?.TweenFade(1f, ScrimCanvas?.fadeDuration ?? 0.25f);
        while (PopupManager.Instance?.PopupOpen == true) yield return null;
        yield return new WaitForSeconds(DelayBetweenPopupCloseAndEarnTheExclusiveText);
        if (EarnTheExclusiveCanvasGroup is { } banner) FirstTimePresentation.ShowBanner(banner, EarnTheExclusiveFadeTime);
        yield return new WaitForSeconds(DelayBetweenEarnTheExclusiveTextAndMilestoneAnimation);
        if (icon is not null) FirstTimePresentation.ShowLarge(icon, ExclusiveTransformReference);
        yield return new WaitForSeconds(DelayBetweenMilestoneAnimationAndRestoringState);
        // Both fades and the icon's return start together; the wait below lasts as long as the
        // overlay's fade and the icon's return.
        EarnTheExclusiveCanvasGroup?.TweenFade(0f, EarnTheExclusiveFadeTime);
        RewardContainerOverlayCanvasGroup?.TweenFade(0f, RestoringStateDuration);
        if (icon is not null) FirstTimePresentation.ReturnHome(icon, home, RestoringStateDuration);
        yield return new WaitForSeconds(RestoringStateDuration);
        ScrollToMiniMilestoneIndex(0, false, false);
        // The strip's scroll lasts InterpolationTime, so input comes back when the strip has
        // reached the first entry.
        yield return new WaitForSeconds(InterpolationTime);
        RestoreUi();
        FirstTimeOpeningObject?.SetActive(false);
        // Written only at the end, so a showing broken off midway leaves the key unset here and
        // can play again at the next opening.
        Preferences?.SetInt(GetEventLastRecordedScoreKey(_currentEvent?.Id), 0);
        Preferences?.Save();
        TryStartRewardSequence();
    }
}
