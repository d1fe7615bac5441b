using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>The mystery boxes of the store: a box with a lid band and an emblem, one colour per kind.</summary>
public static class BoxArt
{
    public const int PixelSize = 128;
    private const float S = PixelSize;
    private static readonly Vector2 Centre = new(S / 2f, S / 2f + 4f);

    /// <summary>Sprite name to body colour, in the box kinds' order.</summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Boxes =
    [
        ("box_silver", new Color(0.76f, 0.79f, 0.84f)),
        ("box_gold", new Color(1f, 0.78f, 0.2f)),
        ("box_diamond", new Color(0.4f, 0.84f, 1f)),
        ("box_lucky", new Color(0.32f, 0.8f, 0.38f)),
        ("box_basic", new Color(0.72f, 0.52f, 0.32f)),
        ("box_starter", new Color(0.95f, 0.46f, 0.62f)),
    ];

    public static ImageBuffer Box(Color color)
    {
        var image = ArtPainter.Token(PixelSize, Shapes.RoundedRect(Centre, new Vector2(S * 0.38f, S * 0.32f), S * 0.06f), color);
        var lid = Shapes.RoundedRect(Centre - new Vector2(0f, S * 0.2f), new Vector2(S * 0.42f, S * 0.08f), S * 0.04f);
        ArtPainter.PaintToken(image, lid, ArtPainter.Darken(color, 0.8f));
        ArtPainter.PaintToken(image, ArtShapes.Round(Shapes.Star(Centre + new Vector2(0f, S * 0.06f), S * 0.16f, S * 0.07f, 5), 1.5f), Color.White);
        return image;
    }
}
