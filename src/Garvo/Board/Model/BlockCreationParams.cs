using System.Numerics;
using Garvo.Board.States;

namespace Garvo.Board.Model;

/// <summary>Describes one piece to create; every field starts at its zero value.</summary>
public sealed class BlockCreationParams
{
    public BlockType blockType;
    public ColorMask colorMask;
    public int CollectibleId;
    public int MibPowerValue;

    /// <summary>Where the piece starts (above the board for refills).</summary>
    public Vector2 StartPosition;

    /// <summary>The cell the piece will own.</summary>
    public Vector2 DesiredPosition;

    /// <summary>Made by a super-bonus replacement: held in place, then flies to the super meter.</summary>
    public bool IsSuperBonusBoosterMatch;

    public float SuperBonusBoosterFlyToDelay;
    public bool BringBlockOverScrim;
    public BlockState? InitialState;
}
