/*
 * Holds the texts that name game analytics events and their parameters: key constants, the list
 * that leads from a super performance to its key, and the enums for categories and event names. An
 * event class passes a category and a name to its base constructor and stores its values under
 * these keys, as the account link event does. The texts are what is sent, so changing one changes
 * the reported data even where no caller changes. Two constants with equal text address the same
 * entry, so within one event the value set later replaces the earlier one.
 */
namespace Garvo.Analytics.Events;

/// <summary>
/// The parameter keys of every game analytics event, grouped by the feature they serve. Some values are
/// shared by more than one constant (for example "TransactionId" and "StepId"): the builder picks the
/// constant, the value is what is sent.
/// </summary>
public class GarvoEventKeys
{
    // General
    public const string EventCategoryKey = "ec";
    /// <summary>
    /// Being const, these values are compiled into the assemblies that use them, so a changed text
    /// reaches another assembly only when that one is rebuilt too.
    /// </summary>
    public const string BuildNumberKey = "bn";
    public const string TransactionIdKey = "TransactionId";
    public const string LevelInstanceIdKey = "LevelInstanceId";
    public const string SoftCurrencyKey = "ScBalance";
    /// <summary>
    /// The constant says heart but the text sent says energy. Aligning the text with the constant
    /// would rename the parameter for whoever reads the data.
    /// </summary>
    public const string HeartBalanceKey = "EnergyBalance";

    // Level
    public const string LevelIdKey = "LevelId";
    public const string LevelNameKey = "LevelName";
    public const string LevelTypeKey = "LevelType";
    public const string LevelOutcomeKey = "LevelOutcome";
    public const string LevelOutcomeTriggerKey = "LevelOutcomeTrigger";
    public const string LevelAttemptNumberKey = "LevelAttemptNumber";
    public const string LevelCharacterSelectedKey = "CharacterSelected";
    public const string LevelLoadTimeKey = "LoadTime";
    public const string LevelDurationKey = "LevelDuration";
    public const string LevelBoostersUsedKey = "BoostersUsed";
    public const string LevelSupersGeneratedTotalKey = "SupersGeneratedTotal";
    public const string LevelSupersUsedTotalKey = "SupersUsedTotal";
    public const string LevelSupersSkippedKey = "SupersSkipped";
    public const string LevelSupersNoAttemptKey = "SupersNoAttempt";
    /// <summary>
    /// The good, great and excellent keys are also reached by position through
    /// LevelSuperPerformanceKeys, at 1, 2 and 3: a performance whose value is 2 leads to
    /// "SupersGreat". Reordering the SuperPerformance values therefore means reordering that list
    /// as well. The skipped and no-attempt keys are not in it and have to be set by name.
    /// </summary>
    public const string LevelSupersGoodKey = "SupersGood";
    public const string LevelSupersGreatKey = "SupersGreat";
    public const string LevelSupersExcellentKey = "SupersExcellent";
    public const string LevelRocketCreatedTotalKey = "RocketCreatedTotal";
    public const string LevelBombCreatedTotalKey = "BombCreatedTotal";
    public const string LevelSuperbonusCreatedTotalKey = "SuperbonusCreatedTotal";
    /// <summary>
    /// Rainbow crown is the reporting name of the ColorClear powerup: CountPowerup raises
    /// RainbowCrown for PowerupType.ColorClear, and ParseCombo turns ColorClear halves into
    /// RainbowCrown combinations.
    /// </summary>
    public const string LevelRainbowCrownCreatedTotalKey = "RainbowCrownCreatedTotal";
    public const string LevelRocketUsedTotalKey = "RocketUsedTotal";
    public const string LevelBombUsedTotalKey = "BombUsedTotal";
    public const string LevelSuperbonusUsedTotalKey = "SuperbonusUsedTotal";
    public const string LevelRainbowCrownUsedTotalKey = "RainbowCrownUsedTotal";
    public const string LevelRocketRocketTotalKey = "RocketRocketTotal";
    public const string LevelBombBombTotalKey = "BombBombTotal";
    public const string LevelSuperbonusSuperbonusTotalKey = "SuperbonusSuperbonusTotal";
    public const string LevelRainbowCrownRainbowCrownTotalKey = "RainbowCrownRainbowCrownTotal";
    public const string LevelRocketBombTotalKey = "RocketBombTotal";
    public const string LevelRocketSuperbonusTotalKey = "RocketSuperbonusTotal";
    public const string LevelRocketRainbowCrownTotalKey = "RocketRainbowCrownTotal";
    public const string LevelBombSuperbonusTotalKey = "BombSuperbonusTotal";
    public const string LevelBombRainbowCrownTotalKey = "BombRainbowCrownTotal";
    /// <summary>
    /// The order of the two names in a combination key says nothing about which half came first,
    /// because ParseCombo sorts the halves before it matches them.
    /// </summary>
    public const string LevelRainbowCrownSuperbonusTotalKey = "RainbowCrownSuperbonusTotal";
    /// <summary>
    /// The combination counters keep one item count, CrownItem, for a rainbow crown joined with a
    /// mystery box, a MibPower or a collectible, so these cannot be told apart afterwards.
    /// </summary>
    public const string LevelRainbowCrownItemTotalKey = "RainbowCrownItemTotal";
    public const string LevelMibsClearedTotalKey = "MibsClearedTotal";
    public const string LevelCollectiblesAcquiredKey = "Collectibles";
    public const string LevelPlayerSwapsTotalKey = "PlayerSwapsTotal";
    public const string LevelIsMibHighScoreKey = "IsMibHighScore";
    public const string LevelMatchValueKey = "MatchValue";
    public const string LevelCollectionBonusKey = "CollectionBonus";
    public const string LevelCascadesTotalKey = "CascadesTotal";
    public const string LevelScoreTotalKey = "ScoreTotal";
    public const string LevelCoinsTotalKey = "CoinsTotal";
    public const string LevelCoinsRoundKey = "CoinsRound";
    public const string LevelCoinsItemKey = "CoinsItem";
    public const string LevelFrenzesTotalKey = "FrenzesTotal";
    /// <summary>
    /// In the counters an ending is a spell below the warning time, not the end of the level.
    /// StartEndingMode counts one each time the clock drops below that time, so a level that gains
    /// time and runs low again has two.
    /// </summary>
    public const string LevelEndingsTotalKey = "EndingsTotal";
    public const string LevelTimeExtendsTotalKey = "TimeExtendsTotal";
    /// <summary>
    /// Offers and purchases are counted apart: after three offers of which one was bought,
    /// ExtendsOffered is 3 and ExtendsAccepted is 1.
    /// </summary>
    public const string LevelTimeExtendsOfferedKey = "TimeExtendsOffered";
    /// <summary>
    /// StartTimeExtend records two things for an offer: the group of reasons that were met, which
    /// may hold none, one or two names, and the single reason that was displayed. This key and the
    /// next keep them apart.
    /// </summary>
    public const string LevelTimeExtendReasonsMetKey = "TEReasonsMet";
    public const string LevelTimeExtendReasonsOfferedKey = "TEReasonsOffered";

    // Player and player snapshot
    public const string PlayerIsTesterKey = "IsTester";
    public const string PlayerAgeGateKey = "Age_Gate";
    public const string PlayerAgreementsKey = "ToS_PP_EULA";
    public const string PlayerFirstFourKey = "FirstFourOffered";
    public const string PlayerSnapshotConditionKey = "SnapshotCondition";
    public const string PlayerSnapshotCollectionSizeKey = "CollectionSize";
    /// <summary>
    /// Has the same text as PlayerLevelKey, but as a separate literal: editing one leaves the other
    /// as it was, and an event that sets both keeps a single value.
    /// </summary>
    public const string PlayerSnapshotPlayerLevelKey = "PlayerLevel";
    public const string PlayerSnapshotGameLanguageKey = "GameLanguage";
    public const string PlayerSnapshotPushEnabledKey = "PushEnabled";
    public const string PlayerSnapshotIsCustomerKey = "IsCustomer";
    public const string PlayerSnapshotNetworkStateKey = "NetworkState";
    public const string PlayerSnapshotGraphicMemoryKey = "DeviceGraphicMemory";
    public const string PlayerSnapshotSystemMemoryKey = "DeviceSystemMemory";
    public const string PlayerSnapshotAdvertisingIdKey = "DeviceAdvertisingId";
    public const string PlayerSegmentGroupIdKey = "SegmentGroupId";
    public const string PlayerSegmentSegmentIdKey = "SegmentId";
    public const string PlayerSegmentIsSegmentGroupResetKey = "IsSegmentGroupReset";

    // Transaction
    public const string TransactionTypeKey = "TransactionType";
    public const string TransactionSubtypeKey = "TransactionSubtype";
    public const string TransactionNameKey = "TransactionName";
    public const string TransactionCountKey = "TransactionCount";
    public const string TransactionCurrencyNameKey = "CurrencyName";
    public const string TransactionCurrencyTypeKey = "CurrencyType";
    public const string TransactionCurrencyBalanceKey = "CurrencyBalance";
    public const string TransactionCurrencyAmountKey = "CurrencyAmount";

    // Tutorial
    public const string TutorialStepIdKey = "StepId";
    public const string TutorialStepNameKey = "StepName";
    public const string TutorialStepNumberKey = "StepNumber";
    public const string TutorialIsSkippableKey = "IsSkippable";
    public const string TutorialTypeKey = "TutorialType";
    public const string TutorialIdKey = "TutorialId";
    public const string TutorialCompleteKey = "TutorialComplete";
    public const string TutorialStepDurationKey = "StepDuration";
    public const string TutorialTotalDurationKey = "TotalDuration";

    // Reward
    public const string RewardIdKey = "RewardId";
    public const string RewardCoinAmountKey = "CoinAmount";
    public const string RewardHeartAmountKey = "HeartAmount";
    public const string RewardAddTimeBoosterKey = "Booster_AddTimeAmount";
    public const string RewardMysteryBoxBoosterKey = "Booster_MysteryBoxAmount";
    public const string RewardSuperFillBoosterKey = "Booster_SuperFillAmount";
    public const string RewardFrenzModeBoosterKey = "Booster_FrenzModeAmount";
    public const string RewardRainbowBoosterKey = "Booster_RainbowAmount";
    public const string RewardRocketBombBoosterKey = "Booster_RocketBombAmount";
    public const string RewardMibsKey = "Mibs";

    // Quest
    public const string QuestInstanceIdKey = "QuestInstanceId";
    public const string QuestIdKey = "QuestId";
    public const string QuestTypeGroupingKey = "QuestTypeGrouping";
    public const string QuestTypeKey = "QuestType";
    public const string QuestDifficultyKey = "QuestDifficulty";
    public const string QuestProgressDeltaKey = "QuestProgressDelta";
    public const string QuestProgressBalanceKey = "QuestProgressBalance";
    public const string QuestGoalAmountKey = "QuestGoalAmount";
    public const string QuestRewardTypeKey = "QuestRewardType";

    // Player level
    public const string PlayerLevelKey = "PlayerLevel";
    public const string PlayerLevelAgentKey = "PlayerLevelAgent";
    public const string PlayerLevelProgressDeltaKey = "PlayerLevelProgressDelta";
    public const string PlayerLevelProgressBalanceKey = "PlayerLevelProgressBalance";
    public const string PlayerLevelGoalAmountKey = "PlayerLevelGoalAmount";
    public const string PlayerLevelRewardTypeKey = "PlayerLevelRewardType";
    public const string PlayerLevelRewardIdKey = "PlayerLevelRewardId";

    // Prize wheel
    public const string PrizeWheelRewardTypeKey = "RewardType";
    public const string PrizeWheelRewardAmountKey = "RewardAmount";
    /// <summary>
    /// Ends in "ID" where RewardIdKey ends in "Id". Ordinary string comparison respects case, so
    /// these are two different keys and the constants cannot be swapped for one another.
    /// </summary>
    public const string PrizeWheelRewardIdKey = "RewardID";

    // Daily figure deal
    public const string DailyMibDealIdKey = "DailyMibDealId";
    /// <summary>
    /// Same text as MibNameKey, so a deal and a figure event report the name under one parameter.
    /// </summary>
    public const string DailyMibDealMibNameKey = "MibName";
    public const string DailyMibDealMibAmountKey = "MibsAmount";
    public const string DailyMibDealMibCostKey = "MibsCost";
    public const string DailyMibDealSlotKey = "DealSlot";
    public const string DailyMibDealTypeKey = "DealType";

    // Score road
    public const string ScoreRoadMilestoneKey = "ScoreRoadMilestone";
    public const string ScoreRoadProgressMibIdKey = "ScoreRoadProgressMibId";
    public const string ScoreRoadProgressDeltaKey = "ScoreRoadProgressDelta";
    public const string ScoreRoadProgressBalanceKey = "ScoreRoadProgressBalance";
    public const string ScoreRoadProgressMibCountKey = "ScoreRoadProgressMibCount";
    public const string ScoreRoadRewardIdKey = "ScoreRoadRewardId";
    public const string ScoreRoadElementClickedKey = "ElementClicked";
    public const string ScoreRoadElementClickedMibIdKey = "ElementClickedMibId";
    public const string ScoreRoadElementClickedRewardMilestoneKey = "ElementClickedRewardMilestone";
    public const string ScoreRoadElementClickedRewardTooltipKey = "ElementClickedRewardTooltip";
    public const string ScoreRoadElementClickedRecMibTooltipKey = "ElementClickedRecMibTooltip";

    // Load
    public const string LoadInstanceIdKey = "LoadInstanceId";
    public const string LoadIdKey = "LoadId";
    public const string LoadNameKey = "LoadName";
    public const string LoadTypeKey = "LoadType";
    public const string LoadSubTypeKey = "LoadSubType";
    /// <summary>
    /// This key, the step name, number and duration and the total duration repeat the tutorial
    /// texts. Each is its own literal, so a rename meant for both features has to be made in both
    /// groups.
    /// </summary>
    public const string LoadStepIdKey = "StepId";
    public const string LoadStepNameKey = "StepName";
    public const string LoadStepNumberKey = "StepNumber";
    public const string LoadStepDurationKey = "StepDuration";
    public const string LoadTotalDurationKey = "TotalDuration";
    public const string LoadSceneIdKey = "SceneId";
    public const string LoadSceneNameKey = "SceneName";
    public const string LoadCompleteKey = "LoadComplete";

    // Figure
    public const string MibNameKey = "MibName";
    public const string MibRarityKey = "MibRarity";
    public const string MibHighScoreKey = "MibHighScore";
    public const string MibSuperInteractTypeKey = "MibSuperInteractType";
    public const string MibEffectTypeKey = "MibEffectType";
    public const string MibAgentKey = "MibAgent";
    public const string MibLevelKey = "MibLevel";
    public const string MibBalanceKey = "MibBalance";
    public const string MibFandomIdKey = "FandomId";

    // Player name change
    public const string PlayerNameChangeAgentKey = "NameChangeAgent";
    public const string PlayerNameChangeOldNameKey = "PreviousDisplayName";
    public const string PlayerNameChangeNewNameKey = "DisplayName";

    // Focus
    public const string FocusIdKey = "FocusID";
    public const string FocusStateKey = "FocusState";
    public const string FocusStateDurationKey = "FocusStateDuration";

    // Account link
    public const string AccountLinkOriginationKey = "Origination";

    // Settings menu
    public const string SettingsMenuMusicStateKey = "MusicState";
    public const string SettingsMenuSoundStateKey = "SoundState";
    public const string SettingsMenuElementClickedKey = "SettingsClicked";
    public const string SettingsMenuFacebookStateKey = "FacebookState";

    // Collection
    public const string CollectionIdKey = "CollectionId";
    public const string CollectionAgentKey = "CollectionAgent";
    public const string CollectionMibIdKey = "MibId";
    public const string CollectionBalanceKey = "CollectionBalance";
    public const string CollectionGoalAmountKey = "CollectionGoalAmount";
    public const string CollectionRewardIdKey = "CollectionRewardId";

    // Set
    public const string SetTransactionId = "TransactionId";
    public const string SetSetId = "SetId";
    public const string SetMibId = "MibId";
    public const string SetMibType = "MibType";
    public const string SetSetUniqueMibsOwned = "SetUniqueMibsOwned";
    public const string SetSetStarsOwned = "SetStarsOwned";
    public const string SetSetMibGoalAmount = "SetMibGoalAmount";
    public const string SetSetStarGoalAmount = "SetStarGoalAmount";

    // Live event
    public const string LiveEventEventCategory = "LiveEvent";
    public const string LiveEventEventType = "EventType";
    public const string LiveEventEventId = "LiveEventId";
    public const string LiveEventFeaturedIp = "FeaturedIp";
    /// <summary>
    /// The third constant with the text "StepNumber", after those for tutorial and load.
    /// </summary>
    public const string LiveEventStepNumber = "StepNumber";
    public const string LiveEventMilestonesComplete = "MilestonesComplete";
    public const string LiveEventEventPointsBase = "EventPointsBase";
    public const string LiveEventEventPointsTotal = "EventPointsTotal";

    /// <summary>
    /// The LevelEnd key of each super performance, indexed by its value; None and NoInput have none, so
    /// supers finished with them are reported under no key.
    /// </summary>
    public static readonly IReadOnlyList<string> LevelSuperPerformanceKeys = ["", LevelSupersGoodKey, LevelSupersGreatKey, LevelSupersExcellentKey, ""];

    /// <summary>The category of an event, sent as the member's name.</summary>
    public enum EventCategory
    {
        /// <summary>
        /// Callers turn a member into text, as in nameof(EventCategory.Account), which gives
        /// "Account". Renaming a member therefore changes the category that is sent, while its
        /// number does not appear in that text. As the zero value, Account is also what an unset
        /// variable of this type holds.
        /// </summary>
        Account = 0,
        App = 1,
        DailyMibDeals = 2,
        Debug = 3,
        Guild = 4,
        Mission = 5,
        /// <summary>
        /// Names found in both enums have different numbers: Player is 6 here and 8 in EventNames,
        /// where 6 is LevelExtend. Convert between the two by name, not by a cast.
        /// </summary>
        Player = 6,
        Mib = 7,
        PrizeWheel = 8,
        Quest = 9,
        Reward = 10,
        ScoreRoad = 11,
        TeamMibRequest = 12,
        Transaction = 13,
        Tutorial = 14,
        Set = 15,
        PlayerSegment = 16,
    }

    /// <summary>The name of an event, sent as the member's name.</summary>
    public enum EventNames
    {
        /// <summary>
        /// As the zero value this is what an unset EventNames variable holds, so a forgotten
        /// assignment reads as a real event.
        /// </summary>
        DailyMibDeals = 0,
        EventsSessionsClientFocusChange = 1,
        EventsSessionsClientSessionStart = 2,
        Collection = 3,
        LevelEnd = 4,
        LevelStart = 5,
        LevelExtend = 6,
        Load = 7,
        Player = 8,
        PlayerDisplayNameChanged = 9,
        PlayerLevel = 10,
        /// <summary>
        /// Together with PlayerUnlinkedAccount, sent by GarvoAccountLinkAnalytics under the Account
        /// category, not the Player one.
        /// </summary>
        PlayerLinkedAccount = 11,
        PlayerSegment = 12,
        PlayerSnapshot = 13,
        PlayerUnlinkedAccount = 14,
        Mib = 15,
        PrizeWheel = 16,
        Quest = 17,
        Reward = 18,
        SettingsMenu = 19,
        ScoreRoad = 20,
        ScoreRoadClicks = 21,
        Team = 22,
        TeamMember = 23,
        TeamMibRequest = 24,
        TeamSearchBackend = 25,
        Transaction = 26,
        Tutorial = 27,
        /// <summary>
        /// Start, Progress and Complete name no feature, so such an event can be understood only
        /// together with its category.
        /// </summary>
        Start = 28,
        Progress = 29,
        Complete = 30,
        SegmentAssign = 31,
        SegmentClear = 32,
    }
}
