/*
 * Names the four directions of a swap and turns each into a one-cell step with y growing upward; a
 * value other than Up, Right or Down steps left.
 */
using Garvo.Engine.Maths;

namespace Garvo.Board.Model;

public enum SwapDirection
{
    Up = 0,
    Right = 1,
    Down = 2,
    Left = 3,
}

public static class SwapDirectionExtensions
{
    /// <summary>The unit offset in board coordinates (row 0 at the bottom).</summary>
    public static Vector2Int ToOffset(this SwapDirection direction) => direction switch
    {
        SwapDirection.Up => new Vector2Int(0, 1),
        SwapDirection.Right => new Vector2Int(1, 0),
        SwapDirection.Down => new Vector2Int(0, -1),
        _ => new Vector2Int(-1, 0),
    };
}
