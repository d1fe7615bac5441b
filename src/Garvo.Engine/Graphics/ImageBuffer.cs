using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>
/// A CPU image that procedural art draws into. Shapes are drawn from signed distances, so their
/// edges are anti-aliased by one pixel of coverage.
/// </summary>
public sealed class ImageBuffer
{
    public ImageBuffer(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, row 0 at the top.</summary>
    public Color32[] Pixels { get; }

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Clear(Color32 color) => Array.Fill(Pixels, color);

    /// <summary>
    /// Paints every pixel whose centre lies inside the shape, blended over what is there.
    /// <paramref name="distance"/> gives the signed distance in pixels (negative inside);
    /// <paramref name="color"/> gives the colour at a point (pixel coordinates, y down).
    /// </summary>
    public void FillShape(Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var point = new Vector2(x + 0.5f, y + 0.5f);
            var coverage = MathUtil.Clamp01(0.5f - distance(point));
            if (coverage <= 0f) continue;
            var source = color(point);
            BlendPixel(x, y, source with { A = source.A * coverage });
        }
    }

    public void FillShape(Func<Vector2, float> distance, Color color) => FillShape(distance, _ => color);

    public void BlendPixel(int x, int y, Color source)
    {
        var destination = this[x, y].ToColor();
        var alpha = source.A + destination.A * (1f - source.A);
        if (alpha <= 0f) { this[x, y] = Color32.Transparent; return; }
        var blended = new Color(
            (source.R * source.A + destination.R * destination.A * (1f - source.A)) / alpha,
            (source.G * source.A + destination.G * destination.A * (1f - source.A)) / alpha,
            (source.B * source.A + destination.B * destination.A * (1f - source.A)) / alpha,
            alpha);
        this[x, y] = blended.ToColor32();
    }

    /// <summary>Copies <paramref name="source"/> into this image with its top-left corner at (x, y).</summary>
    public void Blit(ImageBuffer source, int x, int y)
    {
        for (var row = 0; row < source.Height; row++)
            Array.Copy(source.Pixels, row * source.Width, Pixels, (y + row) * Width + x, source.Width);
    }
}
