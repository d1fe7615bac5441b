using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Curves;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.Peck;

/// <summary>The tuning of one level of Knockle's pecking: the logs, the tap thresholds and the pieces each threshold clears.</summary>
public sealed class KnockleSuperConfig : SuperConfig
{
    public float ClearDelay;

    /// <summary>Pairs of cells: the start and the end of each log.</summary>
    public BoardPositionArray LogPositions = new();

    public Vector3 CharacterLogOffset = new(0f, 1f, 0f);
    public float PeckMoveTime = 0.07f;
    public float RotationTime = 0.3f;
    public float InteractDuration;
    public float InteractDelay;
    public List<BoardPositionArray> MibsToClearByThreshold = new();

    /// <summary>Three rising tap counts, one per log.</summary>
    public int[] TapThresholds = [];

    public float FlyOutDuration;
    public float FlyOutX;
    public AnimationCurve? FlyOutXEase;
    public float FlyOutY;
    public AnimationCurve? FlyOutYEase;
    public float PostInteractionSettleTime;
    public float PostInteractionFlyOutDelay = 1f;
}
