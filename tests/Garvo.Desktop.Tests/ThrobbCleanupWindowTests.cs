using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Games.ChilliCleanup;
using Garvo.Supers.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>Throbb fired in the super gallery, in the window: a drag across the chilli stain shows the plate behind it where it passed.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class ThrobbCleanupWindowTests(WindowFixture window)
{
    [WindowFact]
    public void ADragAcrossTheStainShowsThePlateBehindWhereItPassedAndLeavesTheRest()
    {
        using var run = SuperGalleryWindow.Open(window, MiniGameSuperTemplates.Throbb);
        run.Gallery.Fire();
        var super = (ThrobbSuper)run.Gallery.Super!;
        run.RunUntil(() => super.IsInteractionActive);
        var cleanup = super.ChilliCleanupController!;
        var stain = cleanup.Chilli!.GetComponent<RectTransform>()!.WorldRect;
        var (left, right) = (new Vector2(stain.X + stain.Width * 0.2f, stain.Center.Y), new Vector2(stain.X + stain.Width * 0.8f, stain.Center.Y));
        // The stain fades in over half a second; the cleanup's clock runs meanwhile, so the drag comes as soon as it is whole.
        var before = run.FrameWhen(() => cleanup.CanvasGroup is not { Alpha: < 0.99f });
        run.Input.Drag(left, right);
        run.RunUntil(() => run.Input.IsIdle);
        var after = run.RunFrames(1);

        var swept = stain.Center;
        var untouched = new Vector2(stain.Center.X, stain.Y + stain.Height * 0.2f);
        Assert.True(Redness(before, swept) > 0.25f, $"the stain is red before the drag ({Redness(before, swept)})");
        Assert.True(Redness(after, swept) < 0.1f, $"the plate shows where the drag passed ({Redness(after, swept)})");
        Assert.True(Brightness(after, swept) > 0.7f, $"the plate behind is light ({Brightness(after, swept)})");
        Assert.True(Redness(after, untouched) > 0.25f, $"the stain stays where the drag did not pass ({Redness(after, untouched)})");
        Assert.True(cleanup.GetProgress() > 0f);
    }

    /// <summary>How much redder than green the pixel at a screen point (y up) is, 0 to 1.</summary>
    private static float Redness(PixelImage image, Vector2 screen)
    {
        var pixel = image.GetPixel((int)screen.X, image.Height - 1 - (int)screen.Y);
        return (pixel.R - pixel.G) / 255f;
    }

    private static float Brightness(PixelImage image, Vector2 screen)
    {
        var pixel = image.GetPixel((int)screen.X, image.Height - 1 - (int)screen.Y);
        return (pixel.R + pixel.G + pixel.B) / (3f * 255f);
    }
}
