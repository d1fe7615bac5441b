using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Meshes;

/// <summary>
/// Triangles made in code: positions, texture coordinates, colours and normals per vertex, and
/// three vertex indices per triangle. Buffers are kept and only grow, so a mesh rebuilt every
/// frame through <see cref="Resize"/> and the writable spans allocates nothing.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color32[] _colors = Array.Empty<Color32>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public MeshBounds Bounds { get; private set; }

    /// <summary>Incremented whenever the mesh's contents are changed through its methods.</summary>
    public int Version { get; private set; }

    public Span<Vector3> Positions => _positions.AsSpan(0, VertexCount);
    public Span<Vector2> Uvs => _uvs.AsSpan(0, VertexCount);
    public Span<Color32> Colors => _colors.AsSpan(0, VertexCount);
    public Span<Vector3> Normals => _normals.AsSpan(0, VertexCount);
    public Span<int> Triangles => _triangles.AsSpan(0, IndexCount);

    /// <summary>Sets the vertex and index counts; new vertices are white with zero uv and normal.</summary>
    public void Resize(int vertexCount, int indexCount)
    {
        if (vertexCount < 0 || indexCount < 0 || indexCount % 3 != 0)
            throw new ArgumentOutOfRangeException(nameof(indexCount), "Counts must be positive and indices come in threes.");
        Grow(ref _positions, vertexCount);
        Grow(ref _uvs, vertexCount);
        Grow(ref _normals, vertexCount);
        Grow(ref _colors, vertexCount);
        if (vertexCount > VertexCount)
        {
            _colors.AsSpan(VertexCount, vertexCount - VertexCount).Fill(Color32.White);
            _positions.AsSpan(VertexCount, vertexCount - VertexCount).Clear();
            _uvs.AsSpan(VertexCount, vertexCount - VertexCount).Clear();
            _normals.AsSpan(VertexCount, vertexCount - VertexCount).Clear();
        }
        Grow(ref _triangles, indexCount);
        VertexCount = vertexCount;
        IndexCount = indexCount;
        Version++;
    }

    public void Clear() => Resize(0, 0);

    /// <summary>
    /// Replaces the vertices; uvs, colours and normals keep their values where the count allows, and
    /// the triangles are dropped when they name a vertex that is gone.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        var trianglesFit = true;
        foreach (var index in Triangles) trianglesFit &= index < positions.Length;
        Resize(positions.Length, trianglesFit ? IndexCount : 0);
        positions.CopyTo(_positions);
        RecalculateBounds();
    }

    public void SetUvs(ReadOnlySpan<Vector2> uvs) => uvs[..Math.Min(uvs.Length, VertexCount)].CopyTo(_uvs);

    public void SetColors(ReadOnlySpan<Color32> colors) => colors[..Math.Min(colors.Length, VertexCount)].CopyTo(_colors);

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        for (var i = 0; i < Math.Min(colors.Length, VertexCount); i++) _colors[i] = colors[i].ToColor32();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => normals[..Math.Min(normals.Length, VertexCount)].CopyTo(_normals);

    /// <summary>Replaces the triangles; every index must name one of the mesh's vertices.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        foreach (var index in indices)
            if ((uint)index >= (uint)VertexCount)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside the mesh's {VertexCount} vertices.");
        Grow(ref _triangles, indices.Length);
        indices.CopyTo(_triangles);
        IndexCount = indices.Length;
        Version++;
    }

    /// <summary>Call after writing through the spans: bumps the version and recomputes the bounds.</summary>
    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (VertexCount == 0) { Bounds = default; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = new MeshBounds(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the normalized sum of its triangles' area-weighted normals.</summary>
    public void RecalculateNormals()
    {
        var normals = Normals;
        normals.Clear();
        var triangles = Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitZ;
        Version++;
    }

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed) Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
