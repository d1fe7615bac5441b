namespace Garvo.Rewards;

/// <summary>One reward: its kind, how many, the figure of a figure reward, and where it came from.</summary>
public sealed record Reward
{
    public RewardType Type { get; init; }
    public int Amount { get; init; }
    public string? MibId { get; init; }
    public RewardOriginType RewardOrigin { get; init; }

    public override string ToString() =>
        string.IsNullOrEmpty(MibId) ? $"{Type}_{Amount}" : $"{Type}_{MibId}_{Amount}";
}
