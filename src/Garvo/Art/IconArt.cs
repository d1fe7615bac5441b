/*
 * Paints the square reward icons in code from distance functions, which are negative inside a
 * shape, with sizes given as fractions of one pixel size. Each method has ArtPainter.Token make a
 * new image; Coin and Booster then draw more shapes over it, so call order is stacking order.
 * Nothing is cached here.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>The currency and reward icons: coin, heart, star and booster.</summary>
public static class IconArt
{
    public const int PixelSize = 96;
    private const float S = PixelSize;
    /// <summary>
    /// Two pixels above the true middle, at (48, 46), because y grows downwards.
    /// </summary>
    private static readonly Vector2 Centre = new(S / 2f, S / 2f - 2f);
    private static readonly Color Gold = new(1f, 0.78f, 0.16f);

    public static ImageBuffer Coin()
    {
        var image = ArtPainter.Token(PixelSize, Shapes.Circle(Centre, S * 0.42f), Gold);
        var inner = Shapes.Circle(Centre, S * 0.29f);
        // The absolute distance to the circle's edge turns a disc into a ring: 96 * 0.018 is about
        // 1.7 pixels either side of the edge.
        image.FillShape(p => MathF.Abs(inner(p)) - S * 0.018f, ArtPainter.Darken(Gold, 0.7f));
        image.FillShape(Shapes.RoundedRect(Centre, new Vector2(S * 0.05f, S * 0.16f), S * 0.04f), ArtPainter.Darken(Gold, 0.75f));
        return image;
    }

    public static ImageBuffer Heart() => ArtPainter.Token(PixelSize, ArtShapes.Heart(Centre + new Vector2(0, S * 0.02f), S * 0.86f), new Color(0.95f, 0.22f, 0.36f));

    public static ImageBuffer Star() => ArtPainter.Token(PixelSize, ArtShapes.Round(Shapes.Star(Centre, S * 0.46f, S * 0.22f, 5), S * 0.03f), Gold);

    /// <summary>A lightning bolt on a blue disc.</summary>
    public static ImageBuffer Booster()
    {
        var image = ArtPainter.Token(PixelSize, Shapes.Circle(Centre, S * 0.42f), new Color(0.2f, 0.55f, 0.98f));
        var bolt = ArtShapes.Polygon(
            Centre + new Vector2(S * 0.06f, -S * 0.3f), Centre + new Vector2(-S * 0.16f, S * 0.04f), Centre + new Vector2(-S * 0.01f, S * 0.04f),
            Centre + new Vector2(-S * 0.08f, S * 0.3f), Centre + new Vector2(S * 0.16f, -S * 0.06f), Centre + new Vector2(S * 0.01f, -S * 0.06f));
        ArtPainter.PaintToken(image, ArtShapes.Round(bolt, 1.5f), new Color(1f, 0.9f, 0.25f));
        return image;
    }
}
