/*
 * Hands the drawn prize to the reward service once the wheel has stopped, or straight away when
 * the wheel could not show the answer. The slice and the server's answer play separate parts: the
 * slice's reward picks the chest, flight and closing delay, while the bundle holds the server's
 * rewards. Starting the reward sequence and scheduling the popup's dismissal happen together, and
 * the analytics event follows when the sequence completes.
 */
using Garvo.Analytics;
using Garvo.Hub;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards.DailySpin;

/// <summary>Handing the server's prize to the reward service, and closing the wheel once the presentation has taken over.</summary>
public sealed partial class DailySpinPopup
{
    public const string AdSpinTransactionName = "AdSpin";
    public const string NormalSpinTransactionName = "NormalSpin";

    /// <summary>The slice's reward only chooses the presentation; the prize granted is the server's.</summary>
    private void PresentPrize(PrizeWheelSlice? slice)
    {
        // A second call would hand the same rewards over again, so the flag is raised before any
        // other work.
        if (Presented) return;
        Presented = true;
        var record = StartTransactionEvent(TransactionEventName.PrizeWheel, _wasAdSpin ? AdSpinTransactionName : NormalSpinTransactionName, TransactionType.Periodic);
        if (_result?.TransactionId is { } id) record = record with { transactionId = id };
        // Without a slice there is no container, booster flight or delay, yet the server's rewards
        // are still presented.
        var reward = slice?.Reward;
        var container = reward is not null && RewardService.TryGetChestType(reward.Type, out var chest) ? chest : RewardContainerType.None;
        var booster = reward is not null && RewardService.IsPreLevelBooster(reward.Type);
        var hub = MainHubUi.Instance;
        RewardService.TryPlayAppropriateSequenceForRewards(new PlayRewardSequenceParams
        {
            RewardBundle = RewardBundle.CreateRewardBundle(_result?.Rewards ?? [], container),
            TransactionData = record,
            BurstOrigin = slice?.BurstOriginTransform,
            OnComplete = () => OnPresentationComplete(reward, booster),
            UpgradeStarLevelAndGetRewardResult = _result?.UpgradeStarLevelAndGetRewardResult,
            BoosterRewardSequenceParams = new BoosterRewardSequenceParams
            {
                BoosterFlyTo = BoosterFlyTo, Origin = slice?.BurstOriginTransform, OriginDirection = OriginDirection, OriginStrength = OriginStrength,
                Destination = booster && hub is not null ? hub.BoosterFlightTarget(RewardService.GetPreLevelBoosterType(reward!.Type)) : hub?.PreLevelBoosterFlyToTarget,
                DestinationDirection = DestinationDirection, DestinationStrength = DestinationStrength,
            },
            OverridePopupStack = true,
        });
        Invoke(nameof(DismissDailySpin), DismissalDelay(reward, booster));
    }

    /// <summary>A booster's wheel stays for half its flight less 0.75 s, a currency's for the dismissal delay; any other prize's closes at once.</summary>
    private float DismissalDelay(Reward? reward, bool booster)
    {
        // A shortest travel time of 2 s gives 2 * 0.5 - 0.75 = 0.25 s; at 1.5 s or less the result
        // is clamped to 0.
        if (booster) return MathF.Max(0f, BoosterFlyToTravelTime.X * 0.5f - 0.75f);
        return reward is not null && RewardService.IsCurrency(reward.Type) ? WheelDismissalDelay : 0f;
    }

    private void OnPresentationComplete(Reward? reward, bool booster)
    {
        if (booster) MainHubUi.Instance?.PlayHubUi?.PlayBoosterFlourish();
        // The event reports the slice's reward, so a prize presented without a slice sends none.
        if (reward is not null) GarvoPrizeWheelAnalytics.SendPrizeWheelEvent(reward, _wasAdSpin, _result?.TransactionId);
    }
}
