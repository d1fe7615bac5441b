using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.States;

namespace Garvo.Board.Spawning;

/// <summary>
/// Retargets every piece that can fall to the lowest free cell of the empty run below it. Rows are
/// handled from the bottom, so a piece's lower neighbours have already moved when it is examined,
/// and pieces that cannot fall are floors for those above.
/// </summary>
public sealed class DropAllBlocksOnBoardCommand(GarvoGameBoard gameBoard) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        var grid = GameBoard.BlockGrid;
        for (var row = 0; row < grid.Height; row++)
        for (var column = 0; column < grid.Width; column++)
        {
            var block = grid.GetData(column, row);
            if (block is null || !block.CanStartFalling) continue;
            var target = TargetRow(column, row);
            if (target >= row) continue;
            var desired = block.DesiredBoardPosition;
            grid.SetData((int)desired.X, (int)desired.Y, null);
            block.DesiredBoardPosition = new Vector2(desired.X, target);
            grid.SetData((int)desired.X, target, block);
            var world = GameBoard.BoardPositionToWorldPosition2D(block.DesiredBoardPosition);
            if (block.State is DropToPositionState falling) falling.TargetWorldPosition = world;
            else block.State = new DropToPositionState(GameBoard, world);
        }
        Complete();
    }

    private int TargetRow(int column, int row)
    {
        var target = row;
        for (var below = row - 1; below >= 0; below--)
        {
            if (GameBoard.BlockGrid.GetData(column, below) is not null) return below + 1;
            target = below;
        }
        return target;
    }
}
