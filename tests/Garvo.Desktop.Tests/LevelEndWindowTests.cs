/*
 * Plays a shortened level from the hub, waits for its results, continues to a new hub and starts
 * another level. The test method wraps the run so that its finally block restores process-wide
 * state whether the run passes or fails. The round time is changed in the shared config, and the
 * old value is kept in a field for that cleanup. Pixel and progress checks come last, on a frame
 * captured while the results were showing.
 */
using Garvo.App.Config;
using Garvo.Backend.SignIn;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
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
    /// <summary>
    /// Null until the run has changed the round time, so a failure during start-up leaves the
    /// config untouched by the cleanup.
    /// </summary>
    private float? _previousRound;

    [WindowFact]
    public void ALevelFromPlayEndsWithItsResultsAndContinueComesBackForTheNext()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-level-end-window-");
        try
        {
            // The services are disposed as this call exits, so before the resets below.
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
        var run = new WindowTaps(window, world, new ScriptedInput()) { Describe = () => State(world) };
        run.RunUntil(() => FirstLevelPreparation.IsPlayerReady && HubWindowFlows.HubReady(), deadline: WindowTaps.StartUpDeadline);
        _previousRound = GameConfig.GameplayConfig.GameplayTime.BaseRoundTime;
        // Set once the hub is ready and before Play is tapped, so that the level starts with the
        // short round.
        GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = RoundSeconds;
        // Kept to tell the hub loaded after the level from this one; without it the wait could not
        // require a new instance.
        var firstHub = MainHubUi.Instance!;

        run.PlayFromThePlayTab();
        // The frame is kept because the popup is gone by the time its gold is counted.
        var results = run.FrameWhen(() => world.FindObjectOfType<PostLevelPopup>() is { IsResultsFinished: true }, deadline: TimeSpan.FromSeconds(90));
        var popup = world.FindObjectOfType<PostLevelPopup>()!;
        // Either outcome counts as closed: the popup destroyed or merely inactive.
        run.TapUntil(popup.ContinueButton!, () => popup.IsDestroyed || !popup.GameObject.ActiveInHierarchy);
        run.RunUntil(() => HubWindowFlows.BackInTheHub(firstHub), deadline: TimeSpan.FromSeconds(60));
        run.PlayFromThePlayTab();

        var gold = PixelAssert.Count(results, PostLevelPopupTemplate.Gold.ToColor32(), 0, 0, results.Width, results.Height, tolerance: 30);
        Assert.True(gold > 500, $"Only {gold} pixels of the results' gold were drawn.");
        // Two levels were started but only the first was played to its end, so the count is 1.
        Assert.Equal(1, PlayerProgressTracker.Instance.NumGamesPlayed);
    }

    /// <summary>Where the run stands, for a failure's message.</summary>
    private static string State(World world)
    {
        // Level and popup can each be absent at the time of a failure; their values then print as
        // empty text.
        var level = world.FindObjectOfType<Match3Controller>();
        var popup = world.FindObjectOfType<PostLevelPopup>();
        return $"level={level is not null} time={level?.TimeController.TimeLeft} popup={popup?.State} finished={popup?.IsResultsFinished} " +
            $"current={App.Popups.PopupManager.Instance?.CurrentPopup?.GetType().Name} hub={MainHubUi.Instance is not null}";
    }
}
