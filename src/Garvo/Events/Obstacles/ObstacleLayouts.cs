using Garvo.Board.Model;
using Garvo.Foundation.Logging;

namespace Garvo.Events.Obstacles;

/// <summary>
/// Readies an authored layout for a board: a copy without the cells off the board (they could never be
/// cleared, so the layout would never complete), ordered from the board's middle outwards.
/// </summary>
public static class ObstacleLayouts
{
    /// <summary>The layout's cells on a board of that size, sorted; none when no cell is left.</summary>
    public static BoardPositionArray? Prepare(BoardPositionArray? layout, string? name, int width, int height)
    {
        if (layout is null)
        {
            return null;
        }

        var onBoard = layout.Positions.Where(p => p.x >= 0 && p.x < width && p.y >= 0 && p.y < height).ToArray();
        if (onBoard.Length < layout.Positions.Length)
        {
            Scribbet.Warn($"Obstacle layout {name ?? "(unnamed)"} has {layout.Positions.Length - onBoard.Length} cells off the {width} x {height} board; they are left out.",
                nameof(ObstacleLayouts));
        }

        return onBoard.Length == 0 ? null : new BoardPositionArray { Positions = Sort(onBoard, width, height) };
    }

    /// <summary>By distance from the middle cell (floor(width / 2), floor(height / 2)); equal distances keep their order.</summary>
    public static BoardPosition[] Sort(IEnumerable<BoardPosition> positions, int width, int height)
    {
        var (cx, cy) = (width / 2, height / 2);
        return positions.OrderBy(p => (p.x - cx) * (p.x - cx) + (p.y - cy) * (p.y - cy)).ToArray();
    }
}
