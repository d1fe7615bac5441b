namespace Garvo.Board.Commands;

/// <summary>Lets refills into a column again, fills every empty cell at once and schedules a drop.</summary>
public sealed class UnmuteColumnForSpawnsCommand(GarvoGameBoard gameBoard, int columnIndex) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        GameBoard.UnmuteColumnForSpawns(columnIndex, spawnBlocksNow: true);
        Complete();
    }
}
