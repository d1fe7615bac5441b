using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>The coin packs' icons: piles that grow from a few coins to a heap, drawn back row first.</summary>
public static class CoinPileArt
{
    public const int PixelSize = 160;
    private const float S = PixelSize;
    private static readonly Color Gold = new(1f, 0.8f, 0.22f);

    /// <summary>Sprite name to the pile's rows of coins, bottom row first.</summary>
    public static readonly IReadOnlyList<(string Name, int[] Rows)> Piles =
    [
        ("coin_pile_small", [2, 1]),
        ("coin_pile_medium", [3, 2, 1]),
        ("coin_pile_large", [4, 3, 2, 1]),
        ("coin_pile_huge", [5, 4, 3, 2, 1]),
    ];

    public static ImageBuffer Pile(int[] rows)
    {
        var radius = S * 0.5f / (rows[0] + 0.4f);
        var image = new ImageBuffer(PixelSize, PixelSize);
        for (var row = rows.Length - 1; row >= 0; row--)
        {
            var y = S * 0.12f + radius + row * radius * 1.25f;
            var left = S / 2f - (rows[row] - 1) * radius;
            for (var i = 0; i < rows[row]; i++) PaintCoin(image, new Vector2(left + i * radius * 2f, S - y), radius);
        }

        return image;
    }

    private static void PaintCoin(ImageBuffer image, Vector2 centre, float radius)
    {
        ArtPainter.PaintToken(image, Shapes.Circle(centre, radius * 0.95f), Gold);
        var inner = Shapes.Circle(centre, radius * 0.62f);
        image.FillShape(p => MathF.Abs(inner(p)) - radius * 0.05f, ArtPainter.Darken(Gold, 0.72f));
    }
}
