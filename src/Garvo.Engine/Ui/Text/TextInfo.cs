using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Ui.Text;

public enum TextElementType
{
    Character = 0,
    Sprite = 1,
}

/// <summary>
/// One character of the parsed text (tags removed). Visible characters own four vertices in
/// the mesh <see cref="MaterialReferenceIndex"/>, from <see cref="VertexIndex"/>: bottom left,
/// top left, top right, bottom right.
/// </summary>
public struct TextCharacterInfo
{
    public int Codepoint;
    public TextElementType ElementType;
    public string? SpriteName;

    /// <summary>Position of the character in the source text, tags included.</summary>
    public int Index;
    public int LineNumber;
    public bool IsVisible;
    public int MaterialReferenceIndex;
    public int VertexIndex;
    public Vector3 BottomLeft, TopLeft, TopRight, BottomRight;
    public float Baseline;
    public float XAdvance;
    public float PointSize;
    public Color32 Color;
    public bool IsBold, IsItalic;

    public readonly char Character => Codepoint <= char.MaxValue ? (char)Codepoint : '\uFFFD';
}

public struct TextLineInfo
{
    public int FirstCharacterIndex;
    public int LastCharacterIndex;
    public int CharacterCount;
    public int VisibleCharacterCount;
    public float Width;
    public float Ascender;
    public float Descender;
    public float Baseline;
    public float LineHeight;
}

/// <summary>A &lt;link=id&gt; span: its id and which parsed characters it covers.</summary>
public readonly record struct TextLinkInfo(string LinkId, int LinkTextFirstCharacterIndex, int LinkTextLength)
{
    public string GetLinkId() => LinkId;
}

/// <summary>The vertices of every visible character drawn from one texture (a glyph page or a sprite atlas).</summary>
public sealed class TextMeshInfo
{
    public Texture? Texture { get; internal set; }
    public Vector3[] Vertices { get; internal set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; internal set; } = Array.Empty<Vector2>();
    public Color32[] Colors32 { get; internal set; } = Array.Empty<Color32>();
    public int VertexCount { get; internal set; }

    public TextMeshInfo Copy() => new()
    {
        Texture = Texture,
        Vertices = (Vector3[])Vertices.Clone(),
        Uvs = (Vector2[])Uvs.Clone(),
        Colors32 = (Color32[])Colors32.Clone(),
        VertexCount = VertexCount,
    };
}

/// <summary>Everything the last layout of a text produced; effects edit the meshes and push them back.</summary>
public sealed class TextInfo
{
    public int CharacterCount { get; internal set; }
    public TextCharacterInfo[] CharacterInfo { get; internal set; } = Array.Empty<TextCharacterInfo>();
    public int LineCount { get; internal set; }
    public TextLineInfo[] LineInfo { get; internal set; } = Array.Empty<TextLineInfo>();
    public IReadOnlyList<TextLinkInfo> LinkInfo { get; internal set; } = Array.Empty<TextLinkInfo>();
    public int LinkCount => LinkInfo.Count;
    public TextMeshInfo[] MeshInfo { get; internal set; } = Array.Empty<TextMeshInfo>();
    public int MeshCount => MeshInfo.Length;

    /// <summary>Local rect around every visible character.</summary>
    public Rect Bounds { get; internal set; }

    /// <summary>A deep copy of every mesh, to rebuild animated geometry from each frame.</summary>
    public TextMeshInfo[] CopyMeshInfoVertexData() => MeshInfo.Select(m => m.Copy()).ToArray();
}
