/*
 * Defines the kinds, origins, boxes and containers that the reward code switches on and maps
 * between. RewardType names also matter as text: a grant record stores the kind's name and
 * RewardGrantReport parses it back. Renaming a member therefore changes what the records carry.
 */
namespace Garvo.Rewards;

/// <summary>The reward kinds; the number travels, the name is what content files and logs use.</summary>
public enum RewardType
{
    Coins = 0,
    Gems = 1,
    /// <summary>
    /// Commons to Legendary must stay contiguous and in this order, because GetRarity computes with
    /// the distance from Commons and LogUngranted matches the four as a range.
    /// </summary>
    Commons = 2,
    Rares = 3,
    Epics = 4,
    Legendary = 5,
    Nothing = 6,
    Event = 7,
    Hearts = 8,
    Time = 9,
    MibById = 10,
    BoostsStart = 11,
    FullSuper = 12,
    RainbowCrown = 13,
    MysteryBoxes = 14,
    FrenzStart = 15,
    ChangeDonationTier = 16,
    UnlockPreLevelBoosters = 17,
    DailySpin = 18,
    UnlockTeams = 19,
    PibbsGarvo = 20,
    SuperSizedTreasureChest = 21,
    GoldTreasureChest = 22,
    RainbowTreasureChest = 23,
    MetalPibbsGarvoOrange = 24,
    MetalPibbsGarvoPurple = 25,
    MetalPibbsGarvoRainbow = 26,
    UnlockDailyDeals = 27,
    SilverTreasureChest = 28,
    HeartBoosterTreasureChest = 29,
    TinyTreasureChest = 30,
    UnlockScoreRoad = 31,
    SilverMysteryBox = 32,
    GoldMysteryBox = 33,
    DiamondMysteryBox = 34,
    LuckyMysteryBox = 35,
    Collectibles = 36,
    BasicMysteryBox = 37,
    StarterMysteryBox = 38,
    EventDrop = 39,
}

/// <summary>
/// A Reward built without an origin reads as StarLevel, the zero value. GrantRewards looks for
/// ScoreRoad, and one such reward marks the whole batch.
/// </summary>
public enum RewardOriginType
{
    StarLevel = 0,
    ScoreRoad = 1,
    DailySpin = 2,
    ShopChest = 3,
    Collection = 4,
    Other = 5,
}

public enum MysteryBoxType
{
    SilverMystery = 0,
    GoldMystery = 1,
    DiamondMystery = 2,
    LuckyMystery = 3,
    BasicMystery = 4,
    StarterMystery = 5,
}

/// <summary>The container model a reward sequence opens.</summary>
public enum RewardContainerType
{
    Envelope = 0,
    Silver = 1,
    Gold = 2,
    Big = 3,
    Heart = 4,
    Rainbow = 5,
    ExclusiveGarvo = 6,
    Tiny = 7,
    /// <summary>
    /// Presentation treats None like a missing container type: the rewards are loose.
    /// </summary>
    None = 8,
    NumTypes = 9,
}

/// <summary>The treasure-box kinds, named like the backend catalogue's item classes.</summary>
public enum BoxType
{
    Tiny = 0,
    Silver = 1,
    Gold = 2,
    SuperSized = 3,
    RainbowMib = 4,
    SpecialFandomEvent = 5,
    HeartsAndBoosters = 6,
}
