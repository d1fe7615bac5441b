/*
 * Plays a level with scripted drags and checks both the score and the picture of its text. The
 * test keeps a frame from before the first swap, drags up to three moves taken from the board, and
 * keeps another once the displayed score has caught up. CellToScreen turns board cells into
 * pointer positions for the drags, and Box gives the image area in which the two frames are
 * compared.
 */
using System.Numerics;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level;
using Garvo.Level.Hud;

namespace Garvo.Desktop.Tests;

/// <summary>A whole level in the window over the game's own services: signed in against the local server, played with drags.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class GameplayWindowTests(WindowFixture window)
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void DraggedSwapsFromTheBoardsMovesRaiseTheScoreAndRedrawItsText()
    {
        using var services = LevelWindowWaits.StartGameplay("garvo-gameplay-window-", out var world);
        var run = new WindowTaps(window, world, new ScriptedInput());
        var level = run.UntilALevelPlays(world, WindowTaps.StartUpDeadline, Deadline);
        var scoreText = world.FindObjectOfType<GameScoreUi>()!.GameScoreText!;
        var score = scoreText.Display!.GetComponent<RectTransform>()!;
        var before = run.RunFrames(1);

        // With five seconds or less left no further swap starts, so a drag does not run into the
        // level's end.
        for (var swap = 0; swap < 3 && level.TimeController.TimeLeft > 5f; swap++)
        {
            // The move is read from a settled board, as pieces still moving could make it out of
            // date before the drag.
            run.RunUntil(() => level.GarvoGameBoard!.IsSettled);
            var (from, to) = BoardSceneScreen.DragMove(level.GarvoGameBoard!);
            run.Input.Drag(CellToScreen(level, from), CellToScreen(level, to));
            run.RunUntil(() => run.Input.IsIdle);
        }

        // The score's text ticks up to the score over half a second once the board has settled.
        var after = run.FrameWhen(() => level.GarvoGameBoard!.IsSettled && scoreText.DisplayedValue == level.ScoreController.Score);

        Assert.True(level.ScoreController.Score > 0, "The swaps scored nothing.");
        var (x, y, width, height) = Box(score);
        var changed = PixelAssert.CountChanged(before, after, x, y, width, height);
        Assert.True(changed > 150, $"Only {changed} pixels of the score's text changed.");
    }

    private static Vector2 CellToScreen(Match3Controller level, Vector2 cell)
    {
        var screen = level.GameplayCameraComponent!.WorldToScreenPoint(new Vector3(cell, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A UI rect in image pixels (top row first).</summary>
    private static (int X, int Y, int Width, int Height) Box(RectTransform rect)
    {
        // WorldRect's y runs upwards and the image's downwards: a rect at y 10 with height 20 has
        // its top row at Height - 30.
        var area = rect.WorldRect;
        return ((int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }
}
