/*
 * Checks the shared art library's sprites by reading their pixels: that they exist, are painted,
 * sit in the expected atlas, and that pieces can be told apart by outline and by colour. The tests
 * take their names from ArtNames, so a name added to those lists is tested without further work.
 * SpriteMasks turns a sprite into an opacity mask or a mean colour, and the tests compare those
 * values against thresholds. The library is one static instance that the tests only read.
 */
using Garvo.Art;
using Garvo.Engine.Graphics;

namespace Garvo.Tests.Art;

public class ArtLibraryTests
{
    private static readonly ArtLibrary Library = ArtLibrary.Shared;

    public static TheoryData<string> AllNames => new(ArtNames.All);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_promised_sprite_exists_and_has_paint(string name)
    {
        var sprite = Library.GetSprite(name);
        Assert.Equal(name, sprite.Name);
        var mask = SpriteMasks.Of(sprite);
        var covered = mask.Count(opaque => opaque);
        // Both bounds are inclusive: a sprite of 100 by 100 needs 2000 to 9500 opaque pixels. The
        // lower bound catches a nearly empty drawing, the upper one a filled square with no
        // outline.
        Assert.InRange(covered, mask.Length / 5, mask.Length * 19 / 20);
    }

    [Fact]
    public void Pieces_and_powerups_fill_one_board_cell_and_live_in_the_block_atlas()
    {
        foreach (var name in ArtNames.Pieces.Concat(ArtNames.Powerups).Concat(ArtNames.BoardExtras))
        {
            Assert.True(Library.BlockAtlas.Contains(name), name);
            Assert.Equal(1f, Library.GetSprite(name).WorldSize.X, 3);
        }
        Assert.All(ArtNames.Icons.Concat(ArtNames.SlicedFrames), name => Assert.True(Library.UiAtlas.Contains(name), name));
    }

    [Fact]
    public void Panels_and_buttons_are_sliced_with_borders_inside_the_sprite()
    {
        foreach (var name in ArtNames.SlicedFrames)
        {
            var sprite = Library.GetSprite(name);
            Assert.True(sprite.Border.X > 0 && sprite.Border.Y > 0 && sprite.Border.Z > 0 && sprite.Border.W > 0, name);
            // Opposite borders are added together and must be strictly smaller than the sprite,
            // which leaves a middle part to stretch in both directions.
            Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Rect.Width && sprite.Border.Y + sprite.Border.W < sprite.Rect.Height, name);
        }
        Assert.All(ArtNames.Pieces, name => Assert.Equal(System.Numerics.Vector4.Zero, Library.GetSprite(name).Border));
    }

    [Fact]
    public void Every_piece_colour_has_its_own_shape()
    {
        var masks = ArtNames.Pieces.Select(name => SpriteMasks.Of(Library.GetSprite(name))).ToList();
        // Starting j at i + 1 compares each pair once and never a mask with itself, which would
        // overlap fully and fail.
        for (var i = 0; i < masks.Count; i++)
        for (var j = i + 1; j < masks.Count; j++)
            Assert.True(SpriteMasks.Overlap(masks[i], masks[j]) < 0.9f, $"{ArtNames.Pieces[i]} and {ArtNames.Pieces[j]} have nearly the same outline");
    }

    [Fact]
    public void Every_piece_colour_has_its_own_colour()
    {
        var colours = ArtNames.Pieces.Select(name => SpriteMasks.MeanColor(Library.GetSprite(name))).ToList();
        // Distance is measured between mean colours with channels from 0 to 1, so a difference of
        // 0.1 in one channel alone is too little, while 0.2 passes.
        for (var i = 0; i < colours.Count; i++)
        for (var j = i + 1; j < colours.Count; j++)
            Assert.True(System.Numerics.Vector3.Distance(colours[i], colours[j]) > 0.15f, $"{ArtNames.Pieces[i]} and {ArtNames.Pieces[j]} look alike");
    }

    [Fact]
    public void The_vertical_rocket_is_the_horizontal_one_turned_up()
    {
        var horizontal = Library.GetSprite(ArtNames.RocketHorizontal);
        var vertical = Library.GetSprite(ArtNames.RocketVertical);
        var size = (int)horizontal.Rect.Width;
        for (var y = 0; y < size; y += 3)
        for (var x = 0; x < size; x += 3)
            Assert.Equal(SpriteMasks.Pixel(horizontal, x, y), SpriteMasks.Pixel(vertical, y, size - 1 - x));
    }

    [Fact]
    public void The_library_is_built_once_and_names_an_unknown_sprite()
    {
        Assert.Same(ArtLibrary.Shared, Library);
        Assert.False(Library.TryGetSprite("NoSuchSprite", out _));
        var error = Assert.Throws<KeyNotFoundException>(() => Library.GetSprite("NoSuchSprite"));
        Assert.Contains("NoSuchSprite", error.Message);
        // Compares totals across the atlases, so a sprite packed without an entry in ArtNames.All
        // makes the sum too large.
        Assert.Equal(ArtNames.All.Count, Library.Atlases.Sum(a => a.SpriteCount));
    }

    [Fact]
    public void Pieces_are_shaded_not_flat()
    {
        foreach (var name in ArtNames.Pieces)
        {
            var sprite = Library.GetSprite(name);
            var size = (int)sprite.Rect.Width;
            // Reads the middle column and keeps only fully opaque pixels, so soft edges and
            // transparent areas do not count as shades.
            var distinct = Enumerable.Range(0, size).Select(y => SpriteMasks.Pixel(sprite, size / 2, y)).Where(p => p.A == 255).Distinct().Count();
            Assert.True(distinct > 20, $"{name} shows {distinct} shades down its middle");
        }
    }
}

internal static class SpriteMasks
{
    /// <summary>
    /// Takes coordinates relative to the sprite and adds the rect's origin, since the texture may
    /// hold many sprites. The caller keeps x and y inside the rect; beyond it the read would land
    /// on a neighbour.
    /// </summary>
    public static Engine.Maths.Color32 Pixel(Sprite sprite, int x, int y) =>
        ((Texture2D)sprite.Texture).GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y);

    public static bool[] Of(Sprite sprite)
    {
        int width = (int)sprite.Rect.Width, height = (int)sprite.Rect.Height;
        var mask = new bool[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            mask[y * width + x] = Pixel(sprite, x, y).A > 200;
        return mask;
    }

    /// <summary>Shared area over combined area of two masks of one size.</summary>
    public static float Overlap(bool[] a, bool[] b)
    {
        // Zip pairs pixels by index, so the masks must have the same width and height for the
        // result to mean anything. With 80 shared pixels and 100 covered by either mask, the
        // result is 0.8.
        var both = a.Zip(b).Count(p => p.First && p.Second);
        var either = a.Zip(b).Count(p => p.First || p.Second);
        return (float)both / either;
    }

    public static System.Numerics.Vector3 MeanColor(Sprite sprite)
    {
        int width = (int)sprite.Rect.Width, height = (int)sprite.Rect.Height;
        // Walks the rect by one index, where i % width is the column and i / width the row. Only
        // fully opaque pixels count; a sprite with none makes Average throw.
        var pixels = Enumerable.Range(0, width * height).Select(i => Pixel(sprite, i % width, i / width)).Where(p => p.A == 255).ToList();
        return new System.Numerics.Vector3(
            (float)pixels.Average(p => p.R) / 255f, (float)pixels.Average(p => p.G) / 255f, (float)pixels.Average(p => p.B) / 255f);
    }
}
