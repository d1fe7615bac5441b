using Garvo.Engine.Maths;

namespace Garvo.Board.Initializers;

public static partial class BoardRandomizer
{
    /// <summary>One possible move on a colour grid: the block at <c>Position + Direction</c> would move into <c>Position</c>.</summary>
    public readonly record struct Move(Vector2Int Position, Vector2Int Direction, Vector2Int[] OffsetPositionsInMatch, int Priority);

    /// <summary>How many (cell, pattern) pairs would complete a match with one swap.</summary>
    public static int GetPotentialMatchesCount(short[,] board)
    {
        var count = 0;
        VisitPatternHits(board, null, (_, _, _) => count++);
        return count;
    }

    /// <summary>
    /// The possible moves, the filter applied to the match cells only. Of two moves for the same swap
    /// the lower priority number stays; a replacing move goes to the end.
    /// </summary>
    public static List<Move> GetPotentialMoves(short[,] board, IReadOnlyCollection<Vector2Int>? positionsFilter)
    {
        var moves = new List<Move>();
        VisitPatternHits(board, positionsFilter, (center, hit, pattern) =>
        {
            var move = new Move(center, hit - center, pattern.MatchPositionOffsets, pattern.Priority);
            var twin = moves.FindIndex(m => m.Position == move.Position && m.Direction == move.Direction);
            if (twin >= 0 && moves[twin].Priority <= move.Priority) return;
            if (twin >= 0) moves.RemoveAt(twin);
            moves.Add(move);
        });
        return moves;
    }

    /// <summary>−1 when the offsets are empty or their cells do not all hold one colour id of at least 1 (inside the filter when given).</summary>
    public static short FindMatchingIdAtPositionOffsets(short[,] board, Vector2Int center, Vector2Int[] offsets, IReadOnlyCollection<Vector2Int>? positionsFilter)
    {
        short id = Nothing;
        foreach (var offset in offsets)
        {
            var cell = center + offset;
            var value = GetBlockId(board, cell.X, cell.Y);
            if (value < 1 || (positionsFilter is not null && !positionsFilter.Contains(cell)) || (id != Nothing && value != id)) return Nothing;
            id = value;
        }
        return id;
    }

    /// <summary>The first offset cell, in offset order, holding the id.</summary>
    public static Vector2Int? BlockAtOffsetPositionsHasTypeId(short[,] board, Vector2Int center, Vector2Int[] offsets, short blockTypeToFind)
    {
        foreach (var offset in offsets)
        {
            var cell = center + offset;
            if (GetBlockId(board, cell.X, cell.Y) == blockTypeToFind) return cell;
        }
        return null;
    }

    /// <summary>Every cell as the centre (columns outer, rows inner) against every pattern in table order.</summary>
    private static void VisitPatternHits(short[,] board, IReadOnlyCollection<Vector2Int>? positionsFilter, Action<Vector2Int, Vector2Int, MatchPatterns.MatchPattern> onHit)
    {
        for (var column = 0; column < board.GetLength(0); column++)
        {
            for (var row = 0; row < board.GetLength(1); row++)
            {
                var center = new Vector2Int(column, row);
                foreach (var pattern in MatchPatterns.Patterns)
                {
                    var id = FindMatchingIdAtPositionOffsets(board, center, pattern.MatchPositionOffsets, positionsFilter);
                    if (id == Nothing) continue;
                    if (BlockAtOffsetPositionsHasTypeId(board, center, pattern.PotentialMatchPositionOffsets, id) is { } hit) onHit(center, hit, pattern);
                }
            }
        }
    }
}
