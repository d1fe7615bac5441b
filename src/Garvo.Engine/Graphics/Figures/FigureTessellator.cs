using System.Numerics;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// Turns a posed figure model into shaded triangles in target pixels: poses the meshes, shades every
/// vertex on the CPU, drops faces turned away from the viewer and winds the rest the way quads are
/// wound; optionally sorts them back to front for passes without a depth test. Keeps its buffers,
/// so a steady figure adds geometry without allocating.
/// </summary>
public sealed class FigureTessellator
{
    private readonly Matrix4x4[] _joints = new Matrix4x4[FigureRig.JointCount];
    private Vertex[] _vertices = [];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private int[] _indices = [];
    private int[] _sorted = [];
    private float[] _depthKeys = [];
    private int[] _triangleOrder = [];

    /// <summary>Adds the figure to the context's current pass and returns the number of triangles added.</summary>
    public int Emit(RenderContext context, FigureModel model, in FigurePose pose, Matrix4x4 objectToWorld, in FigureShade shade,
        in FigureView view, bool sortBackToFront)
    {
        EnsureCapacity(model);
        FigureRig.ComputeJointMatrices(pose, _joints);
        int vertexCount = 0, indexCount = 0;
        for (var joint = 0; joint < FigureRig.JointCount; joint++)
        {
            var mesh = model.GetMesh((FigureJoint)joint);
            ShadeVertices(context, mesh, _joints[joint] * objectToWorld, shade, view, vertexCount);
            indexCount = AddFrontFaces(mesh, vertexCount, indexCount, view);
            vertexCount += mesh.VertexCount;
        }
        if (indexCount == 0) return 0;
        var indices = sortBackToFront ? SortBackToFront(indexCount) : _indices;
        context.DrawList.AddTriangles(new DrawState(null), _vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));
        return indexCount / 3;
    }

    private void ShadeVertices(RenderContext context, FigureMesh mesh, Matrix4x4 matrix, in FigureShade shade, in FigureView view, int first)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var world = Vector3.Transform(positions[i], matrix);
            var normal = Vector3.Normalize(Vector3.TransformNormal(normals[i], matrix));
            var toViewer = view.Perspective ? Vector3.Normalize(view.Eye - world) : -view.Forward;
            _positions[first + i] = world;
            _normals[first + i] = normal;
            _vertices[first + i] = new Vertex(context.ToTarget(world), Vector2.Zero, shade.Apply(colors[i], normal, toViewer));
        }
    }

    /// <summary>Appends the mesh's triangles that face the viewer and lie within depth 0..1, wound like quads.</summary>
    private int AddFrontFaces(FigureMesh mesh, int first, int count, in FigureView view)
    {
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Count; t += 3)
        {
            int a = first + indices[t], b = first + indices[t + 1], c = first + indices[t + 2];
            var normal = _normals[a] + _normals[b] + _normals[c];
            var sight = view.Perspective ? (_positions[a] + _positions[b] + _positions[c]) / 3f - view.Eye : view.Forward;
            if (Vector3.Dot(normal, sight) >= 0f) continue;
            Vector3 pa = _vertices[a].Position, pb = _vertices[b].Position, pc = _vertices[c].Position;
            if (!InDepth(pa.Z) || !InDepth(pb.Z) || !InDepth(pc.Z)) continue;
            var area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
            if (area == 0f) continue;
            if (area < 0f) (b, c) = (c, b);
            _indices[count] = a;
            _indices[count + 1] = b;
            _indices[count + 2] = c;
            count += 3;
        }
        return count;
    }

    private static bool InDepth(float z) => z is >= 0f and <= 1f;

    private int[] SortBackToFront(int indexCount)
    {
        var triangles = indexCount / 3;
        for (var t = 0; t < triangles; t++)
        {
            _depthKeys[t] = -(_vertices[_indices[t * 3]].Position.Z + _vertices[_indices[t * 3 + 1]].Position.Z + _vertices[_indices[t * 3 + 2]].Position.Z);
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

    private void EnsureCapacity(FigureModel model)
    {
        var vertices = model.VertexCount;
        var indices = model.TriangleCount * 3;
        if (_vertices.Length < vertices)
        {
            _vertices = new Vertex[vertices];
            _positions = new Vector3[vertices];
            _normals = new Vector3[vertices];
        }
        if (_indices.Length >= indices) return;
        _indices = new int[indices];
        _sorted = new int[indices];
        _depthKeys = new float[indices / 3];
        _triangleOrder = new int[indices / 3];
    }
}
