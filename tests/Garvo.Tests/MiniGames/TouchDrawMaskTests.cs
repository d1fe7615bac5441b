/*
 * Tests scratch-off masks at three levels: the bare pixel surface, the mask on a world sprite and
 * the mask on a canvas image. The surface clears a disc or a capsule per sweep and keeps the count
 * and progress; the two components turn pointer frames into such sweeps. They differ when the
 * pointer leaves the picture: the world mask ends its stroke there, while the canvas mask sweeps
 * across the gap on return. The pictures are 100 by 100 pixels, one colour throughout, so cleared
 * pixels are easy to predict.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.Tests.MiniGames.Framework;

namespace Garvo.Tests.MiniGames;

public sealed class TouchDrawMaskTests
{
    private const int Size = 100;

    [Fact]
    public void AStrokeClearsItsStartingDiscThenTheCapsuleAlongEachSegmentAndAStillFingerNothingMore()
    {
        var surface = new ScratchSurface(Picture(255), ScratchClearMode.AnyAlpha, "stain");

        var start = surface.Sweep(new Vector2Int(50, 50), new Vector2Int(50, 50), strokeStart: true, radius: 10);
        surface.Sweep(new Vector2Int(50, 50), new Vector2Int(70, 50), strokeStart: false, radius: 10);
        // This sweep covers a disc that the capsule before it has already cleared, so it finds
        // nothing new and returns 0.
        var still = surface.Sweep(new Vector2Int(70, 50), new Vector2Int(70, 50), strokeStart: false, radius: 10);

        // The disc of radius 10 holds 317 pixels; the scan's rectangle ends before its right and top points.
        Assert.Equal(315, start);
        Assert.Equal(0, still);
        // The stroke lies along y = 50 from x = 50 to 70. A pixel 9 above it is cleared, while one
        // 11 above it and one 11 past its end are not.
        Assert.Equal(0f, surface.AlphaAt(60, 59));
        Assert.Equal(1f, surface.AlphaAt(60, 61));
        Assert.Equal(1f, surface.AlphaAt(81, 50));
        // This is the square around (70, 50), 10 to each side. It is set even though the last
        // sweep cleared nothing.
        Assert.Equal(new PixelRect(60, 40, 20, 20), surface.LastDrawRect);
        // Recounts each pixel, with i split into column and row, to check the running total
        // against the texture itself.
        Assert.Equal(Enumerable.Range(0, Size * Size).Count(i => surface.AlphaAt(i % Size, i / Size) == 0f), surface.ClearedPixels);
        Assert.Equal(surface.ClearedPixels * 100f / (Size * Size), surface.Progress, 3);
    }

    /// <summary>
    /// Half of the 10,000 pixels have alpha 2 and are not counted as opaque, so progress is
    /// measured against 5,000. AnyAlpha clears the faint ones too and reaches 200 percent, while
    /// OpaqueOnly stops at 100.
    /// </summary>
    [Theory]
    [InlineData(ScratchClearMode.AnyAlpha, 200f)]
    [InlineData(ScratchClearMode.OpaqueOnly, 100f)]
    public void AlmostTransparentPixelsNeverCountAsOpaqueButTheWorldMaskStillClearsThem(ScratchClearMode mode, float progress)
    {
        var picture = Picture(255);
        for (var i = 0; i < picture.Pixels.Length / 2; i++) picture.Pixels[i] = new Color32(0, 0, 0, 2);
        var surface = new ScratchSurface(picture, mode, "faint top half");

        // The farthest pixel is about 111 away, so a radius of 200 reaches the entire picture in
        // one sweep.
        surface.Sweep(new Vector2Int(50, 0), new Vector2Int(50, 0), false, 2 * Size);

        Assert.Equal(Size * Size / 2, surface.InitialOpaquePixels);
        Assert.Equal(progress, surface.Progress);
    }

    /// <summary>
    /// With no opaque pixels there is nothing to divide by, so progress is 100 from the start in
    /// both modes.
    /// </summary>
    [Theory]
    [InlineData(ScratchClearMode.AnyAlpha)]
    [InlineData(ScratchClearMode.OpaqueOnly)]
    public void APictureWithoutAnOpaquePixelReportsItselfCleared(ScratchClearMode mode) =>
        Assert.Equal(100f, new ScratchSurface(Picture(0), mode, "clear").Progress);

    [Fact]
    public void AWorldStrokeEndsWhenTheFingerLeavesThePictureAndAReturnStartsAfreshWithoutSweepingTheGap()
    {
        var host = new HeadlessHost();
        var camera = host.World.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var maskObject = host.World.CreateObject("Dirt");
        maskObject.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Picture(255));
        maskObject.AddComponent<BoxCollider2D>();
        var mask = maskObject.AddComponent<TouchDrawMask>();
        mask.BrushDiameter = 5;
        var updates = new List<DrawUpdate>();
        mask.OnDrawUpdate.AddListener(updates.Add);
        mask.Initialize(camera);
        mask.EnableInput(true);
        host.Step();
        Vector2 Screen(float x, float y) => ToScreen(camera, new Vector3(x, y, 0f));

        // The points fall on pixels (20, 50) and (30, 50), then off the picture, then on (80, 80).
        host.Drag([Screen(-0.3f, 0f), Screen(-0.2f, 0f), Screen(2f, 2f), Screen(0.3f, 0.3f)]);

        // Flips the row, so that y grows upward here as it does in the world.
        byte Alpha(int x, int y) => mask.Texture!.GetPixel(x, Size - 1 - y).A;
        Assert.Equal(0, Alpha(25, 50));
        Assert.Equal(0, Alpha(80, 80));
        // This pixel lies halfway between the last point before the gap and the point of return,
        // so a sweep across the gap would have cleared it.
        Assert.Equal(255, Alpha(55, 65));
        // A false opens each stroke, at index 0 and again at index 3. The point off the picture is
        // still reported as drawing, with its hit at (2, 2).
        Assert.Equal([false, true, true, false, true], updates.Select(u => u.Drawing));
        Assert.Equal(2f, updates[2].HitPoint.X, 3);
        Assert.Equal(2f, updates[2].HitPoint.Y, 3);
        Assert.Equal(5, updates[0].BrushDiameter);
    }

    [Fact]
    public void ACanvasStrokeGoesOnOffThePictureSweepsTheGapOnItsReturnAndAFreshCopyKeepsTheCount()
    {
        var host = new HeadlessHost();
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var stain = host.World.CreateObject("Stain", canvas.Transform);
        var rect = stain.AddComponent<RectTransform>();
        rect.SetAll(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(200f, 300f), new Vector2(Size, Size));
        stain.AddComponent<Image>().Sprite = Sprite.FromTexture(Picture(255));
        var mask = stain.AddComponent<TouchDrawMaskUI>();
        mask.BrushSizePercentage = 0.05f;
        mask.EnableInput(true);
        var cleared = new List<Vector2Int>();
        mask.OnPixelCleared.AddListener(cleared.Add);
        host.Step();

        // The image spans x from 150 to 250, so the second point is outside it. No point touches
        // the centre, which can only be cleared by the sweep from 100 to 230.
        host.Drag([new Vector2(170f, 300f), new Vector2(100f, 300f), new Vector2(230f, 300f)]);

        Assert.Equal(0, mask.Texture!.GetPixel(50, 50).A);
        // The event is raised once for each pixel cleared, so the two counts must agree.
        Assert.Equal(cleared.Count, mask.ClearedPixels);
        Assert.InRange(mask.GetProgress(), 1f, 100f);
        var before = mask.ClearedPixels;
        // Switching the object off and on gives the mask a fresh opaque copy of the picture, but
        // the number of cleared pixels carries over.
        stain.SetActive(false);
        stain.SetActive(true);
        Assert.Equal(255, mask.Texture!.GetPixel(50, 50).A);
        Assert.Equal(before, mask.ClearedPixels);
    }

    private static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The alpha decides the case: 255 gives a fully opaque picture and 0 one with nothing to
    /// clear.
    /// </summary>
    private static Texture2D Picture(byte alpha)
    {
        var texture = new Texture2D(Size, Size, "picture");
        Array.Fill(texture.Pixels, new Color32(180, 40, 30, alpha));
        return texture;
    }
}
