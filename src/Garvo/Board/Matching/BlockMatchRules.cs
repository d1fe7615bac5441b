using System.Numerics;
using Garvo.Board.Model;

namespace Garvo.Board.Matching;

/// <summary>What the finders ask of a piece, read from its kind.</summary>
public static class BlockMatchRules
{
    /// <summary>Only colour pieces form runs and squares.</summary>
    public static bool IsColorBlock(this IBlock block) => block.BlockType == BlockType.ColorBlock;

    public static bool IsPowerup(this IBlock block) => block.BlockType.IsPowerup();

    public static bool IsItem(this IBlock block) => block.BlockType.IsItem();

    /// <summary>Neither a powerup nor an item: the pieces a reshuffle moves.</summary>
    public static bool IsPlain(this IBlock block) => !block.IsPowerup() && !block.IsItem();

    /// <summary>A cell's world position is the cell itself, one unit per cell.</summary>
    public static Vector3 WorldPosition(this IBlock block) => new(block.BoardPosition, 0f);
}
