/*
 * Tests PurchaseManager on top of a PurchaseWorld: where it finds its catalogue, what it grants
 * for an item, and how it recovers sales that no attempt is waiting for. Most tests put a
 * catalogue in place with UseCatalogForTests and then compare the tracker's coins, starting from
 * 100, with what the store saw confirmed. Reward popups go to a recording Screens service, and log
 * capture supplies the messages that some tests check. The manager and the sign-in services are
 * static, so they are reset both before and after each test.
 */
using System.Text.Json;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Backend;
using Garvo.Platform.Purchasing;
using Garvo.Rewards;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Hub.Purchasing;

/// <summary>The catalogue's sources, grants of bought items, and the recovery of purchases validated outside their attempt.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class PurchaseManagerTests : IDisposable
{
    private const string Sku = PurchaseWorld.Sku;
    private readonly PurchaseWorld _world = new();
    private readonly Screens _screens = new();
    private readonly LogCapture _log = LogCapture.Start();

    public PurchaseManagerTests()
    {
        // Static state is reset before the player is created, so each test starts with no
        // catalogue, nobody signed in and 100 coins.
        PurchaseManager.ResetForTests();
        GarvoAuthenticationService.Reset();
        PlayFabAuthenticationService.Reset();
        ServiceLocator.Set<IRewardScreens>(_screens);
        _world.Player.NewPlayer(coins: 100);
    }

    public void Dispose()
    {
        _log.Dispose();
        ServiceLocator.Remove<IRewardScreens>();
        ServiceLocator.Remove<IPlayerDataLoader>();
        PurchaseManager.ResetForTests();
        GarvoAuthenticationService.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// The bundle stays null when neither currencies nor items are given, as for a chest that is
    /// only referred to by another item's bundle.
    /// </summary>
    private static CatalogItem Item(string id, string? itemClass, Dictionary<string, uint>? currencies = null, List<string>? items = null) =>
        new(id, itemClass, null, id, null, null, null, null, null, currencies is null && items is null ? null : new CatalogItemBundleInfo(items, currencies));

    private int Coins => _world.Player.Tracker.NumCoins;

    private void Initialize() => PurchaseManager.Initialize(_world.Player.Host.World);

    [Fact]
    public void TheCachedCatalogueIsUsedUntilTheBackendAnswersAndAFailedRequestStillInitializes()
    {
        // The cache has to be written before Initialize, which is when the manager looks for it.
        SecurePlayerPrefs.SetString(PurchaseManager.CachedCatalogKey,
            JsonSerializer.Serialize(new GetCatalogItemsResult([Item(Sku, "CoinPack")]), BackendJson.Options));

        Initialize();
        // No backend answer is supplied here, so 31 simulated seconds let the catalogue request
        // run out. The cached pack must still be found and the manager must count as initialized.
        _world.StepSeconds(31f);

        Assert.Equal(Sku, PurchaseManager.GetCatalogItem(Sku)?.ItemId);
        Assert.Null(PurchaseManager.GetCatalogItem("box_gold"));
        Assert.True(PurchaseManager.Initialized);
        Assert.True(ServiceLocator.Get<Garvo.Backend.Requests.IPurchaseSystemState>()!.Initialized);
    }

    [Fact]
    public void APackGrantsItsCoinsAndItsBundledChestOpensTheRewardPopupOverAClearedStack()
    {
        // Only CO moves the coin count, from 100 to 600; the GE amount leaves it alone. The
        // bundled id with no catalogue entry is skipped, so the popup shows a single reward.
        PurchaseManager.UseCatalogForTests([
            Item(Sku, "CoinPack", new() { ["CO"] = 500, ["GE"] = 9 }, ["chest_gold", "missing"]),
            Item("chest_gold", "Gold"),
        ]);

        PurchaseManager.AwardItems(PurchaseManager.GetCatalogItem(Sku), Garvo.Player.Data.Affector.RealMoneyPurchase, new());

        Assert.Equal(600, Coins);
        var (shown, cleared) = Assert.Single(_screens.Shown);
        // The recorded flag is overridePopupStack, so true means the reward was asked to replace
        // whatever popups were open.
        Assert.True(cleared);
        Assert.Equal(RewardService.GetRewardType(BoxType.Gold), Assert.Single(shown.Rewards).Type);
        Assert.Equal(RewardContainerType.Envelope, shown.RewardContainerType);
    }

    [Fact]
    public void ABoughtPackIsGrantedThenConfirmedAndAPurchaseTheBackendHadGrantedIsOnlyConfirmed()
    {
        PurchaseManager.UseCatalogForTests([Item(Sku, "CoinPack", new() { ["CO"] = 1000 })]);
        var results = new List<bool>();
        var fulfilled = 0;
        // Both sales are of the same product but have different transaction ids, so marking the
        // second as granted leaves the first to be granted normally.
        var granted = _world.Store.Bought(Sku);
        var already = _world.Store.Bought(Sku);
        AlreadyGrantedPurchases.Mark(already);

        PurchaseManager.ProcessRmtPurchaseResult(Sku, granted, true, () => fulfilled++, results.Add);
        PurchaseManager.ProcessRmtPurchaseResult(Sku, already, true, () => fulfilled++, results.Add);
        PurchaseManager.ProcessRmtPurchaseResult(Sku, null, false, () => fulfilled++, results.Add);

        // Three results give one grant: the first adds 1000 and is confirmed, the marked one is
        // only confirmed, and the failed one does neither. That makes 1100 coins and two
        // fulfilments.
        Assert.Equal(1100, Coins);
        Assert.Equal([true, true, false], results);
        Assert.Equal(2, fulfilled);
        Assert.True(_world.Player.Tracker.HasMadeRealMoneyPurchase);
    }

    [Fact]
    public void ADeliveryOutsideAnAttemptIsGrantedAtOnceAndConfirmedEvenWithoutTheDeepLinkService()
    {
        PurchaseManager.UseCatalogForTests([Item(Sku, "CoinPack", new() { ["CO"] = 1000 })]);
        Initialize();
        // The catalogue is set again after Initialize, so the sale meets this one whatever
        // Initialize has loaded in the meantime.
        PurchaseManager.UseCatalogForTests([Item(Sku, "CoinPack", new() { ["CO"] = 1000 })]);

        // No purchase was started, so this sale reaches the manager as an unfulfilled one and is
        // granted without a caller.
        var sold = _world.Store.Sell(Sku);
        _world.StepSeconds(0.5f);

        Assert.Equal(1100, Coins);
        Assert.Equal([sold], _world.Store.Confirmed);
        Assert.Empty(_world.Service.GetUnfulfilledProducts());
        // The missing deep link service is logged as an error, but must not stop the grant or the
        // confirmation.
        Assert.Contains(_log.Errors, e => e.EndsWith("DeepLinkRewardService is null!"));
    }

    [Fact]
    public void UnknownProductsStayUnfulfilledAndAreTriedEvery15SecondsOnceSignedIn()
    {
        PurchaseManager.UseCatalogForTests([Item(Sku, "CoinPack", new() { ["CO"] = 1000 })]);
        Initialize();
        // With an empty catalogue the manager cannot tell what the sale should grant, so the sale
        // has to stay unfulfilled instead of being confirmed.
        PurchaseManager.UseCatalogForTests([]);
        var sold = _world.Store.Sell(Sku);
        _world.StepSeconds(31f);
        Assert.Equal([sold], _world.Service.GetUnfulfilledProducts());
        PurchaseManager.UseCatalogForTests([Item(Sku, "CoinPack", new() { ["CO"] = 1000 })]);
        _world.StepSeconds(20f);
        // The product is known again, yet 20 seconds pass without a grant because the player is
        // not signed in.
        Assert.Equal(100, Coins);

        SignIn();
        // The wait is 15 seconds counted from signing in: after 14 there are still 100 coins, and
        // after 15.5 the retry has granted the 1000.
        _world.StepSeconds(14f);
        Assert.Equal(100, Coins);
        _world.StepSeconds(1.5f);

        Assert.Equal(1100, Coins);
        Assert.Empty(_world.Service.GetUnfulfilledProducts());
        Assert.Contains(_log.Infos, e => e.EndsWith("CheckForUnfulfilledPurchases sees 1 unfulfilled purchases."));
    }

    /// <summary>
    /// Completes the sign-in without stepping the world. The loader calls back at once, and a login
    /// success is then handed in directly, so authentication is complete when this returns.
    /// </summary>
    private static void SignIn()
    {
        ServiceLocator.Set<IPlayerDataLoader>(new ImmediateLoader());
        GarvoAuthenticationService.Instance.StartLoadingPlayerData();
        PlayFabAuthenticationService.Instance.HandleLoginSuccess(new LoginResult("T", "P1", false, null, null, null));
        Assert.True(GarvoAuthenticationService.Instance.AuthenticationComplete);
    }

    private sealed class ImmediateLoader : IPlayerDataLoader
    {
        public void LoadPlayerData(Action onLoad, Action<string?> onError) => onLoad();
    }

    private sealed class Screens : IRewardScreens
    {
        public List<(RewardSequencePopupParams Parameters, bool Cleared)> Shown { get; } = [];

        /// <summary>
        /// Keeps the override flag beside the parameters, so a test can check both what was shown
        /// and whether it cleared the stack.
        /// </summary>
        public void ShowRewardSequence(RewardSequencePopupParams parameters, bool overridePopupStack) => Shown.Add((parameters, overridePopupStack));

        public void ShowExclusiveMibUnlock(UnlockExclusiveMibParams parameters, bool overridePopupStack)
        {
        }

        public bool TryPlayMysteryBoxSequence(MysteryBoxRewardSequenceSlideParams parameters) => false;
    }
}
