using System.Numerics;

namespace Garvo.Engine.Maths;

/// <summary>A half-line from <see cref="Origin"/> along the unit <see cref="Direction"/>.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane through <paramref name="point"/> with <paramref name="normal"/>, if ahead of the origin.</summary>
    public bool IntersectPlane(Vector3 point, Vector3 normal, out float distance)
    {
        distance = 0f;
        var denominator = Vector3.Dot(normal, Direction);
        if (MathF.Abs(denominator) < 1e-6f) return false;
        distance = Vector3.Dot(point - Origin, normal) / denominator;
        return distance >= 0f;
    }
}
