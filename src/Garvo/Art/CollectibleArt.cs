using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// "CollectibleAtlas": every figure's eight collectibles ("{figureId}_Collectible_{n}") in the colours of its
/// look, and the "Placeholder" set in the collectibles' own colours. Each collectible shape is painted once;
/// a figure's set recolours those paintings, so a roster of figures builds quickly.
/// </summary>
public static class CollectibleArt
{
    public const string AtlasName = "CollectibleAtlas";
    public const string PlaceholderId = "Placeholder";
    public const int CollectiblesPerFigure = 8;

    /// <summary>Each shape painted white, its shading kept in the grey levels.</summary>
    private static readonly Lazy<ImageBuffer[]> WhiteShapes = new(() =>
        Enumerable.Range(0, CollectiblesPerFigure).Select(i => ItemArt.Collectible(i, Color.White)).ToArray());

    private static readonly Lazy<ImageBuffer[]> Tiles = new(() => Enumerable.Range(0, CollectiblesPerFigure).Select(ItemArt.Collectible).ToArray());

    public static string SpriteName(string figureId, int collectibleId) => $"{figureId}_Collectible_{collectibleId}";

    public static SpriteAtlas Build(IEnumerable<string> figureIds) => Paint(PalettesOf(figureIds));

    /// <summary>Each figure's palette as the atlas paints it, read now: the database they come from is the main thread's.</summary>
    public static IReadOnlyList<(string FigureId, FigurePalette Palette)> PalettesOf(IEnumerable<string> figureIds) =>
        figureIds.Where(id => id != PlaceholderId).Distinct().Select(id => (id, FigureLooks.Of(id).Palette)).ToList();

    /// <summary>The atlas for palettes already read, so any thread may paint it.</summary>
    public static SpriteAtlas Paint(IReadOnlyList<(string FigureId, FigurePalette Palette)> figures)
    {
        var builder = new SpriteAtlasBuilder();
        for (var i = 0; i < CollectiblesPerFigure; i++)
        {
            builder.Add(SpriteName(PlaceholderId, i), Tiles.Value[i], ItemArt.PixelSize);
        }

        foreach (var (figureId, palette) in figures)
        {
            for (var i = 0; i < CollectiblesPerFigure; i++)
            {
                builder.Add(SpriteName(figureId, i), Tint(WhiteShapes.Value[i], i % 2 == 0 ? palette.Primary : palette.Accent), ItemArt.PixelSize);
            }
        }

        var atlas = builder.Build(AtlasName);
        // The largest atlas, and only ever drawn: once on the GPU its pixels are not kept here as well.
        ((Texture2D)atlas.Texture).DrawOnly = true;
        return atlas;
    }

    /// <summary>The white painting's grey pixels (the shape) multiplied by the colour; the cream tile around it stays.</summary>
    private static ImageBuffer Tint(ImageBuffer white, Color color)
    {
        var image = new ImageBuffer(white.Width, white.Height);
        var tint = color.ToColor32();
        for (var i = 0; i < white.Pixels.Length; i++)
        {
            var p = white.Pixels[i];
            image.Pixels[i] = Math.Abs(p.R - p.B) < 8 && Math.Abs(p.R - p.G) < 8
                ? new Color32((byte)(p.R * tint.R / 255), (byte)(p.G * tint.G / 255), (byte)(p.B * tint.B / 255), p.A)
                : p;
        }

        return image;
    }
}
