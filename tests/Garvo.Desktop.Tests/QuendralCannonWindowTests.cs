using System.Numerics;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Games.Cannon;
using Garvo.Platform.Storage;
using Garvo.Supers.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>Quendral fired in the super gallery, in the window: the aim line is drawn out of the barrel's mouth, brighter than what lies beside it.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class QuendralCannonWindowTests(WindowFixture window)
{
    [WindowFact]
    public void TheAimLineIsDrawnFromTheBarrel()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-quendral-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        SuperGallery.Preselect(CrankBerryCannonSuperTemplates.Quendral, 1, 7);
        world.Scenes.Load(SuperGallery.SceneName);
        var gallery = world.FindObjectOfType<SuperGalleryController>()!;
        var input = new ScriptedInput();
        RunUntil(world, input, () => gallery is { Super: not null, Level.GameBoard.IsInputEnabled: true } && gallery.Level.GameBoard.IsSettled);

        gallery.Fire();
        var super = (QuendralSuper)gallery.Super!;
        RunUntil(world, input, () => super.ActiveInteractController is { IsTurning: true });
        var cannon = super.ActiveInteractController!;
        var frame = window.Run(session => session.RunFrames(world, 1, input));
        var camera = gallery.Level!.GameBoard!.Camera!;
        var line = cannon.ProjectedLaunchPath!;
        var (start, bend) = (line.GetPosition(0), line.GetPosition(1));
        var barrel = cannon.ProjectileSpawnXForm.Position;
        var aim = Vector3.Normalize(bend - start);
        var side = new Vector3(-aim.Y, aim.X, 0f);

        Assert.True(Vector3.Distance(barrel + cannon.CannonAimDirection * cannon.CannonLineTrimLength, start) < 0.01f, "the line starts at the barrel's mouth");
        foreach (var along in new[] { 1f, 2f, 3f })
        {
            var onLine = PixelAt(frame, camera, start + aim * along);
            var beside = PixelAt(frame, camera, start + aim * along + side * 0.45f);
            Assert.True(Brightness(onLine) > Brightness(beside) + 60, $"the aim line shows {along} units out ({onLine} against {beside})");
        }
    }

    private void RunUntil(World world, ScriptedInput input, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(40);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The gallery did not get there in time.");
            window.Run(session => session.RunFrames(world, 2, input));
        }
    }

    private static int Brightness(Color32 pixel) => pixel.R + pixel.G + pixel.B;

    private static Color32 PixelAt(PixelImage image, Garvo.Engine.Graphics.Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return image.GetPixel((int)screen.X, image.Height - 1 - (int)screen.Y);
    }
}
