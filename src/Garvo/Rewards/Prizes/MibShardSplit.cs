namespace Garvo.Rewards.Prizes;

/// <summary>How copies of a figure are cut into shards and spread along the row.</summary>
public static class MibShardSplit
{
    /// <summary>
    /// The shard sizes of one target's amount: the first threshold that makes fewer than <paramref name="maxShards"/>
    /// shards (the last one when none does), then one shard of the remainder.
    /// </summary>
    public static List<int> Split(int amount, IReadOnlyList<int> thresholds, int maxShards)
    {
        var shards = new List<int>();
        if (thresholds.Count == 0 || amount <= 0) return shards;
        var size = thresholds.FirstOrDefault(s => s > 0 && (float)amount / s < maxShards, thresholds[^1]);
        if (size <= 0) return shards;
        var left = amount;
        for (; left >= size; left -= size) shards.Add(size);
        if (left > 0) shards.Add(left);
        return shards;
    }

    /// <summary>Where along the row shard i of n stands (0 to 1; the middle for a single shard).</summary>
    public static float RowPosition(int index, int count) => count == 1 ? 0.5f : Math.Clamp(index / (float)(count - 1), 0f, 1f);

    /// <summary>
    /// The target a shard flies to: the copies before it are walked through the targets' amounts in order, so each
    /// target takes its own shards; the first target when none is left.
    /// </summary>
    public static int TargetOf(int copiesBefore, IReadOnlyList<int> targetAmounts)
    {
        var left = copiesBefore;
        for (var t = 0; t < targetAmounts.Count; t++)
        {
            if (targetAmounts[t] > left) return t;
            left -= targetAmounts[t];
        }

        return 0;
    }

    /// <summary>The size class of a shard: the first threshold at least its count (0 when none is).</summary>
    public static int SizeClass(int count, IReadOnlyList<int> thresholds)
    {
        for (var i = 0; i < thresholds.Count; i++)
        {
            if (thresholds[i] >= count) return i;
        }

        return 0;
    }
}
