using Garvo.Board.Background;

namespace Garvo.Board.Commands;

/// <summary>Sends a copy of a punch pattern to the cell highlight. It never completes: stand it last in a sequence or outside one.</summary>
public sealed class DispatchGridHighlightPunchPatternCommand(GarvoGameBoard gameBoard, GridHighlightController.GridHighlightPunchPattern pattern)
    : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        GameBoard.DispatchGridHighlightPunchPattern(pattern);
    }
}
