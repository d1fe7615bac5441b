using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// The board pieces: each colour has a shape of its own (circle, rounded square, triangle,
/// diamond, star; a hexagon for colourless) so players who cannot tell the colours apart can
/// still tell the pieces apart.
/// </summary>
public static class BoardPieceArt
{
    public const int PixelSize = 128;

    public static readonly IReadOnlyDictionary<string, Color> Colors = new Dictionary<string, Color>(StringComparer.Ordinal)
    {
        ["ColorA"] = new(0.92f, 0.24f, 0.27f),
        ["ColorB"] = new(0.2f, 0.5f, 0.96f),
        ["ColorC"] = new(0.24f, 0.78f, 0.34f),
        ["ColorD"] = new(1f, 0.55f, 0.12f),
        ["ColorE"] = new(1f, 0.86f, 0.18f),
        ["Colorless"] = new(0.82f, 0.84f, 0.88f),
    };

    public static ImageBuffer Draw(string colorName) =>
        ArtPainter.Token(PixelSize, Outline(colorName), Colors[colorName]);

    public static Func<Vector2, float> Outline(string colorName)
    {
        var c = new Vector2(PixelSize / 2f, PixelSize / 2f - 2f);
        const float r = PixelSize * 0.4f;
        return colorName switch
        {
            "ColorA" => Shapes.Circle(c, r),
            "ColorB" => Shapes.RoundedRect(c, new Vector2(r * 0.86f), r * 0.28f),
            "ColorC" => ArtShapes.Round(ArtShapes.Polygon(c + new Vector2(0f, -r * 0.92f), c + new Vector2(r * 0.92f, r * 0.7f), c + new Vector2(-r * 0.92f, r * 0.7f)), r * 0.12f),
            "ColorD" => ArtShapes.Round(ArtShapes.Polygon(c - new Vector2(0, r * 0.98f), c + new Vector2(r * 0.8f, 0), c + new Vector2(0, r * 0.98f), c - new Vector2(r * 0.8f, 0)), r * 0.08f),
            "ColorE" => ArtShapes.Round(Shapes.Star(c, r * 1.08f, r * 0.52f, 5), r * 0.06f),
            _ => ArtShapes.Round(Shapes.Polygon(c, r * 0.92f, 6, 0f), r * 0.08f),
        };
    }
}
