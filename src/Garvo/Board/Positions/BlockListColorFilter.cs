using Garvo.Board.Model;
using Garvo.Board.Pieces;

namespace Garvo.Board.Positions;

/// <summary>The source's pieces whose whole colour value equals (Include) or differs from (Exclude) the mask, in order.</summary>
public sealed class BlockListColorFilter : IBlockList
{
    public enum BlockFilterMode
    {
        Include = 0,
        Exclude = 1,
    }

    public IBlockList? Source { get; set; }
    public ColorMask Mask { get; set; }
    public BlockFilterMode Mode { get; set; }

    public override IEnumerable<Block?> Blocks =>
        (Source?.Blocks ?? []).Where(b => b is not null && (b.Color == Mask) == (Mode == BlockFilterMode.Include)).ToList();
}
