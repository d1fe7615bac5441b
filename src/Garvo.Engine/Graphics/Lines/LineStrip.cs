using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Lines;

/// <summary>A point of a strip where two segments meet: the unit normals (left side) of the segment before and after it.</summary>
internal readonly record struct StripJoint(Vector3? Before, Vector3? After)
{
    /// <summary>The left edge's unit-width offset: the miter of both normals, never past <see cref="LineStrip.MiterLimit"/>.</summary>
    public Vector3 Miter(Vector3 facing)
    {
        if (Before is not { } p) return After ?? Fallback(facing);
        if (After is not { } q) return p;
        var sum = p + q;
        if (sum.LengthSquared() < 1e-8f) return q;
        var miter = Vector3.Normalize(sum);
        return miter / MathF.Max(Vector3.Dot(miter, q), 1f / LineStrip.MiterLimit);
    }

    private static Vector3 Fallback(Vector3 facing)
    {
        var side = Vector3.Cross(facing, Vector3.UnitX);
        return side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitY;
    }
}

/// <summary>
/// A polyline with a width and colour per point, and the geometry questions about it: lengths along
/// it and the segment normals at each point, skipping repeated points. The owner fills the point
/// buffers each frame; every buffer is kept between frames.
/// </summary>
internal sealed class LineStrip
{
    public const float MiterLimit = 2f;
    private Vector3[] _points = new Vector3[16];
    private float[] _widths = new float[16];
    private Color32[] _colors = new Color32[16];
    private float[] _distances = new float[17];

    public int Count { get; private set; }
    public Span<Vector3> Points => _points.AsSpan(0, Count);
    public Span<float> Widths => _widths.AsSpan(0, Count);
    public Span<Color32> Colors => _colors.AsSpan(0, Count);

    /// <summary>Distance along the strip to each point (one more entry, the closing point, when looped).</summary>
    public ReadOnlySpan<float> Distances => _distances.AsSpan(0, Count + 1);

    public void Resize(int count)
    {
        Count = count;
        if (_points.Length >= count) return;
        var size = Math.Max(count, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _widths, size);
        Array.Resize(ref _colors, size);
    }

    /// <summary>Fraction of the total length at each point, with the closing segment when looped.</summary>
    public ReadOnlySpan<float> MeasureFractions(bool loop)
    {
        var n = Count;
        var total = Measure(loop);
        for (var i = 0; i <= n; i++) _distances[i] = total > 0f ? _distances[i] / total : (n <= 1 ? 0f : (float)i / (loop ? n : n - 1));
        return _distances.AsSpan(0, n);
    }

    /// <summary>Fills <see cref="Distances"/> and returns the total length.</summary>
    public float Measure(bool loop)
    {
        var n = Count;
        if (_distances.Length < n + 1) Array.Resize(ref _distances, Math.Max(n + 1, _distances.Length * 2));
        _distances[0] = 0f;
        for (var i = 1; i < n; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _distances[n] = _distances[n - 1] + (loop ? Vector3.Distance(_points[n - 1], _points[0]) : 0f);
        return _distances[loop ? n : n - 1];
    }

    public StripJoint JointAt(int i, bool loop, Vector3 facing)
    {
        var before = Neighbour(i, -1, loop) is { } a ? SegmentNormal(_points[a], _points[i], facing) : null;
        var after = Neighbour(i, 1, loop) is { } b ? SegmentNormal(_points[i], _points[b], facing) : null;
        return new StripJoint(before, after);
    }

    /// <summary>The axis and eye that make a strip face the camera or lie in the object's plane.</summary>
    public static (Vector3 Axis, Vector3? Eye) Facing(RenderContext context, LineAlignment alignment, Scene.Transform transform)
    {
        if (alignment == LineAlignment.TransformZ) return (transform.TransformDirection(Vector3.UnitZ), null);
        var camera = context.Camera;
        if (camera is null) return (Vector3.UnitZ, null);
        return camera.Orthographic
            ? (camera.Transform.TransformDirection(Vector3.UnitZ), null)
            : (Vector3.UnitZ, camera.Transform.Position);
    }

    private int? Neighbour(int i, int direction, bool loop)
    {
        var n = Count;
        for (var step = 1; step < n; step++)
        {
            var j = i + direction * step;
            if (loop) j = ((j % n) + n) % n;
            else if (j < 0 || j >= n) return null;
            if (Vector3.DistanceSquared(_points[j], _points[i]) > 1e-12f) return j;
        }
        return null;
    }

    private static Vector3? SegmentNormal(Vector3 from, Vector3 to, Vector3 facing)
    {
        var normal = Vector3.Cross(facing, to - from);
        return normal.LengthSquared() < 1e-12f ? null : Vector3.Normalize(normal);
    }
}
