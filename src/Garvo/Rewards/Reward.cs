namespace Garvo.Rewards;

/// <summary>
/// One reward: its kind, how many, the figure of a figure reward, and where it came from. Two rewards are
/// equal when kind, amount and figure id are; the origin only says where a reward came from.
/// </summary>
public sealed record Reward
{
    public RewardType Type { get; init; }
    public int Amount { get; init; }
    public string? MibId { get; init; }
    public RewardOriginType RewardOrigin { get; init; }

    /// <summary>A missing figure id equals only a missing one; an empty text is not missing.</summary>
    public bool Equals(Reward? other) =>
        other is not null && Type == other.Type && Amount == other.Amount && string.Equals(MibId, other.MibId, StringComparison.Ordinal);

    public override int GetHashCode() => unchecked(Amount ^ ((int)Type * 397));

    public override string ToString() =>
        string.IsNullOrEmpty(MibId) ? $"{Type}_{Amount}" : $"{Type}_{MibId}_{Amount}";
}
