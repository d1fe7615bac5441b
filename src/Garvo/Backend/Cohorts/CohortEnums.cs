namespace Garvo.Backend.Cohorts;

/// <summary>The group of an A/B test a player is in for one content resource.</summary>
public enum CohortGroup
{
    Default = 0,
    Control = 1,
    A = 2,
    B = 3,
}

/// <summary>The content resources that can be tested; the names are also how the cohort web service writes them.</summary>
public enum CohortType
{
    MibCapsuleDrop = 0,
    MibBoxDrop = 1,
    ScoreRoadMilestones = 2,
    PreLevelBoosterCosts = 3,
    MatchCoinValues = 4,
    MysteryBoxRewardRoll = 5,
    MibRequests = 6,
    FacebookConfig = 7,
    MibUpgradeCosts = 8,
    CoinStoreInformation = 9,
    MibLevelCap = 10,
    ChestStoreInformation = 11,
    MysteryBoxStoreInformation = 12,
    MibCapsuleNewDrop = 13,
    QuestData = 14,
    QuestLevelRewards = 15,
    HeartRefillCosts = 16,
    QuestReplaceSettings = 17,
    TimeExtendConfig = 18,
    MibScoreMultiplier = 19,
    DailyMibDealConfig = 20,
    DailySpinConfig = 21,
    InitialMibs = 22,
    MysteryBoxDropConfig = 23,
    MibStarLevelRequirement = 24,
    StarLevelConfig = 25,
    MibCollectionRewards = 26,
    CollectibleConfig = 27,
    HeartsRechargeConfig = 28,
    DailySpinRechargeConfig = 29,
    RewardDatabaseConfig = 30,
    EventConfig = 31,
    LuckyBoxConfig = 32,
}
