/*
 * Drives a loaded hub through the play button, the pre-level slide, booster purchases and the
 * figure chooser. Tests arrange player state through the tracker, load the hub with ReadyHub or
 * OpenSlide, act on the real UI objects, then step simulated time or drain pending server answers
 * before asserting. State read between an action and the drain is the state while the request is
 * still waiting. The booster cost service is a static instance, so it is swapped before each test
 * and put back afterwards.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Hub.PreLevel;
using Garvo.Player;
using Garvo.Player.Tables;
using Garvo.Tests.Level;

namespace Garvo.Tests.Hub.MainHub;

/// <summary>The play button before and after the second tutorial level, the pre-level slide's boosters and their purchase.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PlayAndPreLevelTests : IDisposable
{
    /// <summary>
    /// FullSuper's row carries the numbers the purchase tests rest on: at 250 coins for one, a
    /// balance of 500 falls to 250, and 249 is one coin short.
    /// </summary>
    private const string Costs = "PreLevelBoosterType,Cost,QuantityPerPurchase\nAddTime,300,3\nFullSuper,250,1\nFrenzModeStart,200,1\nRocketBombStart,200,1\nColorClearStart,200,1\nCollectiblesStart,150,1\nEventDrop,100,1\n";

    private readonly HubTestWorld _world = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the instance that was in
    /// place before the swap below.
    /// </summary>
    private readonly PreLevelBoosterCostService _savedCosts = PreLevelBoosterCostService.Instance;

    public PlayAndPreLevelTests()
    {
        PreLevelBoosterCostService.Instance = new PreLevelBoosterCostService();
        PreLevelBoosterCostService.Instance.ParseCsvDataString(Costs);
    }

    /// <summary>
    /// Restores the static cost service so these prices do not reach later tests, then releases the
    /// world.
    /// </summary>
    public void Dispose()
    {
        PreLevelBoosterCostService.Instance = _savedCosts;
        _world.Dispose();
    }

    private Garvo.Player.Trackers.PlayerProgressTracker Tracker => _world.Level.Player.Tracker;

    /// <summary>
    /// Loads the hub and lets two seconds of stepped time pass, so that tests act on a hub that has
    /// had time to settle after loading.
    /// </summary>
    private MainHubUi ReadyHub()
    {
        var hub = _world.LoadHub();
        _world.StepSeconds(2f);
        return hub;
    }

    [Fact]
    public void BeforeTheSecondTutorialLevelPlayStartsThroughTheServerAndAfterItOpensThePreLevelSlide()
    {
        // With only FirstHub completed, the second tutorial level is still ahead, so play asks for
        // a match directly and no slide comes between.
        Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub"]);
        var hub = ReadyHub();

        hub.PlayHubUi!.OnPlayButtonClick();
        // Captured before the drain, while the start request is unanswered: dragging and the
        // button must be off and input blocked, or a second tap could act during the wait.
        var locked = (hub.IsDragAllowed, hub.PlayHubUi.PlayButton!.Interactable, hub.IsInputBlocked);
        // Delivers the waiting answer; the gameplay scene is only waited for after it.
        _world.Pending.Drain();
        _world.Level.StepUntil(() => _world.Level.Shell.SceneController.IsSceneActive(SceneNames.Gameplay), 3f);

        Assert.Equal((false, false, true), locked);
        Assert.Equal(1, _world.Requests("requestMatchStart"));
        Assert.Equal(4, Tracker.NumberOfHearts);
    }

    [Fact]
    public void AfterTheSecondTutorialLevelPlayOpensTheSlideAndItsPlayStartsTheLevel()
    {
        var hub = ReadyHub();

        hub.PlayHubUi!.OnPlayButtonClick();
        _world.StepSeconds(0.5f);
        var slide = Assert.IsType<BasicPreLevelSlideUi>(SlideManager.Instance!.GetTopSlide());
        slide.OnPlayButtonClick();
        // Tries to close the slide while its start request is still waiting; the value read next
        // shows that the slide must ignore this.
        slide.Dismiss(true);
        var stillOpen = SlideManager.Instance.SlideOpen;
        _world.Pending.Drain();
        _world.Level.StepUntil(() => _world.Level.Shell.SceneController.IsSceneActive(SceneNames.Gameplay), 3f);

        Assert.Equal(1, _world.Requests("requestMatchStart"));
        Assert.True(stillOpen);
        Assert.Equal(PreLevelTemplatesBoosterCount, slide.BoosterButtons.Count);
    }

    private static int PreLevelTemplatesBoosterCount => Garvo.Hub.Templates.PreLevelTemplates.BoosterTypes.Count;

    [Fact]
    public void WithoutHeartsPlayShowsTheHeartsPopupAndASecondTapSubscribesOnce()
    {
        Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub"]);
        // An empty heart count makes the start be refused on the client, which is why no match
        // request is expected at the end.
        Tracker.NumberOfHearts = 0;
        var hub = ReadyHub();

        hub.PlayHubUi!.OnPlayButtonClick();
        _world.StepSeconds(0.5f);
        // Closes the first hearts popup and lets a second pass, so the popup found at the end can
        // only come from the second tap.
        PopupManager.Instance!.ClearPopups();
        _world.StepSeconds(1f);
        hub.PlayHubUi.OnPlayButtonClick();
        _world.StepSeconds(0.5f);

        Assert.IsType<PurchaseHeartsPopup>(PopupManager.Instance.CurrentPopup);
        // A refused start must hand the hub back: the button and dragging work again, unlike
        // during an accepted start, where both stay off.
        Assert.True(hub.PlayHubUi.PlayButton!.Interactable);
        Assert.True(hub.IsDragAllowed);
        Assert.Equal(0, _world.Requests("requestMatchStart"));
    }

    /// <summary>
    /// The rows pin the unlock at four games played: with three games, two owned boosters still
    /// show the lock, while with four games and none owned the price appears. Being equipped takes
    /// precedence over the count, as the last row has two owned but shows the selection.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "Locked", false)]
    [InlineData(3, 2, false, "Locked", false)]
    [InlineData(4, 0, false, "Price", true)]
    [InlineData(4, 2, false, "Count", true)]
    [InlineData(4, 2, true, "Selected", true)]
    public void TheBoosterButtonShowsItsLockPriceCountOrSelection(int gamesPlayed, int owned, bool equipped, string shows, bool interactable)
    {
        Tracker.PlayerData!.NumGamesPlayed = gamesPlayed;
        Tracker.PlayerData.SetNumPreLevelBoosters(PreLevelBoosterType.AddTime, owned);
        // The first button stands for AddTime, the type whose owned count was just set.
        var button = OpenSlide().BoosterButtons[0];
        // Equipping happens after the slide has built its buttons, so the explicit UpdateDisplay
        // below is what brings the change onto this one.
        if (equipped) Tracker.PlayerPreLevelBoostersTracker.EquipPreLevelBooster(PreLevelBoosterType.AddTime);
        button.UpdateDisplay();

        // Checks the groups in order of precedence: the lock first, then the selection, then the
        // count. Price is what remains when none of those three is active, not a check of the
        // price object itself.
        var state = button.LockedObject!.ActiveSelf ? "Locked"
            : button.SelectedGroup!.ActiveSelf ? "Selected"
            : button.QuantityContainer!.ActiveSelf ? "Count" : "Price";
        Assert.Equal(shows, state);
        Assert.Equal(interactable, button.Button!.Interactable);
        Assert.Equal(equipped, button.SelectedBackground!.ActiveSelf);
    }

    [Fact]
    public void AnOwnedBoosterTogglesAndOneWithNoneOpensItsPurchase()
    {
        // Four games played unlocks the buttons; with fewer, the clicks would meet locked
        // boosters.
        Tracker.PlayerData!.NumGamesPlayed = 4;
        Tracker.PlayerData.SetNumPreLevelBoosters(PreLevelBoosterType.AddTime, 1);
        var slide = OpenSlide();

        slide.BoosterButtons[0].OnClick();
        // Read between the two clicks, since the second click takes the booster off again and the
        // end state alone would not show that it was ever equipped.
        var equipped = Tracker.PlayerPreLevelBoostersTracker.IsPreLevelBoosterEquipped(PreLevelBoosterType.AddTime);
        slide.BoosterButtons[0].OnClick();
        // No count was given for this second booster, so its click has nothing to toggle and leads
        // to the purchase popup.
        slide.BoosterButtons[1].OnClick();
        _world.StepSeconds(0.5f);

        Assert.True(equipped);
        Assert.False(Tracker.PlayerPreLevelBoostersTracker.IsPreLevelBoosterEquipped(PreLevelBoosterType.AddTime));
        Assert.IsType<PurchasePreLevelBoosterPopupUi>(PopupManager.Instance!.CurrentPopup);
    }

    /// <summary>
    /// Result 0 grants the booster, equips it and closes the popup. Result 1 is a refusal that
    /// changes nothing and keeps the purchase popup, and a null answer stands for a failed call,
    /// which ends in the error popup.
    /// </summary>
    [Theory]
    [InlineData("""{"result": 0}""", 1, true, null)]
    [InlineData("""{"result": 1}""", 0, false, typeof(PurchasePreLevelBoosterPopupUi))]
    [InlineData(null, 0, false, typeof(ErrorMessagePopup))]
    public void ABoosterPurchasePaysAddsAndEquipsOnlyWhenTheServerAgrees(string? answer, int owned, bool equipped, Type? popupAfter)
    {
        Tracker.PlayerData!.NumGamesPlayed = 4;
        // A null answer replaces the handler for cloud script calls with one that returns a 500
        // error; otherwise only the purchase function gets a scripted answer.
        if (answer is null) _world.Backend.On("ExecuteCloudScript", _ => new Platform.Backend.BackendError(500, "Internal", "InternalServerError", Platform.Backend.BackendErrorCode.Unknown, "down"));
        else _world.Answers["purchasePreLevelBooster"] = answer;
        OpenSlide();
        var popup = PopupManager.Instance!.ShowPopup<PurchasePreLevelBoosterPopupUi, PurchasePreLevelBoosterParams>(false, new PurchasePreLevelBoosterParams(PreLevelBoosterType.FullSuper))!;
        _world.StepSeconds(0.5f);

        popup.OnPurchaseButtonClick();
        _world.Pending.Drain();
        _world.StepSeconds(0.5f);

        Assert.Equal(owned, Tracker.PlayerPreLevelBoostersTracker.GetNumPreLevelBoosters(PreLevelBoosterType.FullSuper));
        Assert.Equal(equipped, Tracker.PlayerPreLevelBoostersTracker.IsPreLevelBoosterEquipped(PreLevelBoosterType.FullSuper));
        // The charge is tied to the grant: 500 - 250 = 250 on success, and the full 500 when the
        // server refuses or fails.
        Assert.Equal(500 - (equipped ? 250 : 0), Tracker.NumCoins);
        // A null expected type means that no popup is left open.
        Assert.Equal(popupAfter, PopupManager.Instance.CurrentPopupType);
    }

    /// <summary>The slide's swap: an owned figure picked and selected becomes the chosen one, kept on the device for a restart.</summary>
    [Fact]
    public void TheSwapsPickIsChosenAndKeptOnTheDevice()
    {
        // Takes a figure that differs from the current selection, since picking the same one would
        // prove nothing, and adds it to the owned ones so that it can be chosen.
        var other = MibDatabase.Instance.Ids.First(id => id != Tracker.SelectedMibId);
        Tracker.PlayerData!.OwnedMibs.Add(other);
        var slide = OpenSlide();

        slide.OnSwapButtonClick();
        _world.StepSeconds(0.5f);
        var chooser = Assert.IsType<MibSelectionSlideUi>(SlideManager.Instance!.GetTopSlide());
        chooser.CollectionLayout!.GetMibItemUiWithId(other)!.OnClick();
        chooser.Select();
        _world.StepSeconds(0.5f);

        Assert.Equal(other, Tracker.SelectedMibId);
        // Checks the kept pick as well as the tracker, because the tracker's value alone would not
        // show that the choice was stored.
        Assert.Equal(other, Garvo.Player.Trackers.PickedMibTracker.Kept);
    }

    /// <summary>During an event the featured figures have their own grid, with the owned badge; its box button leads to the shop.</summary>
    [Fact]
    public void DuringAnEventTheFeaturedFiguresHaveTheirOwnGridAndTheBoxButtonLeadsToTheShop()
    {
        // No hub tutorial is left to take the hub to its own tab.
        Tracker.PlayerFtueTracker.SetCompletedFtues(Enum.GetNames<Garvo.Tutorial.FtueId>());
        var ids = MibDatabase.Instance.Ids;
        // One featured figure is the selected one and the other is not owned, so the event grid
        // has to show both kinds.
        string[] featured = [Tracker.SelectedMibId!, ids.First(id => !Tracker.IsMibOwned(id))];
        // The event is registered before the hub and the chooser are created, so both are built
        // with it running.
        Garvo.Foundation.Services.ServiceLocator.Set<Garvo.Events.IGarvoEventService>(new Garvo.Tests.Events.StubEventService
        {
            Event = new Garvo.Events.Model.MarathonEvent { Id = "ev", MibIds = featured }, GameplayActive = true,
        });
        try
        {
            var hub = ReadyHub();
            var chooser = SlideManager.Instance!.ShowSlide<MibSelectionSlideUi>(false, MibSelectionSlideUi.MibSelectionPopupParameters.ChoosingThePlayersMib)!;
            _world.StepSeconds(0.5f);
            // Collects the keys of cards that are active in the hierarchy, so a card under a
            // hidden parent does not count as shown.
            static HashSet<string> Shown(Garvo.Collection.Grid.MibCollectionLayout grid) =>
                grid.Cards.Where(c => c.Value.GameObject.ActiveInHierarchy).Select(c => c.Key).ToHashSet();

            Assert.True(chooser.EventContainer!.ActiveInHierarchy && chooser.EventBoxButton!.ActiveInHierarchy && chooser.OtherHeader!.ActiveInHierarchy);
            Assert.Equal(featured.ToHashSet(), Shown(chooser.CollectionLayoutEvent!));
            // The ordinary grid must hold exactly the remaining figures, so a featured one never
            // appears in both.
            Assert.Equal(ids.Except(featured).ToHashSet(), Shown(chooser.CollectionLayout!));
            Assert.True(chooser.EventBadgeEventMibOwned!.ActiveInHierarchy);
            Assert.False(chooser.EventBadgeEventMibUnowned!.ActiveInHierarchy);

            chooser.OnEventBoxButtonClick();
            _world.StepSeconds(1f);

            Assert.False(SlideManager.Instance.SlideOpen);
            Assert.Equal(MainHubTab.Shop, hub.CurrentTab);
        }
        finally
        {
            // The locator is static, so without this removal, even after a failed assertion, later
            // tests would run with the event still on.
            Garvo.Foundation.Services.ServiceLocator.Remove<Garvo.Events.IGarvoEventService>();
        }
    }

    [Fact]
    public void TooFewCoinsForABoosterOpenTheCoinShopWithoutAskingTheServer()
    {
        // One coin below FullSuper's price of 250, the closest balance that must still be turned
        // away.
        Tracker.PlayerData!.NumCoins = 249;
        OpenSlide();
        var popup = PopupManager.Instance!.ShowPopup<PurchasePreLevelBoosterPopupUi, PurchasePreLevelBoosterParams>(false, new PurchasePreLevelBoosterParams(PreLevelBoosterType.FullSuper))!;
        _world.StepSeconds(0.5f);

        popup.OnPurchaseButtonClick();
        _world.StepSeconds(0.5f);

        // The shortage is caught on the client, so no purchase request may go out.
        Assert.Equal(0, _world.Requests("purchasePreLevelBooster"));
        Assert.True(Assert.IsType<InGameShopPopup>(PopupManager.Instance.CurrentPopup).Parameters!.IsForInsufficientCoins);
    }

    /// <summary>
    /// Opens the slide through the hub instead of the play button, so tutorial progress and hearts
    /// need no setup. The type check makes a slide that failed to open fail here, not later in the
    /// test.
    /// </summary>
    private BasicPreLevelSlideUi OpenSlide()
    {
        var hub = ReadyHub();
        hub.OpenPreLevelSlide();
        _world.StepSeconds(0.5f);
        return Assert.IsType<BasicPreLevelSlideUi>(SlideManager.Instance!.GetTopSlide());
    }
}
