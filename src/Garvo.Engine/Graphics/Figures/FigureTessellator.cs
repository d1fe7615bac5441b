using System.Runtime.CompilerServices;
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// Turns a posed figure model into shaded triangles in target pixels: poses the meshes, drops faces turned away
/// from the viewer and those outside the depth range or without area, winds the rest the way quads are wound and
/// shades their vertices on the CPU; optionally sorts them back to front for passes without a depth test. Each step
/// is kept until its inputs change, so cameras that see the figure from the same place through the same lens (a
/// render and its smaller shadow) pose, cull, project and light it once, and only map it to their own viewport.
/// Keeps its buffers, so a steady figure adds geometry without allocating. Its per-vertex loops are fully optimised
/// from their first call: the title draws figures from its first frame, while start-up's stream of new methods holds
/// back tiered compilation's promotion of these loops for seconds.
/// </summary>
public sealed class FigureTessellator
{
    private readonly FigurePosedGeometry _geometry = new();
    private readonly FigureFrontFaces _faces = new();
    private int _projectedFaces = -1;
    private Matrix4x4 _projectedBy;
    private Vector3[] _device = [];
    private int _shadedFaces = -1;
    private FigureShade _shadedWith;
    private Color32[] _colors = [];
    private int[] _indices = [];
    private int _drawableCount;
    private int[] _sorted = [];
    private float[] _depthKeys = [];
    private int[] _triangleOrder = [];

    /// <summary>How many times the figure was posed into world space: once per change of model, pose or placement.</summary>
    public int GeometryBuilds => _geometry.Builds;

    /// <summary>Adds the figure to the context's current pass and returns the number of triangles added.</summary>
    public int Emit(RenderContext context, FigureModel model, in FigurePose pose, Matrix4x4 objectToWorld, in FigureShade shade,
        in FigureView view, bool sortBackToFront)
    {
        _geometry.Update(model, pose, objectToWorld);
        _faces.Update(_geometry, view);
        if (_faces.IndexCount == 0) return 0;
        EnsureCapacity(model);
        Project(context);
        var indexCount = _drawableCount;
        if (indexCount == 0) return 0;
        var vertexCount = _faces.VertexCount;
        var vertices = context.DrawList.ReserveVertices(vertexCount);
        WriteVertices(context, vertices, shade, view);
        var indices = sortBackToFront ? SortBackToFront(vertices, indexCount) : _indices;
        context.DrawList.AddReservedTriangles(new DrawState(null), vertexCount, indices.AsSpan(0, indexCount));
        return indexCount / 3;
    }

    /// <summary>
    /// The used vertices in device coordinates and the triangles worth drawing, kept for the next camera with the
    /// same view and projection: depth and winding do not depend on the viewport.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Project(RenderContext context)
    {
        var viewProjection = context.ViewProjection;
        if (_projectedFaces == _faces.Builds && viewProjection.Equals(_projectedBy)) return;
        (_projectedFaces, _projectedBy) = (_faces.Builds, viewProjection);
        var sources = _faces.Sources.AsSpan(0, _faces.VertexCount);
        ReadOnlySpan<Vector3> positions = _geometry.Positions;
        var device = _device.AsSpan();
        for (var i = 0; i < sources.Length; i++) device[i] = context.ToDevice(positions[sources[i]]);
        _drawableCount = AddDrawable(device);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteVertices(RenderContext context, Span<Vertex> vertices, in FigureShade shade, in FigureView view)
    {
        ReadOnlySpan<Vector3> device = _device;
        if (shade.Silhouette)
        {
            // A silhouette is one flat colour, whatever the surface and light.
            var color = shade.Apply(default, default, default);
            for (var i = 0; i < vertices.Length; i++) vertices[i] = new Vertex(context.DeviceToTarget(device[i]), Vector2.Zero, color);
            return;
        }
        Light(shade, view);
        ReadOnlySpan<Color32> colors = _colors;
        for (var i = 0; i < vertices.Length; i++) vertices[i] = new Vertex(context.DeviceToTarget(device[i]), Vector2.Zero, colors[i]);
    }

    /// <summary>The used vertices' lit colours, kept while the faces and the shade stay the same.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Light(in FigureShade shade, in FigureView view)
    {
        if (_shadedFaces == _faces.Builds && shade.Equals(_shadedWith)) return;
        (_shadedFaces, _shadedWith) = (_faces.Builds, shade);
        var sources = _faces.Sources.AsSpan(0, _faces.VertexCount);
        ReadOnlySpan<Vector3> positions = _geometry.Positions, normals = _geometry.Normals;
        ReadOnlySpan<Color> surfaces = _geometry.Surfaces;
        var colors = _colors.AsSpan();
        var light = new FigureVertexLight(shade);
        var (perspective, eye, away) = (view.Perspective, view.Eye, -view.Forward);
        for (var i = 0; i < sources.Length; i++)
        {
            var source = sources[i];
            var toViewer = perspective ? Vector3.Normalize(eye - positions[source]) : away;
            colors[i] = light.Apply(surfaces[source], normals[source], toViewer);
        }
    }

    /// <summary>Keeps the facing triangles that lie within depth 0..1 and cover some area, wound like quads in target pixels (y down, so device y flips it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int AddDrawable(ReadOnlySpan<Vector3> device)
    {
        var triangles = _faces.Triangles.AsSpan(0, _faces.IndexCount);
        var indices = _indices.AsSpan();
        var count = 0;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 pa = device[a], pb = device[b], pc = device[c];
            if (!InDepth(pa.Z) || !InDepth(pb.Z) || !InDepth(pc.Z)) continue;
            var area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
            if (area == 0f) continue;
            if (area > 0f) (b, c) = (c, b);
            indices[count] = a;
            indices[count + 1] = b;
            indices[count + 2] = c;
            count += 3;
        }
        return count;
    }

    /// <summary>Whether a device depth lands within 0..1 as <see cref="RenderContext.DeviceToTarget"/> maps it.</summary>
    private static bool InDepth(float deviceZ) => (deviceZ + 1f) * 0.5f is >= 0f and <= 1f;

    private int[] SortBackToFront(ReadOnlySpan<Vertex> vertices, int indexCount)
    {
        var triangles = indexCount / 3;
        for (var t = 0; t < triangles; t++)
        {
            _depthKeys[t] = -(vertices[_indices[t * 3]].Position.Z + vertices[_indices[t * 3 + 1]].Position.Z + vertices[_indices[t * 3 + 2]].Position.Z);
            _triangleOrder[t] = t;
        }
        Array.Sort(_depthKeys, _triangleOrder, 0, triangles);
        for (var t = 0; t < triangles; t++)
        {
            var source = _triangleOrder[t] * 3;
            _sorted[t * 3] = _indices[source];
            _sorted[t * 3 + 1] = _indices[source + 1];
            _sorted[t * 3 + 2] = _indices[source + 2];
        }
        return _sorted;
    }

    /// <summary>Room for the whole model, so buffers are made once per model rather than each time more faces turn to the viewer.</summary>
    private void EnsureCapacity(FigureModel model)
    {
        var vertices = model.VertexCount;
        var indices = model.TriangleCount * 3;
        if (_device.Length < vertices)
        {
            _device = new Vector3[vertices];
            _colors = new Color32[vertices];
            (_projectedFaces, _shadedFaces) = (-1, -1);
        }
        if (_indices.Length >= indices) return;
        _projectedFaces = -1;
        _indices = new int[indices];
        _sorted = new int[indices];
        _depthKeys = new float[indices / 3];
        _triangleOrder = new int[indices / 3];
    }
}
