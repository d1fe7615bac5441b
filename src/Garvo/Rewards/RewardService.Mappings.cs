/*
 * Translates reward kinds into boosters, chest containers, box types and rarities, and boosters
 * and box types back into kinds. Two tables keyed by reward kind drive the booster and chest
 * lookups, and the reverse lookups search the same tables by value. Input that does not fit ends
 * in one of two ways: GetChestType, GetBoxType and GetRewardType throw, while the booster and
 * rarity lookups log an error and return a fallback. Callers unsure of a kind can ask
 * IsPreLevelBooster or TryGetChestType first.
 */
using Garvo.Foundation.Logging;
using Garvo.Player;

namespace Garvo.Rewards;

/// <summary>The fixed mappings between reward kinds and boosters, chests and boxes.</summary>
public sealed partial class RewardService
{
    private const string Source = nameof(RewardService);

    /// <summary>
    /// A kind added here also passes IsPreLevelBooster, so Apply then grants it as a booster. Each
    /// booster should appear once, since the reverse lookup returns the first match.
    /// </summary>
    private static readonly Dictionary<RewardType, PreLevelBoosterType> BoosterByKind = new()
    {
        [RewardType.Time] = PreLevelBoosterType.AddTime,
        [RewardType.BoostsStart] = PreLevelBoosterType.RocketBombStart,
        [RewardType.FullSuper] = PreLevelBoosterType.FullSuper,
        [RewardType.RainbowCrown] = PreLevelBoosterType.ColorClearStart,
        [RewardType.FrenzStart] = PreLevelBoosterType.FrenzModeStart,
        [RewardType.Collectibles] = PreLevelBoosterType.CollectiblesStart,
        [RewardType.EventDrop] = PreLevelBoosterType.EventDrop,
    };

    /// <summary>
    /// Container and box are paired in one row so that they cannot drift apart. Their names may
    /// differ: SuperSizedTreasureChest gives the container Big and the box SuperSized.
    /// </summary>
    private static readonly Dictionary<RewardType, (RewardContainerType Container, BoxType Box)> ChestByKind = new()
    {
        [RewardType.SuperSizedTreasureChest] = (RewardContainerType.Big, BoxType.SuperSized),
        [RewardType.GoldTreasureChest] = (RewardContainerType.Gold, BoxType.Gold),
        [RewardType.RainbowTreasureChest] = (RewardContainerType.Rainbow, BoxType.RainbowMib),
        [RewardType.SilverTreasureChest] = (RewardContainerType.Silver, BoxType.Silver),
        [RewardType.HeartBoosterTreasureChest] = (RewardContainerType.Heart, BoxType.HeartsAndBoosters),
        [RewardType.TinyTreasureChest] = (RewardContainerType.Tiny, BoxType.Tiny),
    };

    /// <summary>Only the lucky and basic boxes; the drop table's own test also counts silver, gold and diamond.</summary>
    public static bool IsMysteryBox(RewardType type) => type is RewardType.LuckyMysteryBox or RewardType.BasicMysteryBox;

    public static bool IsPreLevelBooster(RewardType type) => BoosterByKind.ContainsKey(type);

    public static bool IsCurrency(RewardType type) => type is RewardType.Coins or RewardType.Hearts;

    public static bool TryGetChestType(RewardType type, out RewardContainerType rewardContainerType)
    {
        var found = ChestByKind.TryGetValue(type, out var chest);
        // On a miss the tuple holds zero values, and its Container would read as Envelope; None is
        // set explicitly instead.
        rewardContainerType = found ? chest.Container : RewardContainerType.None;
        return found;
    }

    public static RewardContainerType GetChestType(RewardType type) =>
        ChestByKind.TryGetValue(type, out var chest) ? chest.Container : throw new ArgumentOutOfRangeException(nameof(type), type, null);

    public static BoxType GetBoxType(RewardType type) =>
        ChestByKind.TryGetValue(type, out var chest) ? chest.Box : throw new ArgumentOutOfRangeException(nameof(type), type, null);

    /// <summary>
    /// The cast to a nullable kind lets an empty search yield null, which triggers the throw.
    /// Without it FirstOrDefault would answer Coins, the zero value. SpecialFandomEvent has no row
    /// and so throws.
    /// </summary>
    public static RewardType GetRewardType(BoxType boxType) =>
        ChestByKind.Where(pair => pair.Value.Box == boxType).Select(pair => (RewardType?)pair.Key).FirstOrDefault()
        ?? throw new ArgumentOutOfRangeException(nameof(boxType), boxType, null);

    /// <summary>The booster a booster kind stands for; any other kind logs and answers AddTime.</summary>
    public static PreLevelBoosterType GetPreLevelBoosterType(RewardType rewardType)
    {
        if (BoosterByKind.TryGetValue(rewardType, out var booster))
        {
            return booster;
        }

        Scribbet.ErrorFormat(Source, "No booster type found for {0}", rewardType);
        return PreLevelBoosterType.AddTime;
    }

    /// <summary>The kind of a booster; MibPowerStart, which has none, logs and answers Time.</summary>
    public static RewardType GetPreLevelBoosterRewardType(PreLevelBoosterType preLevelBoosterType)
    {
        foreach (var (kind, booster) in BoosterByKind)
        {
            if (booster == preLevelBoosterType)
            {
                return kind;
            }
        }

        Scribbet.ErrorFormat(Source, "No booster type found for {0}", preLevelBoosterType);
        return RewardType.Time;
    }

    /// <summary>The rarity of a capsule kind, 10 × (kind − 2); any other kind logs and answers Common.</summary>
    public static Rarity GetRarity(RewardType rewardType)
    {
        if (rewardType is >= RewardType.Commons and <= RewardType.Legendary)
        {
            // Commons gives 10 × (2 − 2) = 0 and Legendary 10 × (5 − 2) = 30. The cast does not
            // check that Rarity defines the number, so Rarity has to keep steps of ten.
            return (Rarity)(10 * (rewardType - RewardType.Commons));
        }

        Scribbet.ErrorFormat(Source, "Attempted to convert a non-Mystery Box reward into a resultant Mib ID ({0})", rewardType);
        return Rarity.Common;
    }
}
