/*
 * Builds shapes as functions from a point to a signed value, which the combining methods wrap to
 * make new ones. Nothing is computed until the returned function is called.
 */
using System.Numerics;

namespace Garvo.Engine.Graphics;

/// <summary>Signed distance functions (negative inside) for drawing shapes into images.</summary>
public static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) =>
        p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> RoundedRect(Vector2 centre, Vector2 halfSize, float radius) => p =>
    {
        // With half size (10, 5) and radius 2, the centre gives q = (-8, -3) and a result of -5,
        // the distance to the nearest side.
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A regular polygon with <paramref name="sides"/> corners; the middle of its first side faces <paramref name="angle"/> radians.</summary>
    public static Func<Vector2, float> Polygon(Vector2 centre, float radius, int sides, float angle = -MathF.PI / 2f) => p =>
    {
        var d = p - centre;
        var sector = MathF.Tau / sides;
        var a = MathF.Atan2(d.Y, d.X) - angle;
        // Folds the angle into the sector of the nearest side, so one side's line serves for all:
        // with four sides, 100 degrees becomes 10.
        var local = a - sector * MathF.Floor(a / sector + 0.5f);
        var apothem = radius * MathF.Cos(MathF.PI / sides);
        return d.Length() * MathF.Cos(local) - apothem;
    };

    public static Func<Vector2, float> Star(Vector2 centre, float outer, float inner, int points) => p =>
    {
        var d = p - centre;
        var a = MathF.Atan2(d.Y, d.X) + MathF.PI / 2f;
        var sector = MathF.Tau / points;
        // t is 1 at a tip and 0 midway between tips; the double modulo keeps negative angles in
        // range.
        var t = MathF.Abs(((a % sector) + sector) % sector / sector * 2f - 1f);
        var radius = inner + (outer - inner) * t * t;
        return d.Length() - radius;
    };

    public static Func<Vector2, float> Union(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Min(a(p), b(p));

    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));

    /// <summary>
    /// Adding shrinks the shape: a circle of radius 10 inset by 2 crosses zero at 8.
    /// </summary>
    public static Func<Vector2, float> Inset(Func<Vector2, float> shape, float by) => p => shape(p) + by;
}
