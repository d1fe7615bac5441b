using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;

namespace Garvo.Board;

/// <summary>What one cell shows: its piece's type and colour, coin bonus, multiplier and sorting layer; none for an empty cell.</summary>
public sealed record CellSnapshot(BlockType Type, ColorMask Color, bool IsCoinBonus, int ScoreMultiplier, string SortingLayer)
{
    public override string ToString() => $"{Type} {Color}{(IsCoinBonus ? " coin" : "")}{(ScoreMultiplier != 1 ? " x" + ScoreMultiplier : "")} [{SortingLayer}]";
}

/// <summary>A cell whose content changed between two snapshots.</summary>
public sealed record CellChange(Vector2Int Cell, CellSnapshot? Before, CellSnapshot? After)
{
    public override string ToString() => $"{Cell}: {Before?.ToString() ?? "empty"} -> {After?.ToString() ?? "empty"}";
}

/// <summary>The board's cells at one moment, for telling what an effect did to it.</summary>
public sealed class BoardSnapshot
{
    private readonly CellSnapshot?[,] _cells;

    private BoardSnapshot(CellSnapshot?[,] cells) => _cells = cells;

    public int Width => _cells.GetLength(0);
    public int Height => _cells.GetLength(1);

    public CellSnapshot? this[int column, int row] => _cells[column, row];

    public static BoardSnapshot Take(GarvoGameBoard board)
    {
        var cells = new CellSnapshot?[board.Width, board.Height];
        for (var column = 0; column < board.Width; column++)
        for (var row = 0; row < board.Height; row++)
            cells[column, row] = board.GetBlockAtBoardPosition(column, row) is { } block ? Of(block) : null;
        return new BoardSnapshot(cells);
    }

    /// <summary>The cells that differ from <paramref name="before"/>, column by column, bottom row first.</summary>
    public IReadOnlyList<CellChange> DiffFrom(BoardSnapshot before)
    {
        var changes = new List<CellChange>();
        for (var column = 0; column < Math.Min(Width, before.Width); column++)
        for (var row = 0; row < Math.Min(Height, before.Height); row++)
            if (!Equals(before[column, row], this[column, row])) changes.Add(new CellChange(new Vector2Int(column, row), before[column, row], this[column, row]));
        return changes;
    }

    private static CellSnapshot Of(Block block) =>
        new(block.BlockType, block.Color, block.IsCoinBonus, block.ScoreMultiplier, block.SortingLayerName);
}
