using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.Engine.Ui;

/// <summary>Draws a whole texture (or a part of it given by a UV rect), e.g. a render texture.</summary>
public sealed class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => _texture;
        set { _texture = value; SetVerticesDirty(); }
    }

    /// <summary>The part of the texture shown, normalized with y up (0,0 is the bottom left).</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set { _uvRect = value; SetVerticesDirty(); }
    }

    public override Texture? MainTexture => _texture;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var uv = _uvRect;
        var uvMin = new Vector2(uv.XMin, 1f - uv.YMax);
        var uvMax = new Vector2(uv.XMax, 1f - uv.YMin);
        mesh.AddRect(_texture, RectTransform.Rect, uvMin, uvMax, Color.ToColor32());
    }
}
