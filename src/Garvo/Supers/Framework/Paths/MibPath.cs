using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Supers.Framework.Paths;

/// <summary>
/// A route through the world positions of this object's children, in child order, measured in world units along
/// its straight segments; positions between points follow the segments or, smoothed, a uniform Catmull-Rom spline.
/// Lengths are measured when the path is enabled and by <see cref="RecalculateLength"/>; moving points changes
/// positions but not lengths until then.
/// </summary>
public sealed class MibPath : Component
{
    private float[]? _lineLengths;

    public bool Smooth { get; set; }

    /// <summary>The distance along the path at each point after the first.</summary>
    public IReadOnlyList<float>? LineLengths => _lineLengths;

    public float Length => _lineLengths is { Length: > 0 } lengths ? lengths[^1] : 0f;

    public int PointCount => Transform.ChildCount;

    public Vector3 Point(int index) => Transform.GetChild(index).Position;

    protected override void OnEnable() => RecalculateLength();

    public void RecalculateLength()
    {
        if (PointCount < 2) return;
        if (_lineLengths?.Length != PointCount - 1) _lineLengths = new float[PointCount - 1];
        var sum = 0f;
        for (var i = 1; i < PointCount; i++)
        {
            sum += Vector3.Distance(Point(i - 1), Point(i));
            _lineLengths[i - 1] = sum;
        }
    }

    public Vector3 GetNormalizedPos(float t) => _lineLengths is null ? Vector3.Zero : GetPos(Math.Clamp(t, 0f, 1f) * Length);

    /// <summary>The point <paramref name="length"/> world units along the path; a negative length is the start.</summary>
    public Vector3 GetPos(float length)
    {
        if (PointCount == 0) return Vector3.Zero;
        if (PointCount == 1 || _lineLengths is null) return Point(0);
        var distance = Math.Clamp(length, 0f, Length);
        var k = Array.BinarySearch(_lineLengths, distance);
        if (k < 0) k = Math.Min(~k, _lineLengths.Length - 1);
        var previous = k == 0 ? 0f : _lineLengths[k - 1];
        var span = _lineLengths[k] - previous;
        var u = span > 0f ? (distance - previous) / span : 0f;
        return Smooth
            ? CatmullRom(Point(Clamp(k - 1)), Point(k), Point(k + 1), Point(Clamp(k + 2)), u)
            : Vector3.Lerp(Point(k), Point(k + 1), u);
    }

    /// <summary>The nearest point on the straight segments (the earliest segment on a tie) and its distance along the path.</summary>
    public float ClosestPointOnPath(Vector3 point, out Vector3 closestPoint)
    {
        closestPoint = PointCount > 0 ? Point(0) : Vector3.Zero;
        if (PointCount < 2) return 0f;
        var best = float.MaxValue;
        var bestSegment = 1;
        for (var i = 1; i < PointCount; i++)
        {
            var start = Point(i - 1);
            var segment = Point(i) - start;
            var squared = Vector3.Dot(segment, segment);
            var t = squared > 0f ? Math.Clamp(Vector3.Dot(segment, point - start) / squared, 0f, 1f) : 0f;
            var candidate = start + segment * t;
            var distance = Vector3.Distance(candidate, point);
            if (distance >= best) continue;
            best = distance;
            bestSegment = i;
            closestPoint = candidate;
        }
        var before = bestSegment == 1 || _lineLengths is null ? 0f : _lineLengths[bestSegment - 2];
        return before + Vector3.Distance(closestPoint, Point(bestSegment - 1));
    }

    private int Clamp(int index) => Math.Clamp(index, 0, PointCount - 1);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
