/*
 * Plays a new player's start in a real window and checks both the pixels drawn and the game's own
 * state. The test starts the services over a temporary data folder, loads the gameplay scene and
 * then works through one WindowTaps run, which supplies frames, taps and drags. It first takes the
 * figure pick, then waits for the lesson's swap step and drags the piece its finger points at. The
 * lookup helpers go from that step to its finger, and from a board cell to the screen point the
 * drag needs.
 */
using System.Numerics;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level;
using Garvo.Platform.Storage;
using Garvo.Tutorial;
using Garvo.Tutorial.FirstMib;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Waits;

namespace Garvo.Desktop.Tests;

/// <summary>A new player's start in the window: the first-figure pick, then the first guided level's lesson swap.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class TutorialWindowTests(WindowFixture window)
{
    [WindowFact]
    public void ANewPlayerPicksAFigureAndTheFirstLevelsLessonSwapMovesTheTutorialOn()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-tutorial-window-");
        BoardSceneScreen.ForgetEarlierWorlds();
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        world.Scenes.Load(GameplayDesktopScene.SceneName);
        var run = new WindowTaps(window, world, new ScriptedInput());

        // Selectors must exist and the button must be interactable before the pick counts as
        // ready, since a tap made earlier would choose nothing. Start-up has its own deadline in
        // place of the helper's 60 seconds.
        PastTheBubblesUntil(run, () => world.FindObjectOfType<FtueDialogueAndPickFirstMib>() is { MibSelectors.Count: > 0 } p && p.SelectMibButton!.GetButton()!.Interactable,
            WindowTaps.StartUpDeadline);
        var pick = world.FindObjectOfType<FtueDialogueAndPickFirstMib>()!;
        // The pick's scrim fades out over a second once its figures are there.
        var carousel = run.FrameWhen(() => pick.Scrim is not { Color.A: > 0.001f });
        Assert.True(Count(carousel, Tutorial.Templates.FirstPlayFtueTemplate.Background) > 20000, "the pick's screen was not drawn");
        // Read before the button is pressed, so that the end of the test can compare the player's
        // record with whichever figure the pick offered.
        var chosen = pick.SelectedMibId;
        // The button ceasing to be interactable is the sign that the tap was taken.
        run.TapUntil(pick.SelectMibButton!, () => !pick.SelectMibButton!.GetButton()!.Interactable);

        // The level alone is not enough: the swap step must be active too, because a drag before
        // it would not be the lesson's.
        PastTheBubblesUntil(run, () => world.FindObjectOfType<Match3Controller>() is not null && SwapWait(world) is not null, TimeSpan.FromSeconds(90));
        var level = world.FindObjectOfType<Match3Controller>()!;
        var swap = SwapWait(world)!;
        var finger = LastFinger(swap)!;
        // The lesson's overlay fades in as the swap wait starts.
        var lesson = run.RunSeconds(1f);
        Assert.True(Count(lesson, Art.FtueArt.FingerColor) > 300, "the finger showing the lesson swap was not drawn");
        var from = finger.BoardPosition;
        // The target is one cell to the left, whatever direction the finger carries: a finger at
        // (5, 3) gives (4, 3).
        var to = from + new Vector2(-1f, 0f);
        // Fetched before the drag, because afterwards another piece may stand in this cell.
        var moving = level.GarvoGameBoard!.GetBlockAtBoardPosition((int)from.X, (int)from.Y)!;
        run.Input.Drag(Screen(level, from), Screen(level, to));
        run.RunUntil(() => run.Input.IsIdle && !swap.GameObject.ActiveSelf);

        Assert.Equal(chosen, Player.Trackers.PlayerProgressTracker.Instance.SelectedMibId);
        Assert.False(swap.GameObject.ActiveSelf);
        // Either outcome proves the swap: the piece was already matched, or it is bound for the
        // target cell.
        Assert.True(moving.HasBeenMatched || moving.DesiredBoardPosition == to);
        Assert.True(FtueSequence.FtueActive);
    }

    /// <summary>
    /// The search takes in inactive objects, so the filter keeps only a step whose own object is
    /// switched on; null means no swap is awaited yet.
    /// </summary>
    private static FtueWaitForSwapStart? SwapWait(World world) =>
        world.FindObjectsOfType<FtueWaitForSwapStart>(true).FirstOrDefault(s => s.GameObject.ActiveSelf);

    /// <summary>
    /// Looks only at the steps before the given one in its parent's sequence and takes the nearest
    /// pointer: for finger A, finger B, swap wait, it gives B. Null when there is no parent,
    /// sequence or earlier pointer.
    /// </summary>
    private static FtueShowFingerPointerAtBoardPosition? LastFinger(FtueStep step) =>
        step.GameObject.Transform.Parent?.GameObject.GetComponent<FtueSequence>()?.Steps
            .TakeWhile(s => s != step).OfType<FtueShowFingerPointerAtBoardPosition>().LastOrDefault();

    private static Vector2 Screen(Match3Controller level, Vector2 cell)
    {
        var screen = level.GameplayCameraComponent!.WorldToScreenPoint(level.GarvoGameBoard!.BoardPositionToWorldPosition(cell));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Runs frames until the condition holds, tapping away each tutorial bubble or speech that waits for a tap.</summary>
    private static void PastTheBubblesUntil(WindowTaps run, Func<bool> condition, TimeSpan? deadline = null, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        run.TapAwayUntil(new Vector2(40f, 40f),
            () => run.World.FindObjectsOfType<FtueStep>(true).Any(s => s.GameObject.ActiveSelf && s is FtueWaitForScreenClickStep or FtuePibbsGarvoTooltipStep),
            condition, what, deadline ?? TimeSpan.FromSeconds(60));

    private static int Count(PixelImage image, Engine.Maths.Color color) =>
        PixelAssert.Count(image, color.ToColor32(), 0, 0, image.Width, image.Height, tolerance: 30);
}
