namespace Garvo.Board.Commands;

/// <summary>Every colour piece drops its overridden face.</summary>
public sealed class ResetAllOverriddenBlockExpressionsCommand(GarvoGameBoard gameBoard) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        GameBoard.ResetAllOverriddenBlockExpressions();
        Complete();
    }
}
