/*
 * Builds a bar from the shell's own templates in an otherwise empty world, draws it, and reads the
 * pixels back. The red fill must be missing at two rounded corners and present inside the track,
 * while a white mark that is a child of the same track must be drawn whole. Together these show
 * that the rounding clips the fill but not the track's other children.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Desktop.Tests;

/// <summary>A bar's fill in the window: inside its rounded track only, and what the track holds beside it is not cut.</summary>
[Collection(WindowCollection.Name)]
public sealed class BarFillWindowTests(WindowFixture window)
{
    private static readonly Color FillColour = new(1f, 0f, 0f);

    [WindowFact]
    public void AFillKeepsToItsRoundedTrackAndLeavesWhatTheTrackHoldsUncut()
    {
        var world = new World();
        var root = world.CreateObject("Bars");
        AnalyticsLogScene.AddCameraAndEvents(root);
        ShellUi.Canvas(root, 0);
        var track = ShellUi.Panel(root.Transform, "Track", Vector2.Zero, new Vector2(400f, 60f), ArtNames.PanelDark);
        var area = ShellUi.Rect(track.Transform, "FillArea", Vector2.Zero, new Vector2(400f, 60f));
        var fill = ShellUi.BarFill(track, FillColour, area);
        // The right anchor at half of the 400 wide area ends the fill near 200, so the later
        // sample at a quarter of the track falls well inside it.
        fill.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // The mark is centred 240 from the track's middle, beyond its half width of 200, so a clip
        // applied to all the track's children would cut it away.
        var beside = ShellUi.Fill(ShellUi.Rect(track.Transform, "Beside", new Vector2(240f, 0f), new Vector2(40f, 40f)).Transform, "Mark", Color.White);

        var frame = new WindowTaps(window, world, new ScriptedInput()).RunFrames(2);

        var (x, y, width, height) = Box(track.RectTransform);
        var red = FillColour.ToColor32();
        // A rounded track leaves its outermost corner pixel uncovered, so red there would mean a
        // square fill.
        Assert.False(PixelAssert.Near(frame.GetPixel(x, y), red, 60), $"The fill is drawn at the track's rounded corner: {frame.GetPixel(x, y).ToHtml()}.");
        Assert.False(PixelAssert.Near(frame.GetPixel(x, y + height - 1), red, 60), "The fill is drawn at the track's lower rounded corner.");
        PixelAssert.At(frame, x + width / 4, y + height / 2, red, 10);
        var (bx, by, bw, bh) = Box(beside.RectTransform);
        // Every pixel of the mark's box must be white, so even one cut column or row fails.
        Assert.Equal(bw * bh, PixelAssert.Count(frame, Frames.White, bx, by, bw, bh, tolerance: 10));
    }

    private static (int X, int Y, int Width, int Height) Box(RectTransform rect)
    {
        var area = rect.WorldRect;
        // The left edge is rounded up so that the box starts on a pixel wholly inside the
        // rectangle: 10.4 becomes 11.
        return ((int)MathF.Ceiling(area.X), WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }
}
