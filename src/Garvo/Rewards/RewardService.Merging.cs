namespace Garvo.Rewards;

/// <summary>Coin rewards of one bundle are shown, and counted, as one.</summary>
public sealed partial class RewardService
{
    /// <summary>Two or more coin rewards become one at the first one's place, with their amounts summed.</summary>
    public static Reward[] MergeCoinsRewardIfNeeded(Reward[] rewards)
    {
        var coins = rewards.Where(r => r.Type == RewardType.Coins).ToList();
        if (coins.Count < 2) return rewards;
        var merged = coins[0] with { Amount = coins.Sum(r => r.Amount) };
        var first = Array.FindIndex(rewards, r => r.Type == RewardType.Coins);
        return rewards.Where((r, i) => r.Type != RewardType.Coins || i == first).Select(r => r.Type == RewardType.Coins ? merged : r).ToArray();
    }
}
