using Garvo.Engine.Maths;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>Reads the pixels of the bound framebuffer into a top-down image.</summary>
internal static unsafe class FramebufferReader
{
    /// <param name="bottomUp">True for the screen, whose GL row 0 is its bottom; our render targets are drawn top row first.</param>
    public static PixelImage Read(int width, int height, bool bottomUp, PixelImage? reuse = null)
    {
        var image = reuse is { } r && r.Width == width && r.Height == height ? r : new PixelImage(width, height, new Color32[width * height]);
        fixed (Color32* pixels = image.Pixels)
            Gl.ReadPixels(0, 0, width, height, Gl.Rgba, Gl.UnsignedByte, pixels);
        if (bottomUp) FlipRows(image.Pixels, width, height);
        return image;
    }

    private static void FlipRows(Color32[] pixels, int width, int height)
    {
        var span = pixels.AsSpan();
        Span<Color32> row = width <= 4096 ? stackalloc Color32[width] : new Color32[width];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            span.Slice(top * width, width).CopyTo(row);
            span.Slice(bottom * width, width).CopyTo(span.Slice(top * width, width));
            row.CopyTo(span.Slice(bottom * width, width));
        }
    }
}
