using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// Draws the <see cref="Figure"/> on its object as lit, vertex-coloured triangles. Each frame it
/// poses the meshes, shades every vertex on the CPU, drops faces turned away from the camera and
/// winds the rest the way quads are wound. Perspective passes sort by their depth test; for other
/// cameras the triangles are sorted back to front. Its material, or the camera's replacement
/// material, picks the lit, silhouette or flash variant (<see cref="FigureMaterials"/>).
/// </summary>
public sealed class FigureRenderer : Renderer
{
    private const float BoundsRadius = 1.5f;
    private readonly Matrix4x4[] _joints = new Matrix4x4[FigureRig.JointCount];
    private Figure? _figure;
    private Vertex[] _vertices = [];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private int[] _indices = [];
    private int[] _sorted = [];
    private float[] _depthKeys = [];
    private int[] _triangleOrder = [];

    public FigureLighting Lighting { get; set; } = FigureLighting.Default;

    /// <summary>Triangles emitted by the last draw, after culling.</summary>
    public int LastTriangleCount { get; private set; }

    public override void Emit(RenderContext context)
    {
        LastTriangleCount = 0;
        _figure ??= GetComponent<Figure>();
        if (_figure is null || IsOutsideView(context.Camera)) return;
        var model = _figure.Model;
        EnsureCapacity(model);
        var replacement = context.Camera?.ReplacementMaterial;
        var shade = replacement is null
            ? FigureShade.Resolve(SharedMaterial, PropertyBlock, Lighting)
            : FigureShade.Resolve(replacement, null, Lighting);
        var view = ViewOf(context.Camera);
        FigureRig.ComputeJointMatrices(_figure.Pose, _joints);
        var objectToWorld = Transform.LocalToWorld;
        int vertexCount = 0, indexCount = 0;
        for (var joint = 0; joint < FigureRig.JointCount; joint++)
        {
            var mesh = model.GetMesh((FigureJoint)joint);
            ShadeVertices(context, mesh, _joints[joint] * objectToWorld, shade, view, vertexCount);
            indexCount = AddFrontFaces(mesh, vertexCount, indexCount, view);
            vertexCount += mesh.VertexCount;
        }
        if (indexCount == 0) return;
        var indices = NeedsSorting(context.Camera) ? SortBackToFront(indexCount) : _indices;
        LastTriangleCount = indexCount / 3;
        context.DrawList.AddTriangles(new DrawState(null), _vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));
    }

    private readonly record struct ViewInfo(bool Perspective, Vector3 Eye, Vector3 Forward);

    private static ViewInfo ViewOf(Camera? camera) => camera is null
        ? new ViewInfo(false, Vector3.Zero, Vector3.UnitZ)
        : new ViewInfo(!camera.Orthographic, camera.Transform.Position, camera.Transform.TransformDirection(Vector3.UnitZ));

    private static bool NeedsSorting(Camera? camera) => camera is null || camera.Orthographic;

    private void ShadeVertices(RenderContext context, FigureMesh mesh, Matrix4x4 matrix, in FigureShade shade, in ViewInfo view, int first)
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
    private int AddFrontFaces(FigureMesh mesh, int first, int count, in ViewInfo view)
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

    /// <summary>Skips cameras (other figures' stages among them) whose view cannot contain this figure.</summary>
    private bool IsOutsideView(Camera? camera)
    {
        if (camera is null) return false;
        var scale = Transform.LossyScale;
        var radius = BoundsRadius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var centre = Transform.TransformPoint(new Vector3(0f, FigureRig.Height / 2f, 0f));
        var point = camera.WorldToViewportPoint(centre);
        if (point.Z < camera.NearClip - radius || point.Z > camera.FarClip + radius) return true;
        var halfHeight = camera.Orthographic
            ? camera.OrthographicSize
            : MathF.Max(point.Z, camera.NearClip) * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        var marginY = radius / (2f * halfHeight);
        var marginX = marginY / camera.Aspect;
        return point.X < -marginX || point.X > 1f + marginX || point.Y < -marginY || point.Y > 1f + marginY;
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
