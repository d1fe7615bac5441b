using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Physics;

internal enum ShapeKind2D
{
    Circle = 0,
    Box = 1,
}

/// <summary>
/// A 2-D collider's shape in world space, taken from its transform at one moment: a circle, or a
/// box with its own (rotated) axes. Points on the edge count as inside.
/// </summary>
internal readonly struct Shape2D
{
    public readonly ShapeKind2D Kind;
    public readonly Vector2 Center;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;
    public readonly Vector2 HalfExtents;
    public readonly float Radius;
    public readonly float Z;

    private Shape2D(ShapeKind2D kind, Vector2 center, Vector2 axisX, Vector2 axisY, Vector2 halfExtents, float radius, float z)
    {
        Kind = kind;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        HalfExtents = halfExtents;
        Radius = radius;
        Z = z;
    }

    public static Shape2D Circle(Vector2 center, float radius, float z) =>
        new(ShapeKind2D.Circle, center, Vector2.UnitX, Vector2.UnitY, new Vector2(radius), radius, z);

    public static Shape2D Box(Vector2 center, Vector2 axisX, Vector2 axisY, Vector2 halfExtents, float z) =>
        new(ShapeKind2D.Box, center, axisX, axisY, halfExtents, 0f, z);

    /// <summary>The axis-aligned rectangle around the shape.</summary>
    public Rect Bounds
    {
        get
        {
            var extent = Kind == ShapeKind2D.Circle
                ? new Vector2(Radius)
                : new Vector2(
                    MathF.Abs(AxisX.X) * HalfExtents.X + MathF.Abs(AxisY.X) * HalfExtents.Y,
                    MathF.Abs(AxisX.Y) * HalfExtents.X + MathF.Abs(AxisY.Y) * HalfExtents.Y);
            return Rect.FromMinMax(Center - extent, Center + extent);
        }
    }

    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    public Vector2 ToWorld(Vector2 local) => Center + AxisX * local.X + AxisY * local.Y;

    public Vector2 DirectionToWorld(Vector2 local) => AxisX * local.X + AxisY * local.Y;

    public bool Contains(Vector2 point)
    {
        if (Kind == ShapeKind2D.Circle) return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        var local = ToLocal(point);
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>: the point itself when inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (Contains(point)) return point;
        if (Kind == ShapeKind2D.Circle) return Center + Vector2.Normalize(point - Center) * Radius;
        return ToWorld(Vector2.Clamp(ToLocal(point), -HalfExtents, HalfExtents));
    }
}
