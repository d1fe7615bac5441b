/*
 * Carries the arguments of server script calls as records that hold data and no logic. Their
 * properties are fixed once an instance is built, but the dictionaries inside a match report can
 * still be changed through their references.
 */
using Garvo.Player;
using Garvo.Rewards;

namespace Garvo.Backend.ScriptApi;

public sealed record MatchCompletionParams
{
    public string? SelectedMibId { get; init; }
    /// <summary>
    /// Starts as an empty dictionary, so a report built without it can still be enumerated. Record
    /// equality compares it by reference: two reports with the same entries in separate
    /// dictionaries are unequal.
    /// </summary>
    public Dictionary<int, int> CollectiblesDrawnById { get; init; } = [];
    public Dictionary<int, int> CollectiblesCollectedById { get; init; } = [];
    public bool WasCancelled { get; init; }
    public int NumCoinsEarned { get; init; }
    public int MibScoreEarned { get; init; }
    public int NumSupersUsed { get; init; }

    /// <summary>The match the report closes; the server applies each match once.</summary>
    public string? MatchId { get; init; }

    public int EventScore { get; init; }
}

public sealed record RequestMysteryBoxParams(MysteryBoxType MysteryBoxType, string? TransactionId, string? FtueId);

public sealed record RequestStarterMibParams(string? MibId);

public sealed record RequestMegaScoreMilestoneParams(int MilestoneIndex);

public sealed record RequestEventMilestoneParams(int MilestoneIndex);

public sealed record RequestCollectionsRewardParams(string? CollectionId);

public sealed record PurchasePreLevelBoosterParams(PreLevelBoosterType PreLevelBoosterType);

public sealed record PurchaseHeartsParams(string? ItemId);

public sealed record RequestDailySpinParams(bool IsAd);

public sealed record ReportFtueCompleteParams(string? FtueId);

public sealed record RequestTimeExtenderParams(string? MatchId);

public sealed record RetrieveOneTimeRewardParams(string? RewardId);

/// <summary>
/// Has no arguments, so any two instances compare equal.
/// </summary>
public sealed record RequestAdHeartsParams;

public sealed record RetrieveCurrentEventParams;
