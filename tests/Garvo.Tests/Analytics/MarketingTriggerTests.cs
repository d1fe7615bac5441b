/*
 * Checks which marketing events GarvoBrazeEventTriggerService logs for app starts, tab changes,
 * balance changes, finished rounds and purchases. Start builds the service on the test world's
 * marketing record, fake purchases and the shared HeartSystem, then reads the thresholds. The
 * tests cause a moment and compare the logged names in order; building the service already logs
 * AppOpen, which is why that name leads the expected lists or is skipped. One test covers
 * BrazeIAMHandler instead, through a real file.
 */
using Garvo.Analytics;
using Garvo.Analytics.Marketing;
using Garvo.App.Scenes;
using Garvo.Foundation.Services;
using Garvo.Foundation.Security;
using Garvo.Hub;
using Garvo.Hub.Purchasing;
using System.Text.Json;
using Garvo.Platform.Marketing;
using Garvo.Platform.Purchasing;
using Garvo.Platform.Storage;
using Garvo.Player.Hearts;
using Garvo.Tests.Player;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Tests.Analytics;

/// <summary>The marketing events the game's moments log, with the thresholds of their file.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class MarketingTriggerTests : IDisposable
{
    /// <summary>
    /// One name and value per line, separated by a comma. The tests depend on the minimum of 3
    /// hearts and 150 coins and on the product id.
    /// </summary>
    private const string Thresholds = "HeartMinBalance,3\nCoinMinBalance,150\nReserved,0\nDays,3\nSku,sku.special";
    private readonly AnalyticsTestWorld _world = new();
    private readonly FakePurchases _purchases = new();
    private GarvoBrazeEventTriggerService? _triggers;

    /// <summary>
    /// The reset is static and comes before any instance is built, so a test does not inherit what
    /// an earlier one left in the service.
    /// </summary>
    public MarketingTriggerTests() => GarvoBrazeEventTriggerService.ResetForTests();

    public void Dispose()
    {
        // Null when a test never called Start, as in the one for in-app messages.
        _triggers?.Dispose();
        _world.Dispose();
    }

    private GarvoBrazeEventTriggerService Start(string version = "1.0", string? thresholds = Thresholds)
    {
        // The heart system has to be tied to this test's tracker before the service receives it.
        // With null thresholds ParseInfo is not called and the service keeps its built-in
        // minimums.
        HeartSystem.Instance.Initialize(_world.Tracker);
        _triggers = new GarvoBrazeEventTriggerService(_world.Marketing, version, null, _purchases, HeartSystem.Instance);
        if (thresholds is not null) _triggers.ParseInfo(thresholds);
        return _triggers;
    }

    private List<string> Events => [.. _world.Marketing.RecentRecords.Select(r => r.Name)];

    [Fact]
    public void TheFirstRunOpensAndARunAfterAnUpdateSaysSoOnce()
    {
        // Each new service stands for one run of the app. With no version recorded, or the same
        // one, a run logs AppOpen; the change to 1.1 logs AppOpenedAfterUpdating in its place and
        // stores the new version, so the next run with 1.1 would be a plain open.
        Start("1.0").Dispose();
        Start("1.0").Dispose();
        Start("1.1");

        Assert.Equal(["AppOpen", "AppOpen", "AppOpenedAfterUpdating"], Events);
        Assert.Equal("1.1", SecurePlayerPrefs.GetString(GarvoBrazeEventTriggerService.LastRecordedVersionKey, null));
    }

    [Fact]
    public void LeavingTheShopWithoutACoinPurchaseIsLoggedBeforeTheNewTab()
    {
        Start();
        var hub = _world.Player.Host.World.CreateObject("Hub").AddComponent<MainHubUi>();
        _world.Player.Host.Step();

        // The service begins as if the shop were open, so even this first change logs
        // ShopCloseNoPurchase ahead of TabPlay.
        hub.RequestChangeToTab(MainHubTab.Play, false);
        hub.RequestChangeToTab(MainHubTab.Shop, false);
        // This purchase covers only the current visit: leaving afterwards logs just TabPlay, while
        // the next visit, without a purchase, ends in ShopCloseNoPurchase again.
        _world.Tracker.GivePlayerCoins(1000, Garvo.Player.Data.Affector.Default, StartTransactionEvent(TransactionEventName.Store, "Coins", TransactionType.Store));
        hub.RequestChangeToTab(MainHubTab.Play, false);
        hub.RequestChangeToTab(MainHubTab.Shop, false);
        hub.RequestChangeToTab(MainHubTab.Collection, false);

        Assert.Equal(["AppOpen", "ShopCloseNoPurchase", "TabPlay", "TabShop", "CoinsPurchase", "TabPlay", "TabShop", "ShopCloseNoPurchase", "TabCollection"], Events);
    }

    [Theory]
    [InlineData(false, new[] { "AppOpen", "ShopCloseNoPurchase", "TabCollection" })]
    [InlineData(true, new[] { "AppOpen", "TabCollection" })]
    public void AControllerHandedOverLaterMakesEachSceneLoadStartOnThePlayTab(bool handedOver, string[] expected)
    {
        var scenes = new FakeScenes();
        // The service is built before the scene controller is registered, so it hears scene loads
        // only once ListenToRegisteredSceneController is called. A load then sets the tab to Play,
        // and going to Collection no longer counts as leaving the shop.
        ServiceLocator.Set<IGarvoBrazeEventTriggerService>(Start());
        ServiceLocator.Set<ISceneController>(scenes);
        try
        {
            if (handedOver) GarvoBrazeEventTriggerService.ListenToRegisteredSceneController();
            var hub = _world.Player.Host.World.CreateObject("Hub").AddComponent<MainHubUi>();
            _world.Player.Host.Step();
            scenes.LoadScene("MainHubScene");
            hub.RequestChangeToTab(MainHubTab.Collection, false);

            Assert.Equal(expected, Events);
        }
        finally
        {
            // Both registrations are static and must go even when an assertion fails, or later
            // tests would find them.
            ServiceLocator.Remove<IGarvoBrazeEventTriggerService>();
            ServiceLocator.Remove<ISceneController>();
        }
    }

    [Theory]
    [InlineData(Thresholds, 1)]
    [InlineData(null, 3)]
    public void LowBalancesAreLoggedOnEveryChangeWhileBelowTheirMinimum(string? thresholds, int coinEvents)
    {
        Start(thresholds: thresholds);
        var record = StartTransactionEvent(TransactionEventName.Debug, "Test", TransactionType.Debug);

        // The balance only rises, so with the minimum of 150 the first gift alone leaves it too
        // low and the next 100 lifts it over. Without the file the built-in minimum is high enough
        // for all three changes to log.
        _world.Tracker.GivePlayerCoins(10, Garvo.Player.Data.Affector.Default, record);
        _world.Tracker.GivePlayerCoins(100, Garvo.Player.Data.Affector.Default, record);
        _world.Tracker.GivePlayerCoins(100, Garvo.Player.Data.Affector.Default, record);
        // Set directly to 1 so that the added heart gives 2, still under the minimum of 3;
        // AddHearts is the change the service reacts to.
        _world.Tracker.PlayerData!.NumberOfHearts = 1;
        HeartSystem.Instance.AddHearts(1, false, record);

        Assert.Equal(coinEvents, Events.Count(e => e == "CoinBalanceBelowThreshold"));
        Assert.Contains("HeartBalanceBelowThreshold", Events);
    }

    [Theory]
    [InlineData(5, new[] { "RoundEnd", "FifthRoundComplete" })]
    [InlineData(6, new[] { "RoundEnd" })]
    [InlineData(10, new[] { "RoundEnd", "TenthRoundComplete" })]
    public void TheFifthAndTenthRoundsAreMarked(int played, string[] logged)
    {
        var triggers = Start();
        _world.Tracker.PlayerData!.NumGamesPlayed = played;

        triggers.OnLevelCompleteSequenceFinished();

        // Skips the AppOpen logged by Start. The number of games must match exactly, so 6 adds
        // nothing to RoundEnd.
        Assert.Equal(logged, Events.Skip(1));
    }

    [Fact]
    public void TheSecondPurchaseOfARunAndTheNamedProductAreMarkedAndACancelIsLogged()
    {
        Start();
        var product = new StoreProduct("sku.special", StoreProductType.Consumable, null, null, new StoreProductMetadata("", 0, "EUR"));

        // The second purchase is also the named product, so it logs three events. The third gets
        // only IAPComplete, since SecondIAPInSession marks the second purchase alone. Of the
        // failures, only the user's cancel is logged; a declined payment leaves no event.
        _purchases.Fulfil(product with { ProductId = "sku.other" });
        _purchases.Fulfil(product);
        _purchases.Fulfil(product with { ProductId = "sku.other" });
        _purchases.Fail(IapError.UserCancelled);
        _purchases.Fail(IapError.PaymentDeclined);

        Assert.Equal(["AppOpen", "IAPComplete", "IAPComplete", "SecondIAPInSession", "SpecificSKUPurchased", "IAPComplete", "IAPUserCancel"], Events);
    }

    [Fact]
    public void AnInAppMessageReceivedGoesToTheMarketingSdksBuilderAsItsText()
    {
        var folder = Directory.CreateTempSubdirectory("garvo-iam-");
        var writer = new JsonLinesWriter();
        var path = Path.Combine(folder.FullName, "marketing.jsonl");
        // Registered before the message arrives, so the handler's output goes to this test's own
        // file.
        ServiceLocator.Set<IMarketingSdk>(new LocalMarketingSdk(path, writer));
        var handler = _world.Player.Host.World.CreateObject("Receiver").AddComponent<BrazeIAMHandler>();

        handler.InAppMessageReceivedCallback("""{"message":"Spin today!"}""");

        // The file may be read only after the flush has reported success within five seconds.
        // Single then also proves that exactly one line was written, and the message is kept as
        // its whole JSON text, not taken apart.
        Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
        var line = JsonDocument.Parse(File.ReadAllLines(path).Single()).RootElement;
        Assert.Equal(("InAppMessage", """{"message":"Spin today!"}"""), (line.GetProperty("Kind").GetString(), line.GetProperty("Record").GetProperty("Message").GetString()));
        folder.Delete(recursive: true);
    }

    private sealed class FakePurchases : Garvo.Tests.Hub.Purchasing.PurchaseEventsStub;

    /// <summary>
    /// Only LoadScene does anything: it raises SceneLoaded before it returns. The asynchronous
    /// loads return null and never call their completion.
    /// </summary>
    private sealed class FakeScenes : ISceneController
    {
        public event Action<string>? SceneLoaded;

        public void LoadScene(string name) => SceneLoaded?.Invoke(name);

        public Engine.Assets.AsyncOperation<Engine.Scene.Template>? LoadSceneAsync(string name, Action? completion) => null;

        public void LoadSceneAdditive(string name) { }

        public Engine.Assets.AsyncOperation<Engine.Scene.Template>? LoadSceneAdditiveAsync(string name, Action? completion) => null;

        public void UnloadScene(string name) { }

        public Engine.Assets.AsyncOperation<Engine.Scene.Template>? PreloadScene(string name) => null;

        public bool IsSceneActive(string name) => false;
    }
}
