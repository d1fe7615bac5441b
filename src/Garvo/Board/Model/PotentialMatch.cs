using System.Numerics;

namespace Garvo.Board.Model;

/// <summary>One move the player could make now: a swap that would match or fire a powerup.</summary>
public sealed class PotentialMatch
{
    /// <summary>The move's rank; lower is better.</summary>
    public int Priority;

    /// <summary>The cell whose piece moves away.</summary>
    public Vector2 SwapPosition;

    /// <summary>Unit vector from <see cref="SwapPosition"/> toward the other piece of the swap.</summary>
    public Vector2 SwapDirection;

    /// <summary>The matched cells relative to <see cref="SwapPosition"/>; none for a powerup move.</summary>
    public Vector2[]? OffsetPositionsInMatch;
}
