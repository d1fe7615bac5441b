using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Hosting;
using Garvo.Level;

namespace Garvo.Tests.Tutorial;

/// <summary>Drags a piece of a level's board one cell over, as a finger would.</summary>
public static class LevelSwipe
{
    public static void Swipe(HeadlessHost host, Match3Controller level, int x, int y, SwapDirection direction)
    {
        var (dx, dy) = direction switch
        {
            SwapDirection.Up => (0, 1),
            SwapDirection.Right => (1, 0),
            SwapDirection.Down => (0, -1),
            _ => (-1, 0),
        };
        host.PointerDown(Screen(level, x, y));
        host.Step();
        host.MovePointer(Screen(level, x + dx, y + dy));
        host.Step();
        host.PointerUp();
        host.Step();
    }

    /// <summary>
    /// A swipe one cell along <paramref name="direction"/> as a slow frame reads it: its press together with its move, then the
    /// release; or its press, then the move together with the release.
    /// </summary>
    public static void SwipeAcrossOneFrame(HeadlessHost host, Match3Controller level, Vector2 cell, Vector2 direction, bool pressReadWithMove)
    {
        var (x, y) = ((int)cell.X, (int)cell.Y);
        var (from, to) = (Screen(level, x, y), Screen(level, x + (int)direction.X, y + (int)direction.Y));
        if (pressReadWithMove) host.PointerDown(to, pressedAt: from);
        else host.PointerDown(from);
        host.Step();
        host.MovePointer(to);
        host.PointerUp();
        host.Step();
    }

    private static Vector2 Screen(Match3Controller level, int x, int y)
    {
        var world = level.GameBoard!.BoardPositionToWorldPosition(x, y);
        var point = level.GameplayCamera!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
