namespace Garvo.Server.Players;

public enum MatchStatus
{
    Open = 0,
    Reported = 1,
    Cancelled = 2,
}

/// <summary>
/// One match the server issued: what it was issued for and with, what was bought during it, and once it is
/// closed, the answer its report got, which every repeat of the report gets again.
/// </summary>
public sealed class MatchRecord
{
    public required string MatchId { get; set; }
    public required string MibId { get; set; }
    public DateTimeOffset Issued { get; set; }
    public MatchStatus Status { get; set; }

    /// <summary>Coins paid per collected collectible beyond what the figure's item set needs, fixed at issue.</summary>
    public int CollectibleOverflowCoinValue { get; set; }

    public int TimeExtensionsBought { get; set; }

    /// <summary>The event occurrence the match counts for; none for a match of no event.</summary>
    public string? EventId { get; set; }
    public MatchReportAnswer? Answer { get; set; }
}

/// <summary>What "reportMatchComplete" answered for a match.</summary>
public sealed class MatchReportAnswer
{
    public float NewCollectionBonus { get; set; }
    public EventProgressRecord? CurrentEventProgress { get; set; }
}
