using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Physics;

/// <summary>
/// The 2-D physics of one world: its enabled colliders and bodies, the queries over them (point
/// tests, circle casts, camera rays), and the fixed step that moves bodies and reports contacts.
/// Queries see colliders where their transforms stand at the moment of the query; triggers are hit too.
/// </summary>
public sealed class PhysicsScene2D
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly ContactTracker2D _contacts;
    private int _nextId;
    private int _colliderVersion;

    internal PhysicsScene2D(World world)
    {
        _contacts = new ContactTracker2D(world);
        world.HierarchyChanged += _ => BodyVersion++;
    }

    /// <summary>Changes whenever bodies come or go or objects move in the hierarchy, so colliders look their body up again.</summary>
    internal int BodyVersion { get; private set; }

    /// <summary>The collider under a world point: of several, the one nearest the viewer (lowest z), then the earliest enabled.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.DefaultRaycastLayers)
    {
        Collider2D? best = null;
        var bestZ = float.PositiveInfinity;
        foreach (var collider in _colliders)
        {
            if (!InMask(collider, layerMask)) continue;
            var shape = collider.Shape;
            if (shape.Z < bestZ && shape.Contains(point)) (best, bestZ) = (collider, shape.Z);
        }
        return best;
    }

    /// <summary>Adds every collider under a world point to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Layers.DefaultRaycastLayers)
    {
        var before = results.Count;
        foreach (var collider in _colliders)
            if (InMask(collider, layerMask) && collider.OverlapPoint(point)) results.Add(collider);
        return results.Count - before;
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/> and returns
    /// the first collider it touches within <paramref name="distance"/> (a collider it starts in
    /// is hit at distance 0). A radius of 0 casts a ray.
    /// </summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers)
    {
        if (direction.LengthSquared() < 1e-12f) return default;
        direction = Vector2.Normalize(direction);
        radius = MathF.Max(0f, radius);
        var best = default(RaycastHit2D);
        var bestDistance = distance;
        foreach (var collider in _colliders)
        {
            if (!InMask(collider, layerMask)) continue;
            if (!ShapeCast2D.CircleCast(collider.Shape, origin, radius, direction, bestDistance, out var contact)) continue;
            if (best.Hit && contact.Distance >= bestDistance) continue;
            bestDistance = contact.Distance;
            best = new RaycastHit2D(collider, contact.Point, contact.Normal, contact.Centroid, contact.Distance);
        }
        return best;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        CircleCast(origin, 0f, direction, distance, layerMask);

    /// <summary>
    /// Adds a hit for every collider a 3-D ray passes through, each collider lying in the plane of
    /// its own z; <see cref="RaycastHit2D.Distance"/> is the distance along the ray. Returns how many were added.
    /// </summary>
    public int GetRayIntersectionAll(Ray ray, List<RaycastHit2D> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers)
    {
        var before = results.Count;
        foreach (var collider in _colliders)
        {
            if (!InMask(collider, layerMask)) continue;
            var shape = collider.Shape;
            if (!ray.IntersectPlane(new Vector3(0f, 0f, shape.Z), Vector3.UnitZ, out var along) || along > maxDistance) continue;
            var point = ray.GetPoint(along);
            var point2D = new Vector2(point.X, point.Y);
            if (shape.Contains(point2D)) results.Add(new RaycastHit2D(collider, point2D, Vector2.Zero, point2D, along));
        }
        return results.Count - before;
    }

    /// <summary>One fixed step: bodies move by their velocity, then new trigger and collision contacts are reported.</summary>
    internal void Simulate(float deltaTime)
    {
        foreach (var body in _bodies) body.Advance(deltaTime);
        if (_bodies.Count > 0 || _contacts.HasContacts) _contacts.Step(_colliders, _colliderVersion);
    }

    internal int Register(Collider2D collider)
    {
        if (!collider.IsRegistered) _colliders.Add(collider);
        collider.IsRegistered = true;
        _colliderVersion++;
        return ++_nextId;
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.IsRegistered) return;
        _colliders.Remove(collider);
        collider.IsRegistered = false;
        _colliderVersion++;
    }

    internal void Register(Rigidbody2D body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
        BodyVersion++;
    }

    internal void Unregister(Rigidbody2D body)
    {
        _bodies.Remove(body);
        BodyVersion++;
    }

    private static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.GameObject.Layer)) != 0;
}
