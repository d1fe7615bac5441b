/*
 * Checks that packing copies shapes and faces onto one texture without changing their pixels or
 * world size, and that a later pack replaces the earlier one. Pack sets static state that OnSheet
 * then reads, so each test packs its own figures before looking anything up.
 */
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Tests.Level;

namespace Garvo.Tests.Art;

/// <summary>The board's one texture: the block atlas and the level's faces copied onto it, everything else left where it was.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BoardSpriteSheetTests
{
    private static readonly ArtLibrary Library = ArtLibrary.Shared;

    [Fact]
    public void PackedShapesAndFacesShareTheSheetAndShowTheSamePixels()
    {
        var sheet = BoardSpriteSheet.Pack(["Ploskey", "Grizzo"]);
        Sprite[] sources = [Library.GetSprite(ArtNames.Piece("ColorA")), Library.GetSprite("Ploskey_Happy"), Library.GetSprite("Grizzo_Neutral")];

        var packed = sources.Select(BoardSpriteSheet.OnSheet).ToList();

        Assert.All(packed, sprite => Assert.Same(sheet.Texture, sprite!.Texture));
        for (var i = 0; i < sources.Length; i++)
        {
            Assert.Equal(sources[i].WorldSize, packed[i]!.WorldSize);
            Assert.Equal(Pixels(sources[i]), Pixels(packed[i]!));
        }
    }

    [Fact]
    public void SpritesNotPackedStayAndANewPackReleasesTheOldSheet()
    {
        var first = BoardSpriteSheet.Pack(["Ploskey"]);
        var unpacked = Library.GetSprite("Grizzo_Neutral");
        var coin = Library.GetSprite(ArtNames.Coin);

        // OnSheet hands back the very sprite it was given when that sprite is not on the sheet, so
        // callers can pass any sprite through it.
        Assert.Same(unpacked, BoardSpriteSheet.OnSheet(unpacked));
        Assert.Same(coin, BoardSpriteSheet.OnSheet(coin));
        BoardSpriteSheet.Pack(["Grizzo"]);
        Assert.True(first.Texture.IsReleased);
        // The same face now resolves to a different sprite, because the second pack includes its
        // figure.
        Assert.NotSame(unpacked, BoardSpriteSheet.OnSheet(unpacked));
    }

    private static Color32[] Pixels(Sprite sprite)
    {
        var texture = (Texture2D)sprite.Texture;
        var rect = sprite.Rect;
        var pixels = new List<Color32>();
        // Walks the sprite's own rect row by row, so two copies at different places in different
        // textures still give equal arrays.
        for (var y = (int)rect.Y; y < (int)rect.YMax; y++)
        for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            pixels.Add(texture.GetPixel(x, y));
        return [.. pixels];
    }
}
