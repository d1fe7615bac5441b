using System.Text.Json;
using Garvo.Server.Cohorts;

namespace Garvo.Server.Content;

/// <summary>The authored shape of "mib-database.json": shared defaults plus one short entry per figure.</summary>
public sealed record MibDatabaseFile(
    string DefaultMibId,
    int BasePointIncrement,
    int LevelPointIncrement,
    int DefaultLevel,
    IReadOnlyDictionary<Rarity, RarityDefaults> RarityDefaults,
    IReadOnlyDictionary<MibColor, string> ColorDetails,
    IReadOnlyList<MibEntry> Mibs);

public sealed record RarityDefaults(int BasePointValue, IReadOnlyList<int> MibsToFillSuper);

public sealed record MibEntry(
    string MibId,
    Rarity Rarity,
    SuperType SuperType,
    InteractivityType InteractivityType,
    MibColor Color,
    string? ColorDetail = null,
    bool IsEventMib = false,
    bool CanDropDuringRound = false,
    bool MustOwnToDropOnBoard = false,
    IReadOnlyList<string>? GameBoardBlacklist = null,
    IReadOnlyList<int>? MibsToFillSuper = null,
    int? BasePointValue = null);

/// <summary>"player-defaults.json": what a new player's record starts with.</summary>
public sealed record PlayerDefaults(
    int Coins,
    RechargeRule Hearts,
    RechargeRule DailySpins,
    IReadOnlyDictionary<string, int> Boosters,
    IReadOnlyList<int> MatchValueIncreaseByStarLevelIndex,
    int MatchValueIncreaseForItemCompletion,
    int MatchValueIncreaseForItemSetCompletion,
    float CollectionBonus,
    int RemoteAssetsCatalogVersion,
    IReadOnlyDictionary<string, string> Data);

/// <summary>A currency that refills over time: its starting amount, its cap and its refills per day.</summary>
public sealed record RechargeRule(int Start, int Max, int RechargePerDay);

/// <summary>"game-rules.json": server-side rules the script functions apply.</summary>
public sealed record GameRules(
    int ScriptRevision,
    string MinimumAppVersion,
    IReadOnlyList<string> FtueIds,
    IReadOnlyList<string> BoosterTypes,
    int MaxDebugCoins,
    MatchCollectibleSettings Collectibles);

/// <summary>
/// The collectible settings every match starts with: the spawn chances before and during the clock's warning,
/// the most on the board at once, how many a colour clear swapped with one makes, and the coins per collectible
/// beyond what the figure's item set needs.
/// </summary>
public sealed record MatchCollectibleSettings(
    float ChancePreWarningTime,
    float ChancePostWarningTime,
    int MaxOnBoard,
    int CrownCollectiblesToCreate,
    int OverflowCoinValue);

/// <summary>Everything the server reads from its content folder at start.</summary>
public sealed record ServerContent(
    IReadOnlyDictionary<string, string> TitleData,
    MibRoster Mibs,
    PlayerDefaults PlayerDefaults,
    GameRules Rules,
    IReadOnlyDictionary<string, IReadOnlyList<JsonElement>> Stores,
    IReadOnlyList<JsonElement> Catalog,
    string DownloadFolder,
    ContentTableSet Tables,
    CohortTests Cohorts);
