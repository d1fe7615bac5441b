/*
 * Checks that an atlas whose painting is postponed matches one painted during the build. Both are
 * made from the same sprite definitions; the layout is compared before painting, the pixels after
 * it, and a size mismatch surfaces only when the pixels are read.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics;

public sealed class SpriteAtlasBuilderTests
{
    private static ImageBuffer Filled(int width, int height, Color32 colour)
    {
        var image = new ImageBuffer(width, height);
        Array.Fill(image.Pixels, colour);
        return image;
    }

    [Fact]
    public async Task AnAtlasPaintedOnFirstUseIsLaidOutAtOnceAndPaintsOnceWhereverItIsFirstRead()
    {
        var painted = 0;
        // The eager build is left uncounted so that the counter shows only postponed painting. The
        // increment is interlocked because the painters may run on pool threads.
        SpriteAtlasBuilder Builder(bool counted) => new SpriteAtlasBuilder()
            .Add("red", 8, 4, () => { if (counted) Interlocked.Increment(ref painted); return Filled(8, 4, new Color32(255, 0, 0, 255)); })
            .Add("blue", 3, 6, () => { if (counted) Interlocked.Increment(ref painted); return Filled(3, 6, new Color32(0, 0, 255, 255)); });
        var now = Builder(counted: false).Build("now");

        var later = Builder(counted: true).BuildPaintedOnFirstUse("later");
        var texture = (Texture2D)later.Texture;

        Assert.Equal(0, painted);
        Assert.False(texture.IsPainted);
        Assert.Equal(now.Sprites.Select(s => (s.Name, s.Rect)), later.Sprites.Select(s => (s.Name, s.Rect)));
        // Two tasks ask for the pixels at the same time. A final count of 2, one per sprite and
        // not 4, shows that the work was done once.
        await Task.WhenAll(Task.Run(texture.PaintPendingPixels), Task.Run(texture.PaintPendingPixels));
        Assert.True(texture.IsPainted);
        Assert.Equal(((Texture2D)now.Texture).Pixels, texture.Pixels);
        Assert.Equal(2, painted);
    }

    [Fact]
    public void AnImagePaintedAtAnotherSizeThanItWasLaidOutAsNamesTheSprite()
    {
        var atlas = new SpriteAtlasBuilder().Add("tile", 4, 4, () => Filled(5, 4, default)).BuildPaintedOnFirstUse("atlas");

        // Building succeeded with the wrong size, since only the declared 4×4 was needed for
        // layout; the first read of the pixels runs the painter and throws.
        var error = Assert.Throws<InvalidOperationException>(() => ((Texture2D)atlas.Texture).Pixels);

        Assert.Contains("'tile' was painted 5×4, not the 4×4", error.Message);
    }
}
