namespace Garvo.Rewards;

/// <summary>A box or envelope with rewards inside; no container type means the rewards are loose.</summary>
public sealed record RewardContainer(RewardContainerType? ContainerType, List<Reward> Rewards)
{
    public static implicit operator Reward[](RewardContainer container) => [.. container.Rewards];
}

/// <summary>A list of containers; its rewards read flattened, container by container.</summary>
public sealed record RewardBundle(List<RewardContainer> Containers)
{
    /// <summary>Every reward of every container in order; a new array on every read.</summary>
    public Reward[] Rewards => Containers.SelectMany(c => c.Rewards).ToArray();

    public int NumRewards => Containers.Sum(c => c.Rewards.Count);

    public int NumContainers => Containers.Count;

    /// <summary>One container holding a copy of the rewards, with the given type (none leaves them loose).</summary>
    public static RewardBundle CreateRewardBundle(IEnumerable<Reward> rewards, RewardContainerType? containerType = null) =>
        new([new RewardContainer(containerType, [.. rewards])]);

    public static implicit operator RewardContainer[](RewardBundle bundle) => [.. bundle.Containers];

    public static implicit operator Reward[](RewardBundle bundle) => bundle.Rewards;
}
