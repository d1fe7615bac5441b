using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>One level of Wobbert's crank and slide: the turn thresholds, the three sets of pieces and the slide's timing.</summary>
public sealed class WobbertSuperConfig : SuperConfig
{
    /// <summary>Sent down the slide when the highest threshold reached is below 2.</summary>
    public BoardPositionArray? GoodMibs;

    /// <summary>Sent down when it is exactly 2.</summary>
    public BoardPositionArray? GreatMibs;

    /// <summary>Sent down when it is above 2.</summary>
    public BoardPositionArray? PerfectMibs;

    /// <summary>One cell per plank, in plank order.</summary>
    public BoardPositionArray? PlankPositions;

    /// <summary>Ascending whole turns; the last is also the crank's limit.</summary>
    public int[] turnThresholds = [];

    public float InteractionDuration;
    public float InteractionDelay = 0.5f;

    /// <summary>Lift of the elevator at the last threshold.</summary>
    public float ElevatorHeight = 10f;

    public float HopOnSlideDuration = 0.2f;
    public Ease MibSlideEasing;
    public float SlideDuration = 1f;

    /// <summary>Added to a piece's cell before looking for the slide's nearest point.</summary>
    public Vector2 PathPositionOffset;

    /// <summary>Time the automatic turn takes to the first threshold when the player reached none.</summary>
    public float FreebieDuration;

    public float SlideConstructionDelay;
    public float TobrinRotationDuration = 0.5f;
    public float JumpTranslateDelay = 0.3f;
    public float JumpAnimationDuration = 0.5f;
    public float ElevatorRetractDuration;
    public AnimationCurve? ElevatorRetractCurve;
    public AnimationCurve? HopOnSlideCurve;
    public AnimationCurve? JumpYCurve;

    /// <summary>Speed along the left exit path, in path fraction per second, by distance travelled.</summary>
    public AnimationCurve? LeftExitSpeedCurve;

    public AnimationCurve? RightExitSpeedCurve;
    public AnimationCurve? TobrinRotationCurve;
    public float ElevatorDropDuration;
    public AnimationCurve? ElevatorDropCurve;

    /// <summary>Speed of pieces sliding down, in path fraction per second.</summary>
    public float MibSlideSpeed;

    public float SpeedLineXFlipTransitionStrength = 0.1f;
    public float BringMibsOverScrimDelay = 0.2f;
}
