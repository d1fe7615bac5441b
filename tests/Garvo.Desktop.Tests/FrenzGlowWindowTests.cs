using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Level;
using Garvo.Level.Hud;
using Garvo.Level.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>Frenz mode in a level in the window: the board glows under its pieces, as the player sees it.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class FrenzGlowWindowTests(WindowFixture window)
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void WhileFrenzModeRunsTheBoardsGlowShowsOverItsCells()
    {
        using var services = LevelWindowWaits.StartGameplay("garvo-frenz-window-", out var world);
        var run = new WindowTaps(window, world, new ScriptedInput());
        var level = run.UntilALevelPlays(world, WindowTaps.StartUpDeadline, Deadline);
        run.UntilTheIntroScrimHasLifted(level);
        var board = level.GarvoGameBoard!;
        var glow = board.Transform.Find(HudTemplate.BoardGlowName)!.GameObject.GetComponent<SpriteRenderer>()!;
        var frenz = level.FrenzModeController;
        // The meter holds still, so frenz mode lasts while the pictures are taken.
        frenz.IsPaused = true;
        frenz.Value = frenz.Capacity;

        var lit = BoardScenePixels.RunUntilQuiet(run, () => board, () => glow.Color.A > 0.5f && world.FindObjectOfType<FrenzModeStingerUi>() is null);
        glow.Visible = false;
        var unlit = run.RunFrames(1);
        glow.Visible = true;

        var saved = WindowTaps.Save(lit, "frenz-glow.png") + WindowTaps.Save(unlit, "frenz-no-glow.png");
        Assert.True(frenz.IsFrenzModeActive);
        var (x, y, width, height) = BoardMiddle(level);
        var changed = PixelAssert.CountChanged(lit, unlit, x, y, width, height, tolerance: 30);
        Assert.True(changed > width * height / 3, $"The glow changes only {changed} of the {width * height} pixels in the middle of the board.{saved}");
    }

    /// <summary>The image pixels (top row first) from the centre of cell (2, 2) to that of cell (5, 5).</summary>
    private static (int X, int Y, int Width, int Height) BoardMiddle(Match3Controller level)
    {
        var camera = level.GameplayCameraComponent!;
        var board = level.GarvoGameBoard!;
        var low = camera.WorldToScreenPoint(board.BoardPositionToWorldPosition(2, 2));
        var high = camera.WorldToScreenPoint(board.BoardPositionToWorldPosition(5, 5));
        return ((int)low.X, WindowFixture.Height - (int)high.Y, (int)(high.X - low.X), (int)(high.Y - low.Y));
    }
}
