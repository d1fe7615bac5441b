/*
 * Tests two world-space shapes for overlap and, when they do, works out how they touch. Contact
 * clears the manifold, then picks a routine by the pair of shape kinds; each routine rejects a
 * separated pair before writing anything, so a false result leaves the manifold at its default.
 * Circle and box pairs are solved in the box's own axes, while two boxes go through an axis search
 * and then edge clipping. The normal points from the second argument to the first, so argument
 * order matters.
 */
using System.Numerics;

namespace Garvo.Engine.Physics;

/// <summary>
/// How two overlapping shapes touch: the normal pointing from the second shape towards the first,
/// how deep they overlap, and one or two contact points.
/// </summary>
internal struct ContactManifold2D
{
    public Vector2 Normal;
    public float Penetration;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;

    /// <summary>
    /// Callers start from a cleared manifold and add at most two points; a third would overwrite
    /// Point1 while PointCount went on to 3.
    /// </summary>
    public void Add(Vector2 point)
    {
        if (PointCount == 0) Point0 = point;
        else Point1 = point;
        PointCount++;
    }

    /// <summary>
    /// Only the normal depends on which shape is first; depth and the world-space points are the
    /// same from both sides.
    /// </summary>
    public readonly ContactManifold2D Flipped() => this with { Normal = -Normal };
}

/// <summary>Overlap tests and contact points between circles and rotated boxes.</summary>
internal static class Collide2D
{
    public static bool Overlaps(in Shape2D a, in Shape2D b) => Contact(a, b, out _);

    /// <summary>Whether the shapes overlap (touching edges do not), and how.</summary>
    public static bool Contact(in Shape2D a, in Shape2D b, out ContactManifold2D manifold)
    {
        manifold = default;
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind2D.Circle, ShapeKind2D.Circle) => Circles(a, b, ref manifold),
            (ShapeKind2D.Circle, ShapeKind2D.Box) => CircleBox(a, b, ref manifold),
            (ShapeKind2D.Box, ShapeKind2D.Circle) => BoxCircle(a, b, ref manifold),
            _ => Boxes(a, b, ref manifold),
        };
    }

    private static bool Circles(in Shape2D a, in Shape2D b, ref ContactManifold2D manifold)
    {
        // With radii 1 and centres at x = 0 (a) and x = 1.5 (b), the depth is 0.5, the normal (-1,
        // 0) and the point x = 0.75, the middle of the overlap.
        var offset = a.Center - b.Center;
        var distance = offset.Length();
        var penetration = a.Radius + b.Radius - distance;
        if (penetration <= 0f) return false;
        // Coincident centres give no direction and would divide by zero, so straight up is used.
        manifold.Normal = distance > 1e-6f ? offset / distance : Vector2.UnitY;
        manifold.Penetration = penetration;
        manifold.Add(b.Center + manifold.Normal * (b.Radius - penetration / 2f));
        return true;
    }

    private static bool BoxCircle(in Shape2D box, in Shape2D circle, ref ContactManifold2D manifold)
    {
        // The circle must come first in CircleBox, so the arguments are swapped and the normal is
        // turned back to point from the circle to the box.
        if (!CircleBox(circle, box, ref manifold)) return false;
        manifold = manifold.Flipped();
        return true;
    }

    /// <summary>Circle first: the normal points from the box towards the circle.</summary>
    private static bool CircleBox(in Shape2D circle, in Shape2D box, ref ContactManifold2D manifold)
    {
        // In the box's axes the box is centred and unrotated, so clamping and side distances work
        // per coordinate. This needs perpendicular axes of unit length.
        var local = box.ToLocal(circle.Center);
        var half = box.HalfExtents;
        var inside = MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
        Vector2 localNormal, localPoint;
        float penetration;
        if (inside)
        {
            // With the centre inside, the circle leaves through the nearest side, and the depth is
            // the way to that side plus the radius. For half extents (2, 1), centre (0.5, 0.8) and
            // radius 0.5 the sides are 1.5 and 0.2 away, giving normal (0, 1) and depth 0.7. A tie
            // goes to y.
            var toSideX = half.X - MathF.Abs(local.X);
            var toSideY = half.Y - MathF.Abs(local.Y);
            if (toSideX < toSideY)
            {
                localNormal = new Vector2(local.X < 0f ? -1f : 1f, 0f);
                localPoint = new Vector2(localNormal.X * half.X, local.Y);
                penetration = toSideX + circle.Radius;
            }
            else
            {
                localNormal = new Vector2(0f, local.Y < 0f ? -1f : 1f);
                localPoint = new Vector2(local.X, localNormal.Y * half.Y);
                penetration = toSideY + circle.Radius;
            }
        }
        else
        {
            // The clamped centre is the box point nearest the circle. The centre lies strictly
            // outside here, so the offset is not zero and can be divided by its length.
            localPoint = Vector2.Clamp(local, -half, half);
            var offset = local - localPoint;
            var distance = offset.Length();
            penetration = circle.Radius - distance;
            if (penetration <= 0f) return false;
            localNormal = offset / distance;
        }
        manifold.Normal = box.DirectionToWorld(localNormal);
        manifold.Penetration = penetration;
        manifold.Add(box.ToWorld(localPoint));
        return true;
    }

    /// <summary>
    /// Separating axes over both boxes' axes; the axis of least overlap gives the normal, and the
    /// incident edge of the other box, clipped to the reference face, gives the points.
    /// </summary>
    private static bool Boxes(in Shape2D a, in Shape2D b, ref ContactManifold2D manifold)
    {
        var offset = a.Center - b.Center;
        var best = float.PositiveInfinity;
        var bestAxis = Vector2.Zero;
        var referenceIsB = true;
        for (var i = 0; i < 4; i++)
        {
            // The axes of b come first, so on a tie b stays the reference box.
            var axis = i switch { 0 => b.AxisX, 1 => b.AxisY, 2 => a.AxisX, _ => a.AxisY };
            var overlap = Extent(a, axis) + Extent(b, axis) - MathF.Abs(Vector2.Dot(offset, axis));
            // One axis without overlap proves the boxes apart, so the search can stop.
            if (overlap <= 0f) return false;
            // An axis must be better by more than 1e-5 to replace an earlier one; otherwise
            // rounding could switch the reference box between nearly parallel boxes.
            if (overlap >= best - 1e-5f) continue;
            best = overlap;
            // Turned so that it points from b to a, whichever way the box's axis runs.
            bestAxis = Vector2.Dot(offset, axis) < 0f ? -axis : axis;
            referenceIsB = i < 2;
        }
        manifold.Normal = bestAxis;
        manifold.Penetration = best;
        // The clipping wants the normal leading out of the reference box, which is bestAxis for b
        // but its opposite for a.
        if (referenceIsB) ClipIncidentEdge(b, a, bestAxis, ref manifold);
        else ClipIncidentEdge(a, b, -bestAxis, ref manifold);
        return true;
    }

    /// <summary>
    /// Half the length of the box's projection onto the axis.
    /// </summary>
    private static float Extent(in Shape2D box, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(box.AxisX, axis)) * box.HalfExtents.X + MathF.Abs(Vector2.Dot(box.AxisY, axis)) * box.HalfExtents.Y;

    /// <summary><paramref name="faceNormal"/> is the reference box's face normal, pointing towards the incident box.</summary>
    private static void ClipIncidentEdge(in Shape2D reference, in Shape2D incident, Vector2 faceNormal, ref ContactManifold2D manifold)
    {
        // Two boxes of half size 1, the incident one 1.5 above the reference at the origin, give a
        // face at y = 1 and an incident edge at y = 0.5 from x = -1 to 1. Nothing is clipped, and
        // both ends become points.
        var (faceOffset, sideAxis, sideHalf) = ReferenceFace(reference, faceNormal);
        IncidentEdge(incident, -faceNormal, out var v0, out var v1);
        var sideCenter = Vector2.Dot(reference.Center, sideAxis);
        // The second call expresses the lower side limit as an upper limit along the negated axis.
        if (!Clip(ref v0, ref v1, sideAxis, sideCenter + sideHalf) || !Clip(ref v0, ref v1, -sideAxis, -(sideCenter - sideHalf)))
        {
            manifold.Add(incident.ClosestPoint(reference.Center));
            return;
        }
        // Only ends on or behind the reference face count as touching; if neither does, the
        // midpoint stands in, so a reported contact has at least one point.
        if (Vector2.Dot(v0, faceNormal) <= faceOffset) manifold.Add(v0);
        if (Vector2.Dot(v1, faceNormal) <= faceOffset) manifold.Add(v1);
        if (manifold.PointCount == 0) manifold.Add((v0 + v1) / 2f);
    }

    /// <summary>
    /// The normal is one of the box's own axes or its opposite, so the larger dot product tells
    /// which pair of sides it belongs to. Offset is the face's position along the normal.
    /// </summary>
    private static (float Offset, Vector2 SideAxis, float SideHalf) ReferenceFace(in Shape2D box, Vector2 normal)
    {
        var alongX = MathF.Abs(Vector2.Dot(normal, box.AxisX)) > MathF.Abs(Vector2.Dot(normal, box.AxisY));
        var half = alongX ? box.HalfExtents.X : box.HalfExtents.Y;
        var offset = Vector2.Dot(box.Center, normal) + half;
        return alongX ? (offset, box.AxisY, box.HalfExtents.Y) : (offset, box.AxisX, box.HalfExtents.X);
    }

    /// <summary>The edge of <paramref name="box"/> whose outward normal is closest to <paramref name="direction"/>.</summary>
    private static void IncidentEdge(in Shape2D box, Vector2 direction, out Vector2 v0, out Vector2 v1)
    {
        var dx = Vector2.Dot(direction, box.AxisX);
        var dy = Vector2.Dot(direction, box.AxisY);
        var h = box.HalfExtents;
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            var x = MathF.Sign(dx) * h.X;
            v0 = box.ToWorld(new Vector2(x, -h.Y));
            v1 = box.ToWorld(new Vector2(x, h.Y));
        }
        else
        {
            var y = MathF.Sign(dy) * h.Y;
            v0 = box.ToWorld(new Vector2(-h.X, y));
            v1 = box.ToWorld(new Vector2(h.X, y));
        }
    }

    /// <summary>Keeps the part of the segment where dot(p, axis) ≤ limit; false when nothing is left.</summary>
    private static bool Clip(ref Vector2 v0, ref Vector2 v1, Vector2 axis, float limit)
    {
        // Signed distances past the limit. With d0 = 1 and d1 = -3, v0 moves a quarter of the way
        // to v1, landing on the limit; the signs differ, so the divisor is not zero.
        var d0 = Vector2.Dot(v0, axis) - limit;
        var d1 = Vector2.Dot(v1, axis) - limit;
        if (d0 > 0f && d1 > 0f) return false;
        if (d0 > 0f) v0 += (v1 - v0) * (d0 / (d0 - d1));
        else if (d1 > 0f) v1 += (v0 - v1) * (d1 / (d1 - d0));
        return true;
    }
}
