namespace Garvo.Rewards;

/// <summary>The reward service; for now the kind test analytics needs.</summary>
public sealed partial class RewardService
{
    /// <summary>True for the six treasure-chest kinds.</summary>
    public static bool IsChest(RewardType type) => type is RewardType.SuperSizedTreasureChest or RewardType.GoldTreasureChest
        or RewardType.RainbowTreasureChest or RewardType.SilverTreasureChest or RewardType.HeartBoosterTreasureChest or RewardType.TinyTreasureChest;
}
