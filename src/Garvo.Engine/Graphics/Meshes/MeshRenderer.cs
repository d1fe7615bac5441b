using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Meshes;

/// <summary>
/// Draws a <see cref="Mesh"/> at its transform through the camera's projection, flat in 2-D or in
/// depth under a perspective camera. The texture is the block's or the material's "_MainTex".
/// With a <see cref="LightDirection"/> vertex colours are shaded by their normals (a directional
/// light plus <see cref="Ambient"/>), since the draw list carries no normals to the GPU.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Vertex[] _vertices = Array.Empty<Vertex>();
    private int[] _indices = Array.Empty<int>();

    public Mesh? Mesh { get; set; }
    public Color Color { get; set; } = Color.White;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>World direction the light travels in; null draws unlit.</summary>
    public Vector3? LightDirection { get; set; }

    /// <summary>The share of a lit vertex's colour that does not depend on the light.</summary>
    public float Ambient { get; set; } = 0.45f;

    public override void Emit(RenderContext context)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.IndexCount == 0 || Color.A <= 0f) return;
        if (_vertices.Length < mesh.VertexCount) _vertices = new Vertex[mesh.VertexCount];
        if (_indices.Length < mesh.IndexCount) _indices = new int[mesh.IndexCount];
        var matrix = Transform.LocalToWorld;
        FillVertices(context, mesh, matrix);
        var count = KeepVisibleTriangles(mesh.Triangles);
        if (count == 0) return;
        var texture = MainTexture;
        context.DrawList.AddTriangles(CreateState(texture, Blend), _vertices.AsSpan(0, mesh.VertexCount), _indices.AsSpan(0, count));
    }

    private void FillVertices(RenderContext context, Mesh mesh, Matrix4x4 matrix)
    {
        var positions = mesh.Positions;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var normals = mesh.Normals;
        var tint = Color;
        Vector3 light = default;
        var lit = LightDirection is { } direction && direction != Vector3.Zero;
        if (lit) light = -Vector3.Normalize(LightDirection!.Value);
        for (var i = 0; i < positions.Length; i++)
        {
            var color = colors[i].ToColor() * tint;
            if (lit) color = Shade(color, Vector3.TransformNormal(normals[i], matrix), light);
            _vertices[i] = new Vertex(context.ToTarget(Vector3.Transform(positions[i], matrix)), uvs[i], color.ToColor32());
        }
    }

    private Color Shade(Color color, Vector3 normal, Vector3 towardsLight)
    {
        var length = normal.Length();
        var diffuse = length > 0f ? MathF.Max(0f, Vector3.Dot(normal / length, towardsLight)) : 1f;
        var k = Ambient + (1f - Ambient) * diffuse;
        return new Color(color.R * k, color.G * k, color.B * k, color.A);
    }

    /// <summary>Copies the triangles whose corners all lie between the near and far planes.</summary>
    private int KeepVisibleTriangles(ReadOnlySpan<int> triangles)
    {
        var count = 0;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (!InDepth(a) || !InDepth(b) || !InDepth(c)) continue;
            _indices[count++] = a;
            _indices[count++] = b;
            _indices[count++] = c;
        }
        return count;
    }

    private bool InDepth(int vertex)
    {
        var z = _vertices[vertex].Position.Z;
        return z is >= 0f and <= 1f;
    }
}
