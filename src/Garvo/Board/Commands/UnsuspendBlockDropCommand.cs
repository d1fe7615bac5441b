/*
 * Takes one global suspension off the board and completes at once, so it belongs after the suspend
 * it pairs with.
 */
namespace Garvo.Board.Commands;

/// <summary>Releases one hold of <see cref="SuspendBlockDropCommand"/>.</summary>
public sealed class UnsuspendBlockDropCommand(GarvoGameBoard gameBoard) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        GameBoard.RemoveGlobalSuspension();
        Complete();
    }
}
