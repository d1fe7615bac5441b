namespace Garvo.Board.Commands;

/// <summary>Completes at once on a settled board, else on its next <see cref="GarvoGameBoard.BoardSettled"/>.</summary>
public sealed class WaitForBoardToSettleCommand(GarvoGameBoard gameBoard) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        if (GameBoard.IsSettled) Complete();
        else GameBoard.BoardSettled += OnBoardSettled;
    }

    private void OnBoardSettled()
    {
        GameBoard.BoardSettled -= OnBoardSettled;
        Complete();
    }
}
