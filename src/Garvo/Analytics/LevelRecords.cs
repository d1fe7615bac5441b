/*
 * Holds the data that level analytics gathers and reports, with almost no logic of its own.
 * LevelEndMetaData is the root of the mutable counters: it owns the booster, mystery box, super,
 * powerup, frenz, ending, bonus and time-extension objects, which other code increments during a
 * level. The records beside it are init-only snapshots: GarvoLevelStatsData carries the level
 * controller's figures, and LevelStatsEventParams combines event values with the counters and the
 * live event. Totals and per-phase amounts are mostly separate fields, so whoever raises one must
 * also raise the other.
 */
using Garvo.Events.Model;
using Garvo.Supers;

namespace Garvo.Analytics;

/// <summary>The pre-level boosters used in a level, one count per kind.</summary>
public sealed class PreLevelBoosterData
{
    public int AddTime, MysteryBox, FullPower, FrenzMode, RainbowCrown, RocketAndBomb, Collectibles;

    /// <summary>
    /// Sums the kinds on each call, so AddTime 1 and FullPower 2 give 3. A new kind must be added
    /// here as well as to the fields, or it goes uncounted.
    /// </summary>
    public int GetBoosterAmount() => AddTime + MysteryBox + FullPower + FrenzMode + RainbowCrown + RocketAndBomb + Collectibles;
}

/// <summary>Mystery-box tokens of one rarity: made and collected, in total and per open phase.</summary>
public sealed class MysteryBoxData(string rarity)
{
    public string Rarity { get; } = rarity;
    /// <summary>
    /// Generated is not computed from the phase counts: a token made during a phase has to be added
    /// to both, and one made outside these phases to Generated alone.
    /// </summary>
    public int Generated, GeneratedInFrenz, GeneratedInEnding, GeneratedInBonus, GeneratedInTimeExtend;
    public int Collected, CollectedInFrenz, CollectedInEnding, CollectedInBonus, CollectedInTimeExtend;
}

/// <summary>Something counted per game phase: the phase's name is its key.</summary>
public abstract class PhaseData(string phase)
{
    /// <summary>
    /// Fixed at construction. The lists in LevelEndMetaData do not enforce unique phases, so code
    /// that counts must look for an existing entry before it adds one.
    /// </summary>
    public string Phase { get; } = phase;
}

public sealed class SuperGeneratedData(string phase) : PhaseData(phase)
{
    public int AmountGenerated;
}

public sealed class SuperUsedData(string phase) : PhaseData(phase)
{
    /// <summary>
    /// A counter of its own, not tied to the length of Effect or Performance.
    /// </summary>
    public int AmountUsed;
    public List<int> Effect { get; } = [];
    public List<string> Performance { get; } = [];
}

public sealed class PowerupData(string phase) : PhaseData(phase)
{
    /// <summary>
    /// PhaseAmount is stored separately from the kinds and has to be raised along with one of them.
    /// </summary>
    public int PhaseAmount, Rocket, Bomb, Superbonus, RainbowCrown;
}

public sealed class PowerupComboData(string phase) : PhaseData(phase)
{
    /// <summary>
    /// Each mixed pair has one field and no reversed twin, so a bomb combined with a rocket belongs
    /// in RocketBomb whichever came first.
    /// </summary>
    public int PhaseAmount, RocketRocket, RocketBomb, RocketSuperbonus, RocketCrown, BombBomb, BombSuperbonus, BombCrown;
    public int SuperbonusSuperbonus, RainbowcrownRainbowcrown, CrownSuperbonus, CrownItem;
}

public sealed class FrenzData
{
    public int TotalFrenzes, FrenzMatch3s, FrenzPoints, FrenzCoins;
}

public sealed class EndingData
{
    public int TotalEndings, EndingMatch3s, EndingPoints, EndingCoins;
}

public sealed class BonusData
{
    public int BonusMatch3s, BonusPoints, BonusCoins;
}

/// <summary>The reasons one time-extension offer met.</summary>
public sealed class ReasonsHelper
{
    public List<string> Reasons { get; } = [];
}

public sealed class TimeExtendData
{
    public int ExtendsOffered, ExtendsAccepted, ExtendMatch3s, ExtendPoints, ExtendCoins;
    /// <summary>
    /// Nested because one offer can meet several reasons: each entry holds one offer's list, while
    /// ReasonsOffered and TransactionID are flat lists of strings.
    /// </summary>
    public List<ReasonsHelper> ReasonsMet { get; } = [];
    public List<string> ReasonsOffered { get; } = [];
    public List<string> TransactionID { get; } = [];
}

/// <summary>The counters of one level, reset by each level start; only those the LevelEnd keys name are sent.</summary>
public sealed class LevelEndMetaData
{
    public int SwapsCompleted;
    /// <summary>
    /// The nested objects have no setters, so a new level needs a new LevelEndMetaData rather than
    /// cleared members.
    /// </summary>
    public PreLevelBoosterData BoostersUsed { get; } = new();
    public List<MysteryBoxData> MysteryBoxes { get; } = [];
    public int NumSupersGenerated, NumSupersUsed, SupersSkipped;
    /// <summary>
    /// Seeded with zero for each performance, so a counter can be raised by key without a presence
    /// check and an unused one still reads 0. New enum members are picked up automatically, but two
    /// sharing a value would make ToDictionary throw on the duplicate key.
    /// </summary>
    public Dictionary<SuperPerformance, int> NumSuperPerformances { get; } = Enum.GetValues<SuperPerformance>().ToDictionary(p => p, _ => 0);
    /// <summary>
    /// Starts empty, unlike the seeded dictionary above: a phase has no entry until one is added,
    /// so absence has to be read as zero.
    /// </summary>
    public List<SuperGeneratedData> SupersGeneratedByPhase { get; } = [];
    public List<SuperUsedData> SupersUsedByPhase { get; } = [];
    public List<PowerupData> PowerupsCreated { get; } = [];
    public List<PowerupData> PowerupsUsed { get; } = [];
    public List<PowerupComboData> PowerupCombos { get; } = [];
    public FrenzData FrenzData { get; } = new();
    public EndingData EndingData { get; } = new();
    public BonusData BonusTime { get; } = new();
    public TimeExtendData TimeExtend { get; } = new();
}

/// <summary>The live event a level belongs to; empty for a normal level.</summary>
public sealed record GarvoLevelLiveEventData(bool liveEventActive, string liveEventId, string liveEventFeaturedIp, GarvoEventType liveEventType, string liveEventLevelName)
{
    /// <summary>
    /// One shared instance for normal levels. Its type is still FandomOfTheWeek because the enum
    /// property needs some value, so test liveEventActive before reading the type.
    /// </summary>
    public static GarvoLevelLiveEventData None { get; } = new(false, "", "", GarvoEventType.FandomOfTheWeek, "");
}

/// <summary>What the level controller reports of a level for its LevelExtend and LevelEnd events.</summary>
public sealed record GarvoLevelStatsData
{
    public GarvoAnalytics.GarvoLevelResult LevelResult { get; init; }
    public GarvoAnalytics.GarvoLevelOutcomeTrigger LevelOutcomeTrigger { get; init; }
    public string? MibId { get; init; }
    public float LevelDuration { get; init; }
    public bool IsNewHighScore { get; init; }
    public long LevelScore { get; init; }
    public int RoundCoins { get; init; }
    public int ItemCoins { get; init; }
    public int LevelCoins { get; init; }
    public int MibsClearedTotal { get; init; }
    public int CollectiblesAcquiredTotal { get; init; }
    public int CompletedGameNumber { get; init; }
    public int LiveEventPointsBase { get; init; }
    public int LiveEventPointsTotal { get; init; }
}

/// <summary>
/// Four strings stand side by side, so swapped arguments would still compile; keep the order of id,
/// name, type and instance id.
/// </summary>
public sealed record LevelStartEventParams(string levelId, string levelName, string levelType, string levelInstanceId, GarvoLevelLiveEventData liveEventData);

/// <summary>Everything a LevelExtend or LevelEnd event reports, read when it is sent.</summary>
public sealed record LevelStatsEventParams
{
    /// <summary>
    /// The compiler demands the required members; others left out silently become zero, false, null
    /// or an empty string.
    /// </summary>
    public required string levelId { get; init; }
    public required string levelName { get; init; }
    public required string levelType { get; init; }
    public required string levelInstanceId { get; init; }
    /// <summary>
    /// Holds a reference, not a copy, so counters raised after this record is built show through
    /// it.
    /// </summary>
    public required LevelEndMetaData levelEndMetaData { get; init; }
    public long matchValue { get; init; }
    public float collectionBonus { get; init; }
    public long levelScore { get; init; }
    public bool isNewHighScore { get; init; }
    public string levelOutcome { get; init; } = "";
    public string levelOutcomeTrigger { get; init; } = "";
    public string? characterSelected { get; init; }
    public int numBoostersUsed { get; init; }
    public float loadTime { get; init; }
    public float levelDuration { get; init; }
    public int continuesUsed { get; init; }
    public int heartBalance { get; init; }
    public int softCurrency { get; init; }
    public int levelAttemptNumber { get; init; }
    public int numMibsCleared { get; init; }
    public int collectiblesAcquiredTotal { get; init; }
    public int roundCoins { get; init; }
    public int itemCoins { get; init; }
    public int numCoinsEarned { get; init; }
    public required GarvoLevelLiveEventData liveEventData { get; init; }
    public int liveEventPointsBase { get; init; }
    public int liveEventPointsTotal { get; init; }
}
