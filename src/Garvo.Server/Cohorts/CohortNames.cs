namespace Garvo.Server.Cohorts;

/// <summary>The names the client and the bucket texts use for the testable content resources and the groups.</summary>
public static class CohortNames
{
    public const string DefaultGroup = "Default";

    /// <summary>Every content resource, in the client's value order (0 to 32).</summary>
    public static readonly IReadOnlyList<string> Types =
    [
        "MibCapsuleDrop", "MibBoxDrop", "ScoreRoadMilestones", "PreLevelBoosterCosts", "MatchCoinValues", "MysteryBoxRewardRoll",
        "MibRequests", "FacebookConfig", "MibUpgradeCosts", "CoinStoreInformation", "MibLevelCap", "ChestStoreInformation",
        "MysteryBoxStoreInformation", "MibCapsuleNewDrop", "QuestData", "QuestLevelRewards", "HeartRefillCosts", "QuestReplaceSettings",
        "TimeExtendConfig", "MibScoreMultiplier", "DailyMibDealConfig", "DailySpinConfig", "InitialMibs", "MysteryBoxDropConfig",
        "MibStarLevelRequirement", "StarLevelConfig", "MibCollectionRewards", "CollectibleConfig", "HeartsRechargeConfig",
        "DailySpinRechargeConfig", "RewardDatabaseConfig", "EventConfig", "LuckyBoxConfig",
    ];

    /// <summary>The groups a test can put a player in; Control reads the Default variant.</summary>
    public static readonly IReadOnlyList<string> TestGroups = ["Control", "A", "B"];

    /// <summary>The groups a table variant file can be named after.</summary>
    public static readonly IReadOnlyList<string> VariantGroups = ["A", "B"];

    /// <summary>The variant a group reads: its own for A and B, Default for Control and no test.</summary>
    public static string VariantOf(string group) => VariantGroups.Contains(group) ? group : DefaultGroup;
}
