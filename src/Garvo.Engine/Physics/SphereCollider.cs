/*
 * Finds where a ray enters a sphere placed by the object's transform, by solving a quadratic for
 * the nearer crossing; a miss leaves both out values at zero.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> local units around the centre, scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private protected override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = Transform.LocalToWorld;
        var center = Vector3.Transform(Center, m);
        var scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        var radius = MathF.Abs(Radius) * scale;
        var offset = ray.Origin - center;
        var c = offset.LengthSquared() - radius * radius;
        var b = Vector3.Dot(offset, ray.Direction);
        // An origin inside or on the sphere, or a ray heading away, counts as a miss.
        if (c <= 0f || b > 0f) return false;
        // For a unit direction, radius 0.5 and an origin 3 units before the centre: c = 8.75, b =
        // -3, discriminant 0.25, distance 2.5.
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(ray.GetPoint(distance) - center);
        return true;
    }
}
