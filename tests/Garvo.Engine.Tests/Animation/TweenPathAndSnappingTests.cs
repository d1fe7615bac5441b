/*
 * Checks tweens along a path and punch tweens that loop. The world runs in frames of 0.1 s, and
 * positions are compared loosely where a curve bends and closely where the result is known.
 */
using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Hosting;

namespace Garvo.Engine.Tests.Animation;

public class TweenPathAndSnappingTests
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };

    [Fact]
    public void PathTweenWalksThroughWaypointsAtConstantSpeed()
    {
        var transform = _host.World.CreateObject("flyer").Transform;
        // The path starts at the object's own position, the origin, so its two legs are about
        // equally long. Halfway through, at constant speed, the object is near the corner (10, 0).
        // The curve may swing slightly past it, hence the range for Y.
        transform.TweenPath([new Vector3(10f, 0f, 0f), new Vector3(10f, 10f, 0f)], 1f).SetEase(Ease.Linear);
        _host.Step(5);
        Assert.Equal(10f, transform.Position.X, 0);
        Assert.InRange(transform.Position.Y, -1f, 1.5f);
        _host.Step(6);
        Assert.Equal(new Vector3(10f, 10f, 0f), transform.Position);
    }

    [Fact]
    public void TwoPointPathIsAStraightEvenLine()
    {
        var path = new CatmullRomPath([Vector3.Zero, new Vector3(0f, 0f, 8f)]);
        Assert.Equal(8f, path.Length, 3);
        // With two points the curve is a straight line, so a quarter of the length 8 gives Z = 2.
        Assert.Equal(2f, path.Evaluate(0.25f).Z, 2);
    }

    [Fact]
    public void IncrementalPunchLoopsKeepReturningToTheStart()
    {
        var transform = _host.World.CreateObject("glow").Transform;
        transform.LocalScale = new Vector3(2f);
        // Incremental loops shift each pass by the change over one loop. A punch ends where it
        // began, so nothing adds up and after four loops (2 s) the scale is 2 again.
        var pulse = transform.TweenPunchScale(new Vector3(0.5f), 0.5f, vibrato: 0, elasticity: 1f).SetLoops(-1, LoopType.Incremental);
        _host.Step(20);
        Assert.True(pulse.IsPlaying);
        Assert.Equal(2f, transform.LocalScale.X, 3);
        // Two more frames land inside the fifth punch, which shows that it is still moving.
        _host.Step(2);
        Assert.True(transform.LocalScale.X > 2f);
    }
}
