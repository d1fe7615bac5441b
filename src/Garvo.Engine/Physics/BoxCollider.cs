/*
 * Finds where a world ray enters a turned and scaled box by carrying the ray into local space and
 * clipping it against three pairs of faces. Collider.Raycast calls the test and applies the
 * distance limit to its result.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Physics;

/// <summary>A box of <see cref="Size"/> local units around the centre, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Slab test in the box's local space, where the world ray keeps its parameter.</summary>
    private protected override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // A transform with no inverse, such as one with a zero scale, cannot be hit.
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        // Left unnormalized on purpose: the local parameter then equals the world distance, even
        // under scaling.
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(Size) / 2f;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            // A ray parallel to this pair of faces misses if it starts outside them; otherwise the
            // axis sets no limit, and skipping it avoids dividing by almost zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            // The sign of d picks the face met first: o = -3, d = 1, h = 0.5 gives near 2.5 and
            // far 3.5.
            var near = (-MathF.Sign(d) * h - o) / d;
            var far = (MathF.Sign(d) * h - o) / d;
            if (near > enter) (enter, enterAxis) = (near, axis);
            exit = MathF.Min(exit, far);
        }
        // A negative entry means the ray starts inside the box or has already passed it.
        if (enter > exit || enter < 0f || enterAxis < 0) return false;
        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = -MathF.Sign(direction[enterAxis]);
        // Normals need the inverse transpose to stay perpendicular to the faces under uneven
        // scale.
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        distance = enter;
        return true;
    }
}
