using Garvo.Board.Pieces;
using Garvo.Engine.Scene;

namespace Garvo.Board.Positions;

/// <summary>A composable selection of the live board's pieces, authored as a scene component; each read selects afresh.</summary>
public abstract class IBlockList : Component
{
    public abstract IEnumerable<Block?> Blocks { get; }
}
