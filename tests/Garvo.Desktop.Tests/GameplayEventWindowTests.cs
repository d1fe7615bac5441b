using Garvo.App.Config;
using Garvo.Backend.SignIn;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Drop;
using Garvo.Events.Gameplay.Hud;
using Garvo.Events.Obstacles;
using Garvo.Level;
using Garvo.Level.PostLevel;
using Garvo.Platform.Storage;
using Garvo.Server.Hosting;

namespace Garvo.Desktop.Tests;

/// <summary>
/// "--scene gameplay" in an event's week, over a local server whose clock stands in that week: the level plays the
/// event (drops on the board, or a layout of obstacles), the HUD's event row is drawn, and the short level ends in
/// its results. Each event has a test class of its own in a file of its own, so each runs in a process of its own, as
/// the game starts its services once.
/// </summary>
public abstract class GameplayEventWindowTests(WindowFixture window)
{
    private const float RoundSeconds = 6f;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);
    private float? _previousRound;

    protected async Task PlaysTheRunningEvent(string serverNow, Type gameplay)
    {
        var folder = Directory.CreateTempSubdirectory("garvo-event-window-");
        try
        {
            await using var server = await GarvoServerHost.StartAsync(new GarvoServerOptions
            {
                DatabasePath = Path.Combine(folder.FullName, "server.db"),
                EnableDebugFunctions = true,
                Clock = new OffsetClock(DateTimeOffset.Parse(serverNow, System.Globalization.CultureInfo.InvariantCulture)),
            });
            PlayEventLevel(folder, server.BaseAddress, gameplay);
        }
        finally
        {
            if (_previousRound is { } round) GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = round;
            GarvoAuthenticationService.Reset();
            PlayFabAuthenticationService.Reset();
            folder.Delete(recursive: true);
        }
    }

    private void PlayEventLevel(DirectoryInfo folder, Uri server, Type gameplay)
    {
        BoardSceneScreen.ForgetEarlierWorlds();
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), server);
        _previousRound = GameConfig.GameplayConfig.GameplayTime.BaseRoundTime;
        GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = RoundSeconds;
        var run = new WindowTaps(window, world, new ScriptedInput());
        PassEveryTutorial(run);
        world.Scenes.Load(GameplayDesktopScene.SceneName);
        var level = run.UntilALevelPlays(world, Deadline, Deadline);
        // Play starts while the intro's scrim still fades out over the HUD.
        run.UntilTheIntroScrimHasLifted(level);
        var frame = run.RunFrames(1);
        WindowTaps.Save(frame, gameplay.Name + ".png");
        var hud = level.HudUi!;

        Assert.IsType(gameplay, level.ActiveEventGameplayController);
        Assert.True(EventPresentOnBoard(level), "The board shows none of the event's pieces.");
        var counter = hud.CounterContainer!.CounterEventResource!.GetComponent<RectTransform>()!;
        var bright = BrightPixels(frame, counter.WorldRect);
        Assert.True(bright > 100, $"Only {bright} bright pixels on the HUD's event counter.");
        if (level.ActiveEventGameplayController is ObstacleEventGameplayController obstacles) ClearedObstacleFillsTheMeter(run, level, obstacles);
        run.RunUntil(() => world.FindObjectOfType<PostLevelPopup>() is { IsResultsFinished: true }, deadline: TimeSpan.FromSeconds(90));
    }

    /// <summary>A player past the tutorials, here and on the server, so the scene's level is an ordinary one and plays the event.</summary>
    private static void PassEveryTutorial(WindowTaps run)
    {
        run.RunUntil(() => Level.Start.FirstLevelPreparation.IsPlayerReady, deadline: WindowTaps.StartUpDeadline);
        var marked = false;
        Foundation.Services.ServiceLocator.Get<Backend.ScriptApi.IGarvoServerApi>()!.MarkAllFtuesComplete(() => marked = true, null);
        run.RunUntil(() => marked, deadline: Deadline);
        foreach (var id in Enum.GetValues<Tutorial.FtueId>()) Player.Trackers.PlayerProgressTracker.Instance.PlayerFtueTracker.MarkFtueCompleted(id);
    }

    private static bool EventPresentOnBoard(Match3Controller level) => level.ActiveEventGameplayController switch
    {
        DropEventGameplayController => level.GarvoGameBoard!.Blocks.Any(block => block.IsEventDrop),
        ObstacleEventGameplayController obstacles => obstacles.ObstacleController.ActiveLayout is { } layout
            && obstacles.ObstacleController.GetObstaclesInLayout(layout).Any(obstacle => obstacle.IsObstacleActive),
        _ => false,
    };

    /// <summary>
    /// An obstacle cleared in play flies to the meter, which shows it: "to go" counts one less, and the bar's fill shows
    /// inside its rounded track, the track's corners masked off.
    /// </summary>
    private static void ClearedObstacleFillsTheMeter(WindowTaps run, Match3Controller level, ObstacleEventGameplayController obstacles)
    {
        var meter = Assert.IsType<EventResourceMeterUi>(level.HudUi!.MetersObstaclesEvent!.MeterEventResource);
        var before = run.RunFrames(1);
        Assert.True(meter.GameObject.ActiveInHierarchy, "The obstacle event's meter is hidden.");
        Assert.True(BrightPixels(before, meter.GetComponent<RectTransform>()!.WorldRect) > 150, "The obstacle event's meter shows nothing bright.");
        var requirement = meter.FillRequirementValue;
        var cell = obstacles.ObstacleController.ActiveLayout!.Positions.First(p => obstacles.ObstacleController.GetObstacleAtPosition(new(p.x, p.y))?.IsObstacleActive == true);
        Assert.True(obstacles.ObstacleController.TryClearObstacleAtPosition(new(cell.x, cell.y)));
        var filled = run.FrameWhen(() => meter.Slider!.NormalizedValue >= 1f / requirement);
        WindowTaps.Save(filled, "obstacle-meter-filled.png");

        Assert.Equal(requirement - 1, Localized(meter.MeterText!.Text));
        var fill = meter.Slider!.FillRect!.WorldRect;
        Assert.True(Count(filled, fill, IsMeterFill) > fill.Width * fill.Height / 2, "The meter's fill does not show.");
        var track = meter.Slider.GetComponent<RectTransform>()!.WorldRect;
        var corner = new Engine.Maths.Rect(track.X, track.Y + track.Height - 3f, 3f, 3f);
        Assert.Equal(0, Count(filled, corner, IsMeterFill));
    }

    private static int Localized(string remaining) => int.Parse(new string(remaining.TakeWhile(char.IsDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);

    private static bool IsMeterFill(Engine.Maths.Color32 pixel) => pixel.R > 200 && pixel.G is > 130 and < 210 && pixel.B < 110;

    private static int BrightPixels(PixelImage image, Engine.Maths.Rect area) => Count(image, area, pixel => pixel.R + pixel.G + pixel.B > 450);

    private static int Count(PixelImage image, Engine.Maths.Rect area, Func<Engine.Maths.Color32, bool> counted)
    {
        var count = 0;
        var top = WindowFixture.Height - (int)(area.Y + area.Height);
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, top + (int)area.Height); y++)
        for (var x = Math.Max(0, (int)area.X); x < Math.Min(image.Width, (int)(area.X + area.Width)); x++)
        {
            if (counted(image.GetPixel(x, y))) count++;
        }

        return count;
    }
}
