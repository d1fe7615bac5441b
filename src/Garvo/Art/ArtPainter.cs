using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// Paints a shape as a glossy game token: a soft drop shadow, a dark outline, a body shaded from a
/// light top to a darker rim, and a highlight near the top left.
/// </summary>
public static class ArtPainter
{
    public static ImageBuffer Token(int size, Func<Vector2, float> shape, Color color)
    {
        var image = new ImageBuffer(size, size);
        PaintToken(image, shape, color);
        return image;
    }

    public static void PaintToken(ImageBuffer image, Func<Vector2, float> shape, Color color)
    {
        var size = image.Height;
        var shadowOffset = new Vector2(0f, size * 0.035f);
        image.FillShape(p => shape(p - shadowOffset) - size * 0.01f, new Color(0f, 0f, 0f, 0.28f));
        image.FillShape(p => shape(p) - size * 0.025f, Darken(color, 0.45f));
        image.FillShape(shape, p => Body(shape, p, color, size));
        var gloss = ArtShapes.Intersect(
            ArtShapes.Ellipse(new Vector2(size * 0.4f, size * 0.3f), new Vector2(size * 0.2f, size * 0.11f)),
            p => shape(p) + size * 0.06f);
        image.FillShape(gloss, p => new Color(1f, 1f, 1f, 0.55f * (1f - MathUtil.Clamp01((p.Y - size * 0.2f) / (size * 0.2f)))));
    }

    /// <summary>The body colour at a point: lighter towards the top, darker towards the edge.</summary>
    public static Color Body(Func<Vector2, float> shape, Vector2 p, Color color, float size)
    {
        var depth = MathUtil.Clamp01(-shape(p) / (size * 0.18f));
        var rim = Color.Lerp(Darken(color, 0.7f), color, MathUtil.SmoothStep(0f, 1f, depth));
        var top = 1f - p.Y / size;
        return Color.Lerp(rim, Lighten(color, 0.35f), top * top * 0.6f);
    }

    public static Color Darken(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White, amount) with { A = color.A };

    /// <summary>The image turned a quarter turn anticlockwise: what pointed right points up.</summary>
    public static ImageBuffer RotateAnticlockwise(ImageBuffer source)
    {
        var turned = new ImageBuffer(source.Height, source.Width);
        for (var y = 0; y < source.Height; y++)
        for (var x = 0; x < source.Width; x++)
            turned[y, source.Width - 1 - x] = source[x, y];
        return turned;
    }
}
