/*
 * Plays the game twice against one embedded server that outlives both runs. The first run buys
 * boxes until the answer carries a milestone, then ends before its screen shows. Forget clears the
 * client's in-memory state, so the second run can learn of the milestone only from what was
 * stored. That run waits for the screen, collects, and checks the level, the coins and that no
 * popup remains.
 */
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Backend.ScriptApi;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Platform.Device;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.StarLevel;
using Garvo.Server.Hosting;
using Xunit.Abstractions;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The game closed while a box that paid a star-level milestone was still opening, before the milestone's screen: the
/// next start's hub shows that screen once, its coins already counted, and Collect closes it.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class StarMilestoneRestartWindowTests(WindowFixture window, ITestOutputHelper output)
{
    private const int BasicPrice = 250;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(120);
    /// <summary>
    /// Shared by both runs, while the world and the taps are replaced by each Start.
    /// </summary>
    private readonly ScriptedInput _input = new();
    private World _world = null!;
    private WindowTaps _taps = null!;

    [WindowFact]
    public async Task AMilestonePaidBeforeTheGameClosedShowsOnceAtTheNextStart()
    {
        var folder = Directory.CreateTempSubdirectory("garvo-star-milestone-");
        output.WriteLine($"Data folder: {folder.FullName}");
        var data = new PersistentDataPath(folder.FullName);
        // The seeded draws give the starter's player two new figures: the third star reaches the first milestone.
        await using var server = await GarvoServerHost.StartAsync(GameServices.EmbeddedServerOptions(data, string.Empty) with { Random = new Random(3), EnableDebugFunctions = true });
        int coins;
        using (Start(data, server.BaseAddress))
        {
            BuyBoxesUntilAMilestoneIsPaid();
            // Read while the opening is still on screen, as the baseline for the second run's
            // total.
            coins = PlayerProgressTracker.Instance.NumCoins;
        }

        // Must come after the services are disposed and before the next Start, which replaces the
        // taps that Forget hands to EndRun.
        Forget();

        using (Start(data, server.BaseAddress))
        {
            var shown = _taps.FrameWhen(() => PopupManager.Instance?.CurrentPopup is StarLevelMilestoneUi s && WindowTaps.HasOpened(s), deadline: Deadline);
            WindowTaps.Save(shown, "milestone-after-restart.png");
            var screen = (StarLevelMilestoneUi)PopupManager.Instance!.CurrentPopup!;
            _taps.RunSeconds(5f);
            WindowTaps.Save(_taps.RunFrames(1), "milestone-unlocked.png");
            // Read before the tap, because collecting destroys the screen that holds the text.
            var level = screen.LevelText!.Text;
            _taps.TapUntil(screen.OpenRewardsButton!, () => screen.IsDestroyed);
            _taps.RunUntil(HubWindowFlows.HubFree, deadline: Deadline);
            WindowTaps.Save(_taps.RunSeconds(2f), "hub-after-collect.png");

            Assert.Equal("3", level);
            // The milestone adds 100 to the first run's last count. With 500 coins then, 600 is
            // expected now; 500 would mean it was lost and 700 that it was paid twice.
            Assert.Equal(coins + 100, PlayerProgressTracker.Instance.NumCoins);
            Assert.Null(PopupManager.Instance!.CurrentPopup);
        }

        Forget();
    }

    /// <summary>
    /// Builds a new world on the same data folder and server, and returns once the hub exists and
    /// the player's selected figure is owned, which shows that player data has loaded. The caller
    /// owns the returned services and disposes them to end the run.
    /// </summary>
    private GameServices Start(PersistentDataPath data, Uri server)
    {
        // Process-wide state from an earlier world is cleared before the new world is created.
        GameRunState.Reset();
        BoardSceneScreen.ForgetEarlierWorlds();
        _world = SceneLauncher.Create();
        _taps = new WindowTaps(window, _world, _input) { WaitDeadline = Deadline };
        AnalyticsForTests.StartIn(_world);
        var services = DesktopApp.StartGame(_world, null, data, new DesktopOptions(Scene: HubScene.SceneName, Server: server));
        _taps.RunUntil(() => MainHubUi.Instance is not null && PlayerProgressTracker.Instance.IsMibOwned(PlayerProgressTracker.Instance.SelectedMibId),
            "the hub loaded", Deadline);
        return services;
    }

    /// <summary>Buys basic boxes on the box slide; stops during the opening of the one whose answer paid a milestone, before its screen.</summary>
    private void BuyBoxesUntilAMilestoneIsPaid()
    {
        _taps.RunUntil(HubWindowFlows.HubFree, "the hub settled", Deadline);
        var marked = false;
        // Tutorials are marked done both in the local tracker and on the server, so that none gets
        // in the way of the taps here or returns at the next start.
        PlayerProgressTracker.Instance.PlayerFtueTracker.MarkAllFtuesCompleted();
        ServiceLocator.Get<IGarvoServerApi>()!.MarkAllFtuesComplete(() => marked = true, null);
        _taps.RunUntil(() => marked, "the tutorials marked done on the server");
        var flow = PlayerProgressTracker.Instance.PlayerGameFlowController;
        SlideManager.Instance!.ShowSlide<MysteryBoxSlideUi>(true, new MysteryBoxUiParams(MysteryBoxType.BasicMystery, BasicPrice, CostType.Coin, "box_basic", "Basic"));
        while (flow.StarLevelReward is null)
        {
            // Guards against an endless loop: each pass spends 250 coins, so 600 coins allow two
            // boxes and the third pass fails with 100 left.
            Assert.True(PlayerProgressTracker.Instance.NumCoins >= BasicPrice, "The coins ran out before a milestone was paid.");
            // The slide must be on top and its button reachable, since a tap would otherwise land
            // on whatever covers it.
            _taps.RunUntil(() => SlideManager.Instance!.GetTopSlide() is MysteryBoxSlideUi { PurchaseButton.Button: { } b } && WindowTaps.IsReachable(_world, b), "the box's slide");
            var buy = ((MysteryBoxSlideUi)SlideManager.Instance!.GetTopSlide()!).PurchaseButton!.Button!;
            _taps.TapUntil(buy, () => SlideManager.Instance!.GetTopSlide() is MysteryBoxRewardSequenceSlide);
            _taps.RunSeconds(1f);
            // Leaves with the opening still on top. Tapping its continue button would go on
            // towards the milestone's screen, which this run must not show.
            if (flow.StarLevelReward is not null) break;
            var opening = (MysteryBoxRewardSequenceSlide)SlideManager.Instance!.GetTopSlide()!;
            _taps.RunUntil(() => opening.MibStarSequence?.ContinueButton is { } c && WindowTaps.IsReachable(_world, c), "the opening's continue");
            // No milestone this time, so the opening is closed to bring the box's slide back for
            // the next purchase.
            _taps.TapUntil(opening.MibStarSequence!.ContinueButton!, () => opening.IsDestroyed);
        }

        WindowTaps.Save(_taps.RunFrames(1), "opening-before-quit.png");
    }

    /// <summary>Ends the world of a run, as quitting the game does; what a run carries in memory between screens goes with it.</summary>
    private void Forget()
    {
        // The tracker is a static instance that the next run reads too. A reward left here would
        // let the second run show the milestone from memory and prove nothing about the stored
        // record.
        var flow = PlayerProgressTracker.Instance.PlayerGameFlowController;
        (flow.StarLevelReward, flow.StarLevelRewardOnRecord, flow.LastStarLevelMilestoneLevel, flow.NumStarsEarnedSinceLastSequence) = (null, false, -1, 0);
        GameRunState.EndRun(_taps);
    }
}
