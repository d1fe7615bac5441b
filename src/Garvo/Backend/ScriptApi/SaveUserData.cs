/*
 * Holds the shape of the save record that RetrieveSaveData decodes through ScriptJson, together
 * with its nested player data and recharge types. Property names are the wire names, matched
 * without regard to case, so renaming one silently leaves it at its default. A nullable member is
 * null when the server sends nothing, and readers must allow for that; the other numbers and flags
 * fall back to 0 or false.
 */
using Garvo.Events.Model;
using Garvo.Player;
using Garvo.Rewards;

namespace Garvo.Backend.ScriptApi;

/// <summary>The player's save as the server sends it; the player state builds its player data from it.</summary>
public sealed record SaveUserData
{
    public PlayerDataUserDataRecordValue? PlayerData { get; init; }
    public string[]? OwnedMibs { get; init; }
    public Dictionary<string, int>? MibDupes { get; init; }
    public Dictionary<string, int>? Collectibles { get; init; }
    public Dictionary<string, int>? MibStarLevels { get; init; }
    public Dictionary<string, int>? TotalCollectiblesComplete { get; init; }
    public Dictionary<string, int>? TotalItemSetsComplete { get; init; }
    public long LastCollectedScoreRoadScore { get; init; }
    public List<string>? RewardedMibCollections { get; init; }
    public Dictionary<string, MibStatistics>? MibStatistics { get; init; }
    public List<string>? FtuesCompleted { get; init; }
    public List<string>? StarterCollectionSet { get; init; }
    public PlayerStatistics? PlayerStatistics { get; init; }
    public bool HasMadeRealMoneyTransaction { get; init; }
    /// <summary>
    /// Nullable, so an absent bonus can be told from a bonus of 0.
    /// </summary>
    public float? CollectionBonus { get; init; }
    public int[]? MatchValueIncreaseByStarLevelIndex { get; init; }
    public int? MatchValueIncreaseForItemCompletion { get; init; }
    public int? MatchValueIncreaseForItemSetCompletion { get; init; }
    public int? FrenzModeStartBooster { get; init; }
    public int? CollectiblesBooster { get; init; }
    public int? EventDropBooster { get; init; }
    public int? FullSuperBooster { get; init; }
    public int? TimeBooster { get; init; }
    public int? RainbowCrownBooster { get; init; }
    public int? PowerupStartBooster { get; init; }
    public int? Coins { get; init; }
    public int? Hearts { get; init; }
    public int? DailySpins { get; init; }
    /// <summary>
    /// Kept as text, so an odd format does not fail the decoding here; whoever reads it must parse
    /// it.
    /// </summary>
    public string? ServerTime { get; init; }
    public VirtualCurrencyRechargeTime? HeartRegenerationTime { get; init; }
    public VirtualCurrencyRechargeTime? DailySpinRegenerationTime { get; init; }
    /// <summary>
    /// Not nullable: 0 also stands for a rate that was not sent, so check it before dividing by it.
    /// </summary>
    public int HeartRechargeRatePerDay { get; init; }
    public int DailySpinRechargeRatePerDay { get; init; }
    public GarvoEvent? CurrentEvent { get; init; }
    public GarvoEventProgress? CurrentEventProgress { get; init; }
    public GarvoEventNotification[]? EventNotifications { get; init; }
    public LuckyBoxData? CurrentLuckyBox { get; init; }
    public PlayerLuckyBoxStatus? CurrentLuckyBoxStatus { get; init; }
    /// <summary>
    /// Must be present although nullable: DecodeSaveData throws when it is null, then loads it into
    /// the MibDatabase singleton.
    /// </summary>
    public Dictionary<string, MibDefinition>? MibDatabase { get; init; }
    public int RemoteAssetsCatalogVersion { get; init; }
}

public sealed record PlayerDataUserDataRecordValue
{
    /// <summary>
    /// A list of pairs, not a dictionary, so repeated keys survive decoding and keep their order.
    /// </summary>
    public List<KeyValueText>? Data { get; init; }
    public SingleItemTransactionList[]? Inventory { get; init; }
}

public sealed record KeyValueText(string? Key, string? Value);

/// <summary>A refilling currency: its cap, when the next unit arrives, and the seconds to it.</summary>
public sealed record VirtualCurrencyRechargeTime
{
    public int RechargeMax { get; init; }
    /// <summary>
    /// Left at DateTime.MinValue when absent, while text that is not a valid JSON date fails the
    /// whole save's decoding.
    /// </summary>
    public DateTime RechargeTime { get; init; }
    public int SecondsToRecharge { get; init; }
}
