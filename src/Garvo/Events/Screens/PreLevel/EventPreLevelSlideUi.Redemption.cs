/*
 * Takes one reached milestone from the server's answer to the next round of progress. The
 * ShowRewardSequence coroutine waits for the request to finish, its overload stores the progress
 * and hands the grants to RewardService, and that service's completion callback starts the pulses.
 * When those end, OnMilestoneCollectedSequenceFinished records the milestone's score and calls
 * TryStartRewardSequence. The progress must reach the event service before the pulses, because the
 * count, the scroll and the next round read it from there.
 */
using System.Collections;
using System.Numerics;
using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Events.Model;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.TopHud;
using Garvo.Rewards;

namespace Garvo.Events.Screens.PreLevel;

// A reached milestone: wait for the server's answer, present what it granted, pulse the widgets, then present
// the next. A failed redemption goes back to the title screen; nothing was stored, so the next opening tries again.
public sealed partial class EventPreLevelSlideUi
{
    /// <summary>
    /// These direction and strength pairs are passed unchanged into the flight parameters, and only
    /// when the presented reward is a pre-level booster.
    /// </summary>
    public Vector2 OriginDirection { get; set; } = new(0f, 1f);
    public float OriginStrength { get; set; } = 5f;
    public Vector2 DestinationDirection { get; set; } = Vector2.Zero;
    public float DestinationStrength { get; set; }
    /// <summary>
    /// Seconds between raising a booster button above the scrim and LowerLiftedBooster.
    /// </summary>
    public float BoosterTimeOverScrim { get; set; } = 2f;

    /// <summary>
    /// Shares its name with the method that presents the grants, but this one is a coroutine and
    /// does nothing unless passed to StartRoutine.
    /// </summary>
    private IEnumerator ShowRewardSequence(int milestoneIndex)
    {
        yield return new Engine.Timing.WaitForSeconds(DelayBetweenMeterReachAndRewardSequence);
        var card = _milestones[milestoneIndex];
        // If the answer came during the bar's animation, the loop below ends without a yield and
        // the spinner goes off in the same frame.
        card.EnableTransactionSpinner(true);
        while (_waitingServerResponse) yield return null;
        card.EnableTransactionSpinner(false);
        // A refused request answers without grants; it fails as an unanswered one does.
        if (_serverResult is { GrantedRewards: not null } result)
        {
            ShowRewardSequence(result, milestoneIndex);
            SendLiveEventMilestoneEvent(result);
            yield break;
        }

        // RestoreUi is not called on this way out, so the slide stays closed to input until the
        // title scene loads.
        var popup = PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
        // With no popup there is no dismissal to wait for, so the title loads directly.
        if (popup is null) LoadTitle();
        else popup.OnDismissFinished += LoadTitle;
    }

    private static void LoadTitle() => ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.Title);

    /// <summary>Stores the new progress, then presents the grants through the reward service, a booster flying to its button.</summary>
    public void ShowRewardSequence(RequestEventMilestoneResult result, int milestoneIndex)
    {
        // An answer without progress leaves the event service's own progress as it was.
        if (result.CurrentEventProgress is { } progress) _eventService?.SetEventProgress(progress);
        // Relies on the checks in TryStartRewardSequence: the event and its milestones exist, and
        // the index lies within the cards.
        var milestone = _currentEvent!.Milestones![milestoneIndex];
        var type = milestone.Reward?.Type ?? RewardType.Nothing;
        // Both the chest test and the lookup must succeed; a reward of another kind is bundled
        // without a container.
        var container = RewardService.IsChest(type) && RewardService.TryGetChestType(type, out var chest) ? chest : RewardContainerType.None;
        var granted = result.GrantedRewards ?? [];
        var bundle = RewardBundle.CreateRewardBundle(granted, container);
        var transaction = GarvoTransactionAnalytics.StartLiveEventTransactionEvent(_currentEvent, GarvoTransactionAnalytics.TransactionEventName.LiveEvent,
            milestone.ToString(), GarvoTransactionAnalytics.TransactionType.Milestone);
        // A mystery box is presented as itself, whatever it granted. Otherwise the first grant's
        // type decides, and the milestone's own type stands in when there are no grants, so a box
        // holding a booster gets no flight to a button.
        var presented = RewardService.IsMysteryBox(type) ? type : granted.FirstOrDefault()?.Type ?? type;
        var card = _milestones[milestoneIndex];
        var flight = RewardService.IsPreLevelBooster(presented)
            ? new BoosterRewardSequenceParams
            {
                BoosterFlyTo = BoosterFlyTo, Origin = card.RewardContainer, OriginDirection = OriginDirection, OriginStrength = OriginStrength,
                Destination = GetBoosterFlyToTarget(RewardService.GetPreLevelBoosterType(presented)),
                DestinationDirection = DestinationDirection, DestinationStrength = DestinationStrength,
            }
            : new BoosterRewardSequenceParams();
        // OnComplete is the link to the pulses, and through them to the next milestone.
        var played = RewardService.TryPlayAppropriateSequenceForRewards(new PlayRewardSequenceParams
        {
            RewardBundle = bundle, TransactionData = transaction, BurstOrigin = card.GetBurstOriginLocation(),
            OnComplete = () => ShowMilestoneAnimationSequence(milestoneIndex),
            UpgradeStarLevelAndGetRewardResult = result.UpgradeStarLevelAndGetRewardResult, BoosterRewardSequenceParams = flight,
        });
        if (played && (RewardService.IsPreLevelBooster(presented) || RewardService.IsCurrency(presented))) card.PlayConfettiVfx();
    }

    /// <summary>The star-level steps when due, the reached milestone's pulses, the count, then the next milestone's pulses.</summary>
    public void ShowMilestoneAnimationSequence(int milestoneIndex)
    {
        // Called directly rather than queued, so the time above the scrim starts now and runs
        // alongside the sequence.
        BringBoosterOverScrimIfNeeded(milestoneIndex);
        var sequence = new CommandSequence();
        // Given the sequence while it is still empty, so that any star-level steps it adds come
        // before the milestone's pulses.
        MainHubUi.Instance?.TopHudController?.AddStarLevelIncreaseSequenceIfNeeded(
            new AddStarLevelIncreaseToSequenceParams(sequence, ScrimCanvas, null, MainHubUi.Instance));
        sequence.AddCommand(new DelayCommand(this, DelayBetweenRewardAnimationAndFirstPulse));
        // The queued lambdas look their widgets up when the step runs, not when it is added.
        sequence.AddCommand(() => _milestones[milestoneIndex].PlayActiveToCompleteAnimation());
        sequence.AddCommand(() => PulseMini(milestoneIndex, next: false));
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(UpdateMilestoneCountDisplay)));
        // The last milestone has no follower to unlock: with 5 cards and index 4 the test is 5 <
        // 5, and the sequence ends after the count.
        if (milestoneIndex + 1 < _milestones.Count)
        {
            sequence.AddCommand(new DelayCommand(this, DelayBetweenFirstPulseAndScrollToNextMilestone));
            // The sequence flag is still set, so the strips move without changing the small
            // strip's highlight.
            sequence.AddCommand(() => ScrollToFirstNonRedeemedMilestone());
            sequence.AddCommand(new DelayCommand(this, DelayBetweenScrollAndSecondPulse));
            sequence.AddCommand(() => _milestones[milestoneIndex + 1].PlayLockedToActiveAnimation());
            sequence.AddCommand(() => PulseMini(milestoneIndex + 1, next: true));
            sequence.AddCommand(new DelayCommand(this, DelayPostSecondPulse));
        }

        sequence.CommandsCompleted += () => OnMilestoneCollectedSequenceFinished(milestoneIndex);
        sequence.Execute();
    }

    /// <summary>A booster reward's button is drawn above the scrim for a while, when the row has one of its type.</summary>
    public void BringBoosterOverScrimIfNeeded(int milestoneIndex)
    {
        // Goes by the reward set on the milestone, not by what was granted.
        if (_currentEvent?.Milestones?[milestoneIndex].Reward is not { } reward || !RewardService.IsPreLevelBooster(reward.Type)) return;
        var type = RewardService.GetPreLevelBoosterType(reward.Type);
        if (_boosterButtons.FirstOrDefault(b => b.PreLevelBoosterType == type) is not { } button) return;
        button.OverrideSorting(true);
        // Kept in a field because the delayed call is made by name and carries no argument.
        _liftedBooster = button;
        Invoke(nameof(LowerLiftedBooster), BoosterTimeOverScrim);
    }

    public void LowerLiftedBooster()
    {
        _liftedBooster?.OverrideSorting(false);
        _liftedBooster = null;
    }

    public void OnMilestoneCollectedSequenceFinished(int milestoneIndex)
    {
        // Stores the milestone's requirement, not the full score, so that the next fill continues
        // from there. With a requirement of 50 and a score of 80 the next bar runs from 50 to 80;
        // with a score of exactly 50 the next round finishes at once.
        SecurePlayerPrefs.SetInt(GetEventLastRecordedScoreKey(_currentEvent?.Id), _currentEvent!.Milestones![milestoneIndex].ScoreRequirement);
        SecurePlayerPrefs.Save();
        // The widgets are redrawn before the next round, which animates one of these same cards.
        foreach (var card in _milestones) card.UpdateDisplay();
        foreach (var entry in _miniMilestones) entry.UpdateDisplay();
        TryStartRewardSequence();
    }

    /// <summary>Milestone or completion; an answer without progress is counted from the event service's progress.</summary>
    public void SendLiveEventMilestoneEvent(RequestEventMilestoneResult result)
    {
        if (_currentEvent is null) return;
        var score = result.CurrentEventProgress?.Score ?? _eventService?.GetCurrentEventScore() ?? 0;
        var completed = _currentEvent.GetNumMilestonesCompleted(score);
        // With 5 milestones, 5 completed sends the completion event and 4 sends the milestone
        // event.
        var all = completed == _currentEvent.NumMilestones;
        GarvoLiveEventAnalytics.SendLiveEventEvent(all ? GarvoLiveEventAnalytics.LiveEventName.Complete : GarvoLiveEventAnalytics.LiveEventName.EventMilestone,
            new GarvoLiveEventAnalytics.LiveEventEventData(_currentEvent.GarvoEventType, _currentEvent.Id ?? "", _currentEvent.FandomId ?? "", completed, all));
    }

    /// <summary>
    /// Set while a booster button is raised above the scrim, null otherwise.
    /// </summary>
    private Garvo.Hub.PreLevel.PreLevelBoosterButtonUi? _liftedBooster;

    private void PulseMini(int index, bool next)
    {
        // The two strips are filled separately, so the small one may lack an entry that the large
        // one has.
        if (index >= _miniMilestones.Count) return;
        if (next) _miniMilestones[index].PlayLockedToActiveAnimation();
        else _miniMilestones[index].PlayActiveToCompleteAnimation();
    }
}
