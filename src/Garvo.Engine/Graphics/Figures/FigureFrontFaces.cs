using System.Runtime.CompilerServices;
using System.Numerics;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// The posed figure's triangles that face one viewer, over a compact list of the vertices they use. Culling by
/// normal needs only the view, so cameras seeing the figure from the same place share it.
/// </summary>
internal sealed class FigureFrontFaces
{
    private int _geometryBuild = -1;
    private FigureView _view;
    private int[] _remap = [];

    /// <summary>For each vertex used, its index in the posed geometry.</summary>
    public int[] Sources { get; private set; } = [];
    public int VertexCount { get; private set; }

    /// <summary>Index triples into <see cref="Sources"/>, in the model's triangle order.</summary>
    public int[] Triangles { get; private set; } = [];
    public int IndexCount { get; private set; }

    /// <summary>How many times the faces were chosen; also tells later stages that they changed.</summary>
    public int Builds { get; private set; }

    public void Update(FigurePosedGeometry geometry, in FigureView view)
    {
        if (geometry.Builds == _geometryBuild && view.Equals(_view)) return;
        (_geometryBuild, _view) = (geometry.Builds, view);
        var model = geometry.Model!;
        EnsureCapacity(model);
        Array.Fill(_remap, -1, 0, model.VertexCount);
        (VertexCount, IndexCount) = (0, 0);
        var first = 0;
        for (var joint = 0; joint < FigureRig.JointCount; joint++)
        {
            var mesh = model.GetMesh((FigureJoint)joint);
            AddFacing(geometry, mesh.IndexSpan, first, view);
            first += mesh.VertexCount;
        }
        Builds++;
    }

    // Fully optimised from its first call: the title draws figures from its first frame, while start-up's stream of new
    // methods holds back tiered compilation's promotion of these loops for seconds.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddFacing(FigurePosedGeometry geometry, ReadOnlySpan<int> indices, int first, in FigureView view)
    {
        ReadOnlySpan<Vector3> positions = geometry.Positions, normals = geometry.Normals;
        Span<int> triangles = Triangles, remap = _remap, sources = Sources;
        var (perspective, eye, forward) = (view.Perspective, view.Eye, view.Forward);
        var (count, used) = (IndexCount, VertexCount);
        for (var t = 0; t < indices.Length; t += 3)
        {
            int a = first + indices[t], b = first + indices[t + 1], c = first + indices[t + 2];
            var normal = normals[a] + normals[b] + normals[c];
            var sight = perspective ? (positions[a] + positions[b] + positions[c]) / 3f - eye : forward;
            if (Vector3.Dot(normal, sight) >= 0f) continue;
            triangles[count] = Use(remap, sources, ref used, a);
            triangles[count + 1] = Use(remap, sources, ref used, b);
            triangles[count + 2] = Use(remap, sources, ref used, c);
            count += 3;
        }
        (IndexCount, VertexCount) = (count, used);
    }

    /// <summary>The vertex's index in the compact list, adding it there on its first use.</summary>
    private static int Use(Span<int> remap, Span<int> sources, ref int used, int vertex)
    {
        ref var index = ref remap[vertex];
        if (index >= 0) return index;
        sources[used] = vertex;
        return index = used++;
    }

    private void EnsureCapacity(FigureModel model)
    {
        if (_remap.Length < model.VertexCount)
        {
            _remap = new int[model.VertexCount];
            Sources = new int[model.VertexCount];
        }
        if (Triangles.Length < model.TriangleCount * 3) Triangles = new int[model.TriangleCount * 3];
    }
}
