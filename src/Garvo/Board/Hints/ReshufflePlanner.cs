/*
 * Builds the plan in two stages. Plain pieces are first dealt anew until the match controller
 * reports a move between two plain colour pieces; the plan is then recounted and adjusted by
 * trades, pass by pass. Both stages are capped, and running out only logs an error, so the caller
 * still gets the last plan reached. The plan is a separate grid, but its pieces are the board's
 * own objects, whose desired positions change during planning and tell a trade which cells to
 * write.
 */
using System.Numerics;
using Garvo.Board.Matching;
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;

namespace Garvo.Board.Hints;

/// <summary>
/// Plans a reshuffle in a scratch grid, leaving the board's grid alone: plain colour pieces are dealt
/// to random cells until a move exists, then pieces are traded until the number of match records is the
/// one asked for. Powerups and items keep their cells. Each piece's desired position is set to its
/// planned cell.
/// </summary>
public sealed class ReshufflePlanner<TBlock> where TBlock : class, IBlock
{
    public const int MaxArrangementAttempts = 21;
    public const int MaxMatchCountPasses = 51;
    private const string SourceName = "ReshuffleGameBoardCommand";

    private readonly IMatchController<TBlock> _matchController;
    private readonly IRandomSource _random;

    public ReshufflePlanner(IMatchController<TBlock> matchController, IRandomSource random)
    {
        _matchController = matchController;
        _random = random;
    }

    public Grid<TBlock> GetShuffledBoard(Grid<TBlock> boardGrid, int numMatchesToMake)
    {
        var plan = new Grid<TBlock>(boardGrid.Width, boardGrid.Height);
        // A failed search does not stop the plan: steering carries on with the last deal.
        if (!FindArrangementWithMove(boardGrid, plan))
            Scribbet.ErrorFormat(SourceName, "Unable to reshuffle board to a matchable state after {0} attempts!", MaxArrangementAttempts);
        SteerMatchCount(plan, numMatchesToMake);
        return plan;
    }

    private bool FindArrangementWithMove(Grid<TBlock> boardGrid, Grid<TBlock> plan)
    {
        for (var attempt = 0; attempt < MaxArrangementAttempts; attempt++)
        {
            Deal(boardGrid, plan);
            // Moves that involve a powerup or item don't count here, so a board with only such
            // moves is dealt again.
            if (GetPlainMoves(plan).Count > 0) return true;
        }
        return false;
    }

    /// <summary>Row by row, each plain cell takes a piece drawn from the plain pieces not yet dealt.</summary>
    private void Deal(Grid<TBlock> boardGrid, Grid<TBlock> plan)
    {
        // Holds grid indices, one per plain piece. There are as many plain cells to fill as
        // entries, so the list lasts exactly to the final plain cell. Empty and non-plain cells
        // are the same in each deal, which is why the plan can be reused without clearing.
        var remaining = new List<int>();
        for (var index = 0; index < boardGrid.GridSize; index++)
            if (boardGrid.RawData[index] is { } block && block.IsPlain()) remaining.Add(index);

        for (var row = 0; row < boardGrid.Height; row++)
        {
            for (var column = 0; column < boardGrid.Width; column++)
            {
                var block = boardGrid.RawData[boardGrid.GetIndex(column, row)];
                if (block is null) continue;
                if (!block.IsPlain())
                {
                    // Only the plan is written; this piece's desired position is left as it was.
                    plan.SetData(column, row, block);
                    continue;
                }

                var pick = _random.Range(0, remaining.Count);
                var index = remaining[pick];
                remaining.RemoveAt(pick);
                var dealt = boardGrid.RawData[index]!;
                plan.SetData(column, row, dealt);
                dealt.DesiredBoardPosition = new Vector2(column, row);
            }
        }
    }

    private void SteerMatchCount(Grid<TBlock> plan, int numMatchesToMake)
    {
        for (var pass = 0; pass < MaxMatchCountPasses; pass++)
        {
            var matches = _matchController.GetMatches(plan);
            if (matches.Count == numMatchesToMake) return;
            if (matches.Count > numMatchesToMake)
            {
                // With 5 matches and 3 requested, the first two records are tried. A trade can
                // also form or break other matches, so the next pass counts afresh.
                for (var i = 0; i < matches.Count - numMatchesToMake; i++) AttemptToPreventMatch(plan, matches[i]);
            }
            else
            {
                var moves = GetPlainMoves(plan);
                // Trading two pieces of equal colour would leave the colour layout unchanged. Both
                // lookups are non-null because GetPlainMoves has dropped moves with an empty cell.
                moves.RemoveAll(m => BlockAt(plan, m.SwapPosition)!.Color == BlockAt(plan, m.SwapPosition + m.SwapDirection)!.Color);
                // With 1 match, 3 requested and 5 moves, two moves are played. With no moves left,
                // the pass changes nothing.
                var count = Math.Min(moves.Count, numMatchesToMake - matches.Count);
                for (var i = 0; i < count; i++) MakeMatchOutOfPotentialMatch(plan, moves[i]);
            }
        }

        Scribbet.ErrorFormat(SourceName, "Could only ensure {0} matches despite requesting {1} after {2} attempts!",
            _matchController.GetMatches(plan).Count, numMatchesToMake, MaxMatchCountPasses);
    }

    /// <summary>Trades a random piece of the match with a random plain colour piece of another colour.</summary>
    private void AttemptToPreventMatch(Grid<TBlock> plan, Match<TBlock> match)
    {
        if (match.BlocksInMatch is not { Count: > 0 } blocks) return;
        var color = blocks[0].Color;
        var others = new List<TBlock>();
        foreach (var block in plan.RawData)
            if (block is not null && block.IsColorBlock() && block.Color != color) others.Add(block);
        // With no piece of another colour there is nothing to trade, and the match stays.
        if (others.Count == 0) return;

        var fromMatch = blocks[_random.Range(0, blocks.Count)];
        var other = others[_random.Range(0, others.Count)];
        Trade(plan, fromMatch, other);
    }

    /// <summary>
    /// Plays the move in the plan itself, so the match is already there when the pieces land.
    /// </summary>
    private static void MakeMatchOutOfPotentialMatch(Grid<TBlock> plan, PotentialMatch move)
    {
        var first = BlockAt(plan, move.SwapPosition);
        var second = BlockAt(plan, move.SwapPosition + move.SwapDirection);
        if (first is not null && second is not null) Trade(plan, first, second);
    }

    /// <summary>Two plain pieces trade their planned cells.</summary>
    private static void Trade(Grid<TBlock> plan, TBlock first, TBlock second)
    {
        // Both cells are read before anything is written, since each piece ends with the other's.
        // The grid and the desired positions must change together: a later trade in the same pass
        // finds its pieces through these positions.
        var firstCell = first.DesiredBoardPosition;
        var secondCell = second.DesiredBoardPosition;
        plan.SetData((int)firstCell.X, (int)firstCell.Y, second);
        plan.SetData((int)secondCell.X, (int)secondCell.Y, first);
        first.DesiredBoardPosition = secondCell;
        second.DesiredBoardPosition = firstCell;
    }

    /// <summary>The moves on the plan whose two pieces are both plain colour pieces, in ranked order.</summary>
    private List<PotentialMatch> GetPlainMoves(Grid<TBlock> plan)
    {
        var moves = _matchController.GetPotentialMatches(plan);
        // Filters the controller's returned list in place, which keeps its order.
        moves.RemoveAll(m => !IsPlainColor(BlockAt(plan, m.SwapPosition)) || !IsPlainColor(BlockAt(plan, m.SwapPosition + m.SwapDirection)));
        return moves;
    }

    private static bool IsPlainColor(TBlock? block) => block is not null && block.IsPlain() && block.IsColorBlock();

    private static TBlock? BlockAt(Grid<TBlock> plan, Vector2 cell)
    {
        plan.TryGetData((int)cell.X, (int)cell.Y, out var block);
        return block;
    }
}
