/*
 * Exercises the hub's ways into box purchases: the store's lucky and starter buttons, the
 * basic-box shortcut and two popups. The constructor sets up drop data, a small catalog, tutorial
 * progress and coins around loading the hub, leaving one tutorial open on purpose. LuckyButton
 * starts a lucky box and refreshes the store section, and ShowPurchasePopup opens a coin-priced
 * popup; the tests then press, answer and step time. The catalog and the services are static, so
 * Dispose resets them.
 */
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Hub.Store;
using Garvo.Platform.Backend;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;
using Garvo.Tests.Rewards.LuckyBox;
using Garvo.Tutorial;
using Garvo.UiKit.Widgets;

namespace Garvo.Tests.Rewards.MysteryBoxes;

/// <summary>The store's lucky and starter box buttons, the basic-box shortcut, and the box purchase and drop-chance popups, in the hub.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BoxButtonsAndPopupsTests : IDisposable
{
    private readonly HubTestWorld _world = new();
    private readonly LuckyBoxFixture _lucky = new();

    public BoxButtonsAndPopupsTests()
    {
        var drops = new MysteryBoxDropService();
        drops.LoadBoxDropInfo("h\n1,,,,BasicMystery,100,0,0,0,Blue1;Green1\n2,,,,StarterMystery,0,0,0,0,Blue1;Green1\n");
        ServiceLocator.Set<IMysteryBoxDropService>(drops);
        // Only the basic and the gold box are known at first. The starter box is missing, which
        // its test relies on.
        PurchaseManager.UseCatalogForTests([new CatalogItem("box_basic", "BasicMystery", null, "Basic Mystery Box", null, null, null, null, null, null),
            new CatalogItem("box_gold", "GoldMystery", null, "Gold Mystery Box", null, null, null, null, null, null)]);
        // Leaving ThirdHubOpenMysteryBox open keeps the starter box on sale. Tests that need the
        // lucky button complete this tutorial themselves.
        Tracker.PlayerFtueTracker.SetCompletedFtues(Enum.GetNames<FtueId>().Where(f => f != nameof(FtueId.ThirdHubOpenMysteryBox)));
        _world.LoadHub();
        // The popup manager's instance is used here, so the hub has to be loaded first.
        PopupManager.Instance!.AddPopupTemplates(Garvo.Rewards.Templates.MysteryBoxPopupTemplates.Popups);
        _world.StepSeconds(3f);
        Tracker.GivePlayerCoins(1000, Garvo.Player.Data.Affector.Default, Garvo.Tests.Player.PlayerTestWorld.Record());
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMysteryBoxDropService>();
        PurchaseManager.ResetForTests();
        _lucky.Dispose();
        _world.Dispose();
    }

    private PlayerProgressTracker Tracker => _world.Level.Player.Tracker;

    /// <summary>
    /// Takes the copies left of Blue1 and Green1, in that order, so two values are needed. The
    /// store section must be refreshed after the box starts, and a step follows before the button
    /// is read.
    /// </summary>
    private StoreButtonLuckyMysteryBox LuckyButton(params int[] left)
    {
        _lucky.Start(Tracker.PlayerData!, [("Blue1", 1, left[0]), ("Green1", 1, left[1])], [new(350, 2)], 0, "Green1");
        var store = _world.Hub.Store!;
        store.UpdateLuckyBoxSection();
        _world.Level.Host.Step();
        return store.LuckyBoxButton!.GameObject.GetComponent<StoreButtonLuckyMysteryBox>()!;
    }

    [Fact]
    public void TheLuckyBoxButtonHidesWhileTheStarterBoxIsOnSaleAndShowsItsTiersPrice()
    {
        // With a starter set and its tutorial still open, the starter box is on sale and the lucky
        // button must give way.
        Tracker.PlayerData!.StarterSetMibs = ["Blue1", "Green1", "Yellow1"];
        var button = LuckyButton(2, 1);
        // Visibility is read on the parent, since that is the object hidden and shown, not the
        // button.
        Assert.False(button.Transform.Parent!.GameObject.ActiveSelf);

        // Completing the last tutorial ends the starter offer, but the button shows this only
        // after UpdateDisplay.
        Tracker.PlayerFtueTracker.SetCompletedFtues(Enum.GetNames<FtueId>());
        button.UpdateDisplay();
        Assert.True(button.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(350, button.CostAmount);
        Assert.Equal(LuckyBoxButtonTexts.IncompleteKey, button.TextLocalizer!.id);
        Assert.True(button.CountdownTimerObject!.ActiveSelf);

        button.OnClick();
        _world.StepSeconds(1f);
        Assert.IsType<LuckyBoxSlideUi>(SlideManager.Instance!.GetTopSlide());
    }

    [Fact]
    public void AnEmptyLuckyBoxCostsNothingAndAPressOnlyFloatsItsCompleteText()
    {
        Tracker.PlayerFtueTracker.SetCompletedFtues(Enum.GetNames<FtueId>());
        var button = LuckyButton(0, 0);

        // The tier still has a price of 350, but a box without copies has nothing to sell and so
        // costs 0.
        Assert.Equal(0, button.CostAmount);
        Assert.Equal(LuckyBoxButtonTexts.CompleteKey, button.TextLocalizer!.id);
        Assert.False(button.CountdownTimerObject!.ActiveSelf);
        button.OnClick();
        _world.Level.Host.Step();

        Assert.Single(_world.Level.World.FindObjectsOfType<FloatingTextUi>());
        // The press gives one floating text and must not open the purchase slide.
        Assert.Null(SlideManager.Instance!.GetTopSlide());
    }

    [Fact]
    public void TheStarterBoxShowsOnlyWhileItCanBeBoughtAndPreviewsItsFigures()
    {
        Tracker.PlayerData!.StarterSetMibs = ["Blue1", "Green1", "Yellow1"];
        var store = _world.Hub.Store!;
        // The store offers the item, but the catalog does not know it, so no button is made.
        store.PopulateMysteryBoxStore([new StoreItem("box_starter", new Dictionary<string, uint> { ["CO"] = 0 }, null, null, null)]);
        Assert.Empty(store.MysteryBoxButtons);

        // Replaces the whole catalog. Populating the store again with the same item now yields the
        // starter button.
        PurchaseManager.UseCatalogForTests([new CatalogItem("box_starter", "StarterMystery", null, "Starter Box", null, null, null, null, null, null)]);
        store.PopulateMysteryBoxStore([new StoreItem("box_starter", new Dictionary<string, uint> { ["CO"] = 0 }, null, null, null)]);
        _world.Level.Host.Step(2);
        var starter = Assert.IsType<StoreButtonStarterMysteryBox>(Assert.Single(store.MysteryBoxButtons));
        Assert.True(store.StarterMysteryBoxParentTransform!.GameObject.ActiveSelf);
        Assert.Equal(["Blue1", "Green1", "Yellow1"], starter.MibIds);
        // One live scene per previewed figure has to list this button as its user.
        Assert.Equal(3, Garvo.UiKit.LiveFigures.LiveMibTextureManager.Instance!.Scenes.Count(s => s.userList.Contains(starter.GameObject)));

        // Once the player owns all three figures of the set there is nothing left to buy, so the
        // section hides.
        Tracker.PlayerData.OwnedMibs.AddRange(["Blue1", "Green1", "Yellow1"]);
        starter.UpdateDisplay();
        Assert.False(store.StarterMysteryBoxParentTransform.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBasicBoxShortcutOpensTheBasicBoxOfTheStoresItemsAndStopsListeningAfterTheAnswer()
    {
        var shortcut = _world.Level.World.CreateObject("Shortcut").AddComponent<BasicMysteryBoxButton>();
        // With the shop tab switched off, the press goes straight to the box's slide.
        shortcut.GoToShopTab = false;

        shortcut.OnClick();
        _world.StepSeconds(1f);

        var slide = Assert.IsType<MysteryBoxSlideUi>(SlideManager.Instance!.GetTopSlide());
        Assert.Equal((MysteryBoxType.BasicMystery, "box_basic", CostType.Coin), (slide.InitParams.BoxType, slide.InitParams.ItemId, slide.InitParams.CurrencyType));
        Assert.False(shortcut.IsListening);
        // A second answer from the store must not reach the shortcut. If it were still listening,
        // another slide would open and the count would be 2.
        StoreDataService.RequestItems();
        _world.StepSeconds(1f);
        Assert.Equal(1, SlideManager.Instance.SlideCount);

        StoreItem Item(string id, uint price) => new(id, new Dictionary<string, uint> { ["CO"] = price }, null, null, null);
        // The handler is called directly with a list that lacks the basic box, which must log an
        // error instead of opening a slide.
        shortcut.OnGetMysteryBoxItems([Item("box_gold", 900)]);
        Assert.Contains(_world.Level.Log.Errors, e => e.EndsWith("Could not find Basic box item"));
    }

    [Fact]
    public void ThePopupCannotPayAPriceInAnythingButCoinsAndSaysSo()
    {
        // The price of 900 lies within the 1000 coins given, so the refusal comes from the Heart
        // currency and not from a lack of coins.
        var popup = PopupManager.Instance!.ShowPopup<PurchaseMysteryBoxPopup, PurchaseMysteryBoxParams>(true,
            new PurchaseMysteryBoxParams("Basic box", MysteryBoxType.BasicMystery, 900, CostType.Heart, "box_basic"))!;
        _world.StepSeconds(1f);

        Assert.False(popup.TryMysteryBoxPurchase());
        _world.StepSeconds(0.5f);

        // The refusal happens before the server is asked, so no request may be counted.
        Assert.Equal(0, _world.Requests("requestMysteryBox"));
        Assert.Contains(_world.Level.Log.Errors, e => e.EndsWith("Encountered an unrecognized CostType of Heart"));
        Assert.IsType<InGameShopPopup>(PopupManager.Instance.CurrentPopup);
    }

    /// <summary>
    /// Opens the popup for the basic box at 200 coins and waits a second before it is used.
    /// </summary>
    private PurchaseMysteryBoxPopup ShowPurchasePopup()
    {
        var popup = PopupManager.Instance!.ShowPopup<PurchaseMysteryBoxPopup, PurchaseMysteryBoxParams>(true,
            new PurchaseMysteryBoxParams("Basic box", MysteryBoxType.BasicMystery, 200, CostType.Coin, "box_basic"))!;
        _world.StepSeconds(1f);
        return popup;
    }

    /// <summary>The connection error replaces the popup on the stack; a new popup pays once for a known figure and stays under the opening.</summary>
    [Fact]
    public void ThePopupPaysNothingForAFailureAndOnceForAKnownFigureThenOpensTheBox()
    {
        var coins = Tracker.NumCoins;
        var popup = ShowPurchasePopup();
        Assert.True(popup.StandardMysteryBoxPopupContentUi!.GameObject.ActiveSelf);
        Assert.False(popup.LuckyChestMysteryBoxPopupContentUi!.GameObject.ActiveSelf);
        Assert.Equal("Basic box", popup.StandardMysteryBoxPopupContentUi.ItemNameText!.Text);

        _world.Answers["requestMysteryBox"] = """{"Result":2,"AwardedMibId":"Green1"}""";
        Assert.True(popup.TryMysteryBoxPurchase());
        // The first request is still unanswered, so a second press is refused; otherwise the
        // player could be charged twice.
        Assert.False(popup.TryMysteryBoxPurchase());
        // Going back is blocked for the same time, until the answer has been handled.
        Assert.False(popup.ClosesOnBackNavigation);
        _world.Pending.Drain();
        _world.StepSeconds(0.5f);
        Assert.Equal(coins, Tracker.NumCoins);
        Assert.True(popup.InputEnabled);
        // The current popup is now the error, which has to go before a new purchase popup is
        // shown.
        PopupManager.Instance!.CurrentPopup!.Dismiss(true);
        _world.StepSeconds(1f);

        popup = ShowPurchasePopup();
        _world.Answers["requestMysteryBox"] = """{"Result":0,"AwardedMibId":"Green1","MysteryBoxType":4,"TransactionId":"t-9"}""";
        Assert.True(popup.TryMysteryBoxPurchase());
        _world.Pending.Drain();
        // A running tutorial delays the opening after a success, so the wait grows by that delay;
        // without one, half a second is enough.
        _world.StepSeconds(FtueSequence.FtueActive ? PurchaseMysteryBoxPopup.FtuePostSuccessDelay + 0.5f : 0.5f);

        Assert.Equal(coins - 200, Tracker.NumCoins);
        // One request failed and one succeeded. The refused second press sent nothing, and only
        // the success cost 200 coins.
        Assert.Equal(2, _world.Requests("requestMysteryBox"));
        Assert.IsType<MysteryBoxRewardSequenceSlide>(SlideManager.Instance!.GetTopSlide());
        Assert.Contains(_world.Level.Player.Transactions, t => t.transactionId == "t-9" && t.transactionName == "BasicMystery");
        // The popup must outlive the purchase, since it stays beneath the opening slide.
        Assert.False(popup.IsDestroyed);
    }

    [Fact]
    public void TheDropChancePopupSharesOutTheWeightsAndRebuildsOneSetOfCards()
    {
        var popup = PopupManager.Instance!.ShowPopup<PurchaseMysteryBoxInfoPopup>(true)!;
        _world.StepSeconds(1f);

        // The weights add up to 9, so Blue1 gets 1/9 = 0.1111 and Green1 3/9 = 0.3333. Unknown9
        // gets no card, but its 5 still counts in the total.
        popup.DropChances = [new("Blue1", 1f), new("Green1", 3f), new("Unknown9", 5f)];
        // Switching the popup off and on makes it build its cards again. The old ones have to be
        // gone, or four would be found below.
        popup.GameObject.SetActive(false);
        popup.GameObject.SetActive(true);
        _world.Level.Host.Step();

        Assert.Equal(2, popup.MibCards.Count);
        Assert.Equal(2, popup.GetComponentsInChildren<MibItemUiWithChance>().Count);
        Assert.Equal([0.1111f, 0.3333f], popup.MibCards.Select(c => MathF.Round(c.Chance, 4)));
        Assert.All(popup.MibCards, c => Assert.True(c.MibItemUi!.IsCollected));

        // Without the unknown figure the total is 4, which gives 25 and 75 percent.
        popup.DropChances = [new("Blue1", 1f), new("Green1", 3f)];
        Assert.Equal([Garvo.UiKit.Localization.Localizer.LocalizeNumber(0.25f, "P0"), Garvo.UiKit.Localization.Localizer.LocalizeNumber(0.75f, "P0")], popup.MibCards.Select(c => c.ChanceText!.Text));
        // A total weight of zero must give a chance of 0, where a plain 0/0 in floats would give
        // NaN.
        popup.DropChances = [new("Blue1", 0f)];
        Assert.Equal(0f, popup.MibCards.Single().Chance);
    }
}
