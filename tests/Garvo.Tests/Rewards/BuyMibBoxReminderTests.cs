/*
 * Tests BuyMibBoxReminderManager, which holds its offer list, clock and configuration in static
 * state. The constructor sets up coins, cooldowns, catalog and drop table first and only then
 * hands over the store items, from which the manager builds its list. Due then walks that list in
 * order and returns the first offer that passes, so the list order decides which box wins.
 * Reminder times live in the world's preferences under the box id.
 */
using Garvo.App.Config;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Platform.Backend;
using Garvo.Rewards;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards;

/// <summary>Which box offer is due after a level: affordable, not depleted, dearest first, once per its cooldown.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class BuyMibBoxReminderTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();
    /// <summary>
    /// The manager's clock reads this field through a lambda, so assigning it moves time in the
    /// middle of a test.
    /// </summary>
    private DateTime _now = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);

    public BuyMibBoxReminderTests()
    {
        _world.NewPlayer(coins: 1200);
        // Only box_gold has its own cooldown, 2 hours 30 minutes; the other boxes fall back to a
        // default.
        GameConfig.SetForTests(GameConfig.Parse("""
            { "_buyMibBoxReminderConfig": { "BuyMibBoxReminderList": [ { "ItemId": "box_gold", "CooldownHours": 2, "CooldownMinutes": 30 } ] } }
            """));
        BuyMibBoxReminderManager.UtcNow = () => _now;
        // NotABox matches no box type, and box_missing, priced below, has no catalog entry at all.
        PurchaseManager.UseCatalogForTests([Catalog("box_silver", "SilverMystery"), Catalog("box_gold", "GoldMystery"), Catalog("box_lucky", "LuckyMystery"),
            Catalog("box_free", "BasicMystery"), Catalog("box_odd", "NotABox")]);
        var drops = new MysteryBoxDropService();
        // Only silver and gold get a drop row, so only those kinds have something to give.
        drops.LoadBoxDropInfo("h\n1,,,,SilverMystery,100,0,0,0,Kestrin\n2,,,,GoldMystery,100,0,0,0,Kestrin\n");
        ServiceLocator.Set<IMysteryBoxDropService>(drops);
        BuyMibBoxReminderManager.ProcessMysteryBoxList([Item("box_silver", 500), Item("box_gold", 1000), Item("box_lucky", 300), Item("box_free", 0),
            Item("box_missing", 100), Item("box_odd", 200, 50)]);
    }

    public void Dispose()
    {
        // The manager and the purchase catalog are static, so list, clock and catalog are put back
        // for the tests that follow.
        BuyMibBoxReminderManager.ResetForTests();
        BuyMibBoxReminderManager.UtcNow = Garvo.Backend.Time.TimeService.DeviceUtcNow;
        PurchaseManager.ResetForTests();
        ServiceLocator.Remove<IMysteryBoxDropService>();
        _world.Dispose();
    }

    private static CatalogItem Catalog(string id, string itemClass) => new(id, itemClass, null, null, null, null, null, null, null, null);

    /// <summary>
    /// Prices become currency entries C0, C1 and so on by position: 200 and 50 turn into C0 = 200
    /// and C1 = 50.
    /// </summary>
    private static StoreItem Item(string id, params uint[] prices) =>
        new(id, prices.Select((p, i) => (p, i)).ToDictionary(x => "C" + x.i, x => x.p), null, null, null);

    private string? Due() => BuyMibBoxReminderManager.MibBoxList.FirstOrDefault(o => BuyMibBoxReminderManager.ShouldShowBuyMibBoxReminder(o.ItemId))?.ItemId;

    [Fact]
    public void OffersWithAPriceAreKeptDearestFirstAndAnUnknownClassReadsSilver()
    {
        // Sorted by cost: 1000, 500, 300, 50. The free box and the one missing from the catalog
        // are dropped.
        Assert.Equal(["box_gold", "box_silver", "box_lucky", "box_odd"], BuyMibBoxReminderManager.MibBoxList.Select(o => o.ItemId));
        // Of its two prices, 200 and 50, box_odd takes the lower one.
        Assert.Equal((MysteryBoxType.SilverMystery, 50), (BuyMibBoxReminderManager.GetBoxData("box_odd")!.BoxType, BuyMibBoxReminderManager.GetBoxData("box_odd")!.Cost));
    }

    [Fact]
    public void TheDearestAffordableBoxIsDueThenWaitsForItsCooldown()
    {
        Assert.Equal("box_gold", Due());
        BuyMibBoxReminderManager.UpdateMibBoxReminderTime("box_gold");
        Assert.Equal("box_silver", Due());
        BuyMibBoxReminderManager.UpdateMibBoxReminderTime("box_silver");
        // box_lucky costs more, at 300, and is affordable, yet it is passed over. box_odd counts
        // as a silver box, so the silver drop row makes it eligible, and it has a cooldown of its
        // own.
        Assert.Equal("box_odd", Due());

        _now = _now.AddHours(2).AddMinutes(29);
        Assert.False(BuyMibBoxReminderManager.ShouldShowBuyMibBoxReminder("box_gold"));
        // Exactly 2 hours 30 minutes have now passed, so the end of the cooldown is inclusive.
        // Silver was stamped at the same moment and still waits, as its default cooldown is
        // longer.
        _now = _now.AddMinutes(1);
        Assert.True(BuyMibBoxReminderManager.ShouldShowBuyMibBoxReminder("box_gold"));
        Assert.False(BuyMibBoxReminderManager.ShouldShowBuyMibBoxReminder("box_silver"));
    }

    [Fact]
    public void OnlyWhatThePlayerCanAffordAndTheBoxCanStillGiveIsReminded()
    {
        // With 800 coins gold at 1000 is out of reach and silver at 500 is next.
        _world.Tracker.PlayerData!.NumCoins = 800;

        Assert.Equal("box_silver", Due());
        Assert.False(BuyMibBoxReminderManager.ShouldShowBuyMibBoxReminder("box_lucky"));
        Assert.False(BuyMibBoxReminderManager.ShouldShowBuyMibBoxReminder("box_missing"));
    }

    /// <summary>
    /// The comparison is inclusive: 1000 coins buy the box priced 1000, one coin less does not.
    /// </summary>
    [Theory]
    [InlineData(1000, "box_gold")]
    [InlineData(999, "box_silver")]
    public void CoinsEqualToTheBoxPriceAffordIt(int coins, string due)
    {
        _world.Tracker.PlayerData!.NumCoins = coins;

        Assert.Equal(due, Due());
    }

    [Fact]
    public void ABoxWithNothingLeftToGiveIsNotReminded()
    {
        // Replacing the registered service is enough, as the manager looks at availability when
        // asked. The new table has no gold row.
        var drops = new MysteryBoxDropService();
        drops.LoadBoxDropInfo("h\n1,,,,SilverMystery,100,0,0,0,Kestrin\n");
        ServiceLocator.Set<IMysteryBoxDropService>(drops);

        Assert.False(BuyMibBoxReminderManager.ShouldShowBuyMibBoxReminder("box_gold"));
        Assert.Equal("box_silver", Due());
    }

    [Fact]
    public void AClearedOrUnreadableTimeIsDueAndTimesAreKeptAsRoundTripText()
    {
        var saves = _world.Preferences.Saves;
        BuyMibBoxReminderManager.UpdateMibBoxReminderTime("box_gold");
        Assert.Equal("2026-03-14T10:00:00.0000000Z", _world.Preferences.GetString("box_gold"));
        // One update writes the preferences to storage once, so the time outlives the session.
        Assert.Equal(saves + 1, _world.Preferences.Saves);
        BuyMibBoxReminderManager.ClearMibBoxReminderTime("box_gold");
        Assert.True(BuyMibBoxReminderManager.ShouldShowBuyMibBoxReminder("box_gold"));

        // This text is not in the round-trip format, so it reads as DateTime.MinValue, far enough
        // back for the cooldown to be over.
        _world.Preferences.SetString("box_gold", "14/03/2026 10:00");
        Assert.Equal(DateTime.MinValue, BuyMibBoxReminderManager.GetMibBoxReminderTime("box_gold"));
        Assert.True(BuyMibBoxReminderManager.ShouldShowBuyMibBoxReminder("box_gold"));
    }

    [Fact]
    public void NoReminderOpensWhileATutorialRuns()
    {
        var tutorial = _world.Host.World.CreateObject("Tutorial").AddComponent<Garvo.Tutorial.FtueSequence>();
        tutorial.Activate();
        // Captured before Deactivate, because the assertion below makes its own call once the
        // tutorial has ended.
        var duringTutorial = BuyMibBoxReminderManager.TryShowMibBoxReminder();
        tutorial.Deactivate();

        Assert.Equal((false, true), (duringTutorial, BuyMibBoxReminderManager.TryShowMibBoxReminder()));
    }

    [Fact]
    public void ThePopupStartsItsOffersCooldownAndShowsTheBoxAndItsTexts()
    {
        var popup = _world.Host.World.CreateObject("Reminder").AddComponent<BuyMibBoxReminderPopup>();

        // Initialize itself stamps the reminder time, so showing the popup is what starts the
        // cooldown and moves the next offer on to silver.
        popup.Initialize(new BuyMibBoxReminderParams("box_gold", MysteryBoxType.GoldMystery, Garvo.Player.Trackers.CostType.Coin));

        Assert.True(BuyMibBoxReminderManager.HasMibBoxReminderTime("box_gold"));
        Assert.Equal(MysteryBoxType.GoldMystery, popup.BoxType);
        Assert.Equal("box_silver", Due());
    }
}
