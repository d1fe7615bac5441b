using System.Numerics;

namespace Garvo.Engine.Physics;

/// <summary>
/// What a 2-D cast hit: the collider, the point on its surface, the surface normal there, where
/// the cast shape's centre stood when it touched (<see cref="Centroid"/>) and how far that is from
/// the origin. A miss has no collider.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, Vector2 Centroid, float Distance)
{
    public bool Hit => Collider is not null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
