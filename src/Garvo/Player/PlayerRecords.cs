using Garvo.Player.Data;

namespace Garvo.Player;

/// <summary>Per-figure statistics kept in the player's record; an absent record reads as all zero.</summary>
public sealed record MibStatistics
{
    public long Highscore { get; init; }
    public int SuperLevel { get; init; }
    public int SupersUsed { get; init; }
    public int Uses { get; init; }
    public long HighScoreTimestamp { get; init; }
    public long LastUsed { get; init; }
}

public sealed record PlayerStatistics
{
    public string? LastSelectedMibId { get; init; }
    public int NumGamesPlayed { get; init; }
    public int ConsecutiveGamesWithSameMib { get; init; }
    public string? LastRoundCompletedMibId { get; init; }
}

/// <summary>One item's history of changes; its quantity is the sum of the deltas.</summary>
public sealed record SingleItemTransactionList
{
    public string? InventoryTypeId { get; init; }
    public List<InventoryTransaction> Transactions { get; init; } = [];
}
