using System.Numerics;
using Garvo.Board.Matching;
using Garvo.Board.Model;

namespace Garvo.Board.Hints;

/// <summary>
/// Lists every move on a grid: each swap of a powerup with a neighbour, and each swap that completes
/// one of the board's patterns around a cell. Cells are visited column by column, bottom to top.
/// </summary>
public sealed class PotentialMatchFinder<TBlock> where TBlock : class, IBlock
{
    private static readonly (int X, int Y)[] PowerupNeighbours = [(-1, 0), (1, 0), (0, 1), (0, -1)];

    /// <summary>When set, a pattern counts only when every one of its match cells is listed.</summary>
    public List<Vector2>? PositionsFilter { get; set; }

    /// <summary>The moves, unsorted.</summary>
    public List<PotentialMatch> GetPotentialMatches(Grid<TBlock> grid)
    {
        var moves = new List<PotentialMatch>();
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                var block = grid.RawData[grid.GetIndex(x, y)];
                if (block is null) continue;
                if (block.IsPowerup()) ProcessPotentialMatchesFromPowerup(grid, x, y, moves);
                else ProcessPotentialMatchesFromPatterns(grid, x, y, moves);
            }
        }
        return moves;
    }

    /// <summary>One move toward each neighbour holding a piece (left, right, up, down), without the duplicate check.</summary>
    private static void ProcessPotentialMatchesFromPowerup(Grid<TBlock> grid, int x, int y, List<PotentialMatch> moves)
    {
        foreach (var (dx, dy) in PowerupNeighbours)
        {
            if (!grid.TryGetData(x + dx, y + dy, out var neighbour) || neighbour is null) continue;
            moves.Add(new PotentialMatch
            {
                Priority = neighbour.IsPowerup() ? HintPriorityIndex.DoublePowerup : HintPriorityIndex.SinglePowerup,
                SwapPosition = new Vector2(x, y),
                SwapDirection = new Vector2(dx, dy),
            });
        }
    }

    private void ProcessPotentialMatchesFromPatterns(Grid<TBlock> grid, int x, int y, List<PotentialMatch> moves)
    {
        foreach (var pattern in MatchPatterns.Patterns)
        {
            var color = FindMatchingIdAtPositionOffsets(grid, x, y, pattern.MatchPositionOffsets);
            if (color is not { } matchColor) continue;
            if (BlockAtOffsetPositionsHasTypeId(grid, x, y, pattern.PotentialMatchPositionOffsets, matchColor) is not { } source) continue;
            AddKeepingBetter(moves, new PotentialMatch
            {
                Priority = pattern.Priority,
                SwapPosition = new Vector2(x, y),
                SwapDirection = source,
                OffsetPositionsInMatch = pattern.MatchPositionOffsets,
            });
        }
    }

    /// <summary>The shared colour of the match cells, each a usable piece that is neither powerup nor item; none otherwise.</summary>
    private ColorMask? FindMatchingIdAtPositionOffsets(Grid<TBlock> grid, int x, int y, Vector2[] offsets)
    {
        ColorMask? color = null;
        foreach (var offset in offsets)
        {
            var cx = x + (int)offset.X;
            var cy = y + (int)offset.Y;
            if (!grid.TryGetData(cx, cy, out var block) || block is null) return null;
            if (!block.EligibleForMatch || block.IsPowerup() || block.IsItem()) return null;
            if (PositionsFilter is { } filter && !filter.Contains(new Vector2(cx, cy))) return null;
            if (color is { } first && block.Color != first) return null;
            color = block.Color;
        }
        return color;
    }

    /// <summary>The first swap-source offset whose cell holds a piece of the colour; its state is not asked.</summary>
    private static Vector2? BlockAtOffsetPositionsHasTypeId(Grid<TBlock> grid, int x, int y, Vector2[] offsets, ColorMask color)
    {
        foreach (var offset in offsets)
        {
            if (grid.TryGetData(x + (int)offset.X, y + (int)offset.Y, out var block) && block is not null && block.Color == color)
                return offset;
        }
        return null;
    }

    /// <summary>Of two moves for the same swap, the lower priority number stays; a replacing move goes to the end.</summary>
    private static void AddKeepingBetter(List<PotentialMatch> moves, PotentialMatch move)
    {
        for (var i = 0; i < moves.Count; i++)
        {
            if (moves[i].SwapPosition != move.SwapPosition || moves[i].SwapDirection != move.SwapDirection) continue;
            if (moves[i].Priority <= move.Priority) return;
            moves.RemoveAt(i);
            break;
        }
        moves.Add(move);
    }
}
