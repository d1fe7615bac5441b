/*
 * Carries one finished save answer from SaveRecordBuilder.Build to the client. Members marked
 * required must be set for the builder to compile, while the others fall back to null, zero or an
 * empty list when left out. The small records at the end shape the nested parts: player data, its
 * key/value pairs and the refill times.
 */
using Garvo.Server.Api;
using Garvo.Server.Events;

namespace Garvo.Server.Players;

/// <summary>The save record in the member order and names the client maps into its player data.</summary>
public sealed record SaveUserData
{
    public required PlayerDataUserDataRecordValue PlayerData { get; init; }
    /// <summary>
    /// The builder passes in the stored record's own collections, not copies, so a change to the
    /// record before this object is serialized shows up in the answer.
    /// </summary>
    public required IReadOnlyList<string> OwnedMibs { get; init; }
    public required IReadOnlyDictionary<string, int> MibDupes { get; init; }
    public required IReadOnlyDictionary<string, int> Collectibles { get; init; }
    public required IReadOnlyDictionary<string, int> MibStarLevels { get; init; }
    public required IReadOnlyDictionary<string, int> TotalCollectiblesComplete { get; init; }
    public required IReadOnlyDictionary<string, int> TotalItemSetsComplete { get; init; }
    public long LastCollectedScoreRoadScore { get; init; }
    public required IReadOnlyList<string> RewardedMibCollections { get; init; }
    public required IReadOnlyDictionary<string, MibStatisticsRecord> MibStatistics { get; init; }
    public required IReadOnlyList<string> FtuesCompleted { get; init; }
    public required IReadOnlyList<string> StarterCollectionSet { get; init; }
    public required PlayerStatisticsRecord PlayerStatistics { get; init; }
    public bool HasMadeRealMoneyTransaction { get; init; }
    public float? CollectionBonus { get; init; }
    /// <summary>
    /// This and the two increases below come from the content defaults, not from the player's
    /// record.
    /// </summary>
    public required IReadOnlyList<int> MatchValueIncreaseByStarLevelIndex { get; init; }
    public int? MatchValueIncreaseForItemCompletion { get; init; }
    public int? MatchValueIncreaseForItemSetCompletion { get; init; }
    /// <summary>
    /// The booster members are filled by type name, and some names differ from the member:
    /// TimeBooster reads "AddTime", RainbowCrownBooster "ColorClearStart" and PowerupStartBooster
    /// "RocketBombStart".
    /// </summary>
    public int? FrenzModeStartBooster { get; init; }
    public int? CollectiblesBooster { get; init; }
    public int? EventDropBooster { get; init; }
    public int? FullSuperBooster { get; init; }
    public int? TimeBooster { get; init; }
    public int? RainbowCrownBooster { get; init; }
    public int? PowerupStartBooster { get; init; }
    public int? Coins { get; init; }
    /// <summary>
    /// Hearts and spins are the amounts after refills up to the build time, not the stored ones. A
    /// balance already above the cap is passed on uncut.
    /// </summary>
    public int? Hearts { get; init; }
    public int? DailySpins { get; init; }
    /// <summary>
    /// UTC in the culture-independent round-trip format, with seven fractional digits and a closing
    /// Z.
    /// </summary>
    public required string ServerTime { get; init; }
    public required VirtualCurrencyRechargeTime HeartRegenerationTime { get; init; }
    public required VirtualCurrencyRechargeTime DailySpinRegenerationTime { get; init; }
    /// <summary>
    /// Units gained per day, from which the refill period follows: 24 a day means one every hour.
    /// </summary>
    public int HeartRechargeRatePerDay { get; init; }
    public int DailySpinRechargeRatePerDay { get; init; }
    /// <summary>The occurrence running now (or, before the rotation starts, the first to come).</summary>
    public PreserializedJson? CurrentEvent { get; init; }
    public EventProgressRecord? CurrentEventProgress { get; init; }
    public IReadOnlyList<EventNotificationRecord> EventNotifications { get; init; } = [];
    /// <summary>
    /// Set or null together with the status below, depending on whether a lucky box is current.
    /// </summary>
    public object? CurrentLuckyBox { get; init; }
    public object? CurrentLuckyBoxStatus { get; init; }
    /// <summary>The figure dictionary (figure id to definition), the same in every answer.</summary>
    public required PreserializedJson MibDatabase { get; init; }
    public int RemoteAssetsCatalogVersion { get; init; }
}

/// <summary>
/// The builder fills Data from the record's key/value data and passes an empty Inventory.
/// </summary>
public sealed record PlayerDataUserDataRecordValue(IReadOnlyList<KeyValueText> Data, IReadOnlyList<object> Inventory);

/// <summary>
/// One entry of the player data, which is sent as a list of pairs rather than as a dictionary.
/// </summary>
public sealed record KeyValueText(string Key, string Value);

/// <summary>A refilling currency as the save record carries it: the cap, the next refill and the seconds to it.</summary>
public sealed record VirtualCurrencyRechargeTime(int RechargeMax, DateTimeOffset RechargeTime, int SecondsToRecharge);
