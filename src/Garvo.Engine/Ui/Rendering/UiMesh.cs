using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Ui.Rendering;

/// <summary>A UI vertex in its graphic's local canvas units (y up).</summary>
public struct UiVertex(Vector3 position, Vector2 uv, Color32 color)
{
    public Vector3 Position = position;
    public Vector2 Uv = uv;
    public Color32 Color = color;
}

/// <summary>Triangles of one graphic that share a texture (null draws untextured).</summary>
public sealed class UiSubMesh
{
    public Texture? Texture { get; internal set; }
    public List<UiVertex> Vertices { get; } = new();
    public List<int> Indices { get; } = new();

    /// <summary>Adds a quad from its corners: bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(in UiVertex bottomLeft, in UiVertex topLeft, in UiVertex topRight, in UiVertex bottomRight)
    {
        var first = Vertices.Count;
        Vertices.Add(bottomLeft);
        Vertices.Add(topLeft);
        Vertices.Add(topRight);
        Vertices.Add(bottomRight);
        Indices.Add(first); Indices.Add(first + 1); Indices.Add(first + 2);
        Indices.Add(first + 2); Indices.Add(first + 3); Indices.Add(first);
    }

    public void AddTriangle(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        var first = Vertices.Count;
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
        Indices.Add(first); Indices.Add(first + 1); Indices.Add(first + 2);
    }
}

/// <summary>The geometry a graphic built, one sub-mesh per texture; kept until the graphic is dirtied.</summary>
public sealed class UiMesh
{
    private readonly List<UiSubMesh> _subMeshes = new();
    private int _used;

    public int SubMeshCount => _used;
    public UiSubMesh GetSubMesh(int index) => _subMeshes[index];

    /// <summary>The sub-mesh for <paramref name="texture"/>, made on first use.</summary>
    public UiSubMesh For(Texture? texture)
    {
        for (var i = 0; i < _used; i++)
            if (_subMeshes[i].Texture == texture) return _subMeshes[i];
        if (_used == _subMeshes.Count) _subMeshes.Add(new UiSubMesh());
        var sub = _subMeshes[_used++];
        sub.Texture = texture;
        return sub;
    }

    public void Clear()
    {
        for (var i = 0; i < _used; i++)
        {
            _subMeshes[i].Vertices.Clear();
            _subMeshes[i].Indices.Clear();
        }
        _used = 0;
    }

    /// <summary>Adds a quad spanning a local rect, its texture coordinates spanning uv min to max (v down).</summary>
    public void AddRect(Texture? texture, Rect rect, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        For(texture).AddQuad(
            new UiVertex(new Vector3(rect.XMin, rect.YMin, 0), new Vector2(uvMin.X, uvMax.Y), color),
            new UiVertex(new Vector3(rect.XMin, rect.YMax, 0), uvMin, color),
            new UiVertex(new Vector3(rect.XMax, rect.YMax, 0), new Vector2(uvMax.X, uvMin.Y), color),
            new UiVertex(new Vector3(rect.XMax, rect.YMin, 0), uvMax, color));
    }
}

/// <summary>Changes a graphic's geometry after it is built, e.g. shadows or outlines; components on the graphic's object.</summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
