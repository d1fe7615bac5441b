/*
 * Checks that block-list components placed under a level find that level's board through their
 * parents. One component must hand out the board's own block list, the other the blocks standing
 * at a given set of positions.
 */
using Garvo.Board.Model;
using Garvo.Board.Positions;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level;

/// <summary>Block lists under a level: its board's live list, and the pieces in an array's cells.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PositionBlockListTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheListsReadTheBoardOfTheLevelAmongTheirParents()
    {
        var level = _world.StartLevel();
        var holder = _world.World.CreateObject("Positions", level.Transform);
        var all = holder.AddComponent<AllBlocks>();
        var cells = holder.AddComponent<FixedBoardPositionArray>();
        // Column 99 lies off the board; it must be skipped without leaving an empty entry, so
        // three positions give two blocks.
        cells.BoardPositionArray = new BoardPositionArray { Positions = [new BoardPosition(0, 0), new BoardPosition(1, 0), new BoardPosition(99, 0)] };
        var atCells = holder.AddComponent<PositionArrayToBlockList>();
        atCells.Board = cells;
        // With the colour filter off, the expected list holds whatever stands in the two cells.
        atCells.ColorMibsOnly = false;

        // The same list object is required, so later board changes show through it.
        Assert.Same(level.GameBoard!.Blocks, all.Blocks);
        Assert.Equal([level.GameBoard.GetBlockAtBoardPosition(0, 0), level.GameBoard.GetBlockAtBoardPosition(1, 0)], atCells.Blocks);
    }
}
