/*
 * Draws the piece sprites in code and packs them into one atlas. BuildAtlas walks the list of
 * pieces, takes the outline for an entry's index, paints it in layers and adds the image under the
 * entry's name, by which PlaceholderBoard later fetches the sprite.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Desktop.Scenes;

/// <summary>The placeholder pieces: five colours, each with a shape of its own, drawn into one atlas.</summary>
public static class PieceArt
{
    public const int PixelSize = 96;

    /// <summary>
    /// Order matters: the index is the colour number the board stores in its cells, and it also
    /// picks the shape in Outline.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Pieces =
    [
        ("Red", new Color(0.90f, 0.22f, 0.24f)),
        ("Blue", new Color(0.20f, 0.48f, 0.95f)),
        ("Green", new Color(0.22f, 0.78f, 0.35f)),
        ("Yellow", new Color(0.98f, 0.80f, 0.15f)),
        ("Purple", new Color(0.66f, 0.33f, 0.90f)),
    ];

    public static SpriteAtlas BuildAtlas()
    {
        var builder = new SpriteAtlasBuilder();
        for (var i = 0; i < Pieces.Count; i++)
            builder.Add(Pieces[i].Name, Draw(Outline(i), Pieces[i].Color), PixelSize);
        return builder.Build("Pieces");
    }

    private static Func<Vector2, float> Outline(int piece)
    {
        var centre = new Vector2(PixelSize / 2f);
        // 96 * 0.42 = 40.32 pixels, so the circle around the centre at 48 keeps about 7.7 pixels
        // clear on each side.
        const float r = PixelSize * 0.42f;
        return piece switch
        {
            0 => Shapes.Circle(centre, r),
            1 => Shapes.RoundedRect(centre, new Vector2(r * 0.86f), r * 0.25f),
            2 => Shapes.Polygon(centre + new Vector2(0, r * 0.12f), r * 1.08f, 3, MathF.PI / 2f),
            3 => Shapes.Star(centre, r * 1.05f, r * 0.5f, 5),
            _ => Shapes.Polygon(centre, r, 6, 0f),
        };
    }

    /// <summary>A dark rim, the colour lit from above, and a soft highlight.</summary>
    private static ImageBuffer Draw(Func<Vector2, float> shape, Color color)
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        image.FillShape(shape, Color.Lerp(color, Color.Black, 0.45f));
        // Insetting by 4 pixels leaves the darker first fill visible as the rim.
        image.FillShape(Shapes.Inset(shape, 4f), p => Color.Lerp(Color.Lerp(color, Color.White, 0.25f), color, p.Y / PixelSize));
        var highlight = Shapes.Circle(new Vector2(PixelSize * 0.38f, PixelSize * 0.34f), PixelSize * 0.1f);
        var inner = Shapes.Inset(shape, 8f);
        // The larger of the two distances is the overlap of both shapes, which keeps the highlight
        // from spilling over the outline.
        image.FillShape(p => MathF.Max(highlight(p), inner(p)), Color.White.WithAlpha(0.55f));
        return image;
    }
}
