using Garvo.Foundation.Logging;
using Garvo.Player;

namespace Garvo.Rewards.Sequence;

/// <summary>Which of a granted bundle's rewards the popup presents, and in what order.</summary>
public static class RewardSequenceOrder
{
    private const string Source = nameof(RewardSequencePopup);

    public static readonly RewardType[] DefaultSortingOrder = [RewardType.Gems, RewardType.Coins, RewardType.MibById];

    /// <summary>Kinds shown with the booster prize screen.</summary>
    public static readonly RewardType[] BoosterKinds =
    [
        RewardType.Time, RewardType.BoostsStart, RewardType.FullSuper, RewardType.RainbowCrown, RewardType.MysteryBoxes, RewardType.FrenzStart,
        RewardType.Collectibles,
    ];

    public static Reward[] RemoveNothingRewards(Reward[]? rewards)
    {
        if (rewards is null)
        {
            Scribbet.Error("Unable to RemoveNothingRewards with a null rewards.", Source);
            return [];
        }

        return rewards.Where(r => r.Type != RewardType.Nothing).ToArray();
    }

    /// <summary>
    /// A figure reward without a figure id cannot be shown: it is logged and left out, so the rest of the bundle
    /// is still presented and the popup reaches its continue button.
    /// </summary>
    public static Reward[] ValidateRewards(Reward[] rewards)
    {
        var valid = rewards.Where(r => r.Type != RewardType.MibById || !string.IsNullOrWhiteSpace(r.MibId)).ToArray();
        if (valid.Length == rewards.Length) return rewards;
        Scribbet.Error("Unable to ValidateRewards with a null or whitespace MibId.", Source);
        Scribbet.Error("Could not validate rewards", Source);
        return valid;
    }

    /// <summary>Kinds outside the order first, then in its order; figures by rarity, lower first. Ties keep their order.</summary>
    public static Reward[] Sort(Reward[] rewards, IReadOnlyList<RewardType> sortingOrder) =>
        rewards.Select((r, i) => (Reward: r, Index: i))
            .OrderBy(x => IndexOf(sortingOrder, x.Reward.Type))
            .ThenBy(x => x.Reward.Type == RewardType.MibById ? RarityOf(x.Reward) : 0)
            .ThenBy(x => x.Index)
            .Select(x => x.Reward).ToArray();

    private static int IndexOf(IReadOnlyList<RewardType> order, RewardType type)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == type) return i;
        }

        return -1;
    }

    /// <summary>Figures the database lacks keep their place among the figures.</summary>
    private static int RarityOf(Reward reward) => MibDatabase.Instance.GetMibDefinition(reward.MibId ?? string.Empty) is { } d ? (int)d.Rarity : 0;
}
