using System.Numerics;

namespace Garvo.Engine.Physics;

/// <summary>Where a moving circle first touches a shape.</summary>
internal readonly record struct CastContact2D(float Distance, Vector2 Centroid, Vector2 Point, Vector2 Normal);

/// <summary>
/// Sweeps a circle (radius 0: a ray) along a unit direction against one shape. Against a box the
/// circle's centre meets the box grown by the radius with rounded corners: two grown rectangles
/// and four corner circles, the nearest of which is the hit. A cast that starts touching the
/// shape hits at distance 0 with the normal against the direction.
/// </summary>
internal static class ShapeCast2D
{
    public static bool CircleCast(in Shape2D shape, Vector2 origin, float radius, Vector2 direction, float maxDistance, out CastContact2D contact)
    {
        contact = default;
        if (StartsTouching(shape, origin, radius))
        {
            contact = new CastContact2D(0f, origin, shape.ClosestPoint(origin), -direction);
            return true;
        }
        float distance;
        Vector2 normal;
        if (shape.Kind == ShapeKind2D.Circle)
        {
            if (!RayCircle(origin - shape.Center, direction, shape.Radius + radius, out distance)) return false;
            normal = Vector2.Normalize(origin + direction * distance - shape.Center);
        }
        else
        {
            if (!RayRoundedBox(shape.ToLocal(origin), ToLocalDirection(shape, direction), shape.HalfExtents, radius, out distance, out var localNormal)) return false;
            normal = shape.DirectionToWorld(localNormal);
        }
        if (distance > maxDistance) return false;
        var centroid = origin + direction * distance;
        contact = new CastContact2D(distance, centroid, centroid - normal * radius, normal);
        return true;
    }

    private static bool StartsTouching(in Shape2D shape, Vector2 origin, float radius) =>
        Vector2.DistanceSquared(shape.ClosestPoint(origin), origin) <= radius * radius;

    private static Vector2 ToLocalDirection(in Shape2D shape, Vector2 direction) =>
        new(Vector2.Dot(direction, shape.AxisX), Vector2.Dot(direction, shape.AxisY));

    /// <summary>The ray from <paramref name="offset"/> (relative to the circle's centre) entering the circle, ahead of the origin.</summary>
    private static bool RayCircle(Vector2 offset, Vector2 direction, float radius, out float distance)
    {
        distance = 0f;
        var b = Vector2.Dot(offset, direction);
        var c = offset.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    private static bool RayRoundedBox(Vector2 origin, Vector2 direction, Vector2 half, float radius, out float distance, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        Consider(RaySlab(origin, direction, new Vector2(half.X + radius, half.Y), out var t, out var n), t, n, ref distance, ref normal);
        if (radius <= 0f) return !float.IsPositiveInfinity(distance);
        Consider(RaySlab(origin, direction, new Vector2(half.X, half.Y + radius), out t, out n), t, n, ref distance, ref normal);
        for (var corner = 0; corner < 4; corner++)
        {
            var c = new Vector2((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y);
            if (!RayCircle(origin - c, direction, radius, out t) || t >= distance) continue;
            distance = t;
            normal = Vector2.Normalize(origin + direction * t - c);
        }
        return !float.IsPositiveInfinity(distance);
    }

    private static void Consider(bool hit, float t, Vector2 n, ref float distance, ref Vector2 normal)
    {
        if (!hit || t >= distance) return;
        distance = t;
        normal = n;
    }

    /// <summary>The ray entering the centred rectangle of half size <paramref name="half"/> from outside.</summary>
    private static bool RaySlab(Vector2 origin, Vector2 direction, Vector2 half, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? direction.X : direction.Y;
            var h = axis == 0 ? half.X : half.Y;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            var near = (-MathF.Sign(d) * h - o) / d;
            var far = (MathF.Sign(d) * h - o) / d;
            if (near > enter)
            {
                enter = near;
                normal = axis == 0 ? new Vector2(-MathF.Sign(d), 0f) : new Vector2(0f, -MathF.Sign(d));
            }
            exit = MathF.Min(exit, far);
        }
        if (enter > exit || enter < 0f) return false;
        distance = enter;
        return true;
    }
}
