using System.Numerics;
using Garvo.Board;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Tests.Board;

/// <summary>
/// What must hold of a board. After every frame: each piece of the list stands in exactly one grid
/// cell, the cell it claims, and the grid holds no other piece; a resting piece is drawn on its cell.
/// After a settle: every cell is full, no match is ready and every piece rests.
/// </summary>
public static class BoardInvariants
{
    /// <summary>The first broken rule after a frame, or none.</summary>
    public static string? FrameFault(GarvoGameBoard board)
    {
        var grid = board.BlockGrid;
        var inGrid = 0;
        var seen = new HashSet<Block>();
        for (var row = 0; row < grid.Height; row++)
        for (var col = 0; col < grid.Width; col++)
        {
            if (grid.GetData(col, row) is not { } block) continue;
            inGrid++;
            if (!seen.Add(block)) return $"a piece stands in two cells, one of them ({col}, {row})";
            if (!board.Blocks.Contains(block)) return $"the piece in ({col}, {row}) is not in the piece list";
            if (block.DesiredBoardPosition != new Vector2(col, row))
                return $"the piece in ({col}, {row}) claims {block.DesiredBoardPosition}";
            if (block.State is IdleState && Vector2.Distance(new Vector2(block.Transform.Position.X, block.Transform.Position.Y), new Vector2(col, row)) > 1e-3f)
                return $"the resting piece of ({col}, {row}) is drawn at {block.Transform.Position}";
        }
        return inGrid == board.Blocks.Count ? null : $"the grid holds {inGrid} pieces, the list {board.Blocks.Count}";
    }

    /// <summary>The first broken rule of a settled board, or none.</summary>
    public static string? SettledFault(GarvoGameBoard board)
    {
        if (FrameFault(board) is { } fault) return fault;
        if (board.Blocks.Count != board.Width * board.Height) return $"settled with {board.Width * board.Height - board.Blocks.Count} empty cells";
        if (board.MatchController?.GetMatches(board.BlockGrid) is { Count: > 0 }) return "settled with a match ready";
        return board.Blocks.FirstOrDefault(b => b.State is not (IdleState or HintBounceState)) is { } busy
            ? $"settled while the piece of {busy.DesiredBoardPosition} is {busy.State?.GetType().Name}"
            : null;
    }

    /// <summary>The board's pieces by cell, row 0 first: kind and colour, '.' for an empty cell.</summary>
    public static string Snapshot(GarvoGameBoard board)
    {
        var text = new System.Text.StringBuilder();
        for (var row = 0; row < board.Height; row++)
        {
            for (var col = 0; col < board.Width; col++)
                text.Append(board.GetBlockAtBoardPosition(col, row) is { } b ? $"{(int)b.BlockType}{(int)b.Color} " : ". ");
            text.Append('\n');
        }
        return text.ToString();
    }
}
