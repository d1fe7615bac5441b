using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Lines;

/// <summary>
/// Turns a polyline with a width and colour per point into a triangle strip with mitered corners
/// (a miter never reaches past <see cref="MiterLimit"/> half widths). The owner fills the point
/// buffers, then calls <see cref="Emit"/>; every buffer is kept between frames.
/// </summary>
internal sealed class LineStrip
{
    public const float MiterLimit = 2f;
    private Vector3[] _points = new Vector3[16];
    private float[] _widths = new float[16];
    private Color32[] _colors = new Color32[16];
    private float[] _distances = new float[17];
    private Vertex[] _vertices = new Vertex[34];
    private int[] _indices = new int[96];

    public int Count { get; private set; }
    public Span<Vector3> Points => _points.AsSpan(0, Count);
    public Span<float> Widths => _widths.AsSpan(0, Count);
    public Span<Color32> Colors => _colors.AsSpan(0, Count);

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

    /// <summary>
    /// Adds the strip to the list. The width lies across the line and across <paramref name="axis"/>,
    /// or across the direction from <paramref name="eye"/> to each point when an eye is given.
    /// </summary>
    public void Emit(RenderContext context, in DrawState state, bool loop, LineTextureMode textureMode, Vector3 axis, Vector3? eye)
    {
        var n = Count;
        if (n < 2) return;
        loop &= n > 2;
        var pairs = loop ? n + 1 : n;
        EnsureGeometry(pairs);
        var total = Measure(loop);
        for (var k = 0; k < pairs; k++)
        {
            var i = k % n;
            var offset = CornerOffset(i, loop, eye is { } e ? _points[i] - e : axis) * (_widths[i] / 2f);
            var u = textureMode == LineTextureMode.Tile ? _distances[k] : (total > 0f ? _distances[k] / total : 0f);
            _vertices[2 * k] = new Vertex(context.ToTarget(_points[i] + offset), new Vector2(u, 0f), _colors[i]);
            _vertices[2 * k + 1] = new Vertex(context.ToTarget(_points[i] - offset), new Vector2(u, 1f), _colors[i]);
        }
        for (var s = 0; s < pairs - 1; s++)
        {
            int a = 2 * s, j = 6 * s;
            _indices[j] = a; _indices[j + 1] = a + 2; _indices[j + 2] = a + 1;
            _indices[j + 3] = a + 1; _indices[j + 4] = a + 2; _indices[j + 5] = a + 3;
        }
        context.DrawList.AddTriangles(state, _vertices.AsSpan(0, pairs * 2), _indices.AsSpan(0, (pairs - 1) * 6));
    }

    /// <summary>The axis and eye for <see cref="Emit"/> that make a line face the camera or lie in the object's plane.</summary>
    public static (Vector3 Axis, Vector3? Eye) Facing(RenderContext context, LineAlignment alignment, Scene.Transform transform)
    {
        if (alignment == LineAlignment.TransformZ) return (transform.TransformDirection(Vector3.UnitZ), null);
        var camera = context.Camera;
        if (camera is null) return (Vector3.UnitZ, null);
        return camera.Orthographic
            ? (camera.Transform.TransformDirection(Vector3.UnitZ), null)
            : (Vector3.UnitZ, camera.Transform.Position);
    }

    /// <summary>
    /// The unit-width offset of a point's left edge: the miter of the normals of the segments to
    /// its nearest distinct neighbours (repeated points are skipped).
    /// </summary>
    private Vector3 CornerOffset(int i, bool loop, Vector3 facing)
    {
        var prev = Neighbour(i, -1, loop) is { } a ? SegmentNormal(_points[a], _points[i], facing) : null;
        var next = Neighbour(i, 1, loop) is { } b ? SegmentNormal(_points[i], _points[b], facing) : null;
        if (prev is not { } p) return next ?? Fallback(facing);
        if (next is not { } q) return p;
        var sum = p + q;
        if (sum.LengthSquared() < 1e-8f) return q;
        var miter = Vector3.Normalize(sum);
        return miter / MathF.Max(Vector3.Dot(miter, q), 1f / MiterLimit);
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

    private static Vector3 Fallback(Vector3 facing)
    {
        var side = Vector3.Cross(facing, Vector3.UnitX);
        return side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitY;
    }

    private static Vector3? SegmentNormal(Vector3 from, Vector3 to, Vector3 facing)
    {
        var normal = Vector3.Cross(facing, to - from);
        return normal.LengthSquared() < 1e-12f ? null : Vector3.Normalize(normal);
    }

    private float Measure(bool loop)
    {
        var n = Count;
        if (_distances.Length < n + 1) Array.Resize(ref _distances, Math.Max(n + 1, _distances.Length * 2));
        _distances[0] = 0f;
        for (var i = 1; i < n; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _distances[n] = _distances[n - 1] + (loop && n > 2 ? Vector3.Distance(_points[n - 1], _points[0]) : 0f);
        return loop && n > 2 ? _distances[n] : _distances[n - 1];
    }

    private void EnsureGeometry(int pairs)
    {
        if (_vertices.Length < pairs * 2) Array.Resize(ref _vertices, Math.Max(pairs * 2, _vertices.Length * 2));
        if (_indices.Length < pairs * 6) Array.Resize(ref _indices, Math.Max(pairs * 6, _indices.Length * 2));
    }
}
