using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.MiniGames.Games.Cannon;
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
        using var run = SuperGalleryWindow.Open(window, CrankBerryCannonSuperTemplates.Quendral);
        run.Gallery.Fire();
        var super = (QuendralSuper)run.Gallery.Super!;
        run.RunUntil(() => super.ActiveInteractController is { IsTurning: true });
        var cannon = super.ActiveInteractController!;
        // Held still at 20 degrees to the right, so the frame read back shows the line where it stands now.
        cannon.SetInteractParameters(-20f, 55f, 0f, 30f, null);
        var frame = run.RunFrames(2);
        var camera = run.Gallery.Level!.GameBoard!.Camera!;
        var line = cannon.ProjectedLaunchPath!;
        var (start, bend) = (line.GetPosition(0), line.GetPosition(1));
        var aim = Vector3.Normalize(bend - start);
        var side = new Vector3(-aim.Y, aim.X, 0f);

        var mouth = cannon.ProjectileSpawnXForm.Position + cannon.CannonAimDirection * cannon.CannonLineTrimLength;
        Assert.True(Vector3.Distance(mouth, start) < 0.01f, "the line starts at the barrel's mouth");
        foreach (var along in new[] { 1f, 2f, 3f })
        {
            var onLine = PixelAt(frame, camera, start + aim * along);
            var beside = PixelAt(frame, camera, start + aim * along + side * 0.45f);
            Assert.True(Brightness(onLine) > Brightness(beside) + 60, $"the aim line shows {along} units out ({onLine} against {beside})");
        }
    }

    private static int Brightness(Color32 pixel) => pixel.R + pixel.G + pixel.B;

    private static Color32 PixelAt(PixelImage image, Garvo.Engine.Graphics.Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return image.GetPixel((int)screen.X, image.Height - 1 - (int)screen.Y);
    }
}
