using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Supers.Figures;

/// <summary>The record that turns a board piece into a piece of the player's figure.</summary>
internal static class FigurePieceMatch
{
    /// <summary>The piece turned where it stands into a scoreless figure piece shown over the scrim, entering <paramref name="initialState"/>.</summary>
    public static Match<Block> Of(Block block, BlockState? initialState = null) => new()
    {
        Priority = 1,
        BlocksInMatch = [block],
        MatchType = MatchType.Replacement,
        WorldPosition = block.Transform.Position,
        ReplaceWithBlockType = BlockType.ColorBlock,
        ReplaceWithBlockColor = ColorMask.ColorA,
        ReplacedBlockInitialState = initialState,
        BringReplacementOverScrim = true,
        IsScoreless = true,
    };
}
