namespace Garvo.Board.Commands;

/// <summary>Every piece goes back behind the scrim.</summary>
public sealed class SendAllBlocksBehindScrimCommand(GarvoGameBoard gameBoard) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        GameBoard.SendAllBlocksBehindScrim();
        Complete();
    }
}
