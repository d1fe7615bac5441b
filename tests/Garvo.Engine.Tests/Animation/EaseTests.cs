/*
 * Compares the easing functions with known values and checks the rules they have in common. A
 * table gives sample points for most shapes, elastic ones have their own cases because their
 * amplitude is passed in, and a loop over the whole enum checks both ends. The remaining tests
 * cover overshoot, period, a zero duration and the shortest turn between two angles.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;

namespace Garvo.Engine.Tests.Animation;

public class EaseTests
{
    /// <summary>
    /// Out curves mirror In curves, out(t) = 1 - in(1 - t), so InCubic gives 0.125 and OutCubic
    /// 0.875 at 0.5. Unset gives the same 0.75 as OutQuad. Back values may fall below 0 or rise
    /// above 1.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InSine, 0.5f, 0.29289f },
        { Ease.OutSine, 0.5f, 0.70711f },
        { Ease.InOutSine, 0.25f, 0.14645f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InOutQuart, 0.75f, 0.96875f },
        { Ease.InQuint, 0.5f, 0.03125f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InOutQuint, 0.25f, 0.015625f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InOutExpo, 0.25f, 0.015625f },
        { Ease.InCirc, 0.5f, 0.13397f },
        { Ease.OutCirc, 0.5f, 0.86603f },
        { Ease.InOutCirc, 0.25f, 0.06699f },
        { Ease.InBack, 0.5f, -0.08770f },
        { Ease.OutBack, 0.5f, 1.08770f },
        { Ease.InOutBack, 0.25f, -0.09968f },
        { Ease.InBounce, 0.5f, 0.23438f },
        { Ease.OutBounce, 0.5f, 0.76563f },
        { Ease.OutBounce, 0.2f, 0.3025f },
        { Ease.InOutBounce, 0.25f, 0.11719f },
        { Ease.Unset, 0.5f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void EaseAtKnownPoint(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    /// <summary>
    /// The four-argument form takes a duration, here 1, and an overshoot that acts as the amplitude
    /// for elastic shapes.
    /// </summary>
    [Theory]
    [InlineData(Ease.InElastic, 0.5f, -0.01563f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.01563f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.01196f)]
    public void ElasticWithUnitAmplitude(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, 1f, overshoot: 1f), 4);

    [Fact]
    public void ElasticAmplitudeAboveOneSwingsFurther()
    {
        // Samples the curve at 99 inner points and keeps the highest, since the peak moves with
        // the amplitude.
        float Peak(float amplitude) => Enumerable.Range(1, 99).Max(i => EaseFunctions.Evaluate(Ease.OutElastic, i / 100f, 1f, amplitude));
        Assert.True(Peak(3f) > Peak(1f) + 0.1f);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        // Reading the enum means a newly added ease is checked as well. Four decimals are strict
        // enough to catch a plain 2^(10(t - 1)), which leaves about 0.001 at t = 0.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f, 1f), 4);
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f, 1f), 4);
        }
    }

    [Fact]
    public void BackOvershootAndElasticPeriodAreHonoured()
    {
        // Overshoot 0 turns Back into a cubic.
        Assert.Equal(0.125f, EaseFunctions.Evaluate(Ease.InBack, 0.5f, 1f, overshoot: 0f), 5);
        // Time and duration are separate arguments: 0.25 of 2 is a progress of 0.125.
        var shortPeriod = EaseFunctions.Evaluate(Ease.OutElastic, 0.25f, 2f, 1f, period: 0.2f);
        var defaultPeriod = EaseFunctions.Evaluate(Ease.OutElastic, 0.25f, 2f, 1f);
        Assert.NotEqual(defaultPeriod, shortPeriod, 3);
        // A zero duration counts as finished and gives 1, even at time 0, instead of dividing by
        // zero.
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.InQuad, 0f, 0f));
    }

    [Fact]
    public void AngleDifferenceTakesTheShortWay()
    {
        // From 10 to 350 is 340 degrees forwards but 20 backwards, so the result is negative.
        Assert.Equal(-20f, Angles.DeltaAngle(10f, 350f), 4);
        Assert.Equal(90f, Angles.DeltaAngle(-45f, 45f), 4);
    }
}
