using System.Numerics;

namespace Garvo.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units around the offset, scaled by the object's larger scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape2D BuildShape(in Matrix4x4 m)
    {
        var scale = MathF.Max(Row(m.M11, m.M12).Length(), Row(m.M21, m.M22).Length());
        var center = WorldCenter(m);
        return Shape2D.Circle(new Vector2(center.X, center.Y), MathF.Abs(Radius) * scale, center.Z);
    }
}
