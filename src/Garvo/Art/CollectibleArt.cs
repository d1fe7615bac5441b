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

    /// <summary>
    /// The atlas for the figures' looks as they are now (read here: the figure database is the main thread's). It is laid
    /// out at once and painted the first time it is drawn or painted ahead (any thread may): until then its pixels take
    /// no memory, so screens that never show a collectible never pay for them.
    /// </summary>
    public static SpriteAtlas Build(IEnumerable<string> figureIds)
    {
        var builder = new SpriteAtlasBuilder();
        for (var i = 0; i < CollectiblesPerFigure; i++)
        {
            var index = i;
            Add(builder, SpriteName(PlaceholderId, i), () => Tiles.Value[index]);
        }

        foreach (var figureId in figureIds.Where(id => id != PlaceholderId).Distinct())
        {
            var palette = FigureLooks.Of(figureId).Palette;
            for (var i = 0; i < CollectiblesPerFigure; i++)
            {
                var (index, colour) = (i, i % 2 == 0 ? palette.Primary : palette.Accent);
                Add(builder, SpriteName(figureId, i), () => Tint(WhiteShapes.Value[index], colour));
            }
        }

        var atlas = builder.BuildPaintedOnFirstUse(AtlasName);
        // The largest atlas, and only ever drawn: once on the GPU its pixels are not kept here as well.
        ((Texture2D)atlas.Texture).DrawOnly = true;
        return atlas;
    }

    private static void Add(SpriteAtlasBuilder builder, string name, Func<ImageBuffer> paint) =>
        builder.Add(name, ItemArt.PixelSize, ItemArt.PixelSize, paint, ItemArt.PixelSize);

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
