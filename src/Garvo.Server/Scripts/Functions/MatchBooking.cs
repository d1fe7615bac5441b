using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>The claims of one match report, as "reportMatchComplete" reads them.</summary>
public sealed record MatchClaims(
    string MibId,
    IReadOnlyDictionary<int, int> CollectedById,
    IReadOnlyDictionary<int, int> DrawnById,
    int Coins,
    int Score,
    int SupersUsed,
    int EventScore);

/// <summary>
/// Books a completed match on the record exactly as the device books it at the level's end: one more game
/// played and one more with the same figure, the super uses, a better score as the figure's best, the
/// collectibles the item set still needs, and the coins with the surplus collectibles paid at the match's rate.
/// </summary>
public sealed class MatchBooking(CollectibleRequirements requirements)
{
    public void Book(PlayerRecord record, string playerId, MatchRecord match, MatchClaims claims, DateTimeOffset now)
    {
        record.PlayerStatistics.NumGamesPlayed++;
        record.PlayerStatistics.ConsecutiveGamesWithSameMib++;
        var statistics = Statistics(record, claims.MibId);
        statistics.SupersUsed += claims.SupersUsed;
        if (claims.Score > statistics.Highscore)
        {
            statistics.Highscore = claims.Score;
            statistics.HighScoreTimestamp = now.ToUnixTimeSeconds();
        }

        var overflow = Overflow(record, playerId, claims);
        foreach (var (id, collected) in claims.CollectedById)
        {
            var kept = collected - overflow[id];
            if (kept > 0)
            {
                var key = CollectibleRequirements.InventoryKey(claims.MibId, id);
                record.Collectibles[key] = record.Collectibles.GetValueOrDefault(key) + kept;
            }
        }

        TradeInCompletedItemSet(record, playerId, claims.MibId);
        var coins = claims.Coins + (long)overflow.Values.Sum() * match.CollectibleOverflowCoinValue;
        record.Coins = (int)Math.Min(int.MaxValue, record.Coins + coins);
    }

    /// <summary>
    /// A set the figure's held collectibles now complete is traded in, as the device does once the results have shown
    /// it: the figure's collectibles go and its next set begins. A set past the last one is never complete.
    /// </summary>
    private void TradeInCompletedItemSet(PlayerRecord record, string playerId, string mibId)
    {
        var level = CollectibleRequirements.ItemSetLevel(record, mibId);
        var needed = requirements.Needed(playerId, mibId, level);
        if (needed.Count == 0 || !CollectibleRequirements.IsItemSetLevelAvailable(record, mibId, level)
            || needed.Any(n => record.Collectibles.GetValueOrDefault(CollectibleRequirements.InventoryKey(mibId, n.CollectibleId)) < n.Count))
        {
            return;
        }

        var prefix = CollectibleRequirements.InventoryKey(mibId, 0)[..^1];
        foreach (var key in record.Collectibles.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList()) record.Collectibles[key] = 0;
        record.TotalItemSetsComplete[mibId] = level;
    }

    /// <summary>
    /// Per collected id, what the figure's current item set no longer needs: everything when the set is not
    /// available to the figure yet, else what collected and held together exceed the set's count.
    /// </summary>
    public Dictionary<int, int> Overflow(PlayerRecord record, string playerId, MatchClaims claims)
    {
        var level = CollectibleRequirements.ItemSetLevel(record, claims.MibId);
        var available = CollectibleRequirements.IsItemSetLevelAvailable(record, claims.MibId, level);
        var overflow = new Dictionary<int, int>();
        foreach (var (id, collected) in claims.CollectedById)
        {
            if (!available)
            {
                overflow[id] = collected;
                continue;
            }

            var needed = requirements.NeededOf(playerId, claims.MibId, id, level);
            var held = record.Collectibles.GetValueOrDefault(CollectibleRequirements.InventoryKey(claims.MibId, id));
            overflow[id] = Math.Max(0, collected + held - needed);
        }

        return overflow;
    }

    private static MibStatisticsRecord Statistics(PlayerRecord record, string mibId)
    {
        if (!record.MibStatistics.TryGetValue(mibId, out var statistics))
        {
            record.MibStatistics[mibId] = statistics = new MibStatisticsRecord();
        }

        return statistics;
    }
}
