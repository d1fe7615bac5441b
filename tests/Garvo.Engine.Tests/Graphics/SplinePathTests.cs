/*
 * Checks that a spline path turns its child objects into the positions of a line renderer on the
 * same object. MakePath creates the children in the order given, the first frame fills the line,
 * and later changes need a call to Rebuild.
 */
using System.Numerics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Graphics;

public class SplinePathTests
{
    private static (GraphicsFixture Fx, SplinePath Path, LineRenderer Line) MakePath(params Vector3[] points)
    {
        var fx = new GraphicsFixture();
        var host = fx.World.CreateObject("cable");
        var line = host.AddComponent<LineRenderer>();
        var path = host.AddComponent<SplinePath>();
        path.SamplesPerSegment = 8;
        // The children are created after the path component, so the line can only be complete once
        // a frame has run.
        for (var i = 0; i < points.Length; i++) fx.World.CreateObject("Point" + i, host.Transform).Transform.Position = points[i];
        return (fx, path, line);
    }

    [Fact]
    public void TheLineRunsThroughEveryChildPointInOrder_EvenlySpaced()
    {
        var (fx, _, line) = MakePath(new Vector3(-2, 0, 0), new Vector3(0, 1, 0), new Vector3(2, 0, 0));
        fx.Host.Step();

        var positions = line.Positions.ToArray();
        // Three points make two segments of 8 samples plus the closing point, 17 in total, so
        // index 8 is the middle point.
        Assert.Equal(17, positions.Length);
        Assert.Equal(new Vector3(-2, 0, 0), positions[0]);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), positions[8]) < 0.01f, $"middle sample {positions[8]}");
        Assert.Equal(new Vector3(2, 0, 0), positions[^1]);
        var steps = positions.Zip(positions.Skip(1), Vector3.Distance).ToArray();
        // Compares the longest and shortest gap between neighbouring samples; the height limits
        // below also keep the curve from overshooting its points by much.
        Assert.InRange(steps.Max() - steps.Min(), 0f, 0.05f);
        Assert.All(positions, p => Assert.InRange(p.Y, -0.01f, 1.2f));
    }

    [Fact]
    public void AMovedPointShowsOnlyAfterARebuild()
    {
        var (fx, path, line) = MakePath(Vector3.Zero, new Vector3(1, 0, 0));
        fx.Host.Step();
        path.LastPoint!.Position = new Vector3(3, 2, 0);
        fx.Host.Step();
        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(line.PositionCount - 1));

        // Rebuild updates the line within the call, so no frame is needed before reading it.
        path.Rebuild();
        Assert.Equal(new Vector3(3, 2, 0), line.GetPosition(line.PositionCount - 1));
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
    }

    [Fact]
    public void FewerThanTwoPointsDrawNothing()
    {
        var (fx, path, line) = MakePath(Vector3.One);
        fx.Host.Step();
        Assert.Equal(0, line.PositionCount);
        Assert.Equal(1, path.PointCount);
        Assert.Empty(fx.DrawList.Commands.ToArray());
    }
}
