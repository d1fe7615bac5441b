using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// The score machine's belt: one repeating tile of a dark rubber band with raised treads across it and lighter
/// rails along both edges, so the band scrolls seamlessly sideways.
/// </summary>
public static class BeltArt
{
    public const int TileWidth = 64;
    public const int TileHeight = 48;
    private const int TreadSpacing = 16;
    private static readonly Color Band = new(0.2f, 0.19f, 0.26f);
    private static readonly Color Tread = new(0.32f, 0.3f, 0.4f);
    private static readonly Color Rail = new(0.55f, 0.52f, 0.62f);
    private static readonly Lazy<Texture2D> SharedTile = new(() => new Texture2D(Tile(), "BeltTile") { Wrap = WrapMode.Repeat });

    public static Texture2D TileTexture => SharedTile.Value;

    public static ImageBuffer Tile()
    {
        var image = new ImageBuffer(TileWidth, TileHeight);
        for (var y = 0; y < TileHeight; y++)
        for (var x = 0; x < TileWidth; x++)
            image[x, y] = ColorAt(x, y).ToColor32();
        return image;
    }

    private static Color ColorAt(int x, int y)
    {
        var edge = Math.Min(y, TileHeight - 1 - y);
        if (edge < 4) return ArtPainter.Darken(Rail, edge == 0 ? 0.6f : 1f);
        var inTread = x % TreadSpacing;
        var shade = 1f - 0.25f * MathF.Abs(y - TileHeight / 2f) / (TileHeight / 2f);
        var color = inTread < 4 ? (inTread == 0 ? ArtPainter.Lighten(Tread, 0.2f) : Tread) : Band;
        return ArtPainter.Darken(color, shade);
    }
}
