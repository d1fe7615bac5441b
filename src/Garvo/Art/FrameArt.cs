using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>Rounded panels and buttons, drawn small and shown 9-sliced at any size.</summary>
public static class FrameArt
{
    public const int PixelSize = 96;

    /// <summary>Slice margins in pixels (left, bottom, right, top): the corners that keep their size.</summary>
    public static readonly Vector4 Border = new(32f, 36f, 32f, 32f);

    private const float Radius = 26f;

    public static ImageBuffer Panel(Color fill, Color edge)
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        var centre = new Vector2(PixelSize / 2f);
        var outer = Shapes.RoundedRect(centre, new Vector2(PixelSize / 2f - 3f), Radius);
        image.FillShape(ArtShapes.Offset(outer, new Vector2(0f, 2f)), new Color(0f, 0f, 0f, 0.3f));
        image.FillShape(outer, edge);
        var inner = Shapes.Inset(outer, 5f);
        image.FillShape(inner, p => Color.Lerp(ArtPainter.Lighten(fill, 0.2f), fill, MathUtil.Clamp01(p.Y / PixelSize * 1.6f)));
        return image;
    }

    public const int NibWidth = 64;
    public const int NibHeight = 40;

    /// <summary>A bubble's pointer: a white triangle, tinted as its bubble, its wide side up and its tip down.</summary>
    public static ImageBuffer Nib()
    {
        var image = new ImageBuffer(NibWidth, NibHeight);
        image.FillShape(ArtShapes.Polygon(Vector2.Zero, new Vector2(NibWidth, 0f), new Vector2(NibWidth / 2f, NibHeight)), Color.White);
        return image;
    }

    /// <summary>A raised button: a darker lip under a face with a glossy upper half.</summary>
    public static ImageBuffer Button(Color face)
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        var half = new Vector2(PixelSize / 2f - 3f, PixelSize / 2f - 7f);
        var lip = Shapes.RoundedRect(new Vector2(PixelSize / 2f, PixelSize / 2f + 3f), half, Radius);
        var top = Shapes.RoundedRect(new Vector2(PixelSize / 2f, PixelSize / 2f - 2f), half, Radius);
        image.FillShape(ArtShapes.Offset(lip, new Vector2(0f, 2f)), new Color(0f, 0f, 0f, 0.3f));
        image.FillShape(lip, ArtPainter.Darken(face, 0.62f));
        image.FillShape(top, p => Color.Lerp(ArtPainter.Lighten(face, 0.18f), face, MathUtil.Clamp01(p.Y / PixelSize * 1.4f)));
        var gloss = ArtShapes.Intersect(Shapes.Inset(top, 6f), p => p.Y - PixelSize * 0.42f);
        image.FillShape(gloss, new Color(1f, 1f, 1f, 0.22f));
        return image;
    }
}
