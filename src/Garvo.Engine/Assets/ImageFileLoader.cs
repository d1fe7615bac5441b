/*
 * Opens an image file, has StbImageSharp decode it to RGBA bytes and copies those into an
 * ImageBuffer.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using StbImageSharp;

namespace Garvo.Engine.Assets;

/// <summary>Decodes PNG, JPEG, BMP and TGA files into image buffers (row 0 at the top).</summary>
public static class ImageFileLoader
{
    public static ImageBuffer Load(string path)
    {
        ImageResult image;
        try
        {
            using var stream = File.OpenRead(path);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception) when (exception is not IOException)
        {
            // I/O failures such as a missing file pass through unchanged; other errors are wrapped
            // so the message names the path.
            throw new InvalidDataException($"Image '{path}' cannot be decoded: {exception.Message}", exception);
        }
        var buffer = new ImageBuffer(image.Width, image.Height);
        var data = image.Data;
        // RGBA was requested above, so each pixel takes four bytes: pixel 2 reads bytes 8 to 11.
        for (var i = 0; i < buffer.Pixels.Length; i++)
            buffer.Pixels[i] = new Color32(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        return buffer;
    }
}
