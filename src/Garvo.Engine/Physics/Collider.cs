using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Physics;

/// <summary>A 3-D shape on its object that rays from cameras can hit; moved, turned and scaled with its transform.</summary>
public abstract class Collider : Component
{
    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>
    /// Where <paramref name="ray"/> first enters the shape within <paramref name="maxDistance"/>.
    /// A ray starting inside the shape does not hit it.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IntersectRay(ray, out var distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The distance along the (unit) ray to where it enters the shape, and the outward normal there.</summary>
    private protected abstract bool IntersectRay(in Ray ray, out float distance, out Vector3 normal);

    protected internal override void OnEnable() => World.Physics3D.Register(this);

    protected internal override void OnDisable() => World.Physics3D.Unregister(this);
}
