using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>Generated pictures of the heavy mini-games: the dirt over the board and the objects buried under it.</summary>
public static class HeavyMiniGameArt
{
    /// <summary>Pixels per side of the dirt; at 100 per unit it spans eight cells.</summary>
    public const int DirtSize = 800;

    private static readonly Lazy<Sprite> TreasureSprite = new(() => Sprite.FromTexture(new Texture2D(ArtPainter.Token(128,
        ArtShapes.Round(ArtShapes.Polygon(new Vector2(24f, 30f), new Vector2(104f, 30f), new Vector2(104f, 98f), new Vector2(24f, 98f)), 10f),
        new Color(0.95f, 0.75f, 0.2f)), "Treasure")));

    /// <summary>Opaque, mottled earth; a fresh texture each call, since the wiping writes its own copy.</summary>
    public static Texture2D Dirt()
    {
        var texture = new Texture2D(DirtSize, DirtSize, "Dirt");
        var light = new Color32(122, 92, 58);
        var dark = new Color32(92, 66, 40);
        for (var y = 0; y < DirtSize; y++)
            for (var x = 0; x < DirtSize; x++)
                texture.Pixels[y * DirtSize + x] = ((x / 23 * 7 + y / 19 * 13) % 5 == 0) ? dark : light;
        texture.Apply();
        return texture;
    }

    /// <summary>A golden chest, the buried object.</summary>
    public static Sprite Treasure() => TreasureSprite.Value;
}
