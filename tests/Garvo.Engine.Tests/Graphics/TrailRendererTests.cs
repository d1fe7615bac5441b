/*
 * Checks which points a trail keeps as its object moves, and the vertices drawn from them.
 * MakeTrail sets frames of 0.1 s and a lifetime of 0.45 s; Move shifts the object half a unit
 * before each frame, well beyond the minimum distance, so a moving frame records one point.
 */
using System.Numerics;
using Garvo.Engine.Graphics.Lines;

namespace Garvo.Engine.Tests.Graphics;

public class TrailRendererTests
{
    private static (GraphicsFixture Fx, TrailRenderer Trail) MakeTrail()
    {
        var fx = new GraphicsFixture();
        fx.Host.FrameTime = 0.1f;
        var trail = fx.World.CreateObject("trail").AddComponent<TrailRenderer>();
        trail.Lifetime = 0.45f;
        trail.MinVertexDistance = 0.1f;
        return (fx, trail);
    }

    private static void Move(GraphicsFixture fx, TrailRenderer trail, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(0.5f, 0, 0);
            fx.Host.Step();
        }
    }

    [Fact]
    public void PointsExpireAfterTheirLifetime()
    {
        var (fx, trail) = MakeTrail();
        Move(fx, trail, 10);
        // The ages 0 to 0.4 s survive, which are the points at x = 3 to 5 with the oldest at index
        // 0. Two vertices per point give 10.
        Assert.Equal(5, trail.PositionCount);
        Assert.Equal(new Vector3(3, 0, 0), trail.GetPosition(0));
        Assert.Equal(new Vector3(5, 0, 0), trail.GetPosition(4));
        Assert.Equal(10, fx.DrawList.VertexCount);

        fx.Host.Step(3);
        Assert.Equal(2, trail.PositionCount);
        // After six still frames even the newest recorded point is 0.6 s old, yet one remains at
        // the object's place while it emits. A single point there has no length and draws nothing.
        fx.Host.Step(3);
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector3(5, 0, 0), trail.GetPosition(0));
        Assert.Equal(0, fx.DrawList.VertexCount);
    }

    [Fact]
    public void SmallMovesBelowTheMinimumDistance_AddNoPoints_ButTheHeadFollows()
    {
        var (fx, trail) = MakeTrail();
        fx.Host.Step();
        trail.Transform.Position = new Vector3(0.05f, 0, 0);
        fx.Host.Step();
        Assert.Equal(1, trail.PositionCount);
        // One point is stored, but the moved head adds a second pair of vertices. It is at x =
        // 505: 0.05 units at 100 per unit, from an origin at 500.
        Assert.Equal(4, fx.DrawList.VertexCount);
        Assert.Equal(505f, fx.DrawList.Vertices[0].Position.X, 2);
    }

    [Fact]
    public void ClearAndEmitting_ControlWhatIsRecorded()
    {
        var (fx, trail) = MakeTrail();
        Move(fx, trail, 4);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);

        trail.Emitting = false;
        Move(fx, trail, 4);
        Assert.Equal(0, trail.PositionCount);
        Assert.Equal(0, fx.DrawList.VertexCount);

        trail.Emitting = true;
        Move(fx, trail, 2);
        // The positions passed while emission was off leave no point, so recording begins afresh.
        Assert.Equal(2, trail.PositionCount);
        trail.Emitting = false;
        fx.Host.Step(5);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void WidthTapersFromTheHeadToTheOldestPoint()
    {
        var (fx, trail) = MakeTrail();
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        trail.WidthMultiplier = 0.5f;
        Move(fx, trail, 3);
        var v = fx.DrawList.Vertices;
        var headWidth = MathF.Abs(v[1].Position.Y - v[0].Position.Y);
        var tailWidth = MathF.Abs(v[^1].Position.Y - v[^2].Position.Y);
        // The start width 0.4 times the multiplier 0.5 is 0.2 units, or 20 in vertex space. The
        // trail runs along X, so its width is the difference in Y.
        Assert.Equal(20f, headWidth, 2);
        Assert.True(tailWidth < headWidth);
    }
}
