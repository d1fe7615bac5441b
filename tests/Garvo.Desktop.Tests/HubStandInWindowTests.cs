/*
 * Drives the loop from hub to level to results and back to the hub, then into a second level, by
 * tapping the real buttons. The test starts the services in a new world, registers the hub under a
 * scene name of its own and loads it. From there RunUntil advances frames until a state is reached
 * and Tap presses a button; both feed the same scripted input to the shared window. Two images
 * kept on the way are checked at the end, together with the count of games played.
 */
using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.Backend.SignIn;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Hub.StandIn;
using Garvo.Hub.Templates;
using Garvo.Level.Templates;
using Garvo.Level;
using Garvo.Level.PostLevel;
using Garvo.Platform.Storage;

namespace Garvo.Desktop.Tests;

/// <summary>The stand-in hub over the game's own services in the window: Play, a short level to its results, continue back, Play again.</summary>
[Collection(WindowCollection.Name)]
public sealed class HubStandInWindowTests(WindowFixture window)
{
    private const float RoundSeconds = 3f;
    private const string HubScene = "hub-stand-in";

    [WindowFact]
    public void PlayStartsALevelThatEndsWithItsResultsAndContinueComesBackToPlayTheNext()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-first-screen-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        world.Templates.Register(HubScene, root => AnalyticsLogScene.StartShell(root, HubPopupTemplates.Popups, SceneNames.MainHubScene));
        world.Scenes.Load(HubScene);
        var input = new ScriptedInput();
        // While the hub or its button is missing the comparison is null == true, which is false,
        // so the wait goes on instead of throwing.
        RunUntil(world, input, () => HubStandInRoot.IsPlayerReady && Hub(world)?.PlayButton?.Interactable == true);
        var hubImage = window.Run(session => session.RunFrames(world, 2, input));
        // Set before Play is tapped, so that the level about to start is a short one.
        GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = RoundSeconds;

        Tap(world, input, Hub(world)!.PlayButton!);
        // The wait spans a whole level and its results, hence 90 seconds in place of the default
        // 30.
        RunUntil(world, input, () => world.FindObjectOfType<PostLevelPopup>() is { IsResultsFinished: true }, 90);
        var popup = world.FindObjectOfType<PostLevelPopup>()!;
        var resultsImage = window.Run(session => session.RunFrames(world, 2, input));
        Tap(world, input, popup.ContinueButton!);
        RunUntil(world, input, () => Hub(world)?.PlayButton?.Interactable == true);
        Tap(world, input, Hub(world)!.PlayButton!);
        RunUntil(world, input, () => world.FindObjectOfType<Match3Controller>() is not null);

        // The corner holds 60 x 60 = 3600 pixels, so more than five in six must have the
        // background's colour.
        Assert.True(PixelAssert.Count(hubImage, HubStandInTemplate.Background.ToColor32(), 0, 0, 60, 60, tolerance: 8) > 3000, "no hub background");
        Assert.True(PixelAssert.Count(resultsImage, PostLevelPopupTemplate.Gold.ToColor32(), 0, 0, resultsImage.Width, resultsImage.Height, tolerance: 30) > 500,
            "no gold of the results' total drawn");
        // The second level has only begun, so the count stands at the one that was finished.
        Assert.Equal(1, Garvo.Player.Trackers.PlayerProgressTracker.Instance.NumGamesPlayed);
    }

    /// <summary>Where the run stands, for a failure's message.</summary>
    private static string State(World world)
    {
        // Built on every pass of RunUntil's loop, not just on failure, so it has to cope with a
        // world that has no level or popup yet.
        var level = world.FindObjectOfType<Match3Controller>();
        var popup = world.FindObjectOfType<PostLevelPopup>();
        return $"level={level is not null} time={level?.TimeController.TimeLeft} popup={popup?.State} finished={popup?.IsResultsFinished} " +
            $"current={Garvo.App.Popups.PopupManager.Instance?.CurrentPopup?.GetType().Name} frame={world.Time.FrameCount} t={world.Time.Time}";
    }

    /// <summary>
    /// Null unless the hub is the active scene, so a wait on it cannot be met while a level is
    /// showing.
    /// </summary>
    private static HubStandInRoot? Hub(World world) =>
        ServiceLocator.Get<ISceneController>()?.IsSceneActive(SceneNames.MainHubScene) == true ? world.FindObjectOfType<HubStandInRoot>() : null;

    private void Tap(World world, ScriptedInput input, Component target)
    {
        // The tap is only queued here; the ten frames that follow play it out and let the button
        // react.
        input.Tap(target.GetComponent<RectTransform>()!.WorldRect.Center);
        window.Run(session => session.RunFrames(world, 10, input));
    }

    private void RunUntil(World world, IInputDevice input, Func<bool> condition, int seconds = 30)
    {
        // The limit is real time, not game time. The condition is tested before any frame runs and
        // then after every five, so one that already holds costs no frames.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The hub and level did not get there in time: " + State(world));
            window.Run(session => session.RunFrames(world, 5, input));
        }
    }
}
