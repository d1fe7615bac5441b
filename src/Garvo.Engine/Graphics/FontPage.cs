using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>One glyph texture: glyphs are placed along shelves, left to right, top to bottom.</summary>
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

    /// <summary>Whether a glyph of this size fits an empty page of <paramref name="size"/>.</summary>
    public static bool Fits(int width, int height, int size) => width + 2 * Padding <= size && height + 2 * Padding <= size;

    /// <summary>Copies the glyph's coverage into the page; false, changing nothing, when the page has no room left for it.</summary>
    public bool TryPlace(byte[] coverage, int width, int height, out Rect rect)
    {
        var (x, y, shelf) = (_x, _y, _shelf);
        if (x + width + Padding > Texture.Width) (x, y, shelf) = (Padding, y + shelf + Padding, 0);
        if (x + width + Padding > Texture.Width || y + height + Padding > Texture.Height)
        {
            rect = default;
            return false;
        }

        for (var row = 0; row < height; row++)
        for (var col = 0; col < width; col++)
            Texture.SetPixel(x + col, y + row, new Color32(255, 255, 255, coverage[row * width + col]));
        rect = new Rect(x, y, width, height);
        (_x, _y, _shelf) = (x + width + Padding, y, Math.Max(shelf, height));
        Texture.Apply();
        return true;
    }
}

/// <summary>
/// The pages of one size bucket. The first is small and each new one twice the last, up to the bucket's largest, so a
/// size only a few glyphs are drawn at (a title's logo) keeps a small texture rather than a full-size one.
/// </summary>
internal sealed class FontPageSet(string name, int largest)
{
    public const int FirstSize = 256;
    private readonly List<FontPage> _pages = [];

    /// <summary>The page glyphs go to now; blank glyphs name it as theirs.</summary>
    public Texture2D Latest => (_pages.Count > 0 ? _pages[^1] : Add(FirstSize)).Texture;

    public IEnumerable<Texture2D> Textures => _pages.Select(page => page.Texture);

    public (Texture2D Page, Rect Rect) Place(byte[] coverage, int width, int height)
    {
        if (_pages.Count > 0 && _pages[^1].TryPlace(coverage, width, height, out var rect)) return (_pages[^1].Texture, rect);
        var size = _pages.Count == 0 ? FirstSize : Math.Min(2 * _pages[^1].Texture.Width, largest);
        while (size < largest && !FontPage.Fits(width, height, size)) size = Math.Min(2 * size, largest);
        var page = Add(size);
        if (!page.TryPlace(coverage, width, height, out rect))
            throw new InvalidOperationException($"A {width}×{height} glyph does not fit a page of '{page.Texture.Name}'.");
        return (page.Texture, rect);
    }

    private FontPage Add(int size)
    {
        var page = new FontPage(_pages.Count == 0 ? name : $"{name}#{_pages.Count + 1}", size);
        _pages.Add(page);
        return page;
    }
}
