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
}
