using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>Packs named images into one texture (shelf packing, tallest first) and makes an atlas of them.</summary>
public sealed class SpriteAtlasBuilder
{
    private const int Padding = 2;
    private readonly List<(string Name, ImageBuffer Image, Vector2 Pivot, float PixelsPerUnit, Vector4 Border)> _entries = new();

    public SpriteAtlasBuilder Add(string name, ImageBuffer image, float pixelsPerUnit = 100f, Vector4 border = default, Vector2? pivot = null)
    {
        if (_entries.Any(e => e.Name == name)) throw new ArgumentException($"Sprite '{name}' was added twice.", nameof(name));
        _entries.Add((name, image, pivot ?? new Vector2(0.5f), pixelsPerUnit, border));
        return this;
    }

    public SpriteAtlas Build(string atlasName, int maxWidth = 2048)
    {
        var placements = Pack(maxWidth, out var width, out var height);
        // Painted straight into the texture: an atlas-sized image copied into it would leave as much garbage behind.
        var texture = new Texture2D(width, height, atlasName);
        foreach (var (entry, x, y) in placements) Blit(entry.Image, texture.Pixels, width, x, y);
        var sprites = placements.Select(p => new Sprite(texture,
            new Rect(p.X, p.Y, p.Entry.Image.Width, p.Entry.Image.Height),
            p.Entry.Pivot, p.Entry.PixelsPerUnit, p.Entry.Border, p.Entry.Name));
        return new SpriteAtlas(atlasName, texture, sprites.ToList());
    }

    private static void Blit(ImageBuffer source, Color32[] target, int targetWidth, int x, int y)
    {
        for (var row = 0; row < source.Height; row++)
            Array.Copy(source.Pixels, row * source.Width, target, (y + row) * targetWidth + x, source.Width);
    }

    private List<((string Name, ImageBuffer Image, Vector2 Pivot, float PixelsPerUnit, Vector4 Border) Entry, int X, int Y)> Pack(
        int maxWidth, out int width, out int height)
    {
        var result = new List<((string, ImageBuffer, Vector2, float, Vector4), int, int)>();
        int x = Padding, y = Padding, shelf = 0;
        width = 1;
        foreach (var entry in _entries.OrderByDescending(e => e.Image.Height))
        {
            if (x + entry.Image.Width + Padding > maxWidth && x > Padding)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            result.Add((entry, x, y));
            x += entry.Image.Width + Padding;
            width = Math.Max(width, x);
            shelf = Math.Max(shelf, entry.Image.Height);
        }
        height = Math.Max(1, y + shelf + Padding);
        return result;
    }
}
