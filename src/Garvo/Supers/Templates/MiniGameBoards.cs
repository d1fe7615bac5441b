using Garvo.Board.Model;
using Garvo.Board.Positions;
using Garvo.Engine.Scene;

namespace Garvo.Supers.Templates;

/// <summary>Board position arrays placed in mini-game templates.</summary>
public static class MiniGameBoards
{
    public static FixedBoardPositionArray Fixed(GameObject host, BoardPositionArray cells)
    {
        var array = host.AddComponent<FixedBoardPositionArray>();
        array.BoardPositionArray = cells;
        return array;
    }

    /// <summary>The first <paramref name="count"/> cells nearest (3, 3), the centre of a relative formation.</summary>
    public static BoardPositionArray Blob(int count) => new()
    {
        Positions = Enumerable.Range(0, 7).SelectMany(x => Enumerable.Range(0, 7).Select(y => new BoardPosition(x, y)))
            .OrderBy(c => MathF.Max(Math.Abs(c.x - 3), Math.Abs(c.y - 3)) * 10 + Math.Abs(c.x - 3) + Math.Abs(c.y - 3))
            .ThenBy(c => c.y).ThenBy(c => c.x).Take(count).ToArray(),
    };
}
