using System.Text.Json;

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

/// <summary>The inventory transactions of one inventory kind, carried as the backend sends them.</summary>
public sealed record SingleItemTransactionList
{
    public string? InventoryTypeId { get; init; }
    public List<JsonElement> Transactions { get; init; } = [];
}
