/*
 * Covers the maths beneath the animation: keyed curves, colour gradients and the damping helpers.
 * Curve tests compare single evaluations with values worked out by hand from the keys and
 * tangents, including times outside the key range. The damping tests instead run many small steps,
 * passing position or velocity by reference so that each step continues from the last, and check
 * where the motion settles.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// Smooth step is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void DefaultCurveIsSmoothStep(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Default().Evaluate(t), 5);

    [Fact]
    public void LinearAndConstantHelpers()
    {
        var linear = AnimationCurve.Linear(0f, 2f, 2f, 6f);
        Assert.Equal(3f, linear.Evaluate(0.5f), 5);
        Assert.Equal(5f, linear.Evaluate(1.5f), 5);
        Assert.Equal(7f, AnimationCurve.Constant(0f, 1f, 7f).Evaluate(0.3f), 5);
    }

    [Fact]
    public void SmoothCurvePassesThroughItsPointsWithNeighbourSlopes()
    {
        var curve = AnimationCurve.Smooth((0f, 0f), (1f, 2f), (2f, 0f), (3f, 4f));
        Assert.Equal(2f, curve.Evaluate(1f));
        // An inner key takes the slope between its two neighbours: (0 - 0) / 2 = 0 for the second
        // key and (4 - 2) / (3 - 1) = 1 for the third. An end key lies flat.
        Assert.Equal(0f, curve.Keys[1].OutTangent);
        Assert.Equal(1f, curve.Keys[2].InTangent);
        Assert.Equal(0f, curve.Keys[0].OutTangent);
    }

    [Fact]
    public void HermiteUsesTangents()
    {
        // Slope 4 leaving the first key bulges the curve above the straight line.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f));
        // h10(0.5) = 0.125, so 0.5 + 0.125 * 4 = 1.
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void InfiniteTangentHoldsValue()
    {
        // An infinite outgoing tangent turns the segment into a step: 1 holds right up to the next
        // key, where 5 takes over.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    /// <summary>
    /// The keys span 0 to 2. Loop takes the remainder, so -0.5 becomes 1.5; PingPong runs back
    /// after each pass, so 2.5 becomes 1.5 and 4.5, in its third pass, becomes 0.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Clamp, 2.5f, 2f)]
    [InlineData(CurveWrapMode.Clamp, -1f, 0f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, -0.5f, 0.5f)]
    public void WrapModes(CurveWrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        // Set on both sides because the cases include times before the first key and after the
        // last.
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void KeysStaySortedAndEmptyCurveIsZero()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(3f));
        curve.AddKey(2f, 20f);
        // With a single key its value applies at all times, even before it.
        Assert.Equal(20f, curve.Evaluate(-5f));
        curve.AddKey(1f, 10f);
        // A key at an existing time replaces the old one, so two keys remain and the first now
        // holds 11.
        curve.AddKey(1f, 11f);
        Assert.Equal([1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(11f, curve.Keys[0].Value);
        Assert.Equal(2f, curve.LastTime);
    }

    [Fact]
    public void GradientBlendsColourAndAlphaSeparately()
    {
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f)]);
        // Colour runs over 0 to 1 but alpha only over 0 to 0.5, so at 0.25 the colour is a quarter
        // of the way and the alpha halfway. Beyond its last key alpha stays at 0, and times below
        // 0 use the first keys.
        var mid = gradient.Evaluate(0.25f);
        Assert.Equal(0.75f, mid.R, 4);
        Assert.Equal(0.25f, mid.B, 4);
        Assert.Equal(0.5f, mid.A, 4);
        Assert.Equal(0f, gradient.Evaluate(0.9f).A);
        Assert.Equal(Color.Red, gradient.Evaluate(-1f));
    }

    [Fact]
    public void FixedGradientHoldsEachKeyUpToItsTime()
    {
        var gradient = new Gradient { Mode = GradientMode.Fixed };
        gradient.SetKeys([new GradientColorKey(Color.Red, 0.3f), new GradientColorKey(Color.Green, 0.6f)], []);
        Assert.Equal(Color.Red, gradient.Evaluate(0.1f));
        // Red ends at its own time of 0.3, so 0.4 already belongs to green, which also holds after
        // its key at 0.6.
        Assert.Equal(Color.Green, gradient.Evaluate(0.4f));
        Assert.Equal(Color.Green, gradient.Evaluate(0.9f));
        Assert.Equal(GradientMode.Fixed, gradient.Copy().Mode);
    }

    [Fact]
    public void SmoothDampSettlesWithoutOvershootAndHonoursMaxSpeed()
    {
        float value = 0f, velocity = 0f;
        // Two seconds in 1/60 s steps. The bound is checked at each step, since a brief overshoot
        // would not show in the final value.
        for (var i = 0; i < 120; i++)
        {
            value = Damping.SmoothDamp(value, 10f, ref velocity, 0.1f, 1f / 60f);
            Assert.True(value <= 10f);
        }
        Assert.Equal(10f, value, 3);

        float slow = 0f, slowVelocity = 0f;
        // At 100 units per second, one step of 0.1 s may cover at most 10 of the 1000.
        slow = Damping.SmoothDamp(slow, 1000f, ref slowVelocity, 0.1f, 0.1f, maxSpeed: 100f);
        Assert.True(slow <= 10f + 1e-3f, $"moved {slow}");
    }

    /// <summary>
    /// Damping below, at and above the critical value of 1: the spring swings, settles directly or
    /// creeps, but must come to rest at the target.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void SpringConvergesToTarget(float damping)
    {
        float position = 5f, velocity = 0f;
        for (var i = 0; i < 600; i++) Damping.Spring(ref position, ref velocity, 1f, 10f, damping, 1f / 60f);
        Assert.Equal(1f, position, 3);
    }

    [Fact]
    public void SpringWithoutFrequencyStaysPut()
    {
        float position = 5f, velocity = 2f;
        // A frequency this close to zero counts as none. The velocity of 2 must not move the
        // position either.
        Damping.Spring(ref position, ref velocity, 0f, 0.00009f, 1f, 1f);
        Assert.Equal((5f, 2f), (position, velocity));
    }
}
