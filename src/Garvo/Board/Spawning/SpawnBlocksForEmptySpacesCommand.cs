using Garvo.Board.Commands;

namespace Garvo.Board.Spawning;

/// <summary>Refills every column that is not muted.</summary>
public sealed class SpawnBlocksForEmptySpacesCommand(GarvoGameBoard gameBoard) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        GameBoard.SpawnBlocksForEmptySpaces();
        Complete();
    }
}
