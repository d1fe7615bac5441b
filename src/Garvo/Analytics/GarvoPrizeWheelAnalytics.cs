/*
 * Reports a daily spin, naming the event after the kind of spin and, for a chest, looking up
 * through GarvoRewardAnalytics the reward id recorded under the chest's transaction.
 */
using Garvo.Analytics.Events;
using Garvo.Rewards;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>A finished daily spin: the prize won, and for a treasure chest the reward id its grant reported.</summary>
public static class GarvoPrizeWheelAnalytics
{
    public enum SpinTypes
    {
        NormalSpin = 0,
        AdSpin = 1,
    }

    public sealed class PrizeWheelCustomEvent : GarvoCustomEvent
    {
        public PrizeWheelCustomEvent(SpinTypes spin, Reward reward) : base(nameof(EventCategory.PrizeWheel), spin.ToString())
        {
            SetString(PrizeWheelRewardTypeKey, reward.Type.ToString());
            SetLong(PrizeWheelRewardAmountKey, reward.Amount);
        }

        public void SetRewardId(string? rewardId) => TrySetString(PrizeWheelRewardIdKey, rewardId);
    }

    public static void SendPrizeWheelEvent(Reward rewardGiven, bool wasAdSpin, string? chestTransactionId)
    {
        var spin = new PrizeWheelCustomEvent(wasAdSpin ? SpinTypes.AdSpin : SpinTypes.NormalSpin, rewardGiven);
        // The chest's reward event must have been sent first, because SendRewardEvent is what
        // records the transaction; otherwise the lookup logs a warning and returns the empty text.
        // Other prizes, or a blank transaction id, skip the lookup.
        if (RewardService.IsChest(rewardGiven.Type) && !string.IsNullOrWhiteSpace(chestTransactionId))
            spin.SetRewardId(GarvoRewardAnalytics.GetRewardId(chestTransactionId));
        GarvoAnalyticsQueue.Event(spin);
    }
}
