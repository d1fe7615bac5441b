/*
 * Holds one run as LinearMatchFinder fills it and MatchResolver reads it; matchLength is stored
 * apart from blocksInMatch, so code that changes the list must set it again.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Maths;

namespace Garvo.Board.Matching;

public enum LinearMatchType
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>One straight run of equal colours, from its leftmost or lowest cell onward.</summary>
public sealed class LinearMatch<TBlock> where TBlock : class, IBlock
{
    public LinearMatchType linearMatchType;
    public Vector2 startPosition;
    public int matchLength;
    public ColorMask color;
    public List<TBlock> blocksInMatch = [];

    public Vector2Int Direction => DirectionOf(linearMatchType);

    /// <summary>
    /// Cell i is the start plus i steps: a vertical run from (2, 1) reaches (2, 3) at i = 2.
    /// </summary>
    public static Vector2Int DirectionOf(LinearMatchType type) =>
        type == LinearMatchType.Horizontal ? new Vector2Int(1, 0) : new Vector2Int(0, 1);
}
