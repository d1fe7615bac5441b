/*
 * Draws polylines through the graphics fixture and checks the resulting strip geometry in pixels.
 * MakeLine builds a world with one line, the test changes its settings, and a host step turns them
 * into vertices. The fixture's camera puts the world origin at pixel (500, 500) with 100 pixels
 * per unit and y pointing down. Without rounding, a point yields two vertices: the even index lies
 * left of the direction of travel, the odd one right.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics;

public class LineRendererTests
{
    private static (GraphicsFixture Fx, LineRenderer Line) MakeLine(params Vector3[] points)
    {
        var fx = new GraphicsFixture();
        var line = fx.World.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        // A width of 0.2 units is 20 pixels, so edges lie 10 pixels either side of the centre
        // line.
        line.StartWidth = line.EndWidth = 0.2f;
        return (fx, line);
    }

    private static void AssertPixel(Vector2 expected, Vertex vertex) =>
        Assert.True(Vector2.Distance(expected, new Vector2(vertex.Position.X, vertex.Position.Y)) < 0.01f,
            $"expected {expected}, drawn at {vertex.Position}");

    [Fact]
    public void StraightLine_IsAQuadOfItsWidthAcrossTheLine()
    {
        var (fx, _) = MakeLine(new Vector3(-1, 0, 0), new Vector3(1, 0, 0));
        fx.Host.Step();

        var v = fx.DrawList.Vertices;
        Assert.Equal(4, v.Length);
        Assert.Equal(6, fx.DrawList.IndexCount);
        AssertPixel(new Vector2(400, 490), v[0]);
        AssertPixel(new Vector2(400, 510), v[1]);
        AssertPixel(new Vector2(600, 490), v[2]);
        AssertPixel(new Vector2(600, 510), v[3]);
    }

    [Fact]
    public void Corner_IsMitered_AndSharpCornersAreLimited()
    {
        var (fx, line) = MakeLine(new Vector3(-1, 0, 0), Vector3.Zero, new Vector3(0, 1, 0));
        fx.Host.Step();
        var v = fx.DrawList.Vertices;
        // The line goes right and then up, so the left edges y = 490 and x = 490 meet at (490,
        // 490), and the right edges at (510, 510).
        AssertPixel(new Vector2(490, 490), v[2]);
        AssertPixel(new Vector2(510, 510), v[3]);

        // The line turns back on itself at about 2.9 degrees, where a full mitre would reach 10 /
        // sin(1.43°), about 400 pixels, from the corner.
        line.SetPositions([new Vector3(-1, 0, 0), Vector3.Zero, new Vector3(-1, 0.05f, 0)]);
        fx.Host.Step();
        v = fx.DrawList.Vertices;
        var corner = new Vector2(500, 500);
        var limit = LineStrip.MiterLimit * 10f + 0.01f;
        Assert.InRange(Vector2.Distance(corner, new Vector2(v[2].Position.X, v[2].Position.Y)), 0f, limit);
        Assert.InRange(Vector2.Distance(corner, new Vector2(v[3].Position.X, v[3].Position.Y)), 0f, limit);
    }

    [Fact]
    public void Loop_ClosesTheLine_WithAJoinAtTheFirstPoint()
    {
        var (fx, line) = MakeLine(new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0));
        line.Loop = true;
        fx.Host.Step();

        var v = fx.DrawList.Vertices;
        // Four points plus a repeat of the first give five vertex pairs, and four segments of six
        // indices give 24.
        Assert.Equal(10, v.Length);
        Assert.Equal(24, fx.DrawList.IndexCount);
        Assert.Equal(v[0].Position, v[8].Position);
        // The loop runs anticlockwise in the world, so the left edge is the inner one: corner
        // (400, 600) moves in by 10 both ways.
        AssertPixel(new Vector2(410, 590), v[0]);
    }

    [Fact]
    public void WidthCurveAndGradient_FollowTheLengthFraction()
    {
        var (fx, line) = MakeLine(new Vector3(-1, 0, 0), new Vector3(0, 0, 0), new Vector3(3, 0, 0));
        // The segments are 1 and 3 units long, so the middle point sits at fraction 0.25, not 0.5.
        // Its width is 0.25 * 2 = 0.5 units, 25 pixels each side; the end is 2 units wide, 100
        // each side.
        line.WidthCurve = t => t;
        line.WidthMultiplier = 2f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        fx.Host.Step();

        var v = fx.DrawList.Vertices;
        AssertPixel(new Vector2(500, 500 - 25), v[2]);
        AssertPixel(new Vector2(800, 500 - 100), v[4]);
        Assert.Equal(Color.Red.ToColor32(), v[0].Color);
        Assert.Equal(Color.Blue.ToColor32(), v[5].Color);
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.25f).ToColor32(), v[2].Color);
    }

    [Fact]
    public void LocalSpaceLine_MovesWithItsObject_WorldSpaceDoesNot()
    {
        var (fx, line) = MakeLine(new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        line.Transform.Position = new Vector3(2, 0, 0);
        fx.Host.Step();
        // In world space the points ignore the object's offset of 2 units; in local space the same
        // point moves 200 pixels, to 700.
        AssertPixel(new Vector2(500, 490), fx.DrawList.Vertices[0]);

        line.UseWorldSpace = false;
        fx.Host.Step();
        AssertPixel(new Vector2(700, 490), fx.DrawList.Vertices[0]);
    }

    [Fact]
    public void CornerVertices_RoundTheOuterEdge_AroundAMiteredInnerOne()
    {
        var (fx, line) = MakeLine(new Vector3(-1, 0, 0), Vector3.Zero, new Vector3(0, 1, 0));
        line.CornerVertices = 4;
        fx.Host.Step();

        var corner = new Vector2(500, 500);
        var vertices = fx.DrawList.Vertices.ToArray().Select(v => new Vector2(v.Position.X, v.Position.Y)).ToArray();
        // Keeps vertices 10 pixels from the corner in its lower right quarter, the outer side of
        // the turn. The inner mitre, about 14 pixels away, drops out.
        var arc = vertices.Where(v => MathF.Abs(Vector2.Distance(v, corner) - 10f) < 0.01f && v.X >= 499.99f && v.Y >= 499.99f).ToArray();
        // Four added vertices plus the two ends of the arc make six, joined by five fan triangles
        // beside the two per segment.
        Assert.Equal(6, arc.Length);
        Assert.Contains(vertices, v => Vector2.Distance(v, new Vector2(490, 490)) < 0.01f);
        Assert.Contains(arc, v => Vector2.Distance(v, new Vector2(500, 510)) < 0.01f);
        Assert.Contains(arc, v => Vector2.Distance(v, new Vector2(510, 500)) < 0.01f);
        Assert.Equal((2 * 2 + 5) * 3, fx.DrawList.IndexCount);
    }

    [Fact]
    public void CapVertices_RoundBothEnds()
    {
        var (fx, line) = MakeLine(new Vector3(-1, 0, 0), new Vector3(1, 0, 0));
        line.CapVertices = 3;
        fx.Host.Step();

        var vertices = fx.DrawList.Vertices.ToArray();
        // Three added vertices put the middle one at the tip, 10 pixels beyond the line's end and
        // halfway across its width, hence the 0.5 in Uv.Y.
        var startTip = vertices.Single(v => Vector2.Distance(new Vector2(v.Position.X, v.Position.Y), new Vector2(390, 500)) < 0.01f);
        Assert.Single(vertices, v => Vector2.Distance(new Vector2(v.Position.X, v.Position.Y), new Vector2(610, 500)) < 0.01f);
        Assert.Equal(0.5f, startTip.Uv.Y, 3);
        Assert.All(vertices, v => Assert.InRange(v.Position.X, 389.99f, 610.01f));
        // Two triangles form the body, and three added vertices split each cap into four more.
        Assert.Equal((2 + 2 * 4) * 3, fx.DrawList.IndexCount);
    }

    [Fact]
    public void RepeatedPoints_KeepTheWidthAcrossTheLine()
    {
        var (fx, _) = MakeLine(new Vector3(-1, 0, 0), Vector3.Zero, Vector3.Zero, Vector3.Zero, new Vector3(1, 0, 0));
        fx.Host.Step();
        // Zero-length segments have no direction of their own; a NaN from normalising one would
        // also fail here, since comparisons with NaN are false.
        foreach (var v in fx.DrawList.Vertices)
            Assert.True(MathF.Abs(MathF.Abs(v.Position.Y - 500f) - 10f) < 0.01f, $"drawn at {v.Position}");
    }

    [Fact]
    public void FewerThanTwoPoints_DrawNothing_AndBadIndicesThrow()
    {
        var (fx, line) = MakeLine(Vector3.Zero);
        fx.Host.Step();
        Assert.Equal(0, fx.DrawList.VertexCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(1, Vector3.One));
        // Raising the count makes index 2 valid, where index 1 was out of range with a single
        // point.
        line.PositionCount = 3;
        line.SetPosition(2, Vector3.One);
        Assert.Equal(Vector3.One, line.GetPosition(2));
    }
}
