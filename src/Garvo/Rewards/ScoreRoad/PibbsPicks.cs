using Garvo.Player;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>
/// The mascot's suggestions from the owned figures in their shuffled order: figures never played to a best score,
/// then figures upgraded since their best, then the lowest best scores, at most <c>max</c> in all.
/// </summary>
public static class PibbsPicks
{
    public static List<(MibDefinition Mib, PibbsPickReason Reason)> Choose(IReadOnlyList<MibDefinition> shuffledOwned, int max,
        Func<string, long> bestScore, Func<string, bool> upgradedSinceBest)
    {
        var picks = new List<(MibDefinition Mib, PibbsPickReason Reason)>();
        Pass(shuffledOwned, m => bestScore(m.MibId) == 0, PibbsPickReason.NoHighscore);
        Pass(shuffledOwned, m => upgradedSinceBest(m.MibId), PibbsPickReason.UpgradedSinceLastScore);
        Pass(shuffledOwned.OrderBy(m => bestScore(m.MibId)).ToList(), _ => true, PibbsPickReason.LowestScore);
        return picks;

        void Pass(IReadOnlyList<MibDefinition> order, Func<MibDefinition, bool> fits, PibbsPickReason reason)
        {
            foreach (var mib in order)
            {
                if (picks.Count >= max) return;
                if (picks.Any(p => p.Mib.MibId == mib.MibId) || !fits(mib)) continue;
                picks.Add((mib, reason));
            }
        }
    }
}
