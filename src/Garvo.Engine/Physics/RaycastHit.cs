using System.Numerics;

namespace Garvo.Engine.Physics;

/// <summary>Where a ray hit a 3-D collider: the point, the surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
