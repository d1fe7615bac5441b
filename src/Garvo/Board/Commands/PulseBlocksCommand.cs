using Garvo.Board.States;
using Garvo.Engine.Maths;

namespace Garvo.Board.Commands;

/// <summary>Swells the piece in each cell and lets it settle back; empty cells are passed over.</summary>
public sealed class PulseBlocksCommand(GarvoGameBoard gameBoard, Vector2Int[] blockPositions, float duration, float scaleFactor)
    : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        foreach (var cell in blockPositions)
            if (GameBoard.GetBlockAtBoardPosition(cell) is { } block)
                block.State = new PulseState(duration, block.Transform.LocalScale, scaleFactor);
        Complete();
    }
}
