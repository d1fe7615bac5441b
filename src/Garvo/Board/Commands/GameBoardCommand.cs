using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

/// <summary>Base of the board commands: a sequence step that acts on one board.</summary>
public abstract class GameBoardCommand(GarvoGameBoard gameBoard) : Command
{
    protected GarvoGameBoard GameBoard { get; } = gameBoard;
}
