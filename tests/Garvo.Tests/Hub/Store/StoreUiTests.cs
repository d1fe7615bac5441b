/*
 * Feeds the shop tab lists of store items and reads back its buttons, headers, logged errors and
 * scroll position. The constructor sets the catalogue the items refer to by id: an item brings
 * price and custom data, its catalogue entry brings class, name and coins. A test prepares any
 * setting first, then calls Open, then a Populate method, and steps the host where it needs frames
 * to pass. Catalogue, store data and localizer are static, so Dispose resets them.
 */
using System.Numerics;
using System.Text.Json;
using Garvo.App.Config;
using Garvo.App.Templates;
using Garvo.Engine.Assets;
using Garvo.Foundation.Security;
using Garvo.Hub;
using Garvo.Hub.Store;
using Garvo.Hub.Templates;
using Garvo.Platform.Backend;
using Garvo.Tests.Foundation;
using Garvo.Tests.Hub.Purchasing;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Hub.Store;

/// <summary>The shop tab's sections as the store lists fill them, its prices before the store starts, and its scrolling.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class StoreUiTests : IDisposable
{
    /// <summary>
    /// The purchase world is left unstarted so that prices can be seen before the store is ready;
    /// the coin pack test starts it halfway through.
    /// </summary>
    private readonly PurchaseWorld _world = new(start: false);
    private readonly LogCapture _log = LogCapture.Start();
    private StoreUi _store = null!;

    public StoreUiTests()
    {
        GameConfig.CreateInstance(BuiltInResources.FromDefaultLocation());
        StoreDataService.ResetForTests();
        // The locator is static, so a lucky box service registered by an earlier test would still
        // be found here.
        Garvo.Foundation.Services.ServiceLocator.Remove<Garvo.Rewards.ILuckyBoxService>();
        // Several entries exist to be rejected: coins_none has no bundle, box_odd has an unknown
        // class and box_nameless has a blank name. The ids box_missing and coins_unknown, used
        // below, are absent on purpose.
        PurchaseManager.UseCatalogForTests([
            Catalogue(PurchaseWorld.Sku, "CoinPack", 1000), Catalogue("coins_none", "CoinPack", null),
            Box("box_silver", "SilverMystery", "Silver Box"), Box("box_gold", "GoldMystery", "Gold Box"), Box("box_lucky", "LuckyMystery", "Lucky Box"),
            Box("box_starter", "StarterMystery", "Starter Box"), Box("box_odd", "NotABox", "Odd Box"), Box("box_nameless", "GoldMystery", " "),
        ]);
    }

    public void Dispose()
    {
        Localizer.ResetForTests();
        _log.Dispose();
        StoreDataService.ResetForTests();
        PurchaseManager.ResetForTests();
        _world.Dispose();
    }

    /// <summary>
    /// Null coins produce an item with no bundle at all, which is a different case from a bundle
    /// granting zero CO.
    /// </summary>
    private static CatalogItem Catalogue(string id, string itemClass, uint? coins) =>
        new(id, itemClass, null, "Coin Pile", null, null, null, null, "{\"IconId\": \"coins_small\"}",
            coins is { } amount ? new CatalogItemBundleInfo([], new Dictionary<string, uint> { ["CO"] = amount }) : null);

    private static CatalogItem Box(string id, string itemClass, string name) => new(id, itemClass, null, name, null, null, null, null, null, null);

    /// <summary>
    /// Each item has a price in a single currency. Clone detaches the custom data from its
    /// JsonDocument, so the element stays valid whatever happens to the document.
    /// </summary>
    private static StoreItem Item(string id, string code, uint price, string? customData = null) =>
        new(id, new Dictionary<string, uint> { [code] = price }, null,
            customData is null ? null : JsonDocument.Parse(customData).RootElement.Clone(), null);

    /// <summary>
    /// The tab reads its surroundings while it opens and gets two frames here, so language, stored
    /// settings and services have to be set before this call.
    /// </summary>
    private StoreUi Open()
    {
        var page = _world.Player.Host.World.CreateObject("Page");
        ShellUi.Canvas(page, 10);
        _store = _world.Player.Host.World.Instantiate(StoreTabTemplates.StoreTab, page.Transform).GetComponent<StoreUi>()!;
        _world.Player.Host.Step(2);
        return _store;
    }

    /// <summary>
    /// The rows work as a bracket around version 0.8.0: a minimum of 0.9.0 and a maximum of 0.7.9
    /// both exclude it, while 0.8.0 as both bounds lists the box, so the bounds are inclusive. The
    /// last row shows that a two-part bound such as 1.0 is accepted.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("{\"MinVersion\": \"0.9.0\"}", false)]
    [InlineData("{\"MaxVersion\": \"0.7.9\"}", false)]
    [InlineData("{\"MinVersion\": \"0.8.0\", \"MaxVersion\": \"0.8.0\"}", true)]
    [InlineData("{\"MinVersion\": \"0.1.0\", \"MaxVersion\": \"1.0\"}", true)]
    public void ABoxIsListedOnlyInsideItsVersionBounds(string? customData, bool listed)
    {
        var store = Open();

        store.PopulateMysteryBoxStore([Item("box_silver", "CO", 500, customData)]);

        Assert.Equal(listed ? 1 : 0, store.MysteryBoxButtons.Count);
    }

    [Fact]
    public void TheLuckyBoxAndBoxesWithoutAClassPriceOrNameGetNoButtonAndTheRestShow()
    {
        // Prices are grouped as the player's language groups numbers.
        Localizer.AddKeysFromString("Key,English\nNumerical,en-US\n");
        Localizer.SetLanguage(Localizer.Language.English);
        var store = Open();

        // Five of the seven items must fall away: the lucky box silently, the others with an error
        // each. box_gold comes twice, first priced in RM and then in CO, so the same box is
        // rejected or kept by its price alone.
        store.PopulateMysteryBoxStore([Item("box_lucky", "CO", 900), Item("box_odd", "CO", 100), Item("box_gold", "RM", 100),
            Item("box_nameless", "CO", 100), Item("box_missing", "CO", 100), Item("box_gold", "CO", 1500), Item("box_starter", "CO", 500)]);
        _world.Player.Host.Step();

        Assert.Equal([("Gold Box", 1500), ("Starter Box", 500)], store.MysteryBoxButtons.Select(b => (b.ItemName, b.CostAmount)));
        Assert.Same(store.StarterMysteryBoxParentTransform, store.MysteryBoxButtons[1].Transform.Parent);
        // Inactive objects are counted because the starter box sits under a hidden parent. A total
        // of two also shows that rejected items left no stray button in the world.
        Assert.Equal(2, _world.Player.Host.World.FindObjectsOfType<StoreButtonMysteryBox>(includeInactive: true).Count);
        Assert.False(store.StarterMysteryBoxParentTransform!.GameObject.ActiveSelf, "The starter box shows only while it can be bought.");
        string[] problems = ["itemClass [NotABox] for itemId [box_odd] can't be parsed into a MysteryBoxType", "PopulateMysteryBoxStore was unable to get a currencyPrice.",
            "PopulateMysteryBoxStore has a null or whitespace DisplayName.", "catalogItem is null for itemId [box_missing]"];
        // Only the end of each logged line is compared, so a prefix in front of the message does
        // not matter.
        Assert.All(problems, p => Assert.Contains(_log.Errors, e => e.EndsWith(p)));
        Assert.DoesNotContain(_log.Errors, e => e.Contains("box_lucky"));
        Assert.Equal("<sprite name=Coin>1,500", store.MysteryBoxButtons[0].Cost!.CostText!.Text);
    }

    [Fact]
    public void CoinPacksShowTheirCoinsAndTheOfflineEnUsPriceUntilTheStoreStartsAndPacksWithoutCoinsAreSkipped()
    {
        var store = Open();

        store.PopulateCoinsStore([Item(PurchaseWorld.Sku, "RM", 199), Item("coins_none", "RM", 99), Item("coins_unknown", "RM", 99)]);
        _world.Player.Host.Step();

        // Exactly one button means both other packs were skipped, coins_none for its missing
        // bundle and coins_unknown for its missing catalogue entry.
        var pack = Assert.Single(store.CoinButtons).GameObject.GetComponent<StoreCoinsButton>()!;
        // The RM price is in hundredths, so 199 is shown as $1.99.
        Assert.Equal("$1.99", pack.PriceText!.Text);
        Assert.Equal(Garvo.UiKit.Localization.Localizer.LocalizeNumber(1000), pack.QuantityText!.Text);
        // The store's own price is made to differ from the list's before it starts. The pack is
        // not populated again, so the new text must reach the existing button.
        _world.Store.Catalogue[0] = ScriptedStore.Product(PurchaseWorld.Sku, 2.49m);
        _world.Start();
        _world.Player.Host.Step();
        Assert.Equal("$2.49", pack.PriceText.Text);
    }

    [Fact]
    public void WithPurchasesSwitchedOffTheCoinSectionIsHidden()
    {
        // The phase is stored before the service initializes, and the tab opens after both,
        // because the test checks the sections as Open leaves them.
        SecurePlayerPrefs.SetInt(StoreDataService.IAPShutdownPhaseKey, 1);
        StoreDataService.Initialize(_world.Player.Host.World);

        var store = Open();

        Assert.False(store.CoinsHeader!.ActiveSelf);
        Assert.False(store.CoinsParentTransform!.GameObject.ActiveSelf);
        Assert.True(store.MysteryBoxHeader!.ActiveSelf);
    }

    [Fact]
    public void AScrollTargetIsReappliedAfterTheBoxListRebuildsUnlessThePlayerDragged()
    {
        var store = Open();
        store.PopulateMysteryBoxStore([Item("box_silver", "CO", 500), Item("box_gold", "CO", 1500)]);
        store.PopulateCoinsStore([Item(PurchaseWorld.Sku, "RM", 199)]);

        store.ScrollToCoinsStore();
        var coins = store.StoreScrollRect!.VerticalNormalizedPosition;
        // A vertical position of 1 is the top. Moving there undoes the scroll without the player
        // touching anything, so the next rebuild has to bring the coin section back into view.
        store.StoreScrollRect.VerticalNormalizedPosition = 1f;
        store.PopulateMysteryBoxStore([Item("box_silver", "CO", 500)]);
        Assert.Same(store.CoinsParentTransform, store.LastTransformToScrollTo);
        Assert.True(store.StoreScrollRect.VerticalNormalizedPosition < 0.99f);
        Assert.InRange(coins, 0f, 0.99f);

        // The pointer is held down while the scroll rect reports a change, which is how a move by
        // the player differs from the position set in code above. After it the target must be
        // forgotten, so a rebuild no longer pulls the shop back.
        _world.Player.Host.PointerDown(new Vector2(270f, 480f));
        _world.Player.Host.Step();
        store.StoreScrollRect.OnValueChanged.Invoke(Vector2.Zero);
        store.StoreScrollRect.VerticalNormalizedPosition = 1f;
        store.PopulateMysteryBoxStore([Item("box_gold", "CO", 1500)]);

        Assert.Null(store.LastTransformToScrollTo);
    }

    public enum Gesture
    {
        SlowDrag = 0,
        FastSwipe = 1,
        Wheel = 2,
    }

    [Theory]
    [InlineData(Gesture.SlowDrag)]
    [InlineData(Gesture.FastSwipe)]
    [InlineData(Gesture.Wheel)]
    public void TheShopScrollsFromTheGapBetweenTwoBoxes(Gesture gesture)
    {
        var store = Open();
        store.PopulateMysteryBoxStore([Item("box_silver", "CO", 500), Item("box_gold", "CO", 1500)]);
        // Six copies of one pack lengthen the content so that there is something to scroll.
        store.PopulateCoinsStore(Enumerable.Repeat(Item(PurchaseWorld.Sku, "RM", 199), 6).ToList());
        var host = _world.Player.Host;
        // The raycast below needs a current event system, so it is added and given frames first.
        host.World.CreateObject("EventSystem").AddComponent<Garvo.Engine.Ui.Events.EventSystem>();
        host.Step(2);
        var gap = Gap(store);
        var hit = Garvo.Engine.Ui.Events.EventSystem.Current(host.World)!.RaycastAll(gap).FirstOrDefault().GameObject;
        // The topmost hit has to be the scroll rect itself; if a box were hit, the gesture would
        // no longer test the gap.
        Assert.Same(store.StoreScrollRect!.GameObject, hit);
        var scroll = store.StoreScrollRect;
        var top = scroll.VerticalNormalizedPosition;

        var released = Scroll(host, gap, gesture);
        host.StepSeconds(0.5f);

        // The position falls as the shop moves down. A drop of more than 0.05 is required, so a
        // tiny shift does not count as scrolling.
        Assert.True(scroll.VerticalNormalizedPosition < top - 0.05f, $"{gesture} from a gap left the shop at {scroll.VerticalNormalizedPosition} (from {top}).");
        // The comparison is with the position at the release, half a second earlier, so only
        // movement after the finger lifted can satisfy it.
        if (gesture == Gesture.FastSwipe) Assert.True(scroll.VerticalNormalizedPosition < released - 0.02f, "A fast swipe did not glide on after its release.");
    }

    /// <summary>The point halfway between the first two boxes, side by side in their row.</summary>
    private static Vector2 Gap(StoreUi store)
    {
        // Needs at least two buttons, the first to the left of the second. With a right edge at
        // 250 and a left edge at 290, the point lies at x = 270.
        var rects = store.MysteryBoxButtons.Select(b => b.GetComponent<Garvo.Engine.Ui.RectTransform>()!.WorldRect).ToList();
        return new Vector2((rects[0].XMax + rects[1].XMin) / 2f, rects[0].Center.Y);
    }

    /// <summary>Plays the gesture upwards from <paramref name="from"/>; answers the shop's position at the release.</summary>
    private static float Scroll(Garvo.Engine.Hosting.HeadlessHost host, Vector2 from, Gesture gesture)
    {
        var scroll = host.World.FindObjectOfType<StoreUi>()!.StoreScrollRect!;
        // The wheel needs no press, but the pointer must already rest on the gap when the wheel
        // turns. The negative amount moves the shop down, as the upward drags do.
        if (gesture == Gesture.Wheel)
        {
            host.MovePointer(from);
            host.Step();
            host.Scroll(new Vector2(0f, -3f));
            host.Step();
            return scroll.VerticalNormalizedPosition;
        }

        // Both drags cover 120 units, 3 x 40 or 20 x 6, and differ only in speed, so a glide after
        // the swipe comes from its velocity and not from its length.
        var steps = gesture == Gesture.FastSwipe ? 3 : 20;
        var step = gesture == Gesture.FastSwipe ? 40f : 6f;
        host.PointerDown(from);
        host.Step();
        // Positions are measured from the starting point and i begins at 1, so the first frame
        // already moves a whole step and the last ends 120 units away.
        for (var i = 1; i <= steps; i++)
        {
            host.MovePointer(from + new Vector2(0f, step * i));
            host.Step();
        }

        host.PointerUp();
        host.Step();
        return scroll.VerticalNormalizedPosition;
    }
}
