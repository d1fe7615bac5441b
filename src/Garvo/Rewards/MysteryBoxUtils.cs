using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Store;
using Garvo.Player.Trackers;

namespace Garvo.Rewards;

/// <summary>Box kinds and reward kinds, and a box reward that has nothing left for the player paid out as its coin price.</summary>
public static class MysteryBoxUtils
{
    private const string Source = nameof(MysteryBoxUtils);
    private const string CoinCode = "CO";

    private static readonly Dictionary<RewardType, MysteryBoxType> BoxByReward = new()
    {
        [RewardType.SilverMysteryBox] = MysteryBoxType.SilverMystery,
        [RewardType.GoldMysteryBox] = MysteryBoxType.GoldMystery,
        [RewardType.DiamondMysteryBox] = MysteryBoxType.DiamondMystery,
        [RewardType.LuckyMysteryBox] = MysteryBoxType.LuckyMystery,
        [RewardType.BasicMysteryBox] = MysteryBoxType.BasicMystery,
    };

    /// <summary>The silver, gold, diamond, lucky and basic boxes; not the starter box.</summary>
    public static bool IsRewardTypeMysteryBox(RewardType rewardType) => BoxByReward.ContainsKey(rewardType);

    public static MysteryBoxType GetMysteryBoxTypeFromReward(RewardType rewardType) =>
        BoxByReward.TryGetValue(rewardType, out var box) ? box : throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, null);

    public static RewardType GetRewardTypeForMysteryBox(MysteryBoxType mysteryBoxType) =>
        BoxByReward.Where(pair => pair.Value == mysteryBoxType).Select(pair => (RewardType?)pair.Key).FirstOrDefault()
        ?? throw new ArgumentOutOfRangeException(nameof(mysteryBoxType), mysteryBoxType, null);

    /// <summary>
    /// True, with coins of one box's price (origin Other), when the reward names a box kind that has nothing
    /// left for this player; otherwise false and the reward itself.
    /// </summary>
    public static bool TryConvertDepletedMysteryBoxReward(Reward rewardToValidate, out Reward replacementReward)
    {
        replacementReward = rewardToValidate;
        if (!IsRewardTypeMysteryBox(rewardToValidate.Type))
        {
            return false;
        }

        var kind = GetMysteryBoxTypeFromReward(rewardToValidate.Type);
        if (ServiceLocator.Get<IMysteryBoxDropService>()?.IsMysteryBoxAvailableForPlayer(PlayerProgressTracker.Instance, kind) == true)
        {
            return false;
        }

        foreach (var item in StoreDataService.StoreMysteryBoxItems ?? [])
        {
            if (PurchaseManager.GetCatalogItem(item.ItemId) is not { } catalogItem
                || catalogItem.ItemClass.ParseEnumName<MysteryBoxType>() != kind)
            {
                continue;
            }

            if (item.VirtualCurrencyPrices?.TryGetValue(CoinCode, out var price) != true)
            {
                Scribbet.Error("Could not determine currency cost for " + catalogItem.ItemId, Source);
                price = 0;
            }

            replacementReward = new Reward { Type = RewardType.Coins, Amount = (int)Math.Min(int.MaxValue, price), RewardOrigin = RewardOriginType.Other };
            return true;
        }

        Scribbet.Error("Could not find appropriate StoreItem for " + kind, Source);
        return false;
    }
}
