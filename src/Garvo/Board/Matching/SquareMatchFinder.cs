using System.Numerics;
using Garvo.Board.Model;

namespace Garvo.Board.Matching;

/// <summary>
/// Finds every 2 × 2 square of colour pieces of one colour, overlapping ones included. Whether the
/// pieces are usable plays no part; the executor skips a square while any of its pieces is busy or swapping.
/// </summary>
public sealed class SquareMatchFinder<TBlock> where TBlock : class, IBlock
{
    public List<SquareMatch> GetSquareMatches(Grid<TBlock> grid)
    {
        var squares = new List<SquareMatch>();
        for (var row = 0; row < grid.Height - 1; row++)
        {
            for (var column = 0; column < grid.Width - 1; column++)
            {
                var lowerLeft = ColorBlockAt(grid, column, row);
                if (lowerLeft is null) continue;
                var lowerRight = ColorBlockAt(grid, column + 1, row);
                var upperLeft = ColorBlockAt(grid, column, row + 1);
                var upperRight = ColorBlockAt(grid, column + 1, row + 1);
                if (!SameColor(lowerLeft, lowerRight) || !SameColor(lowerLeft, upperLeft) || !SameColor(lowerLeft, upperRight)) continue;
                squares.Add(new SquareMatch
                {
                    matchPosition = new Vector2(column, row),
                    blocksInMatch = [lowerLeft, lowerRight!, upperLeft!, upperRight!],
                });
            }
        }
        return squares;
    }

    private static TBlock? ColorBlockAt(Grid<TBlock> grid, int column, int row)
    {
        var block = grid.RawData[grid.GetIndex(column, row)];
        return block is not null && block.IsColorBlock() ? block : null;
    }

    private static bool SameColor(TBlock first, TBlock? other) => other is not null && other.Color == first.Color;

    /// <summary>A square from its lower-left cell; pieces lower-left, lower-right, upper-left, upper-right.</summary>
    public sealed class SquareMatch
    {
        public Vector2 matchPosition;
        public List<TBlock> blocksInMatch = [];
    }
}
