using System.Numerics;

namespace Garvo.Art;

/// <summary>Signed distance shapes the engine's set lacks, in pixels (negative inside).</summary>
public static class ArtShapes
{
    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        var q = (p - centre) / radii;
        var k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    };

    /// <summary>A thick line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float radius) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    };

    /// <summary>Any simple polygon, corners in order.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners) => p =>
    {
        var distance = Vector2.DistanceSquared(p, corners[0]);
        var sign = 1f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var edge = corners[j] - corners[i];
            var w = p - corners[i];
            var b = w - edge * Math.Clamp(Vector2.Dot(w, edge) / edge.LengthSquared(), 0f, 1f);
            distance = MathF.Min(distance, b.LengthSquared());
            var below = p.Y >= corners[i].Y;
            var above = p.Y < corners[j].Y;
            var left = edge.X * w.Y > edge.Y * w.X;
            if ((below && above && left) || (!below && !above && !left)) sign = -sign;
        }
        return sign * MathF.Sqrt(distance);
    };

    /// <summary>A heart with its point at the bottom, <paramref name="size"/> pixels across.</summary>
    public static Func<Vector2, float> Heart(Vector2 centre, float size)
    {
        var r = size * 0.27f;
        var left = Engine.Graphics.Shapes.Circle(centre + new Vector2(-r * 0.9f, -size * 0.12f), r);
        var right = Engine.Graphics.Shapes.Circle(centre + new Vector2(r * 0.9f, -size * 0.12f), r);
        var point = Polygon(
            centre + new Vector2(-r * 1.82f, -size * 0.03f),
            centre + new Vector2(r * 1.82f, -size * 0.03f),
            centre + new Vector2(0f, size * 0.45f));
        return p => MathF.Min(MathF.Min(left(p), right(p)), point(p));
    }

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    public static Func<Vector2, float> Offset(Func<Vector2, float> shape, Vector2 by) => p => shape(p - by);

    /// <summary>Rounds a shape's corners by growing it <paramref name="radius"/> pixels.</summary>
    public static Func<Vector2, float> Round(Func<Vector2, float> shape, float radius) => p => shape(p) - radius;
}
