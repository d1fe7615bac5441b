using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.Backend.SignIn;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Level;
using Garvo.Level.PostLevel;
using Garvo.Level.Start;
using Garvo.Level.Templates;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Tests;

/// <summary>A short level from the hub's Play in the window: it ends with its results, continue comes back, and Play starts the next.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class LevelEndWindowTests(WindowFixture window)
{
    private const float RoundSeconds = 3f;
    private readonly ScriptedInput _input = new();
    private float? _previousRound;

    [WindowFact]
    public void ALevelFromPlayEndsWithItsResultsAndContinueComesBackForTheNext()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-level-end-window-");
        try
        {
            PlayToTheResultsAndBack(folder);
        }
        finally
        {
            // A later start in this process signs in afresh.
            GarvoAuthenticationService.Reset();
            PlayFabAuthenticationService.Reset();
            if (_previousRound is { } round) GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = round;
        }
    }

    private void PlayToTheResultsAndBack(DirectoryInfo folder)
    {
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        TutorialsForTests.CompleteWhenTheRecordLoads();
        world.Scenes.Load(HubScene.SceneName);
        RunUntil(world, () => FirstLevelPreparation.IsPlayerReady && MainHubUi.Instance is { IsInputBlocked: false, IsSequenceActive: false });
        _previousRound = GameConfig.GameplayConfig.GameplayTime.BaseRoundTime;
        GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = RoundSeconds;
        var firstHub = OpenPlayTab(world);

        PlayFromTheSlide(world, firstHub);
        RunUntil(world, () => world.FindObjectOfType<PostLevelPopup>() is { IsResultsFinished: true }, 90);
        var popup = world.FindObjectOfType<PostLevelPopup>()!;
        var results = window.Run(session => session.RunFrames(world, 2, _input));
        Tap(world, popup.ContinueButton!);
        RunUntil(world, () => MainHubUi.Instance is { IsInputBlocked: false, IsSequenceActive: false } back && back != firstHub
            && ServiceLocator.Get<ISceneController>()!.IsSceneActive(SceneNames.MainHubScene), 60);
        PlayFromTheSlide(world, OpenPlayTab(world));
        RunUntil(world, () => world.FindObjectOfType<Match3Controller>() is { } level && level.GameObject.ActiveInHierarchy);

        var gold = PixelAssert.Count(results, PostLevelPopupTemplate.Gold.ToColor32(), 0, 0, results.Width, results.Height, tolerance: 30);
        Assert.True(gold > 500, $"Only {gold} pixels of the results' gold were drawn.");
        Assert.Equal(1, PlayerProgressTracker.Instance.NumGamesPlayed);
    }

    /// <summary>Play opens the pre-level slide for a player past the tutorials; its own play starts the level.</summary>
    private void PlayFromTheSlide(World world, MainHubUi hub)
    {
        Tap(world, hub.PlayHubUi!.PlayButton!);
        RunUntil(world, () => world.FindObjectOfType<Hub.PreLevel.BasicPreLevelSlideUi>() is { PlayButton.Interactable: true });
        window.Run(session => session.RunFrames(world, 30, _input));
        Tap(world, world.FindObjectOfType<Hub.PreLevel.BasicPreLevelSlideUi>()!.PlayButton!);
    }

    private MainHubUi OpenPlayTab(World world)
    {
        var hub = MainHubUi.Instance!;
        hub.RequestChangeToTab(MainHubTab.Play, false);
        window.Run(session => session.RunFrames(world, 30, _input));
        return hub;
    }

    private void Tap(World world, Component target)
    {
        _input.Tap(target.GetComponent<RectTransform>()!.WorldRect.Center);
        window.Run(session => session.RunFrames(world, 10, _input));
    }

    private void RunUntil(World world, Func<bool> condition, int seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The level and hub did not get there in time: " + State(world));
            window.Run(session => session.RunFrames(world, 5, _input));
        }
    }

    /// <summary>Where the run stands, for a failure's message.</summary>
    private static string State(World world)
    {
        var level = world.FindObjectOfType<Match3Controller>();
        var popup = world.FindObjectOfType<PostLevelPopup>();
        return $"level={level is not null} time={level?.TimeController.TimeLeft} popup={popup?.State} finished={popup?.IsResultsFinished} " +
            $"current={App.Popups.PopupManager.Instance?.CurrentPopup?.GetType().Name} hub={MainHubUi.Instance is not null}";
    }
}
