using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>Packs named images into one texture (shelf packing, tallest first) and makes an atlas of them.</summary>
public sealed class SpriteAtlasBuilder
{
    private const int Padding = 2;
    private readonly List<Entry> _entries = new();

    private sealed record Entry(string Name, int Width, int Height, Func<ImageBuffer> Paint, Vector2 Pivot, float PixelsPerUnit, Vector4 Border);

    public SpriteAtlasBuilder Add(string name, ImageBuffer image, float pixelsPerUnit = 100f, Vector4 border = default, Vector2? pivot = null) =>
        Add(name, image.Width, image.Height, () => image, pixelsPerUnit, border, pivot);

    /// <summary>An image of a known size that <paramref name="paint"/> makes only when the atlas's pixels are painted.</summary>
    public SpriteAtlasBuilder Add(string name, int width, int height, Func<ImageBuffer> paint, float pixelsPerUnit = 100f,
        Vector4 border = default, Vector2? pivot = null)
    {
        if (_entries.Any(e => e.Name == name)) throw new ArgumentException($"Sprite '{name}' was added twice.", nameof(name));
        _entries.Add(new Entry(name, width, height, paint, pivot ?? new Vector2(0.5f), pixelsPerUnit, border));
        return this;
    }

    public SpriteAtlas Build(string atlasName, int maxWidth = 2048)
    {
        var atlas = BuildPaintedOnFirstUse(atlasName, maxWidth);
        _ = ((Texture2D)atlas.Texture).Pixels;
        return atlas;
    }

    /// <summary>
    /// The atlas laid out now, its texture painted the first time its pixels are read (its first draw, or
    /// <see cref="Texture2D.PaintPendingPixels"/> ahead of it): a large atlas costs no memory before it shows.
    /// </summary>
    public SpriteAtlas BuildPaintedOnFirstUse(string atlasName, int maxWidth = 2048)
    {
        var placements = Pack(maxWidth, out var width, out var height);
        // Painted straight into the texture: an atlas-sized image copied into it would leave as much garbage behind.
        var texture = new Texture2D(width, height, atlasName, pixels =>
        {
            foreach (var (entry, x, y) in placements) Blit(Painted(entry), pixels, width, x, y);
        });
        var sprites = placements.Select(p => new Sprite(texture,
            new Rect(p.X, p.Y, p.Entry.Width, p.Entry.Height),
            p.Entry.Pivot, p.Entry.PixelsPerUnit, p.Entry.Border, p.Entry.Name));
        return new SpriteAtlas(atlasName, texture, sprites.ToList());
    }

    private static ImageBuffer Painted(Entry entry)
    {
        var image = entry.Paint();
        return image.Width == entry.Width && image.Height == entry.Height
            ? image
            : throw new InvalidOperationException($"Sprite '{entry.Name}' was painted {image.Width}×{image.Height}, not the {entry.Width}×{entry.Height} it was laid out as.");
    }

    private static void Blit(ImageBuffer source, Color32[] target, int targetWidth, int x, int y)
    {
        for (var row = 0; row < source.Height; row++)
            Array.Copy(source.Pixels, row * source.Width, target, (y + row) * targetWidth + x, source.Width);
    }

    private List<(Entry Entry, int X, int Y)> Pack(int maxWidth, out int width, out int height)
    {
        var result = new List<(Entry, int, int)>();
        int x = Padding, y = Padding, shelf = 0;
        width = 1;
        foreach (var entry in _entries.OrderByDescending(e => e.Height))
        {
            if (x + entry.Width + Padding > maxWidth && x > Padding)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            result.Add((entry, x, y));
            x += entry.Width + Padding;
            width = Math.Max(width, x);
            shelf = Math.Max(shelf, entry.Height);
        }
        height = Math.Max(1, y + shelf + Padding);
        return result;
    }
}
