using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Level;
using Garvo.Level.PostLevel;
using Garvo.Platform.Backend;
using Garvo.Rewards;
using Garvo.Rewards.Templates;
using Garvo.Tests.Level;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.Hub.MainHub;

/// <summary>From the play tab into a level through the server's match, its end, and back: the coins booked fly into the counter.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HubLevelRoundTripTests : IDisposable
{
    /// <summary>Done, so the hub the second guided level returns to runs none of the box tutorials.</summary>
    private static readonly string[] SecondHubBoxTutorials = ["SecondHubMysteryBoxCoins", "SecondHubOpenMysteryBox", "SecondHubPlayAfterOpeningBox"];

    private readonly HubTestWorld _world = new(tutorialsDone: false);

    public void Dispose() => _world.Dispose();

    /// <summary>Also after the first hub, whose counter flew in the starting coins from 0: the next return counts from what was held.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayTabLevelReturnsToTheHubWhoseCounterFliesTheCoinsItEarned(bool firstHub)
    {
        var tutorials = _world.Level.Player.Tracker.PlayerFtueTracker;
        tutorials.SetCompletedFtues(firstHub ? ["FirstGameplay", .. SecondHubBoxTutorials] : ["FirstHub", "FirstGameplay", .. SecondHubBoxTutorials]);
        var hub = _world.LoadHub();
        tutorials.MarkFtueCompleted(Garvo.Tutorial.FtueId.FirstHub);
        _world.StepSeconds(3f);
        var coinsBefore = _world.Level.Player.Tracker.NumCoins;

        hub.PlayHubUi!.OnPlayButtonClick();
        _world.Pending.Drain();
        // The second level is the guided one: the test answers its tutorial.
        var tutorial = new Garvo.Tests.Tutorial.TutorialAnswerer(_world.Level.Host);
        _world.Level.StepUntil(() =>
        {
            tutorial.Answer();
            return _world.Level.Level is { } level && level.PostLevelPopup is { State: PostLevelPopup.PostLevelStates.Score };
        }, 30f);
        // A level played without moves earns nothing by itself: book what a played one would.
        _world.Level.Player.Tracker.GivePlayerCoins(60, Garvo.Player.Data.Affector.Victory,
            Garvo.Analytics.GarvoTransactionAnalytics.StartTransactionEvent(Garvo.Analytics.GarvoTransactionAnalytics.TransactionEventName.Level, "LevelEnd",
                Garvo.Analytics.GarvoTransactionAnalytics.TransactionType.Gameplay));
        var earned = _world.Level.Player.Tracker.NumCoins - coinsBefore;
        _world.Level.Level!.PostLevelPopup!.OnContinueClicked();
        _world.Level.StepUntil(() => _world.Level.Shell.SceneController.IsSceneActive(SceneNames.MainHubScene) && MainHubUi.Instance is { } back && back != hub, 5f);
        _world.Level.Host.Step(2);
        var coins = MainHubUi.Instance!.TopHudController!.SoftCurrencyHudUi!;
        var shownOnArrival = coins.TickingIntTextField!.DisplayedValue;
        _world.Level.StepUntil(() => coins.WaitingForFlyTosToArrive > 0, 2f);
        _world.Level.StepUntil(() => !MainHubUi.Instance.IsSequenceActive, 5f);
        _world.StepSeconds(1f);

        Assert.Equal(1, _world.Requests("requestMatchStart"));
        Assert.Equal(coinsBefore, shownOnArrival);
        Assert.True(earned >= 60, "The level booked no coins.");
        Assert.Equal(coinsBefore + earned, coins.TickingIntTextField.DisplayedValue);
        Assert.True(MainHubUi.JustReturnedFromGameplay is false);
    }

    [Fact]
    public void BackFromALevelWithCoinsEnoughTheHubRemindsTheBox()
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub", "FirstGameplay", .. SecondHubBoxTutorials]);
        try
        {
            var popupAtTheResults = BackFromALevelWithABoxOnOffer();
            _world.StepSeconds(5f);

            Assert.Null(popupAtTheResults);
            Assert.IsType<BuyMibBoxReminderPopup>(PopupManager.Instance!.CurrentPopup);
        }
        finally
        {
            BuyMibBoxReminderManager.ResetForTests();
            PurchaseManager.ResetForTests();
            ServiceLocator.Remove<IMysteryBoxDropService>();
        }
    }

    /// <summary>The reminder's way to the shop opens the box's slide there; closing that slide leaves the player in the shop.</summary>
    [Fact]
    public void TheReminderLeadsToTheShopWhereClosingTheBoxSlideLeavesThePlayer()
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub", "FirstGameplay", .. SecondHubBoxTutorials]);
        try
        {
            var hub = ReturnToTheBoxReminder();

            var tabUnderTheSlide = ToTheShopAndOutOfTheBox(hub);

            Assert.Equal(MainHubTab.Shop, tabUnderTheSlide);
            Assert.Equal(MainHubTab.Shop, hub.CurrentTab);
        }
        finally
        {
            BuyMibBoxReminderManager.ResetForTests();
            PurchaseManager.ResetForTests();
            ServiceLocator.Remove<IMysteryBoxDropService>();
        }
    }

    /// <summary>
    /// What a level leaves for the return plays on the play tab before the reminder, and the reminder's shop is kept all the
    /// same; also when the milestone's screen pays stars, so that its closing starts a second return beside the first.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, false)]
    [InlineData(false, 2, false, false)]
    [InlineData(true, 2, false, false)]
    [InlineData(false, 2, true, false)]
    [InlineData(false, 2, true, true)]
    [InlineData(true, 2, true, true)]
    public void AfterWhatTheReturnPlaysTheReminderLeadsToTheShopWhereClosingTheBoxSlideLeavesThePlayer(bool newBest, int stars, bool milestone,
        bool milestonePaysStars)
    {
        var tracker = _world.Level.Player.Tracker;
        tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub", "FirstGameplay", "ThirdHubCollectCollectionReward", .. HubTestWorld.HubTutorials]);
        try
        {
            var hub = ReturnToTheBoxReminder(() =>
            {
                // The score road opens with the third guided level.
                tracker.PlayerFtueTracker.MarkFtueCompleted(Garvo.Tutorial.FtueId.ThirdGameplay);
                if (newBest) tracker.NewMibHighScore = new Garvo.Player.Figures.NewMibHighScore(tracker.SelectedMibId ?? string.Empty, 0, 500);
                if (milestone) tracker.ProcessStarLevelResult(MilestonePaid(tracker.StarLevel));
                tracker.PlayerGameFlowController.NumStarsEarnedSinceLastSequence = stars;
            }, milestonePaysStars ? 1 : 0);
            var tabUnderTheReminder = hub.CurrentTab;

            var tabUnderTheSlide = ToTheShopAndOutOfTheBox(hub);

            Assert.Equal(MainHubTab.Play, tabUnderTheReminder);
            Assert.Null(tracker.NewMibHighScore);
            Assert.Equal(0, tracker.PlayerGameFlowController.NumStarsEarnedSinceLastSequence);
            Assert.Equal(MainHubTab.Shop, tabUnderTheSlide);
            Assert.Equal(MainHubTab.Shop, hub.CurrentTab);
            Assert.False(hub.IsSequenceActive);
        }
        finally
        {
            BuyMibBoxReminderManager.ResetForTests();
            PurchaseManager.ResetForTests();
            ServiceLocator.Remove<IMysteryBoxDropService>();
        }
    }

    /// <summary>The reminder's "Go to shop", a look at the box's slide, then its close; answers the tab under the slide.</summary>
    private MainHubTab ToTheShopAndOutOfTheBox(MainHubUi hub)
    {
        ((BuyMibBoxReminderPopup)PopupManager.Instance!.CurrentPopup!).GoToMysteryBoxShop();
        _world.Level.StepUntil(() => SlideManager.Instance!.GetTopSlide() is Garvo.Rewards.MysteryBoxes.MysteryBoxSlideUi, 5f);
        _world.StepSeconds(1f);
        var tabUnderTheSlide = hub.CurrentTab;
        SlideManager.Instance!.GetTopSlide()!.Dismiss(true);
        _world.Level.StepUntil(() => !SlideManager.Instance.SlideOpen, 5f);
        _world.StepSeconds(3f);
        return tabUnderTheSlide;
    }

    /// <summary>The server's answer for a milestone reached and paid in coins.</summary>
    private static Garvo.Backend.ScriptApi.UpgradeStarLevelAndGetRewardResult MilestonePaid(int starLevel) => new()
    {
        AwardedRewards = [new Reward { Type = RewardType.Coins, Amount = 100 }], NewStarLevelMilestoneLevel = 3, NewPlayerStarLevel = starLevel,
        NewStarLevelMilestoneBonus = 0.05f,
    };

    /// <summary>Plays the guided level from the play tab; at its results a box goes on offer for one coin. Answers the popup open at the results.</summary>
    private GenericPopupUi? BackFromALevelWithABoxOnOffer(Action? beforeTheReturn = null)
    {
        var hub = _world.LoadHub();
        PopupManager.Instance!.AddPopupTemplates([PopupTemplate.For<BuyMibBoxReminderPopup>(RewardPopupTemplates.BuyMibBoxReminder),
            Garvo.Rewards.StarLevel.Templates.StarLevelTemplates.MilestoneEntry]);
        _world.StepSeconds(3f);
        hub.PlayHubUi!.OnPlayButtonClick();
        _world.Pending.Drain();
        var tutorial = new Garvo.Tests.Tutorial.TutorialAnswerer(_world.Level.Host);
        _world.Level.StepUntil(() =>
        {
            tutorial.Answer();
            return _world.Level.Level is { PostLevelPopup.State: PostLevelPopup.PostLevelStates.Score };
        }, 30f);
        var popupAtTheResults = PopupManager.Instance.CurrentPopup;
        OfferASilverBoxForOneCoin();
        beforeTheReturn?.Invoke();
        _world.Level.Level!.PostLevelPopup!.OnContinueClicked();
        _world.Level.StepUntil(() => MainHubUi.Instance is { } back && back != hub, 5f);
        return popupAtTheResults;
    }

    /// <summary>
    /// Back from a level with the box in the new hub's store: the reminder shows. A milestone's screen on the way is
    /// collected, as the player would; its rewards can raise the star level by some stars.
    /// </summary>
    private MainHubUi ReturnToTheBoxReminder(Action? beforeTheReturn = null, int starsFromTheMilestone = 0)
    {
        BackFromALevelWithABoxOnOffer(beforeTheReturn);
        MainHubUi.Instance!.Store!.PopulateMysteryBoxStore([SilverBox]);
        var tutorial = new Garvo.Tests.Tutorial.TutorialAnswerer(_world.Level.Host);
        _world.Level.StepUntil(() =>
        {
            if (PopupManager.Instance!.CurrentPopup is Garvo.Rewards.StarLevel.StarLevelMilestoneUi { OpenRewardsButton.Interactable: true } screen)
            {
                if (starsFromTheMilestone > 0) _world.Level.Player.Tracker.PlayerGameFlowController.NumStarsEarnedSinceLastSequence = starsFromTheMilestone;
                screen.GrantQuestRewards();
            }
            else tutorial.Answer();
            return PopupManager.Instance.CurrentPopup is BuyMibBoxReminderPopup;
        }, 12f);
        return MainHubUi.Instance;
    }

    /// <summary>A slide that comes up while the return plays (as a tutorial's box slide does) keeps the screen: the reminder opens once it has closed.</summary>
    [Fact]
    public void ASlideUpAsTheReturnEndsHoldsTheBoxReminderUntilItCloses()
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(Enum.GetNames<Garvo.Tutorial.FtueId>());
        try
        {
            OfferASilverBoxForOneCoin();
            var hub = _world.LoadHub();
            // As the scene controller notes it when the hub is loaded from a level.
            MainHubUi.JustReturnedFromGameplay = true;
            PopupManager.Instance!.AddPopupTemplates([PopupTemplate.For<BuyMibBoxReminderPopup>(RewardPopupTemplates.BuyMibBoxReminder)]);
            hub.OpenPreLevelSlide();
            _world.Level.StepUntil(() => !hub.IsSequenceActive, 5f);
            _world.StepSeconds(1f);
            var overTheSlide = PopupManager.Instance.CurrentPopupType;

            SlideManager.Instance!.ClearSlides();
            _world.Level.StepUntil(() => PopupManager.Instance.CurrentPopup is BuyMibBoxReminderPopup, 5f);

            Assert.Null(overTheSlide);
        }
        finally
        {
            BuyMibBoxReminderManager.ResetForTests();
            PurchaseManager.ResetForTests();
            ServiceLocator.Remove<IMysteryBoxDropService>();
        }
    }

    /// <summary>A box the store sells for one coin, with every figure left to draw.</summary>
    private static void OfferASilverBoxForOneCoin()
    {
        PurchaseManager.UseCatalogForTests([new CatalogItem("box_silver", "SilverMystery", null, "Silver Mystery Box", null, null, null, null, null, null)]);
        var drops = new MysteryBoxDropService();
        drops.LoadBoxDropInfo("h\n1,,,,SilverMystery,100,0,0,0," + string.Join(";", Garvo.Player.MibDatabase.Instance.Ids));
        ServiceLocator.Set<IMysteryBoxDropService>(drops);
        BuyMibBoxReminderManager.ProcessMysteryBoxList([SilverBox]);
    }

    private static StoreItem SilverBox => new("box_silver", new Dictionary<string, uint> { ["CO"] = 1 }, null, null, null);
}
