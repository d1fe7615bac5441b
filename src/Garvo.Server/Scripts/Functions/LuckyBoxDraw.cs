using Garvo.Server.Content;
using Garvo.Server.Content.Tables;
using Garvo.Server.Events;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// A pull from the lucky box's pool: one remaining copy at random, the player moving to the next tier after
/// the tier's pulls. A tier's guarantee, when its earlier pulls missed it, is met by the tier's last pull.
/// </summary>
public static class LuckyBoxDraw
{
    /// <summary>The player's progress in the box, started afresh for a box they have not opened yet.</summary>
    public static LuckyBoxProgressRecord ProgressOf(PlayerRecord record, LuckyBox box)
    {
        return record.LuckyBox = ViewOf(record, box);
    }

    /// <summary>The progress as it stands, without keeping a fresh one on the record.</summary>
    public static LuckyBoxProgressRecord ViewOf(PlayerRecord record, LuckyBox box) =>
        record.LuckyBox is { } progress && progress.LuckyBoxId == box.LuckyBoxId
            ? progress
            : new LuckyBoxProgressRecord { LuckyBoxId = box.LuckyBoxId, Progress = [.. box.Prizes.Select(p => p.Instances)] };

    public static LuckyTier CurrentTier(LuckyBox box, LuckyBoxProgressRecord progress) => box.Tiers[Math.Min(progress.TierIndex, box.Tiers.Count - 1)];

    /// <summary>The index of the prize drawn, its copy taken and the tier moved on; none when the pool is empty.</summary>
    public static int? Pull(LuckyBox box, LuckyBoxProgressRecord progress, MibRoster roster, Random random)
    {
        var tier = CurrentTier(box, progress);
        var open = Enumerable.Range(0, box.Prizes.Count).Where(i => progress.Progress[i] > 0).ToList();
        if (open.Count == 0)
        {
            return null;
        }

        var lastPull = progress.PullsInTier == tier.NumPulls - 1;
        if (tier.Guarantee is { } guarantee && lastPull && !progress.GuaranteeMet && open.Where(i => Meets(box.Prizes[i], guarantee, roster)).ToList() is { Count: > 0 } kept)
        {
            open = kept;
        }

        var index = Weighted(open, progress, random);
        progress.Progress[index]--;
        progress.GuaranteeMet |= tier.Guarantee is { } met && Meets(box.Prizes[index], met, roster);
        if (++progress.PullsInTier >= tier.NumPulls)
        {
            progress.TierIndex = Math.Min(progress.TierIndex + 1, box.Tiers.Count - 1);
            (progress.PullsInTier, progress.GuaranteeMet) = (0, false);
        }

        return index;
    }

    public static bool Meets(LuckyPrize prize, LuckyGuarantee guarantee, MibRoster roster) =>
        (string.IsNullOrEmpty(guarantee.SpecificMibId) || prize.RewardId == guarantee.SpecificMibId)
        && (guarantee.Amount is not { } amount || prize.Amount >= amount)
        && (guarantee.Rarity is not { } rarity || roster.Dictionary[prize.RewardId].Rarity >= rarity)
        && (guarantee.LuckyMibPrize is not true || prize.Featured);

    private static int Weighted(List<int> open, LuckyBoxProgressRecord progress, Random random)
    {
        var roll = random.Next(open.Sum(i => progress.Progress[i]));
        foreach (var i in open)
        {
            if ((roll -= progress.Progress[i]) < 0)
            {
                return i;
            }
        }

        return open[^1];
    }

    /// <summary>The player's status in the shape the client keeps it.</summary>
    public static object Status(LuckyBox box, LuckyBoxProgressRecord progress) => new
    {
        luckyBoxId = box.LuckyBoxId,
        luckyBoxProgress = progress.Progress,
        currentLuckyBoxTierIndex = progress.TierIndex,
        playerTiers = box.Tiers.Select(t => new
        {
            cost = t.Cost,
            numPulls = t.NumPulls,
            guarantee = t.Guarantee is { } g
                ? new { specificMibId = g.SpecificMibId, amount = g.Amount, rarity = g.Rarity, luckyMibPrize = g.LuckyMibPrize }
                : null,
        }),
    };

    /// <summary>
    /// The box in the shape the client reads it. It runs alongside the event running now, so its dates are that
    /// event's, within the box's own: the client counts down to the end of this run, not of the box's long window.
    /// </summary>
    public static object Box(LuckyBox box, EventOccurrence alongside) => new
    {
        luckyBoxId = box.LuckyBoxId,
        startDate = box.StartDate > alongside.Start ? box.StartDate : alongside.Start,
        endDate = box.EndDate < alongside.End ? box.EndDate : alongside.End,
        prizes = box.Prizes.Select((p, i) => new
        {
            rewardType = p.RewardType, rewardId = p.RewardId, amount = p.Amount, instances = p.Instances, prizeId = i, featured = p.Featured,
            instancesRemaining = p.Instances,
        }),
    };
}
