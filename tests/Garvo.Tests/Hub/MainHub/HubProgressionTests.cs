/*
 * Checks what the hub plays or opens when the player has progress to show. Most of the setup goes
 * into the player's tracker before the hub scene loads, because the hub picks it up on arrival;
 * the test then steps the simulated clock and looks at the result. Values that change while the
 * hub runs are copied into locals at the right moment and asserted at the end. xUnit builds a new
 * instance per test, so each test has its own world, torn down in Dispose.
 */
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Hub;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.StarLevel;
using Garvo.Rewards.StarLevel.Templates;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Hub.MainHub;

/// <summary>The hub's return with progress to show: a new best plays on the score-road bar, earned stars fly into the badge, and the road opens from the hub.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HubProgressionTests : IDisposable
{
    private readonly HubTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Samples the bar twice: 0.2 seconds after the hub has started the sequence must be running,
    /// and 4 seconds later it must be over with at least one impact counted. The last two
    /// assertions matter to the player, since a sequence that never ended would leave the hub's
    /// input blocked.
    /// </summary>
    [Fact]
    public void ANewBestPlaysOnTheBarAndTheHubGetsItsInputBackAfterwards()
    {
        var tracker = _world.Level.Player.Tracker;
        tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub", "SecondGameplay", "ThirdGameplay", "ThirdHubMegaScore"]);
        tracker.NewMibHighScore = new NewMibHighScore(LevelTestWorld.SelectedMib, 10L, 20L);
        // The statistics hold 20, the same figure the new best ends on, so the record and the
        // pending animation agree.
        tracker.PlayerData!.MibStatistics[LevelTestWorld.SelectedMib] = new Garvo.Player.MibStatistics { Highscore = 20L };

        var hub = _world.LoadHub();
        _world.StepSeconds(0.2f);
        var playing = hub.ScoreRoadMiniUi!.IsPlayingSequence;
        _world.StepSeconds(4f);

        Assert.True(playing);
        Assert.False(hub.ScoreRoadMiniUi.IsPlayingSequence);
        Assert.True(hub.ScoreRoadMiniUi.Impacts >= 1);
        Assert.False(hub.IsSequenceActive);
        Assert.False(hub.IsInputBlocked);
    }

    /// <summary>
    /// With two stars pending, the badge must start two below the tracker's level and climb one
    /// punch per star. At star level 5, for example, it would read 3 first and 5 at the end. The
    /// pending count must then be 0, or the next hub would play the same stars again.
    /// </summary>
    [Fact]
    public void EarnedStarsFlyIntoTheBadgeWhichCountsThemUpToTheLevel()
    {
        var tracker = _world.Level.Player.Tracker;
        tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub", "SecondGameplay", "ThirdGameplay", "ThirdHubMegaScore", "ThirdHubCollectCollectionReward"]);
        tracker.PlayerGameFlowController.NumStarsEarnedSinceLastSequence = 2;

        var hub = _world.LoadHub();
        _world.Level.Host.Step();
        var badge = hub.TopHudController!.PlayerStarLevelUi!;
        // Read after a single frame, before a star can land, and kept as a string because the same
        // label is counted up during the next six seconds.
        var before = badge.LevelText!.Text;
        _world.StepSeconds(6f);

        Assert.Equal((tracker.StarLevel - 2).ToString(System.Globalization.CultureInfo.InvariantCulture), before);
        Assert.Equal(2, badge.PunchCount);
        Assert.Equal(tracker.StarLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.LevelText.Text);
        Assert.Equal(0, tracker.PlayerGameFlowController.NumStarsEarnedSinceLastSequence);
        Assert.False(hub.IsSequenceActive);
    }

    /// <summary>
    /// The server paid a milestone and the game was closed before its screen: the next start's hub shows it once,
    /// its coins already in the loaded record and not paid again, and neither a later settle nor the start after shows it again.
    /// </summary>
    [Fact]
    public void AMilestonePaidJustBeforeTheGameClosedShowsOnceAtTheNextStartWithoutBeingPaidAgain()
    {
        // The hub is loaded three times here: after the simulated restart, again within the same
        // run, and after a second restart. The counter on the started event covers all three
        // loads, so a total of 1 proves that only the first one showed the screen.
        var tracker = _world.Level.Player.Tracker;
        tracker.PlayerFtueTracker.SetCompletedFtues([.. tracker.PlayerData!.CompletedFtues, "ThirdHubCollectCollectionReward"]);
        var opened = 0;
        StarLevelMilestoneUi.QuestLevelUpStarted += () => opened++;
        PopupManager.Instance!.AddPopupTemplates([StarLevelTemplates.MilestoneEntry]);
        // The result is processed while no hub is loaded, which stands for the server's answer
        // arriving just before the game closed.
        tracker.ProcessStarLevelResult(new UpgradeStarLevelAndGetRewardResult
        {
            AwardedRewards = [new Reward { Type = RewardType.Coins, Amount = 100 }], NewStarLevelMilestoneLevel = 3, NewPlayerStarLevel = tracker.StarLevel,
            NewStarLevelMilestoneBonus = 0.05f,
        });

        // Clears the reward held in the flow controller, so the screen can open only from what the
        // player's record kept.
        StartAgain(tracker.PlayerGameFlowController);
        // Taken after the result was processed and before the hub loads, so the final comparison
        // catches a second payment made by the hub or by claiming on the screen.
        var coins = tracker.NumCoins;
        var hub = _world.LoadHub();
        _world.Level.StepUntil(() => PopupManager.Instance.CurrentPopup is StarLevelMilestoneUi, 3f);
        var screen = (StarLevelMilestoneUi)PopupManager.Instance.CurrentPopup!;
        // The label is copied before the claim, because the popup is gone by the time of the
        // assertions.
        var level = screen.LevelText!.Text;
        screen.GrantQuestRewards();
        _world.StepSeconds(1f);
        // Both must be false: the claim has to close the popup and also let the hub's sequence
        // finish.
        var settled = (hub.IsSequenceActive, PopupManager.Instance.PopupOpen);
        _world.LoadSettledHub();
        StartAgain(tracker.PlayerGameFlowController);
        _world.LoadSettledHub();

        Assert.Equal("3", level);
        Assert.Equal((false, false), settled);
        Assert.Equal(1, opened);
        Assert.Equal(coins, tracker.NumCoins);
        Assert.False(PopupManager.Instance.PopupOpen);
    }

    /// <summary>A new start: the carrier between screens is empty again; the device's preferences stay.</summary>
    private static void StartAgain(IPlayerGameFlowController flow)
    {
        (flow.StarLevelReward, flow.StarLevelRewardOnRecord, flow.LastStarLevelMilestoneLevel) = (null, false, -1);
        (flow.PrevCollectionBonus, flow.NewCollectionBonus, flow.NumStarsEarnedSinceLastSequence, flow.LastStarLevelSeen) = (-1f, -1f, 0, 0);
    }

    /// <summary>
    /// The hub is moved to the shop tab first, so finding the play tab at the end shows that
    /// opening the road switched tabs by itself.
    /// </summary>
    [Fact]
    public void TheScoreRoadOpensFromTheHubOnThePlayTab()
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub", "SecondGameplay", "ThirdGameplay", "ThirdHubMegaScore"]);
        var hub = _world.LoadHub();
        _world.StepSeconds(2f);
        hub.RequestChangeToTab(MainHubTab.Shop, false);
        _world.StepSeconds(1f);

        // The popup manager needs the road's template before the hub asks for the popup.
        Garvo.App.Popups.PopupManager.Instance!.AddPopupTemplates([Garvo.Rewards.ScoreRoad.Templates.ScoreRoadTemplates.Entry]);
        hub.OpenScoreRoad();
        _world.StepSeconds(1.5f);

        Assert.Equal(MainHubTab.Play, hub.CurrentTab);
        Assert.IsType<Garvo.Rewards.ScoreRoad.ScoreRoadPopupUi>(Garvo.App.Popups.PopupManager.Instance!.CurrentPopup);
        Assert.False(hub.IsSequenceActive);
    }

    /// <summary>
    /// Walks the tutorial the way a player would: press the mini bar, see the road laid out, claim
    /// the first milestone. The other listed hub tutorials are marked done so that this one is left
    /// to start. A high score of 20000 lies beyond the first milestone, whose score, 9000, must be
    /// recorded as collected after the claim.
    /// </summary>
    [Fact]
    public void TheScoreRoadTutorialPressesTheBarLaysTheRoadOutAndEndsWithTheFirstClaim()
    {
        var tracker = _world.Level.Player.Tracker;
        tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub", "FirstGameplay", "SecondGameplay", "ThirdGameplay", "ThirdHubCollectCollectionReward",
            .. HubTestWorld.HubTutorials.Where(t => t != "ThirdHubMegaScore")]);
        Garvo.Rewards.ScoreRoadMilestoneService.Instance = new Garvo.Rewards.ScoreRoadMilestoneService();
        Garvo.Rewards.ScoreRoadMilestoneService.Instance.ParseConfigFile(Garvo.Tests.Rewards.ScoreRoad.ScoreRoadTestWorld.Road);
        tracker.PlayerData!.MibStatistics[LevelTestWorld.SelectedMib] = new Garvo.Player.MibStatistics { Highscore = 20000L };
        // Scripts the reply to the claim; without an entry the backend answers with an empty
        // object, which carries no rewards.
        _world.Answers["requestMegaScoreMilestone"] = """{"Rewards": [{"Type": "Coins", "Amount": 100}]}""";
        try
        {
            var hub = _world.LoadHub();
            Garvo.App.Popups.PopupManager.Instance!.AddPopupTemplates([Garvo.Rewards.ScoreRoad.Templates.ScoreRoadTemplates.Entry]);
            _world.StepSeconds(3f);
            var running = Garvo.Tutorial.FtueSequence.FtueActive;
            hub.ScoreRoadMiniUi!.GetComponent<Garvo.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
            _world.StepSeconds(1.5f);
            var road = Assert.IsType<Garvo.Rewards.ScoreRoad.ScoreRoadPopupUi>(Garvo.App.Popups.PopupManager.Instance.CurrentPopup);
            // Captured while the tutorial still runs: scrolling is off and the picks are locked,
            // which keeps the player on the milestone to claim.
            var laidOut = (road.MeterScrollRect!.Enabled, road.PicksLocked!.ActiveSelf);
            road.GetFirstMilestone(true)!.GetComponent<Garvo.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
            // Backend replies wait in the pending queue until drained. The first drain delivers
            // what the click queued, the second what was queued during the following second.
            _world.Pending.Drain();
            _world.StepSeconds(1f);
            _world.Pending.Drain();

            Assert.True(running);
            Assert.Equal((false, true), laidOut);
            Assert.Equal(9000, tracker.LastScoreRoadRewardScoreCollected);
            Assert.True(tracker.PlayerFtueTracker.IsFtueCompleted(Garvo.Tutorial.FtueId.ThirdHubMegaScore));
            Assert.False(Garvo.Tutorial.FtueSequence.FtueActive);
            Assert.False(road.IsDestroyed);
        }
        finally
        {
            // The service instance is static, so a blank one replaces it even when an assertion
            // fails; otherwise the road parsed here would reach later tests.
            Garvo.Rewards.ScoreRoadMilestoneService.Instance = new Garvo.Rewards.ScoreRoadMilestoneService();
        }
    }
}
