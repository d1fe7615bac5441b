using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;

namespace Garvo.Desktop.Tests;

/// <summary>Pixel checks on read-back images, with a small tolerance for rounding in the GL pipeline.</summary>
public static class PixelAssert
{
    public const int Tolerance = 3;

    public static bool Near(Color32 actual, Color32 expected, int tolerance = Tolerance) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance
        && Math.Abs(actual.B - expected.B) <= tolerance;

    public static void At(PixelImage image, int x, int y, Color32 expected, int tolerance = Tolerance)
    {
        var actual = image.GetPixel(x, y);
        Assert.True(Near(actual, expected, tolerance), $"Pixel ({x},{y}) is {actual.ToHtml()}, expected {expected.ToHtml()}.");
    }

    /// <summary>How many pixels in a rectangle (origin top left) are near <paramref name="color"/>.</summary>
    public static int Count(PixelImage image, Color32 color, int x0, int y0, int width, int height, int tolerance = 24)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        for (var x = x0; x < x0 + width; x++)
            if (Near(image.GetPixel(x, y), color, tolerance)) count++;
        return count;
    }

    /// <summary>How many pixels in a rectangle (origin top left, clipped to the images) differ between two frames by more than <paramref name="tolerance"/>.</summary>
    public static int CountChanged(PixelImage before, PixelImage after, int x0, int y0, int width, int height, int tolerance = 40)
    {
        var changed = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(before.Height, y0 + height); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(before.Width, x0 + width); x++)
            if (!Near(before.GetPixel(x, y), after.GetPixel(x, y), tolerance)) changed++;
        return changed;
    }
}
