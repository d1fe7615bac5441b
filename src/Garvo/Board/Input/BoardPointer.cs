using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;

namespace Garvo.Board.Input;

/// <summary>Where the primary pointer is on the board, as the input modes see it.</summary>
internal static class BoardPointer
{
    /// <summary>The pointer as a board position, through the board's camera.</summary>
    public static Vector2 Position(GarvoGameBoard board) => board.ScreenPositionToBoardPosition(board.World.Input.PointerPosition);

    /// <summary>The cell nearest the pointer, on the board or not.</summary>
    public static Vector2Int Cell(GarvoGameBoard board) => Nearest(Position(board));

    /// <summary>The cell nearest where the pointer went down: a slow frame may read the press only once the pointer has moved on.</summary>
    public static Vector2Int PressCell(GarvoGameBoard board) => Nearest(board.ScreenPositionToBoardPosition(board.World.Input.PointerPressPosition));

    private static Vector2Int Nearest(Vector2 position) => new((int)MathF.Round(position.X), (int)MathF.Round(position.Y));

    /// <summary>The piece in the cell nearest the pointer; none off the board or over an empty cell.</summary>
    public static Block? BlockUnder(GarvoGameBoard board) => board.GetBlockAtBoardPosition(Cell(board));
}
