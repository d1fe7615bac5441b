/*
 * Tops up columns by asking the chooser for one record per missing cell, writing start and target
 * positions into it and handing it to the creator. SpawnBlocksForEmptySpaces skips muted columns,
 * while a direct call to SpawnBlocksForColumn does not look at muting. Holes below a column's
 * highest piece are left alone, so pieces have to be dropped before the refill if those holes are
 * to close.
 */
using System.Numerics;
using Garvo.Board.Creation;
using Garvo.Board.Model;

namespace Garvo.Board.Spawning;

/// <summary>
/// Fills each column from above: new pieces for the cells above the column's highest piece, started
/// above the board and above any piece still falling in. Muted columns keep their holes.
/// </summary>
public sealed class EmptySpaceBlockSpawner<TBlock>(IGameBoard<TBlock> gameBoard, IBlockCreator<TBlock> blockCreator, IBlockSpawnChooser blockSpawnChooser)
    where TBlock : class, IBlock
{
    private readonly bool[] _mutedColumns = new bool[gameBoard.Width];

    public bool IsColumnMuted(int columnIndex) => columnIndex >= 0 && columnIndex < _mutedColumns.Length && _mutedColumns[columnIndex];

    public void MuteColumn(int columnIndex) => SetMuted(columnIndex, true);

    public void UnmuteColumn(int columnIndex) => SetMuted(columnIndex, false);

    public void SpawnBlocksForEmptySpaces()
    {
        for (var column = 0; column < gameBoard.Width; column++)
            if (!_mutedColumns[column]) SpawnBlocksForColumn(column);
    }

    public void SpawnBlocksForColumn(int column)
    {
        var height = gameBoard.Height;
        var lowestEmpty = LowestEmptyRowAboveTop(column);
        var start = MathF.Max(height, HighestBoardY(column));
        // With height 8 and settled pieces up to row 5, lowestEmpty is 6, so two pieces start at 8
        // and 9 and head for rows 6 and 7.
        for (var i = 0; i < height - lowestEmpty; i++)
        {
            var record = blockSpawnChooser.GetNextBlockCreationParams();
            record.StartPosition = new Vector2(column, start + i);
            record.DesiredPosition = new Vector2(column, lowestEmpty + i);
            blockCreator.CreateBlock(record);
        }
    }

    /// <summary>
    /// Counts holes under other pieces too, so the result can exceed what SpawnBlocksForColumn
    /// would create.
    /// </summary>
    public int GetNumEmptySpacesInColumn(int column)
    {
        var empty = 0;
        for (var row = 0; row < gameBoard.Height; row++)
            if (gameBoard.GetBlockAtBoardPosition(column, row) is null) empty++;
        return empty;
    }

    /// <summary>
    /// Gives the board height when the top cell is taken, which makes the spawn loop run zero
    /// times.
    /// </summary>
    private int LowestEmptyRowAboveTop(int column)
    {
        for (var row = gameBoard.Height - 1; row >= 0; row--)
            if (gameBoard.GetBlockAtBoardPosition(column, row) is not null) return row + 1;
        return 0;
    }

    private float HighestBoardY(int column)
    {
        var highest = 0f;
        for (var row = 0; row < gameBoard.Height; row++)
            if (gameBoard.GetBlockAtBoardPosition(column, row) is { } block) highest = MathF.Max(highest, block.BoardPosition.Y);
        return highest;
    }

    private void SetMuted(int columnIndex, bool muted)
    {
        if (columnIndex >= 0 && columnIndex < _mutedColumns.Length) _mutedColumns[columnIndex] = muted;
    }
}
