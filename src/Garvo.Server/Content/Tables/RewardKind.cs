using System.Text.Json.Serialization;

namespace Garvo.Server.Content.Tables;

/// <summary>The reward kinds by the names and numbers the client knows them by.</summary>
public enum RewardKind
{
    Coins = 0,
    Gems = 1,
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

public enum RewardOrigin
{
    StarLevel = 0,
    ScoreRoad = 1,
    DailySpin = 2,
    ShopChest = 3,
    Collection = 4,
    Other = 5,
}

/// <summary>The mystery boxes, named like the catalogue's item classes.</summary>
public enum BoxKind
{
    SilverMystery = 0,
    GoldMystery = 1,
    DiamondMystery = 2,
    LuckyMystery = 3,
    BasicMystery = 4,
    StarterMystery = 5,
}

/// <summary>One reward in the client's shape: kind, amount, the figure of a figure reward, and its origin.</summary>
public sealed record ServerReward(RewardKind Type, int Amount, string? MibId = null, RewardOrigin RewardOrigin = RewardOrigin.StarLevel)
{
    [JsonIgnore]
    public bool IsBox => Type is RewardKind.SilverMysteryBox or RewardKind.GoldMysteryBox or RewardKind.DiamondMysteryBox or RewardKind.BasicMysteryBox;

    /// <summary>The box a box reward opens.</summary>
    public BoxKind Box() => Type switch
    {
        RewardKind.SilverMysteryBox => BoxKind.SilverMystery,
        RewardKind.GoldMysteryBox => BoxKind.GoldMystery,
        RewardKind.DiamondMysteryBox => BoxKind.DiamondMystery,
        RewardKind.BasicMysteryBox => BoxKind.BasicMystery,
        _ => throw new InvalidOperationException($"{Type} is not a box the server draws."),
    };
}
