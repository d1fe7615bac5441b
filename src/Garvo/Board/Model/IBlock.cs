using System.Numerics;

namespace Garvo.Board.Model;

/// <summary>What the board's shared code needs of a piece.</summary>
public interface IBlock
{
    BlockType BlockType { get; set; }
    ColorMask Color { get; set; }
    Vector2 BoardPosition { get; set; }
    Vector2 DesiredBoardPosition { get; set; }
    bool EligibleForMatch { get; }
}
