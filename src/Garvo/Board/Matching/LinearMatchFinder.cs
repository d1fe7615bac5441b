/*
 * Scans rows and then columns through one shared routine, ScanLine, which appends to the caller's
 * list. It keeps the start and colour of the current run, and CreateLinearMatch gathers the pieces
 * once the run closes. A piece can be in both a horizontal and a vertical run, and that overlap is
 * left in the result.
 */
using System.Numerics;
using Garvo.Board.Model;

namespace Garvo.Board.Matching;

/// <summary>
/// Finds the maximal runs of three or more usable colour pieces: rows bottom to top, each left to
/// right, then columns left to right, each bottom to top. A run cut by an empty cell is not reported.
/// </summary>
public sealed class LinearMatchFinder<TBlock> where TBlock : class, IBlock
{
    public const int MinBlocksInMatch = 3;

    public List<LinearMatch<TBlock>> GetLinearMatches(Grid<TBlock> grid)
    {
        var matches = new List<LinearMatch<TBlock>>();
        FindHorizontalMatches(grid, matches);
        FindVerticalMatches(grid, matches);
        return matches;
    }

    public void FindHorizontalMatches(Grid<TBlock> grid, List<LinearMatch<TBlock>> matches)
    {
        for (var row = 0; row < grid.Height; row++) ScanLine(grid, 0, row, LinearMatchType.Horizontal, grid.Width, matches);
    }

    public void FindVerticalMatches(Grid<TBlock> grid, List<LinearMatch<TBlock>> matches)
    {
        for (var column = 0; column < grid.Width; column++) ScanLine(grid, column, 0, LinearMatchType.Vertical, grid.Height, matches);
    }

    /// <summary>
    /// Empty cells are skipped, as are cells off the grid once GetData has logged them, so
    /// matchLength counts the pieces found and can be below length.
    /// </summary>
    public LinearMatch<TBlock> CreateLinearMatch(Grid<TBlock> grid, int length, Vector2 startPosition, LinearMatchType direction, ColorMask color)
    {
        var step = LinearMatch<TBlock>.DirectionOf(direction);
        var match = new LinearMatch<TBlock> { linearMatchType = direction, startPosition = startPosition, color = color };
        for (var i = 0; i < length; i++)
        {
            var block = grid.GetData((int)startPosition.X + step.X * i, (int)startPosition.Y + step.Y * i);
            if (block is not null) match.blocksInMatch.Add(block);
        }
        match.matchLength = match.blocksInMatch.Count;
        return match;
    }

    /// <summary>Walks one row or column, tracking the run start and colour (0 for none).</summary>
    private void ScanLine(Grid<TBlock> grid, int x0, int y0, LinearMatchType type, int length, List<LinearMatch<TBlock>> matches)
    {
        var step = LinearMatch<TBlock>.DirectionOf(type);
        var start = 0;
        var color = ColorMask.Colorless;
        for (var i = 0; i < length; i++)
        {
            var block = grid.RawData[grid.GetIndex(x0 + step.X * i, y0 + step.Y * i)];
            var runLength = i - start;
            if (block is null)
            {
                start = i + 1;
                color = ColorMask.Colorless;
                continue;
            }

            if (runLength == 0 && block.IsColorBlock()) color = block.Color;
            if (!block.IsColorBlock())
            {
                if (color != ColorMask.Colorless) Report(runLength);
                start = i + 1;
                color = ColorMask.Colorless;
                continue;
            }

            if (!block.EligibleForMatch)
            {
                Report(runLength);
                // The start rests on the unusable piece, but with the colour cleared the next
                // usable coloured piece differs and starts its own run, so this piece is not
                // counted in one.
                start = i;
                color = ColorMask.Colorless;
                continue;
            }

            if (block.Color != color)
            {
                // Report reads start and color, so it must run before they change. With colours A
                // A A B B, index 3 reports length 3 from start 0, then B starts at 3.
                Report(runLength);
                start = i;
                color = block.Color;
            }

            // No later cell closes a run that reaches the edge, so the last cell does, counting
            // itself: in A A A B B that is 4 - 3 + 1 = 2, too short.
            if (i == length - 1) Report(i - start + 1);
        }

        void Report(int runLength)
        {
            if (runLength < MinBlocksInMatch) return;
            var position = new Vector2(x0 + step.X * start, y0 + step.Y * start);
            matches.Add(CreateLinearMatch(grid, runLength, position, type, color));
        }
    }
}
