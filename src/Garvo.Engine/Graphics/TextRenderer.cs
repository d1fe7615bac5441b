/*
 * Lays text out in pixels, then scales it to local units and transforms it into the world. Emit
 * splits the text into lines and finds each line's starting pen position; EmitLine walks that
 * line's characters and adds one quad per visible glyph. Fonts are asked for everything at one
 * pixel size, so measuring and drawing match.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

public enum TextAnchor
{
    Left = 0,
    Center = 1,
    Right = 2,
}

/// <summary>Plain text drawn in the world, centred vertically on the transform; lines split at "\n".</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = string.Empty;
    public Font Font { get; set; } = Font.Default;

    /// <summary>Height of one em in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.Center;

    public override void Emit(RenderContext context)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f) return;
        // The floor of one pixel keeps the next division away from zero. At 100 pixels per unit, a
        // FontSize of 0.5 gives 50 pixels and a toWorld of 0.01.
        var pixelSize = MathF.Max(1f, FontSize * context.PixelsPerUnit);
        var toWorld = FontSize / pixelSize;
        var matrix = Transform.LocalToWorld;
        var color = Color.ToColor32();
        var lineHeight = Font.LineHeight(pixelSize);
        // Lines are read as slices of the text: text is drawn every frame, and splitting it would copy it every frame.
        var text = Text.AsSpan();
        // Half the block's height, so two lines of height 60 start at 60 and 0 before the ascent
        // is taken off. A trailing "\n" counts as an extra empty line, here and in the loop.
        var top = (text.Count('\n') + 1) * lineHeight / 2f;
        for (var i = 0; ; i++)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var width = Font.MeasureLine(line, pixelSize);
            var penX = Alignment switch { TextAnchor.Left => 0f, TextAnchor.Right => -width, _ => -width / 2f };
            var baseline = top - i * lineHeight - Font.Ascent(pixelSize);
            EmitLine(context, line, pixelSize, new Vector2(penX, baseline), toWorld, matrix, color);
            if (end < 0) return;
            text = text[(end + 1)..];
        }
    }

    private void EmitLine(RenderContext context, ReadOnlySpan<char> line, float pixelSize, Vector2 pen, float toWorld, Matrix4x4 matrix, Color32 color)
    {
        // Rune values are never negative, so -1 marks the start of a line, where no kerning
        // applies.
        var previous = -1;
        foreach (var rune in line.EnumerateRunes())
        {
            if (previous >= 0) pen.X += Font.Kerning(previous, rune.Value, pixelSize);
            var glyph = Font.GetGlyph(rune.Value, pixelSize);
            if (!glyph.IsBlank)
            {
                var left = (pen.X + glyph.Offset.X) * toWorld;
                var right = left + glyph.Size.X * toWorld;
                // Pen y points up while the glyph's offset and size count downwards, hence the
                // subtractions.
                var topY = (pen.Y - glyph.Offset.Y) * toWorld;
                var bottomY = topY - glyph.Size.Y * toWorld;
                var page = glyph.Page;
                var uvMin = new Vector2(glyph.PixelRect.X / page.Width, glyph.PixelRect.Y / page.Height);
                var uvMax = new Vector2(glyph.PixelRect.XMax / page.Width, glyph.PixelRect.YMax / page.Height);
                // The state is made per glyph because its texture is the page that glyph lies on.
                context.AddWorldQuad(CreateState(page),
                    Vector3.Transform(new Vector3(left, topY, 0), matrix),
                    Vector3.Transform(new Vector3(right, topY, 0), matrix),
                    Vector3.Transform(new Vector3(right, bottomY, 0), matrix),
                    Vector3.Transform(new Vector3(left, bottomY, 0), matrix),
                    uvMin, uvMax, color);
            }
            // Blank glyphs, though not drawn, still move the pen and take part in kerning.
            pen.X += glyph.Advance;
            previous = rune.Value;
        }
    }
}
