using Garvo.Rewards;

namespace Garvo.Collection;

/// <summary>The kinds of figure collection.</summary>
public enum MibCollectionType
{
    Other = 0,
    Fandom = 1,
    Ftue = 2,
}

/// <summary>One collection: its kind, the reward for completing it (a reward figure is its exclusive one) and its figures as listed.</summary>
public sealed record MibCollectionData(MibCollectionType MibCollectionType, Reward Reward, IReadOnlyList<string> MibIdsInCollection)
{
    public static MibCollectionData Empty { get; } = new(MibCollectionType.Other, new Reward(), []);
}
