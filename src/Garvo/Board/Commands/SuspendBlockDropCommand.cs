namespace Garvo.Board.Commands;

/// <summary>Holds drops and refills; pair every one with an <see cref="UnsuspendBlockDropCommand"/>, since the count has no floor.</summary>
public sealed class SuspendBlockDropCommand(GarvoGameBoard gameBoard) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        GameBoard.AddGlobalSuspension();
        Complete();
    }
}
