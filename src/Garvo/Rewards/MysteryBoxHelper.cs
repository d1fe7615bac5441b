/*
 * Gathers what the box-opening slide needs for a rewarded box, namely the figure, its duplicates
 * and star level before and after, and the box to show, then hands it to the reward screens. The
 * completion callback travels inside those parameters.
 */
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards;

/// <summary>A box won as a reward, whose figure the server drew, opened in the box-opening slide.</summary>
public static class MysteryBoxHelper
{
    /// <summary>Answers whether the slide opened; it does not without a figure.</summary>
    public static bool TryAwardMysteryBox(Reward reward, TransactionEventData transactionData, Action? onRewardSequenceComplete)
    {
        var delta = MysteryBoxes.MysteryBoxRewardDeltaInfo.CreateFromReward(PlayerProgressTracker.Instance, reward);
        var parameters = new MysteryBoxRewardSequenceSlideParams
        {
            Callback = onRewardSequenceComplete,
            AwardedMibId = reward.MibId,
            PreviousDupes = delta.PreviousDupes,
            NewDupes = delta.NewDupes,
            PreviousStarLevel = delta.PreviousStarLevel,
            NewMibStarLevel = delta.NewStarLevel,
            MysteryBoxType = ShownBox(reward.Type),
            TransactionData = transactionData,
            rewardOrigin = RewardOriginType.StarLevel,
        };
        // With no screens registered, the shared local ones play the sequence.
        return (ServiceLocator.Get<IRewardScreens>() ?? LocalRewardScreens.Shared).TryPlayMysteryBoxSequence(parameters);
    }

    /// <summary>
    /// Throws ArgumentOutOfRangeException for a kind with no reward type, such as the starter box.
    /// </summary>
    public static RewardType GetRewardType(MysteryBoxType mysteryBoxType) => MysteryBoxUtils.GetRewardTypeForMysteryBox(mysteryBoxType);

    /// <summary>
    /// Any reward type not named here is shown as the basic box, whereas
    /// MysteryBoxUtils.GetMysteryBoxTypeFromReward throws for types it does not know.
    /// </summary>
    private static MysteryBoxType ShownBox(RewardType type) => type switch
    {
        RewardType.SilverMysteryBox => MysteryBoxType.SilverMystery,
        RewardType.GoldMysteryBox => MysteryBoxType.GoldMystery,
        RewardType.DiamondMysteryBox => MysteryBoxType.DiamondMystery,
        _ => MysteryBoxType.BasicMystery,
    };
}
