using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// The item pieces: figure capsules (mystery-box tokens) in the four rarity colours, the
/// figure-power badge (its value is written over it), and the eight collectibles a figure's item
/// set is made of.
/// </summary>
public static class ItemArt
{
    public const int PixelSize = 128;
    private const float S = PixelSize;
    private static readonly Vector2 Centre = new(S / 2f, S / 2f);

    /// <summary>Common, rare, epic and legendary, in rarity order.</summary>
    public static readonly IReadOnlyList<Color> RarityColors =
    [
        new(0.62f, 0.68f, 0.76f),
        new(0.22f, 0.55f, 0.98f),
        new(0.66f, 0.3f, 0.92f),
        new(1f, 0.76f, 0.16f),
    ];

    private static readonly Color[] CollectibleColors =
    [
        new(0.95f, 0.3f, 0.35f), new(0.25f, 0.6f, 0.98f), new(0.3f, 0.8f, 0.4f), new(1f, 0.6f, 0.15f),
        new(0.7f, 0.4f, 0.95f), new(0.2f, 0.8f, 0.8f), new(1f, 0.85f, 0.2f), new(0.95f, 0.5f, 0.75f),
    ];

    /// <summary>A capsule: a coloured dome over a white base, joined by a dark band.</summary>
    public static ImageBuffer Token(int rarityIndex)
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        var capsule = Shapes.Circle(Centre, S * 0.4f);
        ArtPainter.PaintToken(image, capsule, new Color(0.95f, 0.95f, 0.97f));
        var dome = ArtShapes.Intersect(Shapes.Circle(Centre, S * 0.4f), p => p.Y - Centre.Y);
        image.FillShape(dome, p => ArtPainter.Body(capsule, p, RarityColors[rarityIndex], S));
        image.FillShape(Shapes.RoundedRect(Centre, new Vector2(S * 0.41f, S * 0.035f), S * 0.02f), new Color(0.2f, 0.2f, 0.28f));
        ArtPainter.PaintToken(image, Shapes.Circle(Centre, S * 0.1f), new Color(0.97f, 0.97f, 1f));
        return image;
    }

    /// <summary>A bright burst badge with a dark centre for the white value text.</summary>
    public static ImageBuffer MibPower()
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        ArtPainter.PaintToken(image, ArtShapes.Round(Shapes.Star(Centre, S * 0.46f, S * 0.36f, 12), 3f), new Color(1f, 0.62f, 0.12f));
        ArtPainter.PaintToken(image, Shapes.Circle(Centre, S * 0.27f), new Color(0.42f, 0.16f, 0.5f));
        return image;
    }

    /// <summary>Collectible <paramref name="index"/> (0 to 7): a shape and colour of its own.</summary>
    public static ImageBuffer Collectible(int index) => Collectible(index, CollectibleColors[index]);

    /// <summary>Collectible <paramref name="index"/> in the given colour, on its cream tile.</summary>
    public static ImageBuffer Collectible(int index, Color color)
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        ArtPainter.PaintToken(image, Shapes.RoundedRect(Centre, new Vector2(S * 0.4f), S * 0.12f), new Color(0.96f, 0.92f, 0.82f));
        ArtPainter.PaintToken(image, ArtShapes.Round(CollectibleShape(index), 2f), color);
        return image;
    }

    private static Func<Vector2, float> CollectibleShape(int index) => index switch
    {
        0 => Shapes.Star(Centre, S * 0.3f, S * 0.14f, 5),
        1 => ArtShapes.Heart(Centre + new Vector2(0f, S * 0.02f), S * 0.56f),
        2 => Shapes.Polygon(Centre, S * 0.28f, 6, 0f),
        3 => Shapes.Union(Shapes.Circle(Centre + new Vector2(0f, -S * 0.08f), S * 0.17f),
            Shapes.RoundedRect(Centre + new Vector2(0f, S * 0.14f), new Vector2(S * 0.05f, S * 0.12f), S * 0.03f)),
        4 => ArtShapes.Polygon(Centre + new Vector2(0f, -S * 0.3f), Centre + new Vector2(S * 0.24f, 0f),
            Centre + new Vector2(0f, S * 0.3f), Centre + new Vector2(-S * 0.24f, 0f)),
        5 => Shapes.Subtract(Shapes.Circle(Centre, S * 0.28f), Shapes.Circle(Centre + new Vector2(S * 0.12f, -S * 0.1f), S * 0.22f)),
        6 => Shapes.Polygon(Centre + new Vector2(0f, S * 0.04f), S * 0.3f, 3),
        _ => Shapes.Union(Shapes.RoundedRect(Centre, new Vector2(S * 0.26f, S * 0.08f), S * 0.04f),
            Shapes.RoundedRect(Centre, new Vector2(S * 0.08f, S * 0.26f), S * 0.04f)),
    };
}
