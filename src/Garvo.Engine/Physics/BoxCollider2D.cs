/*
 * Turns the local size and offset into a world-space box for the 2-D queries, taking both
 * direction and scale from the matrix's first two rows.
 */
using System.Numerics;

namespace Garvo.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units around the offset, turned with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape2D BuildShape(in Matrix4x4 m)
    {
        var axisX = Row(m.M11, m.M12);
        var axisY = Row(m.M21, m.M22);
        var scale = new Vector2(axisX.Length(), axisY.Length());
        var center = WorldCenter(m);
        // Shape2D.Box takes half extents: a size of 2 at scale 3 gives 3.
        return Shape2D.Box(new Vector2(center.X, center.Y), Unit(axisX, Vector2.UnitX), Unit(axisY, Vector2.UnitY), Vector2.Abs(Size) * scale / 2f, center.Z);
    }

    /// <summary>
    /// An axis scaled to almost nothing has no usable direction, and normalizing a zero vector
    /// would give NaN.
    /// </summary>
    private static Vector2 Unit(Vector2 axis, Vector2 fallback) => axis.LengthSquared() > 1e-12f ? Vector2.Normalize(axis) : fallback;
}
