/*
 * Carries the answers of server script calls as plain data. Results that can include a star-level
 * step hold an UpgradeStarLevelAndGetRewardResult, which can be changed after it is built, while
 * the records around it have init-only properties. A property that was never set keeps its
 * default: null for the nullable ones, zero or false for plain numbers and flags. A reader
 * therefore cannot tell a missing number from a real zero. SaveDataLoadStandIn reads the result
 * code before it keeps a save record.
 */
using Garvo.Board.Model;
using Garvo.Events.Model;
using Garvo.Player;
using Garvo.Rewards;

namespace Garvo.Backend.ScriptApi;

/// <summary>
/// The numbers are written out because the code can be matched by value. Success is 0, the enum's
/// default, so an answer whose code was never set reads as Success.
/// </summary>
public enum GarvoServerApiResultType
{
    Success = 0,
    Error = 1,
    /// <summary>
    /// On a save record load, this code makes SaveDataLoadStandIn flag the client as outdated and
    /// return, with neither its load callback nor its error callback called.
    /// </summary>
    VersionOutdated = 2,
}

/// <summary>
/// Success is again the default, so a newly built star-level step reads as Success until NotReady
/// is assigned.
/// </summary>
public enum UpgradeStarLevelResult
{
    Success = 0,
    NotReady = 1,
}

public sealed record RetrieveSaveDataResult
{
    public GarvoServerApiResultType Result { get; init; }
    /// <summary>
    /// Nothing ties this to Result, so a Success code alone does not prove that a record is
    /// present; check for null as well.
    /// </summary>
    public SaveUserData? Data { get; init; }
}

public sealed record RequestMatchStartResult
{
    public List<int>? CollectibleIdQueue { get; init; }
    public float CollectibleChancePreWarningTime { get; init; }
    public float CollectibleChancePostWarningTime { get; init; }
    public int MaxCollectiblesOnBoard { get; init; }
    public int CrownCollectiblesToCreate { get; init; }
    public int CollectibleOverflowCoinValue { get; init; }
    /// <summary>
    /// The id to hand back in MatchCompletionParams.MatchId, by which the server applies a match
    /// once.
    /// </summary>
    public string? MatchId { get; init; }
    public GarvoEventProgress? CurrentEventProgress { get; init; }
    public UpdateRechargeResult? HeartRechargeResult { get; init; }
    public string? ServerTime { get; init; }
    public Dictionary<string, MibDefinition>? MibDatabase { get; init; }
}

public sealed record ReportMatchCompleteResult
{
    public float NewCollectionBonus { get; init; }
    public GarvoEventProgress? CurrentEventProgress { get; init; }
}

/// <summary>
/// The outer answer and the nested MysteryBoxResult both have an awarded id, a transaction id and a
/// box type. No code here keeps the two sets equal, so a change to one does not reach the other.
/// </summary>
public sealed record RequestMysteryBoxResult
{
    public GarvoServerApiResultType Result { get; init; }
    public string? AwardedMibId { get; init; }
    public MysteryBoxType MysteryBoxType { get; init; }
    public string? TransactionId { get; init; }
    public Reward[]? StarLevelReward { get; init; }
    public float NewCollectionBonus { get; init; }
    public bool UpgradeStarLevel { get; init; }
    public int NewStarLevel { get; init; }
    public bool WonDupe { get; init; }
    public int StarLevelMilestoneLevel { get; init; }
    public PlayerLuckyBoxStatus? LuckyBoxState { get; init; }
    public UpgradeStarLevelAndGetRewardResult? UpgradeStarLevelAndGetRewardResult { get; init; }
    public RollForMysteryBoxResult? MysteryBoxResult { get; init; }
}

public sealed record RollForMysteryBoxResult
{
    /// <summary>
    /// This is text, unlike the enum of the same name in RequestMysteryBoxResult, so the two cannot
    /// be compared directly.
    /// </summary>
    public string? Result { get; init; }
    public string? AwardedMibId { get; init; }
    public string? TransactionId { get; init; }
    public MysteryBoxType MysteryBoxType { get; init; }
    public string[]? OwnedMibs { get; init; }
    public Dictionary<string, int>? MibDupes { get; init; }
    public bool IsDupe { get; init; }
}

public sealed record RequestStarterMibResult
{
    public GarvoServerApiResultType Result { get; init; }
    public string[]? StarterCollectionSet { get; init; }

    /// <summary>The figure the record holds as the first pick; an earlier pick's, when the pick was asked for again.</summary>
    public string? MibId { get; init; }
}

public sealed record RequestMegaScoreMilestoneResult
{
    /// <summary>
    /// Text here too, not a GarvoServerApiResultType; a missing value is null and does not read as
    /// Success.
    /// </summary>
    public string? Result { get; init; }
    public List<Reward>? Rewards { get; init; }
    public UpgradeStarLevelAndGetRewardResult? UpgradeStarLevelAndGetRewardResult { get; init; }
}

public sealed record RequestEventMilestoneResult
{
    public GarvoEventProgress? CurrentEventProgress { get; init; }
    public Reward? MilestoneReward { get; init; }
    public Reward[]? GrantedRewards { get; init; }
    public UpgradeStarLevelAndGetRewardResult? UpgradeStarLevelAndGetRewardResult { get; init; }
}

public sealed record RequestCollectionsRewardResult
{
    public List<Reward>? Rewards { get; init; }
    public string? TransactionId { get; init; }
}

public sealed record RequestFtueCoinsResult
{
    /// <summary>
    /// Starts as a new Reward instead of null, so an answer built without one still gives readers
    /// an object.
    /// </summary>
    public Reward Reward { get; init; } = new();
}

public sealed record PurchasePreLevelBoosterResult(bool Succeeded);

public sealed record PurchaseHeartsResult(bool Succeeded);

public sealed record RequestDailySpinResult
{
    public Reward[]? Rewards { get; init; }
    public int SliceIndex { get; init; }
    public string? TransactionId { get; init; }
    public Reward? StarLevelReward { get; init; }
    public float NewStarMilestoneBonus { get; init; }
    public bool UpgradeStarLevel { get; init; }
    public UpdateRechargeResult? DailySpinRechargeResult { get; init; }
    public string? ServerTime { get; init; }
    public UpgradeStarLevelAndGetRewardResult? UpgradeStarLevelAndGetRewardResult { get; init; }
}

public sealed record RequestTimeExtenderResult
{
    public int Cost { get; init; }
    public int TimeExtension { get; init; }
    public bool ShouldSpawnPowerup { get; init; }
    /// <summary>
    /// Not nullable, so it holds some block type even when no powerup is due. Read
    /// ShouldSpawnPowerup first.
    /// </summary>
    public BlockType PowerupToSpawn { get; init; }
}

public sealed record RequestAdHeartsResult
{
    public int HeartsGained { get; init; }
    public bool OutOfAds { get; init; }
}

public sealed record RetrieveOneTimeRewardResult
{
    public GarvoServerApiResultType Result { get; init; }
    public Reward[]? OneTimeReward { get; init; }
    public Reward[]? GrantedRewards { get; init; }
    public string? TransactionId { get; init; }
    public UpgradeStarLevelAndGetRewardResult? UpgradeStarLevelAndGetRewardResult { get; init; }
}

public sealed record RetrieveCurrentEventResult
{
    public GarvoEvent? Event { get; init; }
    public LuckyBoxData? LuckyBoxData { get; init; }
    public PlayerLuckyBoxStatus? CurrentLuckyBoxStatus { get; init; }
    public Dictionary<string, MibDefinition>? MibDatabase { get; init; }
}

/// <summary>
/// Used for both the heart recharge at match start and the daily spin recharge, so a change to its
/// shape affects both answers.
/// </summary>
public sealed record UpdateRechargeResult
{
    public float NumCurrencyGained { get; init; }
    public long NewLastRechargeTime { get; init; }
    public float SecondsToRecharge { get; init; }
}

/// <summary>A star-level step and its rewards; shared by reference, with a further step chained behind it.</summary>
public sealed class UpgradeStarLevelAndGetRewardResult
{
    /// <summary>
    /// The collections of a step start empty, so a step that awards nothing can be walked without
    /// null checks.
    /// </summary>
    public string[] NewOwnedPlayerMibs { get; set; } = [];
    public Dictionary<string, int> NewMibStarLevels { get; set; } = [];
    public Dictionary<string, int> NewMibDupes { get; set; } = [];
    public Reward[] AwardedRewards { get; set; } = [];
    public string? TransactionId { get; set; }
    public int NewStarLevelMilestoneLevel { get; set; }
    public int NewPlayerStarLevel { get; set; }
    public UpgradeStarLevelResult UpgradeStarLevelResult { get; set; }
    public float NewStarLevelMilestoneBonus { get; set; }
    /// <summary>
    /// Null ends the chain. Follow it until null to collect every reward: a step whose ExtraResult
    /// has no ExtraResult of its own makes two steps. Because steps are shared by reference, a
    /// change made through one holder is seen by the others.
    /// </summary>
    public UpgradeStarLevelAndGetRewardResult? ExtraResult { get; set; }
}
