/*
 * Holds the tuning numbers for a level: board size, round clock, delays, meters, hints, flight
 * curves, boosters and effects. The classes are plain mutable data with no methods and no checks,
 * so a wrong value goes through to whatever reads it. A new record starts from its initializers,
 * and numbers without one start at zero and flags at false. They are reference types, so a change
 * made through one reference is seen by every holder of the same record.
 */
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Maths;

namespace Garvo.App.Config;

// Level tuning. Times are seconds; "range" fields hold a minimum (X) and a maximum (Y).

public sealed class BoardSettingsConfig
{
    public int BoardWidth;
    public int BoardHeight;
    /// <summary>
    /// Width and height per axis, not a minimum and maximum; it has no initializer, so a new record
    /// gives blocks of size (0, 0) until it is set.
    /// </summary>
    public Vector2 BlockSize;
    public Vector2 BlockGapSize;
}

public sealed class GameplayTimeConfig
{
    public float BaseRoundTime = 60f;
    public float WarningTime = 5f;
    public float PregameTime = 1f;
    public float WarningImpactForce = 12f;
    public float WarningImpactMovementSpeed = 30f;
    public float WarningImpactSpringConstant = 8f;
    public float WarningImpactSpringDamping = 0.9f;
    /// <summary>
    /// A point with X and Y coordinates, not a minimum and maximum, although both happen to be 7.
    /// </summary>
    public Vector2 WarningImpactStartPosition = new(7f, 7f);
}

public sealed class FlowConfig
{
    public string MainHubSceneName = string.Empty;
    public float BringInRecapScreenDelay = 1.5f;
    public float PreLevelBoosterInitialDelay = 1f;
    public float PreLevelBoostersDelayBetweenEach = 1f;
    public float PreLevelBoostersDelayBetweenBoardBoosters = 0.2f;
    public float PreLevelBoostersPauseAfterBoardBoosters = 1f;
    public float PreLevelBoostersFinalDelay = 0.2f;
    public float PostLevelDurationBonus = 1.4f;
    public float PostLevelDurationNoBonus = 1.4f;
    public float SuperSkipDoubleTapMaxDuration = 0.333f;
    /// <summary>
    /// Multiplies the speed of scaled time: at 8, a scaled wait of 1.4 s passes in 0.175 s of real
    /// time. The pitch scale below is a separate number, so changing one does not change the other.
    /// </summary>
    public float SuperSkipTimeScale = 8f;
    public float SuperSkipAudioPitchScale = 2f;
    public AnimationCurve SuperSkipAudioPitchTransitionCurve = AnimationCurve.Default();
    public bool SuperSkipAutoResumeSkipAfterInteraction;
}

public sealed class SuperMeterConfig
{
    public int SuperMeterFillPerMib = 1;
    public int NumBoostersToMakeForBonus = 2;
    public float SuperMeterFillSpeed = 40f;
}

/// <summary>
/// Fill per piece, capacity, drain rate, added time and warning start have no initializer and begin
/// at zero. Set the capacity before anything computes a fill ratio, since dividing by zero gives no
/// usable fraction.
/// </summary>
public sealed class FrenzMeterConfig
{
    public int FrenzMeterFillPerMib;
    public int FrenzMeterCapacity;
    public float FrenzModeDrainRate;
    /// <summary>
    /// The neutral factor: 1 leaves a score as it is, while 0 would wipe it out.
    /// </summary>
    public float FrenzModeScoreMultiplier = 1f;
    public float FrenzModeTimeToAdd;
    public float FrenzWarningStartTime;
    public float FrenzMeterFillSpeed = 20f;
}

public sealed class EndSequenceConfig
{
    public float AlmostBeatHighScoreCutoff;
    public float BonusSequenceStartDelay = 0.125f;
    /// <summary>
    /// Counts for each swap, so the total grows with their number: ten swaps at 0.35 s add up to
    /// 3.5 s.
    /// </summary>
    public float DelayPerSwap = 0.35f;
    public int MaxAllowedExtraTime = 2;
}

/// <summary>
/// Fly time and maximum delay start at zero while curviness and the opacity curve have defaults, so
/// a new record describes a shuffle that takes no time.
/// </summary>
public sealed class ShuffleConfig
{
    public float ShuffleFlyToCurviness = 1f;
    public float ShuffleFlyToTime;
    public float MaxShuffleDelay;
    public Ease Ease;
    public AnimationCurve ShuffleOpacityCurve = AnimationCurve.Default();
}

/// <summary>
/// The four numbers start at zero; only the curve has a default, so the timings and the bounce
/// distance must be filled in for a hint to wait or move.
/// </summary>
public sealed class HintConfig
{
    public float HintStartTime;
    public float HintWaitTime;
    public float BounceTime;
    public float BounceDistance;
    public AnimationCurve BounceCurve = AnimationCurve.Default();
}

public sealed class MibsToSuperMeterCurveConfig
{
    public AnimationCurve EaseCurve = AnimationCurve.Default();
    public AnimationCurve ScaleCurve = AnimationCurve.Default();
    public AnimationCurve RainbowCrownScaleCurve = AnimationCurve.Default();
    public Vector2 CurveStartDistanceToStrengthRange = new(2f, 7f);
    public Vector2 DurationRange = new(0.4f, 0.55f);
    public Vector2 CurveStartStrengthRange = new(5f, 15f);
    /// <summary>
    /// A unit vector along positive Y, giving a direction alone.
    /// </summary>
    public Vector2 CurveStartBaseDirection = new(0f, 1f);
    /// <summary>
    /// An interpolation weight, where 0 and 1 stand for the two ends and 0.5 for halfway between
    /// them.
    /// </summary>
    public float CurveStartDirectionToDeltaInterp = 0.5f;
    /// <summary>
    /// Its length is 15, not 1, so it carries a strength as well as a direction; normalizing it
    /// would lose that.
    /// </summary>
    public Vector2 CurveEndDirection = new(0f, -15f);
    public float TravelTimeDelayPerMib = 0.03f;
    public float TravelTimeIncrementPerMib = 0.03f;
    /// <summary>
    /// Runs evenly through zero, so a value taken from it can point to either side; the spin range
    /// below does the same for its sign.
    /// </summary>
    public Vector2 XBounceVelocityRange = new(-5f, 5f);
    public Vector2 YBounceVelocityRange = new(5f, 10f);
    public Vector2 SpinSpeedRange = new(-720f, 720f);
    /// <summary>
    /// Negative because it acts against the positive Y velocities above. Under constant
    /// acceleration a start speed of 10 peaks after about 0.33 s, roughly 1.67 units up, and by the
    /// 2 s lifetime lies 40 units below its start. Change speed, gravity and lifetime together.
    /// </summary>
    public float BounceGravity = -30f;
    public float BounceLifetime = 2f;
    public Vector2 SuperBonusDurationRange = new(0.5f, 0.65f);
    public float SuperBonusStartDelay = 0.3f;
}

public sealed class TokensToUiCurveConfig
{
    public AnimationCurve EaseCurve = AnimationCurve.Default();
    public AnimationCurve ScaleCurve = AnimationCurve.Default();
    public Vector2 DistanceRange = new(2f, 7f);
    public Vector2 StartStrengthRange = new(3f, 10f);
    public Vector2 EndStrengthRange = new(3f, 10f);
    public Vector2 DurationRange = new(0.35f, 0.45f);
    public float StartDirectionInterp = 0.4f;
    public float EndDirectionInterp = 0.5f;
    /// <summary>
    /// Longer than the longest flight in the duration range above, 0.45 s, so the delay outweighs
    /// the flight in the total time.
    /// </summary>
    public Vector2 TravelTimeDelayRandomRange = new(0.6f, 0.8f);
    public float TrailDuration = 0.25f;
}

public sealed class MibVisualsConfig
{
    public float SelectionScaleSize = 1.1f;
    public Color SelectionColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float MibCombineDuration = 0.25f;
    public AnimationCurve MibCombineScaleCurve = AnimationCurve.Default();
    public float MibScaleOutDelay = 0.1f;
    public AnimationCurve SwapCurve = AnimationCurve.Default();
    public AnimationCurve SwapScaleFront = AnimationCurve.Default();
    public AnimationCurve SwapScaleBack = AnimationCurve.Default();
    public float SwapDuration = 0.15f;
    public float InvalidMatchSwapBackDelay = 0.2f;
    public float AppearOverScrimPunchScaleStrength = 0.5f;
    public float AppearOverScrimPunchScaleDuration = 0.35f;
    public Ease AppearOverScrimPunchScaleEaseType = Ease.OutQuint;
}

/// <summary>
/// Radii and delays work together: lengthening a radius also lengthens a cascade timed by distance.
/// The rocket's move speed has no initializer and stays zero until set.
/// </summary>
public sealed class BoosterConfig
{
    /// <summary>
    /// At 1 a multiplied score stays unchanged, so raising it scales boosters without touching the
    /// separate bonuses below.
    /// </summary>
    public float BaseBoosterMultiplier = 1f;
    public int ColorClearScoreBonus = 1600;
    public int BombScoreBonus = 1200;
    public int RocketScoreBonus = 800;
    public int SuperBonusBoosterScoreBonus = 550;
    public float BombDetonationDelay = 0.04f;
    public float BombExplosionRadius = 2.5f;
    public float DoubleBombExplosionRadius = 5f;
    public float SuperBonusBoosterDetonationDelay = 0.04f;
    public int SuperBonusBoosterExplosionRadius = 1;
    public int DoubleSuperBonusBoosterExplosionRadius = 5;
    /// <summary>
    /// Grows with distance: a piece 2.5 units away, at the bomb's radius, comes to 0.125 s, and one
    /// 5 units away, at the double bomb's radius, to 0.25 s.
    /// </summary>
    public float ExplosionCascadeDelayPerDistanceUnit = 0.05f;
    public float RocketPreventMibDropDuration = 0.5f;
    public float BombPreventMibDropAdditionalDuration = 0.15f;
    public float SuperBonusBoosterPreventMibDropAdditionalDuration = 0.5f;
    public float ColorClearPreventMibDropAdditionalDuration = 0.15f;
    public float RocketMoveSpeed;
    public float ShockwaveMaxVelocity = 40f;
    public bool IsBoosterCombinationScrimmed;
}

public sealed class ColorClearEffectConfig
{
    public float TrailDuration = 1f;
    public float PostTrailDelay = 0.1f;
    public float ResumeGravityDelay = 0.1f;
    public Vector2 TrailDistanceRange = new(1f, 5f);
    public Vector2 TrailTangentStrengthRange = new(1f, 2f);
    public Vector2 TrailOriginStrengthRange = new(1f, 2f);
    public Vector2 TrailTargetStrengthRange = new(1f, 2f);
    public Gradient GridHighlightGradient = new();
    public int GridHighlightMaxDistance = 6;
    public float DoubleCrownHighlightBaseDelay = 0.33f;
    public float DoubleCrownHighlightCurveDuration = 0.33f;
    public AnimationCurve DoubleCrownHighlightDelayCurve = AnimationCurve.Default();
}

/// <summary>A bomb's shockwave; −1 means "not overridden" for the override fields.</summary>
public sealed class BombEffectConfig
{
    public float BombParticleDuration = 2f;
    public float BombDestroyTravelSpeed = 5f;
    public float Damping = 0.9f;
    public float SpringConstant = 2f;
    public float InitialForce = 8f;
    public float TravelSpeed = 10f;
    public float MaxRange = 10f;
    public bool IsExponential = true;
    public float PreShockwaveDuration = 0.5f;
    public float PreShockwaveForce = -1f;
    /// <summary>
    /// Zero is a real value here and differs from −1: 0 asks for no duration at all, while −1
    /// leaves the override unused. A reader must test for the negative value, not for zero.
    /// </summary>
    public float OverridePreventMibDropDuration = -1f;
    public float FlyToDelay = -1f;
    public float PreventFlyToInRange = -1f;
}

public sealed class RocketEffectConfig
{
    public float Damping = 0.55f;
    public float SpringConstant = 12f;
    public Vector2 InitialForceRange = new(6f, 0f);
    public float TravelSpeed = 2f;
    public float MaxRange = 1.5f;
    public int AnimatedEffectWidth = 3;
    public float AnimatedEffectDuration = 0.15f;
    public float SuperRocketFlyToDelay = 0.2f;
}
