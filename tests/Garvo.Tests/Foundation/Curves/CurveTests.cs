/*
 * Checks the spring, Bezier and Hermite maths against values that can be worked out by hand. The
 * float spring tests go through one helper, which turns the ref-based call into a returned pair,
 * and the vector spring is then compared with that same helper axis by axis. The last test needs a
 * live scene, because the debug Bezier creates line renderers that exist for a limited time.
 */
using System.Numerics;
using Garvo.Foundation.Curves;

namespace Garvo.Tests.Foundation.Curves;

public class CurveTests
{
    /// <summary>
    /// The ref call changes this method's own copies of position and velocity, so callers can pass
    /// literals and compare both results as one tuple.
    /// </summary>
    private static (float Position, float Velocity) Spring(float position, float velocity, float frequency, float damping, float time = 0.1f, float equilibrium = 0f)
    {
        SpringUtils.CalcDampedSimpleHarmonicMotion(ref position, ref velocity, equilibrium, time, frequency, damping);
        return (position, velocity);
    }

    [Fact]
    public void Spring_below_the_minimum_frequency_does_not_move()
    {
        // The velocity of 2 does not move the position either: below the threshold both values
        // come back exactly as given.
        Assert.Equal((3f, 2f), Spring(3f, 2f, 0.00009f, 0.5f));
    }

    /// <summary>
    /// Ratios 0.5, 1 and 2 reach the under-damped, critically damped and over-damped formulas in
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Spring_at_rest_on_the_equilibrium_stays_there_in_every_branch(float damping)
    {
        Assert.Equal((4f, 0f), Spring(4f, 0f, 10f, damping, equilibrium: 4f));
    }

    [Fact]
    public void Negative_damping_counts_as_an_undamped_oscillation()
    {
        // Released from rest without damping, the position follows cos(frequency * time). With pi
        // and one second that is cos(pi) = -1, a turning point where the velocity is 0.
        var frequency = MathF.PI;

        var (position, velocity) = Spring(1f, 0f, frequency, -1f, time: 1f);

        Assert.Equal(-1f, position, 4);
        Assert.Equal(0f, velocity, 4);
        Assert.Equal(Spring(1f, 0f, frequency, 0f, time: 1f), (position, velocity));
    }

    [Fact]
    public void Damping_ratio_of_exactly_1_0001_uses_the_critically_damped_formulas()
    {
        const float omega = 5f, t = 0.3f, x0 = 1f, v0 = 2f;
        // Critical damping gives (x0 + (v0 + omega * x0) * t) * exp(-omega * t). Here c2 = 7, so
        // the result is 3.1 * exp(-1.5), about 0.692.
        var e = MathF.Exp(-omega * t);
        var c2 = v0 + omega * x0;
        var expected = (x0 + c2 * t) * e;

        Assert.Equal(expected, Spring(x0, v0, omega, 1.0001f, t).Position, 5);
        // Just past the limit the over-damped formula takes over. Its result is very close, so the
        // comparison needs 7 decimals to tell them apart.
        Assert.NotEqual(expected, Spring(x0, v0, omega, 1.00011f, t).Position, 7);
    }

    [Fact]
    public void Over_damped_spring_approaches_without_crossing()
    {
        var (position, velocity) = Spring(1f, 0f, 10f, 3f, time: 0.5f);

        // The exact answer is about 0.44, so the lower bound shows that zero was not crossed and
        // the upper bound that the spring did move.
        Assert.InRange(position, 0.01f, 1f);
        Assert.True(velocity < 0f);
    }

    [Fact]
    public void Vector_spring_applies_the_float_form_per_axis()
    {
        var position = new Vector3(1f, 2f, 3f);
        var velocity = new Vector3(0.5f, 0f, -1f);

        SpringUtils.CalcDampedSimpleHarmonicMotion(ref position, ref velocity, Vector3.One, 0.2f, 8f, 0.4f);

        // X starts on its equilibrium of 1 and Z starts 2 away from it, so the two axes have
        // different inputs.
        Assert.Equal(Spring(1f, 0.5f, 8f, 0.4f, 0.2f, 1f).Position, position.X);
        Assert.Equal(Spring(3f, -1f, 8f, 0.4f, 0.2f, 1f).Velocity, velocity.Z);
    }

    [Fact]
    public void Bezier_ends_at_its_points_and_its_middle_is_the_weighted_mean()
    {
        var a = new Vector3(0f, 0f, 0f);
        var handleA = new Vector3(1f, 2f, 0f);
        var b = new Vector3(4f, 0f, 1f);
        var handleB = new Vector3(-1f, 2f, 0f);

        Assert.Equal(a, SpringUtils.CalcBezierPosition(a, handleA, b, handleB, 0f));
        Assert.Equal(b, SpringUtils.CalcBezierPosition(a, handleA, b, handleB, 1f));
        // Handles are offsets from their own end point, so the control points are (1, 2, 0) and
        // (3, 2, 1). Weights 1, 3, 3, 1 over 8 give (2, 1.5, 0.5).
        var middle = (a + 3f * (a + handleA) + 3f * (b + handleB) + b) / 8f;
        Assert.Equal(middle, SpringUtils.CalcBezierPosition(a, handleA, b, handleB, 0.5f));
    }

    [Fact]
    public void Hermite_starts_and_ends_at_its_positions_and_extrapolates_past_the_end()
    {
        var start = new Vector3(1f, 2f, 9f);
        var end = new Vector3(5f, -2f, 9f);
        var startTangent = new Vector3(0f, 4f, 0f);
        var endTangent = new Vector3(4f, 0f, 0f);

        // The result is two-dimensional, so the Z of 9 is dropped. The last argument is the
        // duration, which makes time 2 of 2 the end of the curve.
        Assert.Equal(new Vector2(1f, 2f), HermiteCurve.EvaluateHermiteCurve(start, startTangent, end, endTangent, 0f, 2f));
        Assert.Equal(new Vector2(5f, -2f), HermiteCurve.EvaluateHermiteCurve(start, startTangent, end, endTangent, 2f, 2f));
        Assert.Equal(new Vector2(5f, -2f), HermiteCurve.EvaluateHermiteCurve(new Vector2(1f, 2f), new Vector2(0f, 4f), new Vector2(5f, -2f), new Vector2(4f, 0f), 3f, 3f));
        Assert.NotEqual(new Vector2(5f, -2f), HermiteCurve.EvaluateHermiteCurve(start, startTangent, end, endTangent, 1.5f));
        // A duration of zero gives a non-finite X instead of an exception, so callers have to pass
        // a non-zero one.
        Assert.False(float.IsFinite(HermiteCurve.EvaluateHermiteCurve(start, startTangent, end, endTangent, 1f, 0f).X));
    }

    [Fact]
    public void Debug_bezier_draws_its_segments_and_handles_for_its_duration()
    {
        var scene = new SceneFixture();

        SpringUtils.DrawBezier(scene.World, Vector3.Zero, Vector3.UnitY, new Vector3(4f, 0f, 0f), Vector3.UnitY, 8, 0.5f);
        var lines = scene.World.FindObjectsOfType<Garvo.Engine.Graphics.Lines.LineRenderer>();

        // Eight segments need nine points. The curve comes first, followed by one two-point line
        // for each handle.
        Assert.Equal(new[] { 9, 2, 2 }, lines.Select(l => l.PositionCount));
        Assert.Equal(new Vector3(4f, 0f, 0f), lines[0].GetPosition(8));
        // Stepping 0.6 seconds passes the 0.5 second duration, after which the lines must be gone.
        scene.Host.StepSeconds(0.6f);
        Assert.Empty(scene.World.FindObjectsOfType<Garvo.Engine.Graphics.Lines.LineRenderer>());
    }
}
