/*
 * Checks how anchors, pivot, offsets and canvas scaling turn into world rectangles. The expected
 * numbers assume the fixture's default screen of 540 by 960 unless a test passes its own size.
 * Apart from the canvas scaler's final check, results are read straight after a change without
 * stepping the host, so rectangles must be up to date on demand.
 */
using System.Numerics;
using Garvo.Engine.Ui;

namespace Garvo.Engine.Tests.Ui;

public class RectTransformTests
{
    [Fact]
    public void RootCanvasCoversTheScreenWithOriginBottomLeft()
    {
        var ui = new UiFixture();
        // Corner 0 is the bottom left and corner 2 the top right.
        var corners = ui.Canvas.RectTransform.GetWorldCorners();
        Assert.Equal(new Vector3(0, 0, 0), corners[0]);
        Assert.Equal(new Vector3(540, 960, 0), corners[2]);
    }

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta. The pivot's point within that
    /// span, moved by anchoredPosition, is where the rect's own pivot lands. In the last row the
    /// width is 0.5 * 540 + 10 = 280 and the left edge is 0.25 * 540 + 5 = 140.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → world min corner, size
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new(220, 455), new(100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 20), new(100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new(430, 890), new(100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -60), new(20, 30), new(500, 900) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 80), new(0, 870), new(540, 80) },
        { new(0.25f, 0), new(0.75f, 0.5f), new(0, 0), new(5, 5), new(10, 0), new(140, 5), new(280, 480) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndOffsetsPlaceTheRect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position,
        Vector2 sizeDelta, Vector2 expectedMin, Vector2 expectedSize)
    {
        var ui = new UiFixture();
        var rect = ui.World.CreateObject("R", ui.Canvas.Transform).AddComponent<RectTransform>();
        rect.SetAll(anchorMin, anchorMax, pivot, position, sizeDelta);
        var world = rect.WorldRect;
        Assert.Equal(expectedMin, world.Min);
        Assert.Equal(expectedSize, world.Size);
    }

    [Fact]
    public void ChildrenFollowWhenTheParentResizesAndSizeChangedFires()
    {
        var ui = new UiFixture();
        var parent = ui.Rect("Parent", null, new(100, 100), new(200, 200));
        var child = ui.World.CreateObject("Child", parent.Transform).AddComponent<RectTransform>();
        // Stretched over the parent with a sizeDelta of -20, the child keeps a margin of 10 on
        // every side.
        child.SetAll(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20));
        var changes = 0;
        child.SizeChanged += _ => changes++;

        // The parent's left edge stays at 100 while it grows to 300, so the child becomes 280 wide
        // and still starts at 110. One resize must raise the event exactly once.
        parent.SetSizeWithCurrentAnchors(Axis.Horizontal, 300);

        Assert.Equal(new Vector2(280, 180), child.Rect.Size);
        Assert.Equal(new Vector2(110, 110), child.WorldRect.Min);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void SetSizeWithCurrentAnchorsAccountsForStretchedAnchors()
    {
        var ui = new UiFixture();
        var rect = ui.World.CreateObject("R", ui.Canvas.Transform).AddComponent<RectTransform>();
        rect.SetAll(new(0, 0), new(0.5f, 0), new(0.5f), Vector2.Zero, new(0, 50));
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, 100);
        Assert.Equal(100, rect.Rect.Width);
        // The anchors already span half of 540, so sizeDelta has to be negative, -170, to end up
        // 100 wide.
        Assert.Equal(100 - 270, rect.SizeDelta.X);
    }

    [Fact]
    public void ReparentingReplacesTheRectInTheNewParent()
    {
        var ui = new UiFixture();
        var a = ui.Rect("A", null, new(0, 0), new(100, 100));
        var b = ui.Rect("B", null, new(300, 300), new(100, 100));
        var child = ui.World.CreateObject("Child", a.Transform).AddComponent<RectTransform>();
        child.SetAll(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);

        // Keeping the local values rather than the world position lets the stretched child fill
        // its new parent, so it moves to (300, 300).
        child.Transform.SetParent(b.Transform, worldPositionStays: false);

        Assert.Equal(new Vector2(300, 300), child.WorldRect.Min);
    }

    [Fact]
    public void CanvasScalerMatchesWidthOrHeightLogarithmically()
    {
        // The ratios to the reference are 540 / 1080 = 0.5 for width and 1200 / 1920 = 0.625 for
        // height. A match of 0.5 gives their geometric mean, about 0.559, not the average 0.5625;
        // Expand takes the smaller ratio.
        var ui = new UiFixture(width: 540, height: 1200);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0f;
        Assert.Equal(0.5f, scaler.ComputeScaleFactor(540, 1200), 4);
        scaler.MatchWidthOrHeight = 1f;
        Assert.Equal(0.625f, scaler.ComputeScaleFactor(540, 1200), 4);
        scaler.MatchWidthOrHeight = 0.5f;
        Assert.Equal(MathF.Sqrt(0.5f * 0.625f), scaler.ComputeScaleFactor(540, 1200), 4);
        scaler.MatchMode = ScreenMatchMode.Expand;
        Assert.Equal(0.5f, scaler.ComputeScaleFactor(540, 1200), 4);

        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0f;
        ui.Host.Step();
        // After a frame the canvas measures itself in reference units, 540 / 0.5 by 1200 / 0.5,
        // while its world corners stay in screen pixels.
        Assert.Equal(new Vector2(1080, 2400), ui.Canvas.RectTransform.Rect.Size);
        Assert.Equal(new Vector3(540, 1200, 0), ui.Canvas.RectTransform.GetWorldCorners()[2]);
    }
}
