using System.Numerics;

namespace Garvo.UiKit.Widgets;

/// <summary>Line geometry on unbounded lines.</summary>
public static class VectorMath
{
    /// <summary>Where the lines through A1-A2 and B1-B2 cross; parallel lines give false and (0, 0).</summary>
    public static bool Intersect2D(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2, out Vector2 intersection)
    {
        var d = (a2.Y - a1.Y) * (b2.X - b1.X) - (a2.X - a1.X) * (b2.Y - b1.Y);
        if (d == 0f)
        {
            intersection = Vector2.Zero;
            return false;
        }
        var u = ((a2.Y - a1.Y) * (a1.X - b1.X) - (a2.X - a1.X) * (a1.Y - b1.Y)) / d;
        intersection = b1 + (b2 - b1) * u;
        return true;
    }

    /// <summary>The point of the line through a and b closest to <paramref name="point"/>, not clamped to the segment.</summary>
    public static bool PointOnLine(Vector3 a, Vector3 b, Vector3 point, out Vector3 closestPoint, out float scalarDistance)
    {
        var v = b - a;
        if (v.LengthSquared() < 1e-10f)
        {
            closestPoint = Vector3.Zero;
            scalarDistance = 0f;
            return false;
        }
        var t = Vector3.Dot(v, point - a) / Vector3.Dot(v, v);
        scalarDistance = t;
        closestPoint = a + v * t;
        return true;
    }
}
