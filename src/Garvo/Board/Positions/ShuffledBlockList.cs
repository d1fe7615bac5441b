/*
 * Copies the source's pieces before shuffling with the world's random generator, so the source's
 * own order is untouched; a missing source gives an empty list.
 */
using Garvo.Board.Pieces;
using Garvo.Foundation.Extensions;

namespace Garvo.Board.Positions;

/// <summary>The source's pieces in a new list, shuffled.</summary>
public sealed class ShuffledBlockList : IBlockList
{
    public IBlockList? Source { get; set; }

    public override IEnumerable<Block?> Blocks
    {
        get
        {
            var blocks = (Source?.Blocks ?? []).ToList();
            blocks.Shuffle(World.Random);
            return blocks;
        }
    }
}
