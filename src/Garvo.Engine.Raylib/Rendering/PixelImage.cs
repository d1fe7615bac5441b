using Garvo.Engine.Maths;
using Raylib_cs;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>Pixels read back from the GPU, row 0 at the top.</summary>
public sealed unsafe class PixelImage(int width, int height, Color32[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Color32[] Pixels { get; } = pixels;

    /// <summary>The pixel at (x, y), y down from the top.</summary>
    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Writes the image as a PNG file into an existing folder; throws an <see cref="IOException"/> when it cannot.</summary>
    public void ExportPng(string path)
    {
        var full = Path.GetFullPath(path);
        fixed (Color32* data = Pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib_cs.Raylib.ExportImage(image, full)) throw new IOException($"Could not write PNG '{full}'.");
        }
    }
}
