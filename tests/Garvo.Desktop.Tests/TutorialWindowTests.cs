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
    private readonly ScriptedInput _input = new();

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

        RunUntil(world, () => world.FindObjectOfType<FtueDialogueAndPickFirstMib>() is { MibSelectors.Count: > 0 } p && p.SelectMibButton!.GetButton()!.Interactable);
        var pick = world.FindObjectOfType<FtueDialogueAndPickFirstMib>()!;
        var carousel = RunFrames(world, 30);
        Assert.True(Count(carousel, Tutorial.Templates.FirstPlayFtueTemplate.Background) > 20000, "the pick's screen was not drawn");
        var chosen = pick.SelectedMibId;
        Tap(world, pick.SelectMibButton!);

        RunUntil(world, () => world.FindObjectOfType<Match3Controller>() is not null && SwapWait(world) is not null, 90);
        var level = world.FindObjectOfType<Match3Controller>()!;
        var swap = SwapWait(world)!;
        var finger = LastFinger(swap)!;
        var lesson = RunFrames(world, 20);
        Assert.True(Count(lesson, Art.FtueArt.FingerColor) > 300, "the finger showing the lesson swap was not drawn");
        var from = finger.BoardPosition;
        var to = from + new Vector2(-1f, 0f);
        var moving = level.GarvoGameBoard!.GetBlockAtBoardPosition((int)from.X, (int)from.Y)!;
        _input.Drag(Screen(level, from), Screen(level, to));
        RunFrames(world, 30);

        Assert.Equal(chosen, Player.Trackers.PlayerProgressTracker.Instance.SelectedMibId);
        Assert.False(swap.GameObject.ActiveSelf);
        Assert.True(moving.HasBeenMatched || moving.DesiredBoardPosition == to);
        Assert.True(FtueSequence.FtueActive);
    }

    private static FtueWaitForSwapStart? SwapWait(World world) =>
        world.FindObjectsOfType<FtueWaitForSwapStart>(true).FirstOrDefault(s => s.GameObject.ActiveSelf);

    private static FtueShowFingerPointerAtBoardPosition? LastFinger(FtueStep step) =>
        step.GameObject.Transform.Parent?.GameObject.GetComponent<FtueSequence>()?.Steps
            .TakeWhile(s => s != step).OfType<FtueShowFingerPointerAtBoardPosition>().LastOrDefault();

    private static Vector2 Screen(Match3Controller level, Vector2 cell)
    {
        var screen = level.GameplayCameraComponent!.WorldToScreenPoint(level.GarvoGameBoard!.BoardPositionToWorldPosition(cell));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Runs frames until the condition holds, tapping away each tutorial bubble or speech that waits for a tap.</summary>
    private PixelImage RunUntil(World world, Func<bool> condition, int seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        var image = RunFrames(world, 1);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The game did not get there in time.");
            if (world.FindObjectsOfType<FtueStep>(true).Any(s => s.GameObject.ActiveSelf && s is FtueWaitForScreenClickStep or FtuePibbsGarvoTooltipStep))
                _input.Tap(new Vector2(40f, 40f));
            image = RunFrames(world, 20);
        }

        return image;
    }

    private PixelImage RunFrames(World world, int frames) => window.Run(session => session.RunFrames(world, frames, _input));

    private void Tap(World world, Component target)
    {
        _input.Tap(target.GetComponent<RectTransform>()!.WorldRect.Center);
        RunFrames(world, 30);
    }

    private static int Count(PixelImage image, Engine.Maths.Color color) =>
        PixelAssert.Count(image, color.ToColor32(), 0, 0, image.Width, image.Height, tolerance: 30);
}
