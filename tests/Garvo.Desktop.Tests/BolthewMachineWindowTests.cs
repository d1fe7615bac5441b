/*
 * Fires the super in its gallery and compares a frame from before with one taken when the machine
 * is up. The machine's own metal colour, read from its case, is counted at the board's top edge,
 * where it must appear, and inside the HUD widgets, where it must not increase.
 */
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Games.LightningMachine;
using Garvo.Supers.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>Bolthew fired in the super gallery, in the window: the lightning machine stands on the board's top edge with the HUD's counters and bars uncovered.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class BolthewMachineWindowTests(WindowFixture window)
{
    private const int Half = 60;

    [WindowFact]
    public void BolthewsMachineLeavesTheHudUncovered()
    {
        using var run = SuperGalleryWindow.Open(window, LightningCloudRunSuperTemplates.Bolthew);
        // Baseline frame, taken before firing, for the metal-like pixels the HUD has of its own.
        var before = run.RunFrames(1);
        run.Gallery.Fire();
        var super = (BolthewSuper)run.Gallery.Super!;
        // The crank turning interactive marks the machine as ready; the cable delay is then waited
        // out before the picture is taken.
        run.RunUntil(() => super.Crank is { Crank.Interactive: true });
        var frame = run.Run.RunSeconds(BolthewSuper.CableUpdateDelay);
        var metal = super.LightningMachine!.Transform.Find("Body/Case")!.GameObject.GetComponent<ShapeRenderer>()!.Color.ToColor32();
        var board = run.Gallery.Level!.GameBoard!;
        // Only the height of cell (3, 7) is used; x is replaced by the middle of the frame.
        var top = board.Camera!.WorldToScreenPoint(board.BoardPositionToWorldPosition(3, 7)) with { X = frame.Width / 2f };
        var saved = WindowTaps.Save(frame, "bolthew-machine.png");

        Assert.True(PixelAssert.Count(frame, metal, (int)top.X - Half, frame.Height - (int)top.Y - Half, 2 * Half, 2 * Half) > 500,
            $"the machine stands over the board's top row.{saved}");
        foreach (var widget in new[] { "Coins", "Tokens", "FrenzBar", "SuperMeter", "Score", "Clock" })
        {
            var rect = run.Gallery.Level.HudGameplayCanvas!.GameObject.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == widget).WorldRect;
            // World y counts up and image rows count down, so the widget's upper edge, YMax, gives
            // the first row. Subtracting the baseline count leaves only what the machine added.
            int Metal(PixelImage image) => PixelAssert.Count(image, metal, (int)rect.X, image.Height - (int)rect.YMax, (int)rect.Width, (int)rect.Height, 10);
            var covered = Metal(frame) - Metal(before);
            Assert.True(covered < 20, $"the machine covers the HUD's {widget} ({covered} pixels).{saved}");
        }
    }
}
