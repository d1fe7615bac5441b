using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Rating;
using Garvo.Tutorial;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Templates;
using Garvo.UiKit.Tooltips;
using static Garvo.Analytics.GarvoScoreRoadAnalytics;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>Tapping a milestone: its prize's tooltip, the hint to claim the lowest first, or the claim from the server and its presentation.</summary>
public sealed partial class ScoreRoadPopupUi
{
    public const string OpenFirstRewardKey = "ScoreRoadOpenFirstReward";
    public const string ConnectionErrorKey = "ConnectionError";
    public const string ConnectErrorReasonKey = "ConnectErrorReason";
    public const string RefusedResult = "Error";

    public void OnScoreRoadMilestoneUiClick(ScoreRoadMilestoneRewardUi entry)
    {
        var milestone = entry.ScoreRoadMilestoneConfig;
        if (_highScoresOpen || milestone.number == 0) return;
        if (milestone.score <= Tracker.LastScoreRoadRewardScoreCollected || !Tracker.IsScoreRoadMilestoneRewardAvailable(milestone))
        {
            CurrentTooltip = RewardTooltip(entry);
            if (CurrentTooltip is { } tooltip) SendScoreRoadClicksEvent(ScoreRoadElementClicked.RewardTooltip, null, null, tooltip.GetText(), (int)milestone.score);
            return;
        }

        if (Tracker.FirstAvailableScoreRoadRewardMilestone == milestone)
        {
            Claim(entry, milestone);
            return;
        }

        if (FlotingTextTemplate is not null) FloatingTextUiTemplate.Show(Transform, FlotingTextTemplate, Localizer.GetText(OpenFirstRewardKey));
    }

    /// <summary>The prize's heading and text at the reward area, opening downwards from the upper half of the screen.</summary>
    private GarvoNibTooltip? RewardTooltip(ScoreRoadMilestoneRewardUi entry)
    {
        if (TooltipController.Instance is not { } tooltips)
        {
            Scribbet.Error("TooltipController is null!", this);
            return null;
        }

        if (entry.ScoreRoadMilestoneConfig.rewards is not [var reward, ..] || entry.GetRewardArea() is not { } area) return null;
        var low = ViewportY(area) < 0.5f;
        return tooltips.ShowNibTooltip(RewardService.GetTextHeadingFromReward(reward), RewardService.GetTextBodyFromReward(reward), area,
            low ? GarvoNibPivotPresets.TopCenter : GarvoNibPivotPresets.BottomCenter, low ? GarvoNibPivotPresets.BottomRight : GarvoNibPivotPresets.TopRight, true);
    }

    private void Claim(ScoreRoadMilestoneRewardUi entry, ScoreRoadMilestoneConfig milestone)
    {
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api) return;
        if (milestone.rewards is { } rewards)
        {
            for (var i = 0; i < rewards.Length; i++) rewards[i] = rewards[i] with { RewardOrigin = RewardOriginType.ScoreRoad };
        }

        SetPopupInteractable(false);
        entry.ShowTransactionSpinner();
        api.RequestMegaScoreMilestone(new RequestMegaScoreMilestoneParams(milestone.number - 1), result =>
        {
            entry.HideTransactionSpinner();
            // A refusal books nothing on the server, so it must not be booked here either.
            if (result.Result == RefusedResult) OnRequestMegaScoreMilestoneFailed();
            else OnRequestMegaScoreMilestoneSuccess(result, milestone);
        }, () =>
        {
            entry.HideTransactionSpinner();
            OnRequestMegaScoreMilestoneFailed();
        });
    }

    /// <summary>
    /// Books the claim, then presents it: a coin or heart prize, or any prize during a tutorial, refreshes the road in
    /// place; any other closes it and reopens it once the presentation has finished.
    /// </summary>
    private void OnRequestMegaScoreMilestoneSuccess(RequestMegaScoreMilestoneResult result, ScoreRoadMilestoneConfig milestone)
    {
        Tracker.LastScoreRoadRewardScoreCollected = milestone.score;
        SetPopupInteractable(true);
        FtueWaitForRewardCollectedStep?.Proceed();
        if (result.Rewards is not { Count: > 0 } rewards) return;
        var record = StartTransactionEvent(TransactionEventName.MegaScore, milestone.ToString(), TransactionType.Milestone);
        Tracker.RegisterScoreRoadMilestoneForEvent(record.transactionId, milestone);
        var first = milestone.rewards is [var reward, ..] ? reward : null;
        var container = first is not null && RewardService.TryGetChestType(first.Type, out var chest) ? chest : RewardContainerType.None;
        var inPlace = FtueSequence.FtueActive || first?.Type is RewardType.Coins or RewardType.Hearts;
        RewardService.TryPlayAppropriateSequenceForRewards(new PlayRewardSequenceParams
        {
            RewardBundle = RewardBundle.CreateRewardBundle(rewards, container),
            TransactionData = record,
            BurstOrigin = EntryFor(milestone)?.GetRewardArea()?.Transform,
            OnComplete = inPlace ? null : ReopenAfterPresentation,
            UpgradeStarLevelAndGetRewardResult = result.UpgradeStarLevelAndGetRewardResult,
            OverridePopupStack = false,
        });
        if (inPlace) RefreshInPlace();
        else Dismiss(true);
    }

    /// <summary>The server may have booked the claim: only a fresh record shows it, so the title reloads once the error is read.</summary>
    private void OnRequestMegaScoreMilestoneFailed()
    {
        SetPopupInteractable(true);
        Scribbet.Error("Failed to unlock Mega Score Milestone", this);
        var error = PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false, new ErrorMessageParameters(ConnectionErrorKey, ConnectErrorReasonKey));
        if (error is not null) error.OnDismissFinished += () => ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.Title);
    }

    private void RefreshInPlace()
    {
        foreach (var entry in _entries) entry.UpdateDisplay();
        SendCollectedBehind();
    }

    /// <summary>
    /// The road opens again once this one has closed (a presentation may finish before it has); the rate prompt may
    /// then ask, opening the road when it is done.
    /// </summary>
    private void ReopenAfterPresentation()
    {
        if (IsDestroyed) ShowRoadAgain();
        else OnDismissFinished += ShowRoadAgain;
    }

    private static void ShowRoadAgain()
    {
        PopupManager.Instance?.ShowPopup<ScoreRoadPopupUi>(true);
        if (RateAppService.CanShowRatePromptPopup()) RateAppService.ShowRatePromptPopup(() => MainHubUi.Instance?.OpenScoreRoad());
    }

    private void SetPopupInteractable(bool interactable)
    {
        if (_popupCanvasGroup is not null) _popupCanvasGroup.Interactable = interactable;
    }

    /// <summary>Where a rectangle's middle stands on the screen, 0 at the bottom and 1 at the top.</summary>
    private float ViewportY(Engine.Ui.RectTransform rect)
    {
        var screen = GetComponentInParent<Engine.Ui.Canvas>()?.GetComponent<Engine.Ui.RectTransform>()?.WorldRect;
        if (screen is not { Height: > 0f } bounds) return 0.5f;
        return (rect.WorldRect.Center.Y - bounds.YMin) / bounds.Height;
    }
}
