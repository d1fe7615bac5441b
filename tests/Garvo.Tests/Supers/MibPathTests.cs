/*
 * Checks path geometry and the components that ride on a path, using a headless world without a
 * board. The Path helper builds a path from child objects, and the tests then either query it
 * directly or attach a marker, an animator or an event line and step the host. Components act on
 * their new settings only when the host steps, so positions are asserted after a step.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework.Paths;

namespace Garvo.Tests.Supers;

/// <summary>Paths through child points, their markers, offset animators and event lines.</summary>
public sealed class MibPathTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void AStraightPathMeasuresItsSegmentsAndFindsPointsAlongThem()
    {
        // The segments measure 3 and 4, so the length is 7. Distance 5 uses up the first segment
        // and goes 2 up the second, giving (3, 2, 0), while a negative distance is held at the
        // start.
        var path = Path(new(0, 0, 0), new(3, 0, 0), new(3, 4, 0));

        Assert.Equal(7f, path.Length);
        Assert.Equal(new Vector3(3, 2, 0), path.GetPos(5f));
        Assert.Equal(new Vector3(3, 4, 0), path.GetNormalizedPos(1f));
        Assert.Equal(new Vector3(0, 0, 0), path.GetPos(-2f));
        // The returned 7 is the distance along the path to the closest point, not the gap between
        // that point and (1, 5, 0), which is about 2.24.
        Assert.Equal(7f, path.ClosestPointOnPath(new Vector3(1, 5, 0), out var closest));
        Assert.Equal(new Vector3(3, 4, 0), closest);
    }

    [Fact]
    public void PathsOfNoOrOnePointAnswerTheOriginOrThatPoint()
    {
        var none = Path();
        var one = Path(new Vector3(2, 1, 0));

        Assert.Equal(Vector3.Zero, none.GetPos(1f));
        Assert.Equal(0f, none.ClosestPointOnPath(Vector3.One, out var nowhere));
        Assert.Equal(Vector3.Zero, nowhere);
        Assert.Equal(new Vector3(2, 1, 0), one.GetPos(3f));
        Assert.Equal(0f, one.ClosestPointOnPath(Vector3.One, out var only));
        Assert.Equal(new Vector3(2, 1, 0), only);
    }

    [Fact]
    public void ASmoothedPathPassesThroughItsPointsAndIsMeasuredAlongItsSegments()
    {
        var path = Path(new(0, 0, 0), new(2, 0, 0), new(2, 2, 0));
        path.Smooth = true;

        // Smoothing leaves the length at 2 + 2, the sum of the straight segments. Distance 2 still
        // hits the middle point, but distance 3 no longer falls on the straight line's (2, 1, 0).
        Assert.Equal(4f, path.Length);
        Assert.Equal(new Vector3(2, 0, 0), path.GetPos(2f));
        Assert.NotEqual(new Vector3(2, 1, 0), path.GetPos(3f));
    }

    [Fact]
    public void AMarkerKeepsItsTwoPositionsInLineAndFollowsItsPoint()
    {
        var path = Path(new(0, 0, 0), new(4, 0, 0));
        var marker = _host.World.CreateObject("Marker").AddComponent<MibPathMarker>();
        marker.MibPath = path;
        // A quarter of a path 4 long is 1, so the step must both move the marker to x = 1 and
        // write 1 into the absolute position.
        marker.NormalizedPosition = 0.25f;
        marker.PositionMode = MibPathMarker.PositionModeType.Normalized;
        marker.AutoUpdate = true;
        _host.Step();

        Assert.Equal(new Vector3(1, 0, 0), marker.Transform.Position);
        Assert.Equal(1f, marker.AbsolutePosition);
    }

    [Fact]
    public void AnAnimatorCarriesItsTargetsWithTheirOffsetsAndStopsThemAtTheEnd()
    {
        var path = Path(new(0, 0, 0), new(2, 0, 0));
        var animator = _host.World.CreateObject("Animator").AddComponent<OffsetMibPathAnimator>();
        animator.Path = path;
        animator.Speed = 2f;
        var target = _host.World.CreateObject("Target");
        target.Transform.Position = new Vector3(0, 1, 0);
        animator.Add(target);
        // Three seconds at speed 2 would cover 6 units, but the path is only 2 long. The target
        // stops at x = 2 and keeps the offset of 1 above the path that it had when added.
        _host.StepSeconds(3f);

        Assert.Equal(new Vector3(2, 1, 0), target.Transform.Position);
    }

    [Fact]
    public void AnEventLineFiresEveryRecordItsPointPassesBothEndsIncludedAndNothingBackwards()
    {
        var path = Path(new(0, 0, 0), new(10, 0, 0));
        var line = _host.World.CreateObject("Line").AddComponent<PassLine>();
        line.MibPath = path;
        var passed = new List<string>();
        line.OnPassed = c => passed.Add(c.Name);
        foreach (var x in new[] { 2f, 3.5f, 5f, 8f })
        {
            var mark = _host.World.CreateObject("At" + x);
            mark.Transform.Position = new Vector3(x, 0, 0);
            line.Add(mark.AddComponent<Mark>(), 0f);
        }
        // The line first settles at x = 2, and whatever that reports is cleared, so the next move
        // starts from a known place.
        line.NormalizedLinePosition = 0.2f;
        _host.Step();
        passed.Clear();
        line.NormalizedLinePosition = 0.5f;
        _host.Step();
        var first = passed.ToList();
        line.NormalizedLinePosition = 0.4f;
        _host.Step();
        var back = passed.Count;
        line.NormalizedLinePosition = 0.6f;
        _host.Step();

        // Moving from 2 to 5 reports the marks at both ends as well as the one between. Going back
        // to 4 adds nothing, and going on to 6 passes only the mark at 5 again.
        Assert.Equal(["At2", "At3.5", "At5"], first);
        Assert.Equal(3, back);
        Assert.Equal(["At2", "At3.5", "At5", "At5"], passed);
    }

    private MibPath Path(params Vector3[] points)
    {
        var path = _host.World.CreateObject("Path").AddComponent<MibPath>();
        // Each point gets its position after it has been parented, so the path stays disabled
        // while they are added and its length is recalculated once all of them stand in place.
        path.Enabled = false;
        foreach (var point in points) _host.World.CreateObject("Point", path.Transform).Transform.Position = point;
        path.Enabled = true;
        path.RecalculateLength();
        return path;
    }

    public sealed class Mark : Component;

    public sealed class PassLine : MibPathEventLine<Mark>;
}
