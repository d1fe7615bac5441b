using System.Text.Json;

namespace Garvo.Rewards;

/// <summary>A lucky box as the backend sends it; its prizes are carried as sent.</summary>
public sealed record LuckyBoxData
{
    public string? luckyBoxId { get; init; }
    public DateTime startDate { get; init; }
    public DateTime endDate { get; init; }
    public List<JsonElement> prizes { get; init; } = [];
}

/// <summary>The player's progress in the lucky box.</summary>
public sealed record PlayerLuckyBoxStatus
{
    public string? luckyBoxId { get; init; }
    public List<int> luckyBoxProgress { get; init; } = [];
    public int currentLuckyBoxTierIndex { get; init; }
    public List<JsonElement> playerTiers { get; init; } = [];

    public bool IsValid => !string.IsNullOrEmpty(luckyBoxId);
}
