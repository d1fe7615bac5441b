using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Scene;

namespace Garvo.Board.Pieces;

/// <summary>One piece on the board.</summary>
public class Block : Component, IBlock
{
    public BlockType BlockType { get; set; }
    public ColorMask Color { get; set; }
    public Vector2 BoardPosition { get; set; }
    public Vector2 DesiredBoardPosition { get; set; }
    public virtual bool EligibleForMatch => true;
}
