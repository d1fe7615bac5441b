using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>Generated pictures of the dodge run: a tile of the three-lane track, the rocks in the lanes and the track's mask.</summary>
public static class DodgeRunArt
{
    /// <summary>Pixels of a track tile; at 100 per unit a tile is 2 × 1 units, scaled to its place.</summary>
    public const int TileWidth = 200;
    public const int TileHeight = 100;

    private static readonly Lazy<Sprite> TileSprite = new(() => Sprite.FromTexture(Tile()));
    private static readonly Lazy<Sprite> RockSprite = new(() => Sprite.FromTexture(new Texture2D(ArtPainter.Token(128,
        ArtShapes.Round(ArtShapes.Polygon(new Vector2(22f, 90f), new Vector2(40f, 40f), new Vector2(80f, 28f), new Vector2(108f, 70f), new Vector2(96f, 100f)), 10f),
        new Color(0.55f, 0.52f, 0.5f)), "DodgeRock")));
    private static readonly Lazy<Sprite> MaskSprite = new(() =>
    {
        var texture = new Texture2D(100, 100, "DodgeTrackMask");
        Array.Fill(texture.Pixels, new Color32(255, 255, 255, 255));
        texture.Apply();
        return Sprite.FromTexture(texture);
    });

    public static Sprite TrackTile => TileSprite.Value;
    public static Sprite Rock => RockSprite.Value;

    /// <summary>A one-unit white square.</summary>
    public static Sprite Mask => MaskSprite.Value;

    /// <summary>Grass with three sandy lanes, striped across so the scrolling shows.</summary>
    private static Texture2D Tile()
    {
        var texture = new Texture2D(TileWidth, TileHeight, "DodgeTrack");
        var (grass, darkGrass, sand, darkSand) = (new Color32(86, 150, 70), new Color32(70, 128, 58), new Color32(214, 190, 130), new Color32(190, 166, 110));
        for (var y = 0; y < TileHeight; y++)
        for (var x = 0; x < TileWidth; x++)
        {
            var lane = Math.Abs(x % (TileWidth / 3) - TileWidth / 6) < TileWidth / 10;
            var stripe = y / 10 % 2 == 0;
            texture.Pixels[y * TileWidth + x] = lane ? (stripe ? sand : darkSand) : (stripe ? grass : darkGrass);
        }
        texture.Apply();
        return texture;
    }
}
