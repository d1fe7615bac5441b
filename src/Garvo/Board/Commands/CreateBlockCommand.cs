using Garvo.Board.Model;

namespace Garvo.Board.Commands;

/// <summary>Creates one piece on the board from its record.</summary>
public sealed class CreateBlockCommand(GarvoGameBoard gameBoard, BlockCreationParams blockCreationParams) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        GameBoard.CreateBlock(blockCreationParams);
        Complete();
    }
}
