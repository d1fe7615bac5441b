using System.Numerics;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Games.ChilliCleanup;
using Garvo.Platform.Storage;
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
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-throbb-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        SuperGallery.Preselect(MiniGameSuperTemplates.Throbb, 1, 7);
        world.Scenes.Load(SuperGallery.SceneName);
        var gallery = world.FindObjectOfType<SuperGalleryController>()!;
        var input = new ScriptedInput();
        RunUntil(world, input, () => gallery is { Super: not null, Level.GameBoard.IsInputEnabled: true } && gallery.Level.GameBoard.IsSettled);

        gallery.Fire();
        var super = (ThrobbSuper)gallery.Super!;
        RunUntil(world, input, () => super.IsInteractionActive);
        window.Run(session => session.RunFrames(world, 40, input));
        var stain = super.ChilliCleanupController!.Chilli!.GetComponent<RectTransform>()!.WorldRect;
        var (left, right) = (new Vector2(stain.X + stain.Width * 0.2f, stain.Center.Y), new Vector2(stain.X + stain.Width * 0.8f, stain.Center.Y));
        var before = window.Run(session => session.RunFrames(world, 2, input));
        input.Drag(left, right);
        var after = window.Run(session => session.RunFrames(world, 8, input));

        var swept = stain.Center;
        var untouched = new Vector2(stain.Center.X, stain.Y + stain.Height * 0.2f);
        Assert.True(Redness(before, swept) > 0.25f, $"the stain is red before the drag ({Redness(before, swept)})");
        Assert.True(Redness(after, swept) < 0.1f, $"the plate shows where the drag passed ({Redness(after, swept)})");
        Assert.True(Brightness(after, swept) > 0.7f, $"the plate behind is light ({Brightness(after, swept)})");
        Assert.True(Redness(after, untouched) > 0.25f, $"the stain stays where the drag did not pass ({Redness(after, untouched)})");
        Assert.True(super.ChilliCleanupController.GetProgress() > 0f);
    }

    private void RunUntil(World world, ScriptedInput input, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(40);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The gallery did not get there in time.");
            window.Run(session => session.RunFrames(world, 5, input));
        }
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
