using System.Numerics;
using Garvo.Board.Model;

namespace Garvo.Board.Matching;

/// <summary>
/// Pairs runs of one colour that share a piece (an L, T or plus). Each run takes part in at most one
/// cross; two runs of one direction never share a piece, so every cross pairs a row with a column.
/// </summary>
public sealed class CrossMatchFinder<TBlock> where TBlock : class, IBlock
{
    /// <summary>The runs in list order; <paramref name="linearMatchesIntersected"/> is refilled with the runs used.</summary>
    public List<CrossMatch> GetCrossMatches(List<LinearMatch<TBlock>> linearMatches, List<LinearMatch<TBlock>> linearMatchesIntersected)
    {
        linearMatchesIntersected.Clear();
        var crosses = new List<CrossMatch>();
        foreach (var run in linearMatches)
        {
            for (var i = 0; i < run.blocksInMatch.Count && !linearMatchesIntersected.Contains(run); i++)
            {
                var crossing = FindCrossingRun(linearMatches, linearMatchesIntersected, run, run.blocksInMatch[i]);
                if (crossing is null) continue;
                var direction = run.Direction;
                crosses.Add(new CrossMatch
                {
                    linearMatches = [run, crossing],
                    intersectionPosition = run.startPosition + new Vector2(direction.X * i, direction.Y * i),
                });
                linearMatchesIntersected.Add(run);
                linearMatchesIntersected.Add(crossing);
            }
        }
        return crosses;
    }

    private static LinearMatch<TBlock>? FindCrossingRun(
        List<LinearMatch<TBlock>> linearMatches, List<LinearMatch<TBlock>> used, LinearMatch<TBlock> run, TBlock shared)
    {
        foreach (var other in linearMatches)
        {
            if (other == run || other.color != run.color || used.Contains(other)) continue;
            if (other.blocksInMatch.Contains(shared)) return other;
        }
        return null;
    }

    /// <summary>Two runs of one colour sharing one piece: the run the piece was found in first, then the crossing one.</summary>
    public sealed class CrossMatch
    {
        public List<LinearMatch<TBlock>> linearMatches = [];
        public Vector2 intersectionPosition;

        /// <summary>Walking both runs in order, the first piece met a second time.</summary>
        public TBlock? IntersectingBlock
        {
            get
            {
                var seen = new HashSet<TBlock>(ReferenceEqualityComparer.Instance);
                foreach (var match in linearMatches)
                    foreach (var block in match.blocksInMatch)
                        if (!seen.Add(block)) return block;
                return null;
            }
        }

        /// <summary>The first run's pieces, then those of the second run not already listed.</summary>
        public List<TBlock> BlocksInMatch
        {
            get
            {
                var blocks = new List<TBlock>();
                foreach (var match in linearMatches)
                    foreach (var block in match.blocksInMatch)
                        if (!blocks.Contains(block)) blocks.Add(block);
                return blocks;
            }
        }
    }
}
