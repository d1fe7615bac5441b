using System.Numerics;
using Garvo.Engine.Animation.Curves;

namespace Garvo.Events.PostLevel;

/// <summary>What the tally shows: the resources collected and what the multiplier made of them.</summary>
public sealed record EventResourceTallyData(int eventResourceCollected, int eventResourceTotal);

/// <summary>The tally's authored timings (seconds) and its count's speed-up.</summary>
public sealed record EventResourceTallyUiData
{
    public float delayBeforeAppearTrigger { get; init; }
    public float delayAfterAppearTrigger { get; init; }
    public float delayAfterCountUp { get; init; }
    public float delayAfterBonusTrigger { get; init; }
    public float delayAfterCollectMoreMibsText { get; init; }
    public float delayAfterEnableNoBonusMib { get; init; }
    public float delayAfterEnableNoBonusText { get; init; }
    public float delayAfterDisappearTrigger { get; init; }

    /// <summary>The animator's speed at the count's start (x) and end (y).</summary>
    public Vector2 tallySpeedRange { get; init; } = Vector2.One;

    /// <summary>Maps the count's progress (0 to 1) to the blend between the two speeds.</summary>
    public AnimationCurve tallDelayTimeCurve { get; init; } = AnimationCurve.Default();
}
