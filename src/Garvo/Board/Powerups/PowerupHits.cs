using Garvo.Board.Model;
using Garvo.Board.Pieces;

namespace Garvo.Board.Powerups;

/// <summary>The one-piece records powerups act through.</summary>
public static class PowerupHits
{
    /// <summary>A record of the piece alone at its position of now; every other field keeps its default.</summary>
    public static Match<Block> OneCell(Block block, int priority, MatchType matchType = MatchType.Break) => new()
    {
        BlocksInMatch = [block],
        Priority = priority,
        MatchType = matchType,
        WorldPosition = block.Transform.Position,
    };

    /// <summary>A record that replaces the piece with a ColorA piece flying to the super meter, or breaks a powerup.</summary>
    public static Match<Block> SuperBonus(Block block, int priority, MatchType matchType, float flyToDelay)
    {
        var match = OneCell(block, priority, matchType);
        match.ReplaceWithBlockType = BlockType.ColorBlock;
        match.ReplaceWithBlockColor = ColorMask.ColorA;
        match.SuperBonusBoosterFlyToDelay = flyToDelay;
        return match;
    }
}
