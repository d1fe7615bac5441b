using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Physics;

/// <summary>The 3-D colliders of one world and the ray queries over them, as cameras cast them through screen points.</summary>
public sealed class PhysicsScene3D
{
    private readonly List<Collider> _colliders = new();

    internal PhysicsScene3D()
    {
    }

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
    {
        hit = default;
        var found = false;
        foreach (var collider in _colliders)
        {
            if (!InMask(collider, layerMask) || !collider.Raycast(ray, out var candidate, maxDistance)) continue;
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>Adds a hit for every collider the ray enters, in no particular order; returns how many were added.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
    {
        var before = results.Count;
        foreach (var collider in _colliders)
            if (InMask(collider, layerMask) && collider.Raycast(ray, out var hit, maxDistance)) results.Add(hit);
        return results.Count - before;
    }

    internal void Register(Collider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    private static bool InMask(Collider collider, int layerMask) => (layerMask & (1 << collider.GameObject.Layer)) != 0;
}
