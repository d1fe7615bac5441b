using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Lines;

/// <summary>How a strip is drawn: closed or open, texture along it, and the rounding of corners and ends.</summary>
internal readonly record struct StripStyle(bool Loop, LineTextureMode TextureMode, int CornerVertices, int CapVertices);

/// <summary>
/// Turns a <see cref="LineStrip"/> into triangles: mitered corners, or with corner vertices a round
/// outer edge fanned from the mitered inner one; with cap vertices, round ends. v is 0 on the
/// left edge and 1 on the right; u runs along the strip. Buffers are kept between frames.
/// </summary>
internal sealed class StripMesher
{
    private Vertex[] _vertices = new Vertex[64];
    private int[] _indices = new int[192];
    private int _vertexCount;
    private int _indexCount;
    private RenderContext _context = null!;

    public void Emit(RenderContext context, in DrawState state, LineStrip strip, StripStyle style, Vector3 axis, Vector3? eye)
    {
        var n = strip.Count;
        if (n < 2) return;
        var loop = style.Loop && n > 2;
        _context = context;
        _vertexCount = _indexCount = 0;
        var total = strip.Measure(loop);
        var points = strip.Points;
        (int L, int R) previous = default;
        var count = loop ? n + 1 : n;
        for (var k = 0; k < count; k++)
        {
            var i = k % n;
            var facing = eye is { } e ? points[i] - e : axis;
            var distances = strip.Distances;
            var u = style.TextureMode == LineTextureMode.Tile ? distances[k] : (total > 0f ? distances[k] / total : 0f);
            var joint = strip.JointAt(i, loop, facing);
            var point = new StripPoint(points[i], strip.Widths[i] / 2f, strip.Colors[i], u, joint, Vector3.Normalize(joint.Miter(facing)));
            var (incoming, outgoing) = k == n ? AddClosingJoint(point, facing, style) : AddJoint(point, facing, style);
            if (k > 0) AddQuad(previous, incoming);
            previous = outgoing;
            if (!loop && style.CapVertices > 0 && (k == 0 || k == n - 1)) AddCap(point, facing, style.CapVertices, k == 0);
        }
        context.DrawList.AddTriangles(state, _vertices.AsSpan(0, _vertexCount), _indices.AsSpan(0, _indexCount));
    }

    /// <summary>A point being meshed; <see cref="Left"/> is the unit direction of its left edge.</summary>
    private readonly record struct StripPoint(Vector3 Position, float HalfWidth, Color32 Color, float U, StripJoint Joint, Vector3 Left);

    /// <summary>The left and right vertices segments end on (incoming) and start from (outgoing) at a point.</summary>
    private ((int L, int R) In, (int L, int R) Out) AddJoint(in StripPoint p, Vector3 facing, StripStyle style)
    {
        if (style.CornerVertices <= 0 || p.Joint.Before is not { } before || p.Joint.After is not { } after
            || Vector3.Dot(before, after) > 0.999f)
            return Pair(p, facing);
        var outerLeft = Vector3.Dot(Vector3.Cross(facing, before), after) < 0f;
        var side = outerLeft ? 1f : -1f;
        var normal = p.Joint.Miter(facing);
        var inner = AddVertex(p, -side * normal);
        var first = AddVertex(p, side * before);
        var last = first;
        for (var j = 1; j <= style.CornerVertices + 1; j++)
        {
            var direction = Slerp(before, after, j / (float)(style.CornerVertices + 1));
            var next = AddVertex(p, side * direction);
            AddTriangle(inner, last, next);
            last = next;
        }
        return outerLeft ? ((first, inner), (last, inner)) : ((inner, first), (inner, last));
    }

    /// <summary>The closing point of a loop: the first point again, ending the last segment at u = its length.</summary>
    private ((int L, int R) In, (int L, int R) Out) AddClosingJoint(in StripPoint p, Vector3 facing, StripStyle style)
    {
        var pair = Pair(p, facing);
        if (style.CornerVertices <= 0 || p.Joint.Before is not { } before || Vector3.Dot(before, p.Joint.After ?? before) > 0.999f)
            return pair;
        var outerLeft = Vector3.Dot(Vector3.Cross(facing, before), p.Joint.After!.Value) < 0f;
        var outer = AddVertex(p, (outerLeft ? 1f : -1f) * before);
        var closing = outerLeft ? (outer, pair.Out.R) : (pair.Out.L, outer);
        return (closing, closing);
    }

    private ((int L, int R) In, (int L, int R) Out) Pair(in StripPoint p, Vector3 facing)
    {
        var offset = p.Joint.Miter(facing);
        var pair = (AddVertex(p, offset), AddVertex(p, -offset));
        return (pair, pair);
    }

    /// <summary>A half disc beyond the end, fanned from the point itself.</summary>
    private void AddCap(in StripPoint p, Vector3 facing, int capVertices, bool start)
    {
        var normal = p.Joint.Miter(facing);
        var along = Vector3.Normalize(Vector3.Cross(normal, facing)) * (start ? -1f : 1f);
        var centre = AddVertex(p, Vector3.Zero);
        var last = AddVertex(p, normal);
        for (var j = 1; j <= capVertices + 1; j++)
        {
            var angle = MathF.PI * j / (capVertices + 1);
            var next = AddVertex(p, normal * MathF.Cos(angle) + along * MathF.Sin(angle));
            AddTriangle(centre, last, next);
            last = next;
        }
    }

    private void AddQuad((int L, int R) from, (int L, int R) to)
    {
        AddTriangle(from.L, to.L, from.R);
        AddTriangle(from.R, to.L, to.R);
    }

    /// <summary>A vertex at the point moved by <paramref name="unitOffset"/> half widths; v follows how far left it lies.</summary>
    private int AddVertex(in StripPoint p, Vector3 unitOffset)
    {
        if (_vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        var v = 0.5f - 0.5f * Math.Clamp(Vector3.Dot(unitOffset, p.Left), -1f, 1f);
        _vertices[_vertexCount] = new Vertex(_context.ToTarget(p.Position + unitOffset * p.HalfWidth), new Vector2(p.U, v), p.Color);
        return _vertexCount++;
    }

    private void AddTriangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle < 1e-4f) return to;
        var sin = MathF.Sin(angle);
        return from * (MathF.Sin((1f - t) * angle) / sin) + to * (MathF.Sin(t * angle) / sin);
    }
}
