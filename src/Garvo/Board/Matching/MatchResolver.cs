/*
 * Builds one Match record per cross, square and run, then sorts them all by MatchPriorityIndex.
 * The shape decides the rank, the match type and the coin value; runs are further split by length,
 * and those of five or more also absorb the runs that cross them. An absorbed run still gets its
 * own record, so the same piece can appear in several records.
 */
using System.Numerics;
using Garvo.Board.Model;
using static Garvo.Level.Scoring.MatchCoinValueService;

namespace Garvo.Board.Matching;

/// <summary>
/// Turns the found crosses, squares and runs into ranked match records. Overlaps are not arbitrated:
/// the executor runs the records in order and skips any holding a piece already matched.
/// </summary>
public sealed class MatchResolver<TBlock> where TBlock : class, IBlock
{
    /// <summary>
    /// Asked again on each GetMatches call that has runs, so a change in the booster takes effect
    /// at the next call.
    /// </summary>
    private readonly Func<bool> _isRocketBombStartEquipped;

    /// <param name="isRocketBombStartEquipped">Whether the rocket-bomb pre-level booster is equipped: lines of four then make bombs.</param>
    public MatchResolver(Func<bool> isRocketBombStartEquipped) => _isRocketBombStartEquipped = isRocketBombStartEquipped;

    public List<Match<TBlock>> GetMatches(
        List<LinearMatch<TBlock>> linearMatches,
        List<CrossMatchFinder<TBlock>.CrossMatch> crossMatches,
        List<SquareMatchFinder<TBlock>.SquareMatch> squareMatches)
    {
        var matches = new List<Match<TBlock>>(crossMatches.Count + squareMatches.Count + linearMatches.Count);
        foreach (var cross in crossMatches) matches.Add(FromCross(cross));
        foreach (var square in squareMatches) matches.Add(FromSquare(square));
        var fourMakesBomb = linearMatches.Count > 0 && _isRocketBombStartEquipped();
        foreach (var run in linearMatches) matches.Add(FromRun(run, linearMatches, fourMakesBomb));
        // The order becomes runs of five or more (1), crosses (2), fours (3), squares (4), threes
        // (6). The sort is stable, so equal ranks keep the order in which they were added above.
        PrioritySort.SortStable(matches, static m => m.Priority);
        return matches;
    }

    private static Match<TBlock> FromCross(CrossMatchFinder<TBlock>.CrossMatch cross)
    {
        var merge = cross.IntersectingBlock;
        return new Match<TBlock>
        {
            Priority = MatchPriorityIndex.LtMatchPriority,
            MatchType = MatchType.Bomb,
            BlocksInMatch = cross.BlocksInMatch,
            BlockToMergeTo = merge,
            WorldPosition = merge?.WorldPosition() ?? Vector3.Zero,
            MatchCoinValueType = MatchCoinValueType.Match5Plus,
        };
    }

    /// <summary>
    /// The pieces are copied into a new list, so taking pieces out of the record leaves the square
    /// unchanged.
    /// </summary>
    private static Match<TBlock> FromSquare(SquareMatchFinder<TBlock>.SquareMatch square) => new()
    {
        Priority = MatchPriorityIndex.SquareMatchPriority,
        MatchType = MatchType.SuperBooster,
        BlocksInMatch = [.. square.blocksInMatch],
        MatchCoinValueType = MatchCoinValueType.MatchSquare,
    };

    private static Match<TBlock> FromRun(LinearMatch<TBlock> run, List<LinearMatch<TBlock>> allRuns, bool fourMakesBomb)
    {
        var match = new Match<TBlock> { BlocksInMatch = [.. run.blocksInMatch] };
        switch (run.matchLength)
        {
            // MatchType keeps its default, Break, so a run of three creates no powerup.
            case 3:
                match.Priority = MatchPriorityIndex.ThreeMatchPriority;
                match.MatchCoinValueType = MatchCoinValueType.Match3;
                break;
            case 4:
                match.Priority = MatchPriorityIndex.FourMatchPriority;
                match.MatchType = fourMakesBomb ? MatchType.Bomb : MatchType.Rocket;
                match.MatchCoinValueType = MatchCoinValueType.Match4;
                break;
            // LinearMatchFinder reports no run under three, so its runs reach this case only at
            // five or more.
            default:
                var joined = JoinCrossingRuns(run, allRuns);
                // The mean is taken before duplicates are dropped, so a shared piece weighs twice:
                // a run of five crossed by a run of three averages 8 entries but leaves 7 pieces.
                match.WorldPosition = MeanWorldPosition(joined);
                // Pieces are compared by identity, and the run's own come first, so its first
                // piece stays the lead piece.
                match.BlocksInMatch = joined.Distinct<TBlock>(ReferenceEqualityComparer.Instance).ToList();
                match.Priority = MatchPriorityIndex.FivePlusMatchPriority;
                match.MatchType = MatchType.ColorClear;
                match.MatchCoinValueType = MatchCoinValueType.Match5Plus;
                return match;
        }
        match.WorldPosition = MeanWorldPosition(match.BlocksInMatch);
        return match;
    }

    /// <summary>The run's pieces followed by those of every other run of its colour sharing a piece with it.</summary>
    private static List<TBlock> JoinCrossingRuns(LinearMatch<TBlock> run, List<LinearMatch<TBlock>> allRuns)
    {
        // Works on a copy, since adding to the run's own list would change what later records and
        // the sharing test see. Only runs that touch this one directly join; a run touching just a
        // joined run does not.
        var joined = new List<TBlock>(run.blocksInMatch);
        foreach (var other in allRuns)
        {
            if (other == run || other.color != run.color || !other.blocksInMatch.Exists(run.blocksInMatch.Contains)) continue;
            joined.AddRange(other.blocksInMatch);
        }
        return joined;
    }

    private static Vector3 MeanWorldPosition(List<TBlock> blocks)
    {
        var sum = Vector3.Zero;
        foreach (var block in blocks) sum += block.WorldPosition();
        // An empty list gives the origin, as dividing zero by a count of zero would give NaN
        // coordinates.
        return blocks.Count == 0 ? Vector3.Zero : sum / blocks.Count;
    }
}
