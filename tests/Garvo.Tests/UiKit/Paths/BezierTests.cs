/*
 * Checks the points of a cubic curve, the flight that moves or scales a node along it, and the
 * line trail a flight can feed. Tests build the components by hand in a fixture scene, start a
 * flight with PlayBezier and step frames of a set length, so a duration can be checked as a number
 * of frames. Mover and MakeTrail wire the parts together. xUnit makes a new instance for each test
 * case, so no scene carries over from one to the next.
 */
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;
using Garvo.Tests.Foundation;
using Garvo.UiKit.Paths;

namespace Garvo.Tests.UiKit.Paths;

public sealed class BezierTests
{
    private readonly SceneFixture _scene = new();

    /// <summary>
    /// The handles lie at end plus direction times length, here (0,4) and (10,4). At t = 0.5 the
    /// weights are 1/8, 3/8, 3/8, 1/8, so x = 3.75 + 1.25 = 5 and y = 1.5 + 1.5 = 3. The t = 2 case
    /// shows that t is not clamped: the weights become -1, 6, -12, 8, giving x = -120 + 80 = -40
    /// and y = 24 - 48 = -24.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(0.5f, 5f, 3f)]
    [InlineData(2f, -40f, -24f)]
    public void Curve_points_follow_the_cubic_with_handles_offset_from_their_ends(float t, float x, float y)
    {
        var curve = new BezierCurve(new BezierPoint(Vector3.Zero, Vector3.UnitY, 4f), new BezierPoint(new Vector3(10f, 0f, 0f), Vector3.UnitY, 4f));

        var point = curve.Interpolate(t);

        Assert.Equal(x, point.X, 3);
        Assert.Equal(y, point.Y, 3);
    }

    [Fact]
    public void An_end_bound_to_a_node_follows_the_node_while_it_moves()
    {
        var target = _scene.World.CreateObject("Target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        var curve = new BezierCurve(new BezierPoint(Vector3.Zero, Vector3.Zero, 0f), new BezierPoint(target, Vector3.Zero, 0f));
        Assert.Equal(10f, curve.Interpolate(1f).X, 3);

        // The same curve object is read again after the move, so the end must be looked up at each
        // call and not stored at construction. With zero-length handles the middle weighs the goal
        // by 3/8 + 1/8, which gives y = 10.
        target.Position = new Vector3(0f, 20f, 0f);

        Assert.Equal(new Vector3(0f, 20f, 0f), curve.Interpolate(1f));
        Assert.Equal(10f, curve.Interpolate(0.5f).Y, 3);
    }

    [Fact]
    public void Peak_search_keeps_the_middle_of_a_straight_flight_and_finds_the_top_of_an_arc()
    {
        // No MoveTransform is set: the peak is found from the curve alone.
        var interper = _scene.HostObject.AddComponent<BezierInterper>();
        // All points of this flight have the same height, so no sample beats another and the
        // middle, 0.5, has to stand.
        interper.PlayBezier(Vector3.Zero, Vector3.UnitX, 1f, new Vector3(10f, 0f, 0f), -Vector3.UnitX, 1f, Vector3.UnitY, 0f);
        Assert.Equal(0.5f, interper.FindPeak());

        interper.PlayBezier(Vector3.Zero, Vector3.UnitY, 10f, new Vector3(10f, 0f, 0f), Vector3.UnitY, 2f, Vector3.UnitY, 0f);
        var peak = interper.FindPeak();

        Assert.InRange(peak, 0.33f, 0.5f);
        // The peak is one of ten evenly spaced samples from 0.33 to 0.66, not an exact solution.
        // The height here is 30t - 54t² + 24t³, highest near t = 0.368, and the closest sample is
        // the second, about 0.367.
        Assert.Contains(peak, Enumerable.Range(0, 10).Select(i => 0.33f + (0.66f - 0.33f) * i / 9f));
    }

    [Fact]
    public void A_flight_spends_the_pre_peak_share_of_its_duration_before_the_peak_and_ends_at_the_goal()
    {
        var interper = Mover(out var moved);
        interper.PeakInterpPosition = 0.5f;
        interper.duration = 1f;
        var interps = new List<(int Frame, float Interp)>();
        var completedFrame = -1;
        // Frame numbers are stored with the values because the test is about when the peak is
        // passed, not only that it is.
        interper.OnInterpUpdated += i => interps.Add((_scene.World.Time.FrameCount, i));
        interper.OnBezierCompleted += () => completedFrame = _scene.World.Time.FrameCount;
        _scene.Host.FrameTime = 0.1f;
        _scene.Host.Step();

        interper.PlayBezier(Vector3.Zero, Vector3.UnitY, 10f, new Vector3(10f, 0f, 0f), Vector3.UnitY, 2f, Vector3.UnitY, 0f);
        var start = _scene.World.Time.FrameCount;
        // Ten frames of 0.1 s fill the duration; the two extra would reveal an update or move past
        // the goal.
        _scene.Host.Step(12);

        var peak = interper.PeakInterp;
        // First throws when no update lands on the peak, so this also requires the flight to
        // report the peak itself within 1e-5. Half of ten frames is five, with one frame of slack
        // either way.
        var reachedPeak = interps.First(e => MathF.Abs(e.Interp - peak) < 1e-5f).Frame;
        Assert.InRange(reachedPeak - start, 4, 6);
        Assert.Equal(start + 10, completedFrame);
        Assert.False(interper.isAnimating);
        Assert.Equal(new Vector3(10f, 0f, 0f), moved.Position);
        Assert.Equal(1f, interps[^1].Interp);
    }

    [Fact]
    public void A_flight_of_no_duration_lands_at_the_goal_and_is_no_longer_animating()
    {
        var interper = Mover(out var moved);
        interper.duration = 0f;
        _scene.Host.Step();

        // No frame is stepped after this call, so the landing has to happen inside PlayBezier.
        interper.PlayBezier(Vector3.Zero, Vector3.UnitY, 1f, new Vector3(4f, 0f, 0f), Vector3.UnitY, 1f, Vector3.UnitY, 0f);

        Assert.Equal(new Vector3(4f, 0f, 0f), moved.Position);
        Assert.False(interper.isAnimating);
    }

    [Fact]
    public void A_flight_with_a_line_trail_feeds_it_on_the_way_and_resets_once_the_trail_has_faded()
    {
        var trail = MakeTrail(out var line);
        trail.duration = 0.5f;
        var scaled = _scene.World.CreateObject("Scaled").Transform;
        var interper = _scene.HostObject.AddComponent<BezierInterper>();
        interper.LineTrailRenderer = trail;
        interper.ScaleTransform = scaled;
        interper.ScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        interper.ScaleRange = new Vector2(1f, 3f);
        interper.duration = 1f;
        _scene.Host.FrameTime = 0.1f;
        _scene.Host.Step();
        var completed = false;
        interper.OnBezierCompleted += () => completed = true;

        interper.PlayBezier(Vector3.Zero, Vector3.UnitY, 1f, new Vector3(10f, 0f, 0f), Vector3.UnitY, 1f, Vector3.UnitY, 0f);
        _scene.Host.Step(5);
        // More than ten points after five frames means the flight adds several points per frame,
        // not one.
        Assert.True(trail.PointCount > 10);
        // Halfway through, the linear curve over the range 1 to 3 gives a scale of about 2.
        Assert.True(scaled.LocalScale.X > 1.5f);
        _scene.Host.Step(6);
        Assert.True(completed);
        // The total is the flight's 1 s plus the trail's 0.5 s. Completion is raised at the goal,
        // while isAnimating stays true until the trail has had its time.
        Assert.Equal(1.5f, interper.totalDuration);
        Assert.True(interper.isAnimating);
        // This brings the time to 1.7 s, past the 1.5 s total, so the trail is cleared and the
        // scale is back at one.
        _scene.Host.Step(6);

        Assert.False(interper.isAnimating);
        Assert.Equal(0, trail.PointCount);
        Assert.False(line.Enabled);
        Assert.Equal(Vector3.One, scaled.LocalScale);
    }

    [Fact]
    public void A_trail_keeps_at_most_99_points_and_drops_the_oldest()
    {
        var trail = MakeTrail(out var line);
        for (var i = 0; i < 100; i++) trail.AddPoint(new Vector3(i, 0f, 0f), 0f);
        _scene.Host.Step();

        Assert.Equal(99, trail.PointCount);
        Assert.Equal(99, line.PositionCount);
        // The line runs from newest to oldest: index 0 holds point 99 and index 98 holds point 1,
        // as point 0 was dropped.
        Assert.Equal(new Vector3(99f, 0f, 0f), line.GetPosition(0));
        Assert.Equal(new Vector3(1f, 0f, 0f), line.GetPosition(98));
    }

    [Fact]
    public void Trail_points_expire_after_their_duration_plus_offset_and_the_line_hides_below_two_points()
    {
        var trail = MakeTrail(out var line);
        // 1/64 is exact in binary, so adding up frames brings no rounding error to the expiry
        // check.
        _scene.Host.FrameTime = 1f / 64f;
        trail.AddPoint(Vector3.Zero, -0.25f);
        trail.AddPoint(Vector3.One, 0f);
        _scene.Host.Step();
        Assert.True(line.Enabled);

        // After 47 frames the age is 0.734 s and both points live; frame 48 reaches 0.75 s, where
        // the point with the -0.25 offset expires. The other remains, but one point makes no line.
        _scene.Host.Step(46);
        Assert.Equal(2, trail.PointCount);
        _scene.Host.Step();
        Assert.Equal(1, trail.PointCount);
        Assert.False(line.Enabled);
    }

    private BezierInterper Mover(out Transform moved)
    {
        moved = _scene.World.CreateObject("Moved").Transform;
        var interper = _scene.HostObject.AddComponent<BezierInterper>();
        interper.MoveTransform = moved;
        return interper;
    }

    private LineTrailRenderer MakeTrail(out LineRenderer line)
    {
        var trailObject = _scene.World.CreateObject("Trail");
        line = trailObject.AddComponent<LineRenderer>();
        var trail = trailObject.AddComponent<LineTrailRenderer>();
        trail.LineRenderer = line;
        return trail;
    }
}
