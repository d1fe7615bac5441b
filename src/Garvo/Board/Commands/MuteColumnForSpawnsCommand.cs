namespace Garvo.Board.Commands;

/// <summary>Keeps refills out of a column until it is unmuted; a column is muted or not, so two mutes need one unmute.</summary>
public sealed class MuteColumnForSpawnsCommand(GarvoGameBoard gameBoard, int columnIndex) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        GameBoard.MuteColumnForSpawns(columnIndex);
        Complete();
    }
}
