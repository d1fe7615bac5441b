using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>One texture of rasterized glyphs, filled shelf by shelf; white with the coverage in alpha.</summary>
internal sealed class FontPage
{
    private const int Padding = 1;
    private int _x = Padding, _y = Padding, _shelf;

    public FontPage(string name, int size)
    {
        Texture = new Texture2D(size, size, name);
        Array.Fill(Texture.Pixels, new Color32(255, 255, 255, 0));
    }

    public Texture2D Texture { get; }

    public Rect Place(byte[] coverage, int width, int height)
    {
        if (_x + width + Padding > Texture.Width)
        {
            _x = Padding;
            _y += _shelf + Padding;
            _shelf = 0;
        }
        if (_y + height + Padding > Texture.Height)
            throw new InvalidOperationException($"Glyph page '{Texture.Name}' is full.");

        for (var row = 0; row < height; row++)
        for (var col = 0; col < width; col++)
            Texture.SetPixel(_x + col, _y + row, new Color32(255, 255, 255, coverage[row * width + col]));
        var rect = new Rect(_x, _y, width, height);
        _x += width + Padding;
        _shelf = Math.Max(_shelf, height);
        Texture.Apply();
        return rect;
    }
}
