/*
 * Places made-up glyph bitmaps into a FontPageSet and checks the width of the page each lands on
 * and, through the returned rect, the pixels written there.
 */
using Garvo.Engine.Graphics;

namespace Garvo.Engine.Tests.Graphics;

/// <summary>Glyph pages of one size bucket, which start small and grow only as glyphs need room.</summary>
public sealed class FontPageTests
{
    [Fact]
    public void GlyphsFillASmallFirstPageThenPagesTwiceAsLargeEachWhereItsRectSays()
    {
        var pages = new FontPageSet("Test@20", 1024);
        var glyph = Coverage(100, 100);
        var placed = Enumerable.Range(0, 6).Select(_ => pages.Place(glyph, 100, 100)).ToList();

        // Two rows of two 100 pixel glyphs fill a 256 page, as a third column would need 300, so
        // the fifth glyph opens a 512 page.
        Assert.Equal([256, 256, 256, 256, 512, 512], placed.Select(p => p.Page.Width));
        Assert.Equal(2, placed.Select(p => p.Page).Distinct().Count());
        foreach (var (page, rect) in placed)
        {
            Assert.Equal(glyph[0], page.GetPixel((int)rect.X, (int)rect.Y).A);
            Assert.Equal(glyph[^1], page.GetPixel((int)rect.XMax - 1, (int)rect.YMax - 1).A);
        }
    }

    [Theory]
    [InlineData(300, 2048, 512)]
    [InlineData(900, 1024, 1024)]
    public void AGlyphLargerThanTheNextPageGetsTheFirstSizeItFits(int glyphSize, int largest, int pageSize)
    {
        var pages = new FontPageSet("Big", largest);
        pages.Place(Coverage(10, 10), 10, 10);
        Assert.Equal(pageSize, pages.Place(Coverage(glyphSize, glyphSize), glyphSize, glyphSize).Page.Width);
    }

    /// <summary>
    /// Values run from 1 to 250, so a pixel with zero alpha never matches; a 100 by 100 glyph
    /// starts with 1 and ends with 250 (9999 % 250 = 249).
    /// </summary>
    private static byte[] Coverage(int width, int height) => Enumerable.Range(0, width * height).Select(i => (byte)(1 + i % 250)).ToArray();
}
