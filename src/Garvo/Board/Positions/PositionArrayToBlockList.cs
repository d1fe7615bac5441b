using Garvo.Board.Pieces;
using Garvo.Level;

namespace Garvo.Board.Positions;

/// <summary>
/// The pieces in an array's cells, in its order, on the board of the level among the parents (looked up on every
/// read): an empty entry for an empty cell, or with <see cref="ColorMibsOnly"/> the colour pieces alone.
/// </summary>
public sealed class PositionArrayToBlockList : IBlockList
{
    public IBoardPositionArray? Board { get; set; }
    public bool ColorMibsOnly { get; set; } = true;

    public override IEnumerable<Block?> Blocks
    {
        get
        {
            if (GetComponentInParent<Match3Controller>()?.GameBoard is not { } board || Board is null) return [];
            var blocks = board.GetBlocksAtBoardPositions(Board.Positions);
            return ColorMibsOnly ? blocks.Where(b => b is { IsColorMib: true }).ToList() : blocks;
        }
    }
}
