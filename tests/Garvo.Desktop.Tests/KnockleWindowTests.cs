/*
 * Fires the super in the gallery and, after each of two turns, counts pixels of the belly's colour
 * around the belly's place on screen. The first turn follows the firing, the second follows enough
 * taps to clear the first threshold. Each frame is taken only after the turn's time has passed.
 */
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.MiniGames.Games.Peck;
using Garvo.Supers.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>Knockle fired in the super gallery, in the window: the pecking figure shows side on after each turn toward its log.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class KnockleWindowTests(WindowFixture window)
{
    private const int Half = 60;

    [WindowFact]
    public void KnockleShowsSideOnAfterEachTurn()
    {
        using var run = SuperGalleryWindow.Open(window, PeckSuperTemplates.Knockle);
        run.Gallery.Fire();
        var super = (KnockleSuper)run.Gallery.Super!;
        run.RunUntil(() => super.Controller is not null);
        var bird = super.CharacterObject!;
        var belly = bird.Transform.Find("Art/Body/Belly")!.GameObject.GetComponent<ShapeRenderer>()!;
        var camera = run.Gallery.Level!.GameBoard!.Camera!;
        // The extra 0.2 seconds lets the turn finish before the frame is taken.
        var rightward = run.Run.RunSeconds(super.SuperConfigForCurrentLevel!.RotationTime + 0.2f);
        AssertDrawn(rightward, "knockle-right.png");

        for (var i = 0; i < super.SuperConfigForCurrentLevel!.TapThresholds[0]; i++) run.Input.Tap(new System.Numerics.Vector2(270f, 480f));
        // Waiting for idle input as well keeps leftover taps from running into the next frame.
        run.RunUntil(() => super.NumThresholdsCleared == 1 && run.Input.IsIdle);
        AssertDrawn(run.Run.RunSeconds(super.SuperConfigForCurrentLevel!.RotationTime + 0.2f), "knockle-left.png");

        void AssertDrawn(PixelImage frame, string name)
        {
            var screen = camera.WorldToScreenPoint(belly.Transform.Position);
            // Screen y grows upward and image rows downward, so y is flipped: at height 960, a
            // belly at y 300 gives rows 600 to 719.
            var (x, y) = ((int)screen.X - Half, frame.Height - (int)screen.Y - Half);
            var shown = PixelAssert.Count(frame, belly.Color.ToColor32(), x, y, 2 * Half, 2 * Half);
            Assert.True(shown > 500, $"the pecking figure's body shows ({shown} pixels).{WindowTaps.Save(frame, name)}");
        }
    }
}
