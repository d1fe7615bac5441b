using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

public enum SpriteDrawMode
{
    Simple = 0,
    Sliced = 1,
}

/// <summary>Draws a sprite at its transform, tinted, optionally flipped or 9-sliced to <see cref="Size"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in world units when sliced; simple sprites use their own size.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public override void Emit(RenderContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var state = CreateState(sprite.Texture);
        var color = Color.ToColor32();
        var matrix = Transform.LocalToWorld;
        if (DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
            SlicedQuads.Emit(context, state, sprite, matrix, Size, color);
        else
            SpriteQuad.Emit(context, state, sprite, matrix, color, FlipX, FlipY);
    }
}
