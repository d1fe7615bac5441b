using Garvo.Player;
using Garvo.Rewards;

namespace Garvo.UiKit.LiveFigures;

/// <summary>Which capsule reward type lends each rarity its look, and the rarity's text key.</summary>
public static class RarityLooks
{
    public static RewardType CapsuleType(Rarity rarity) => rarity switch
    {
        Rarity.Rare => RewardType.Rares,
        Rarity.Epic => RewardType.Epics,
        Rarity.Legendary => RewardType.Legendary,
        _ => RewardType.Commons,
    };

    /// <summary>"Rarity" followed by the rarity's name, or by its number when it has none.</summary>
    public static string TextKey(Rarity rarity) => "Rarity" + rarity;
}
