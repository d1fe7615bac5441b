/*
 * Tests the star level milestone screen and PlayStarMilestoneSequenceIfRelevant, the hub step that
 * opens it. Pending puts a milestone on the player's game flow controller, Run executes the step
 * and reports whether it has completed, and host time then drives the delay, the popup and its
 * animation. Other tests open the popup directly to look at its icon, container and unlock
 * animation. Reward presentations go to RecordingScreens, which notes the container and finishes
 * at once, so completion can be checked without the real sequence.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Services;
using Garvo.Rewards;
using Garvo.Rewards.StarLevel;
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.Rewards.StarLevel;

/// <summary>The milestone screen: when it opens, when the hub's sequence goes on, its container, and a skipped unlock.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class StarLevelMilestoneTests : IDisposable
{
    private readonly StarLevelTestWorld _world = new(starLevel: 10);
    private readonly RecordingScreens _screens = new();

    /// <summary>
    /// Field initializers have already built the world by now, so the recorder is registered after
    /// everything the world set up.
    /// </summary>
    public StarLevelMilestoneTests() => ServiceLocator.Set<IRewardScreens>(_screens);

    public void Dispose()
    {
        ServiceLocator.Remove<IRewardScreens>();
        _world.Dispose();
    }

    private static Reward R(RewardType type, int amount) => new() { Type = type, Amount = amount };

    /// <summary>
    /// Sets the state the screen reads for itself. Its parameters carry only the rewards, while the
    /// level and both bonuses come from this controller, so tests that open the popup directly need
    /// this call too. The bonuses 0.05 and 0.125 show as 5% and 12%.
    /// </summary>
    private void Pending(int level, params Reward[] rewards)
    {
        var flow = _world.Tracker.PlayerGameFlowController;
        (flow.StarLevelReward, flow.LastStarLevelMilestoneLevel, flow.PrevCollectionBonus, flow.NewCollectionBonus) = (rewards, level, 0.05f, 0.125f);
    }

    /// <summary>
    /// Returns a function rather than a flag, so a test can ask again after time has passed.
    /// </summary>
    private (PlayStarMilestoneSequenceIfRelevant Command, Func<bool> Done) Run()
    {
        var command = new PlayStarMilestoneSequenceIfRelevant(_world.Shell.SceneController, 0.5f);
        var done = false;
        // Subscribed before Execute, because without a pending reward the command completes inside
        // that call.
        command.Completed += _ => done = true;
        command.Execute();
        return (command, () => done);
    }

    /// <summary>
    /// The hub's sequence waits for this step, so it must complete at once when there is nothing to
    /// show. The extra second rules out a popup that opens late.
    /// </summary>
    [Fact]
    public void WithoutAPendingRewardTheStepCompletesAtOnceAndNoScreenOpens()
    {
        var (_, done) = Run();

        Assert.True(done());
        _world.Host.StepSeconds(1f);
        Assert.False(PopupManager.Instance!.PopupOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BeforeTheBoxTutorialTheHostGoesOnOnceTheScreenShowsAfterItWaitsForThePresentation(bool tutorialDone)
    {
        // The tutorial flag decides what the step waits for: without it, completion comes once the
        // screen is open; with it, only after the rewards are presented.
        if (tutorialDone) _world.Tracker.PlayerFtueTracker.MarkFtueCompleted(FtueId.SecondHubMysteryBoxCoins);
        Pending(10, R(RewardType.Coins, 100));
        var (_, done) = Run();
        // The command's delay is 0.5 seconds, so at 0.4 nothing is open and the step is
        // unfinished. At 0.7 the screen is up.
        _world.Host.StepSeconds(0.4f);
        var early = (done(), PopupManager.Instance!.PopupOpen);
        _world.Host.StepSeconds(0.3f);
        var screen = (StarLevelMilestoneUi)PopupManager.Instance.CurrentPopup!;
        var afterShowing = done();
        // Granting twice imitates a double press. Afterwards the pending reward is cleared, so the
        // milestone cannot be shown again, and the button is disabled.
        screen.GrantQuestRewards();
        screen.GrantQuestRewards();

        Assert.Equal((false, false), early);
        Assert.Equal(!tutorialDone, afterShowing);
        Assert.True(done());
        Assert.Null(_world.Tracker.PlayerGameFlowController.StarLevelReward);
        Assert.False(screen.OpenRewardsButton!.Interactable);
    }

    [Fact]
    public void AMilestoneShowsOnceWithItsOwnRewardWhateverResultsWithoutOneComeAfterIt()
    {
        var tracker = _world.Tracker;
        Garvo.Backend.ScriptApi.UpgradeStarLevelAndGetRewardResult Result(int stars, int milestone, params Reward[] paid) =>
            new() { NewPlayerStarLevel = stars, NewStarLevelMilestoneLevel = milestone, AwardedRewards = paid };
        // A figure among other rewards still hands on the milestone its grant paid.
        tracker.ProcessStarLevelUpgradeFromRewards([R(RewardType.Coins, 5), new Reward { Type = RewardType.MibById, Amount = 1, MibId = "Grolm" }],
            Result(10, 10, R(RewardType.Coins, 100)));
        // A milestone of 0 means the upgrade reached none. This later result raises the stars to
        // 11 but must not replace the pending milestone, so the screen still reads 10.
        tracker.ProcessStarLevelResult(Result(11, 0));

        var (_, done) = Run();
        _world.Host.StepSeconds(1f);
        var screen = Assert.IsType<StarLevelMilestoneUi>(PopupManager.Instance!.CurrentPopup);
        var level = screen.LevelText!.Text;
        screen.GrantQuestRewards();
        screen.Dismiss(true);
        _world.Host.StepSeconds(1f);
        // The second run finds the reward used up, so it completes at once and opens nothing.
        var (_, doneAgain) = Run();

        Assert.Equal("10", level);
        Assert.True(done());
        Assert.True(doneAgain());
        _world.Host.StepSeconds(1f);
        Assert.False(PopupManager.Instance.PopupOpen);
    }

    /// <summary>A coins milestone (no chest to open over it): its Collect pays and closes the screen, and the host goes on.</summary>
    [Fact]
    public void CollectOnACoinsMilestoneClosesTheScreen()
    {
        // With this tutorial done the step waits for the presentation, so done() proves that
        // Collect itself lets the host go on.
        _world.Tracker.PlayerFtueTracker.MarkFtueCompleted(FtueId.SecondHubMysteryBoxCoins);
        Pending(5, R(RewardType.Coins, 100));
        var coins = _world.Tracker.NumCoins;
        var (_, done) = Run();
        _world.Host.StepSeconds(1f);
        var screen = Assert.IsType<StarLevelMilestoneUi>(PopupManager.Instance!.CurrentPopup);

        screen.GrantQuestRewards();
        _world.Host.StepSeconds(1f);

        // Level 5 has no chest, so the coins are paid without a reward sequence and the recorder
        // stays empty.
        Assert.Equal([], _screens.Containers);
        Assert.Equal(coins + 100, _world.Tracker.NumCoins);
        Assert.True(done());
        Assert.True(screen.IsDestroyed || !screen.GameObject.ActiveInHierarchy, "The milestone screen stayed open after Collect.");
        Assert.False(PopupManager.Instance.PopupOpen);
    }

    [Fact]
    public void TheBackKeyCollectsAsTheButtonDoesSoTheHostGoesOn()
    {
        // Past the milestone screen's own tutorial, which holds the back key while it runs.
        _world.Tracker.PlayerFtueTracker.SetCompletedFtues([.. Enum.GetNames<FtueId>()]);
        Pending(10, R(RewardType.Coins, 100));
        var (_, done) = Run();
        _world.Host.StepSeconds(1f);
        var screen = Assert.IsType<StarLevelMilestoneUi>(PopupManager.Instance!.CurrentPopup);

        // The second press must do nothing: exactly one Gold container is expected, so a repeated
        // grant would show up as another entry in the list.
        Garvo.App.Navigation.NavigationController.Instance!.NavigateBack();
        Garvo.App.Navigation.NavigationController.Instance.NavigateBack();
        _world.Host.StepSeconds(1f);

        Assert.Equal([RewardContainerType.Gold], _screens.Containers);
        Assert.True(done());
        Assert.False(screen.OpenRewardsButton!.Interactable);
    }

    /// <summary>
    /// Level 10 has a gold chest, which becomes the icon and the container. Level 5 has none, so
    /// the icon is the first reward, coins, and no container is recorded at all.
    /// </summary>
    [Theory]
    [InlineData(10, RewardContainerType.Gold)]
    [InlineData(5, RewardContainerType.None)]
    public void TheRewardsArePresentedInTheContainerOfTheStepsChest(int level, RewardContainerType container)
    {
        Pending(level, R(RewardType.Coins, 100), R(RewardType.Hearts, 1));
        var screen = PopupManager.Instance!.ShowPopup<StarLevelMilestoneUi, StarLevelMilestoneUiParams>(false,
            new StarLevelMilestoneUiParams(_world.Tracker.PlayerGameFlowController.StarLevelReward!, null))!;
        _world.Host.Step();
        screen.GrantQuestRewards();

        Assert.Equal(level == 10 ? [container] : [], _screens.Containers);
        Assert.Equal(level == 10 ? RewardType.GoldTreasureChest : RewardType.Coins, screen.IconReward!.Type);
        Assert.Equal(RewardOriginType.StarLevel, screen.IconReward.RewardOrigin);
        Assert.NotNull(screen.RewardIconSceneObject);
    }

    /// <summary>
    /// After one step the old bonus is still shown. A click in the middle of the animation must
    /// jump to the end state, with the new bonus, the final animator step and one star effect
    /// playing, rather than leave anything half done.
    /// </summary>
    [Fact]
    public void ASkippedUnlockShowsTheLevelTheNewBonusAndEndsAtStep99()
    {
        Pending(10, R(RewardType.Coins, 100));
        var screen = PopupManager.Instance!.ShowPopup<StarLevelMilestoneUi, StarLevelMilestoneUiParams>(false,
            new StarLevelMilestoneUiParams([R(RewardType.Coins, 100)], null))!;
        _world.Host.Step();
        var bonusBefore = screen.QuestBonusUiCollection!.CountTexts[0].Text;
        _world.Host.StepSeconds(0.2f);
        _world.Host.Click(new Vector2(270f, 480f));
        _world.Host.StepSeconds(0.2f);

        Assert.Equal("5%", bonusBefore);
        Assert.Equal("12%", screen.QuestBonusUiCollection.CountTexts[0].Text);
        Assert.Equal("10", screen.LevelText!.Text);
        Assert.Equal(StarLevelMilestoneUi.FinalStep, screen.RewardAnimator!.GetInteger(StarLevelMilestoneUi.AnimatorStep));
        Assert.Equal(1, screen.FxStarUpgrades.Count(fx => fx.IsPlaying));
    }

    /// <summary>
    /// Runs the unlock without a click and records the animator step only when it changes, so the
    /// list shows the order and not the timing. The 400 host steps must be enough to reach the
    /// final one. The badge's single flash and its new text show that both signals arrived.
    /// </summary>
    [Fact]
    public void TheUnlockStepsThroughItsAnimatorAndSendsBothSignals()
    {
        Pending(10, R(RewardType.Coins, 100));
        var screen = PopupManager.Instance!.ShowPopup<StarLevelMilestoneUi, StarLevelMilestoneUiParams>(false,
            new StarLevelMilestoneUiParams([R(RewardType.Coins, 100)], null))!;
        var steps = new List<int>();
        for (var i = 0; i < 400; i++)
        {
            _world.Host.Step();
            var step = screen.RewardAnimator!.GetInteger(StarLevelMilestoneUi.AnimatorStep);
            if (steps.Count == 0 || steps[^1] != step) steps.Add(step);
        }

        Assert.Equal([0, 1, 2, 3, 4, StarLevelMilestoneUi.FinalStep], steps);
        Assert.Equal(1, screen.QuestBonusUiCollection!.FlashCount);
        Assert.Equal("12%", screen.QuestBonusUiCollection.CountTexts[0].Text);
    }

    /// <summary>
    /// Takes the place of the real reward screens. Callbacks run inside the call, so whatever waits
    /// for a presentation goes on without any host time passing.
    /// </summary>
    private sealed class RecordingScreens : IRewardScreens
    {
        public List<RewardContainerType> Containers { get; } = [];

        public void ShowRewardSequence(RewardSequencePopupParams parameters, bool overridePopupStack)
        {
            // Recorded before the callback runs, so the entry is there even if the callback leads
            // to further work.
            Containers.Add(parameters.RewardContainerType);
            parameters.Callback?.Invoke();
        }

        public void ShowExclusiveMibUnlock(UnlockExclusiveMibParams parameters, bool overridePopupStack) => parameters.Completion?.Invoke();

        /// <summary>
        /// Answering false reports that no mystery box sequence was played.
        /// </summary>
        public bool TryPlayMysteryBoxSequence(MysteryBoxRewardSequenceSlideParams parameters) => false;
    }
}
