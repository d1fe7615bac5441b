using System.Numerics;
using System.Runtime.InteropServices;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// Triangles of one body part in the figure's rest space (y up, the face looking along -z), with
/// outward normals and unlit colours per vertex. Winding is not relied on: drawing culls by normal.
/// </summary>
public sealed class FigureMesh
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;
    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Color> Colors => _colors;
    public IReadOnlyList<int> Indices => _indices;

    // Spans for the per-frame loops: the lists' interface indexers are not inlined.
    internal ReadOnlySpan<Vector3> PositionSpan => CollectionsMarshal.AsSpan(_positions);
    internal ReadOnlySpan<Vector3> NormalSpan => CollectionsMarshal.AsSpan(_normals);
    internal ReadOnlySpan<Color> ColorSpan => CollectionsMarshal.AsSpan(_colors);
    internal ReadOnlySpan<int> IndexSpan => CollectionsMarshal.AsSpan(_indices);

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Triangles between two rows of vertices of equal length that start at <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void AddStrip(int a, int b, int length)
    {
        for (var i = 0; i < length - 1; i++)
        {
            AddTriangle(a + i, b + i, b + i + 1);
            AddTriangle(a + i, b + i + 1, a + i + 1);
        }
    }

    public void Append(FigureMesh other)
    {
        var offset = VertexCount;
        _positions.AddRange(other._positions);
        _normals.AddRange(other._normals);
        _colors.AddRange(other._colors);
        foreach (var index in other._indices) _indices.Add(index + offset);
    }
}
