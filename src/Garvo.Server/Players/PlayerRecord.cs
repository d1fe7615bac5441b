namespace Garvo.Server.Players;

/// <summary>
/// The player's record as the server keeps it. The client never writes it: it reads the save record built
/// from it and changes it only through script functions.
/// </summary>
public sealed partial class PlayerRecord
{
    public const int CurrentFormat = 1;

    public int Format { get; set; } = CurrentFormat;
    public DateTimeOffset Created { get; set; }
    public Dictionary<string, string> Data { get; set; } = [];
    public List<string> OwnedMibs { get; set; } = [];
    public Dictionary<string, int> MibDupes { get; set; } = [];
    public Dictionary<string, int> Collectibles { get; set; } = [];
    public Dictionary<string, int> MibStarLevels { get; set; } = [];
    public Dictionary<string, int> TotalCollectiblesComplete { get; set; } = [];
    public Dictionary<string, int> TotalItemSetsComplete { get; set; } = [];
    public long LastCollectedScoreRoadScore { get; set; }
    public List<string> RewardedMibCollections { get; set; } = [];
    public Dictionary<string, MibStatisticsRecord> MibStatistics { get; set; } = [];
    public List<string> FtuesCompleted { get; set; } = [];
    public List<string> StarterCollectionSet { get; set; } = [];
    public PlayerStatisticsRecord PlayerStatistics { get; set; } = new();
    public bool HasMadeRealMoneyTransaction { get; set; }
    public float CollectionBonus { get; set; }
    public int Coins { get; set; }

    /// <summary>Booster counts by booster type name.</summary>
    public Dictionary<string, int> Boosters { get; set; } = [];

    public RechargingBalance Hearts { get; set; } = new();
    public RechargingBalance DailySpins { get; set; } = new();
    public EventProgressRecord? CurrentEventProgress { get; set; }
}

public sealed class MibStatisticsRecord
{
    public long Highscore { get; set; }
    public int SuperLevel { get; set; }
    public int SupersUsed { get; set; }
    public int Uses { get; set; }
    public long HighScoreTimestamp { get; set; }
    public long LastUsed { get; set; }
}

public sealed class PlayerStatisticsRecord
{
    public string? LastSelectedMibId { get; set; }
    public int NumGamesPlayed { get; set; }
    public int ConsecutiveGamesWithSameMib { get; set; }
    public string? LastRoundCompletedMibId { get; set; }
}

/// <summary>A refilling currency: the amount held after the last refill and when that refill happened.</summary>
public sealed class RechargingBalance
{
    public int Amount { get; set; }
    public DateTimeOffset LastRecharge { get; set; }
}

public sealed class EventProgressRecord
{
    public string? EventId { get; set; }
    public int Score { get; set; }
    public int LastMilestoneCollected { get; set; }
    public bool EventEntered { get; set; }

    /// <summary>The answer each redeemed milestone was given, by index, so a repeated request is answered alike.</summary>
    public Dictionary<int, string> MilestoneAnswers { get; set; } = [];
}
