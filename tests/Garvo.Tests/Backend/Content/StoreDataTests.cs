/*
 * Drives the store loaders and the static StoreDataService in a ContentWorld whose backend answers
 * GetStoreItems with one item named after the requested store, so an item id shows which store a
 * list came from. The constructor registers the cohort and purchase doubles and pins the clock
 * before a test body runs. A test then sets cohorts, purchases or network, starts a load or
 * Initialize, and steps the world until the answer shows. The service keeps its state in static
 * members, which is why the class belongs to the shared player collection.
 */
using Garvo.Backend.Cohorts;
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub.Store;
using Garvo.Platform.Backend;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Content;

/// <summary>The store list loaders and the store data service: store ids per cohort, the 10 s give-up, the caches and the purchase shutdown.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class StoreDataTests : IDisposable
{
    /// <summary>
    /// Lies between the two shutdown dates used below: 1 March is already past and 1 April is still
    /// ahead.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
    private readonly ContentWorld _world = new();
    private readonly FakeCohorts _cohorts = new();
    private readonly Purchases _purchases = new();

    public StoreDataTests()
    {
        ServiceLocator.Set<ICohortService>(_cohorts);
        ServiceLocator.Set<IPurchaseSystemState>(_purchases);
        // Pins the clock so that the shutdown dates keep their relation to the present on whatever
        // day the tests run.
        TimeService.DeviceUtcNow = () => Now;
        _world.Backend.On("GetStoreItems", r => Store(((GetStoreItemsRequest)r).StoreId));
    }

    /// <summary>
    /// The clock override is static and would leak into later tests if it were not put back here.
    /// </summary>
    public void Dispose()
    {
        ServiceLocator.Remove<IPurchaseSystemState>();
        TimeService.DeviceUtcNow = () => DateTime.UtcNow;
        _world.Dispose();
    }

    /// <summary>
    /// Store("CoinStoreA") answers a single item with the id "item-of-CoinStoreA".
    /// </summary>
    private static GetStoreItemsResult Store(string id) => new([new StoreItem("item-of-" + id, new Dictionary<string, uint> { ["RM"] = 199 }, null, null, 0)], id, null);

    [Theory]
    [InlineData(CohortGroup.B, "CoinStoreB")]
    [InlineData(CohortGroup.Control, "CoinStoreControl")]
    [InlineData(CohortGroup.Default, "CoinStore")]
    public void TheCoinStoreIdCarriesThePlayersGroupAndTheAnswerIsKept(CohortGroup group, string storeId)
    {
        // The group is set before the loader is made, so its first request has to carry it: B
        // gives CoinStoreB, while Default adds no suffix.
        _cohorts.Set(CohortType.CoinStoreInformation, group);
        var loader = new StoreCoinDataLoader(_world.World);
        var reports = 0;
        loader.Completed += (_, _) => reports++;

        loader.Load();
        _world.StepUntil(() => reports > 0);

        // Single also fails if the loader asked more than once.
        Assert.Equal(storeId, _world.Backend.RequestsOf<GetStoreItemsRequest>().Single().StoreId);
        Assert.Equal(storeId, StoreDataService.CoinStoreId);
        Assert.True(SecurePlayerPrefs.HasKey(StoreDataService.CachedCoinStoreItems));
        Assert.Equal("MysteryBoxStore", new StoreMysteryBoxDataLoader(_world.World).StoreId);
    }

    [Fact]
    public void ASlowStoreReportsAnErrorAtTenSecondsAndItsLateAnswerIsStillKept()
    {
        _purchases.Initialized = false;
        PlayFabAuthenticationService.Instance.HandleLoginSuccess(new LoginResult("T", "P1", false, null, null, null));
        var loader = new StoreMysteryBoxDataLoader(_world.World);
        var reports = new List<Garvo.Backend.Loading.ResourceLoadStatus>();
        loader.Completed += (_, r) => reports.Add(r.Status);

        loader.Load();
        // Just past the ten second limit. Comparing the whole list proves exactly one report by
        // then.
        _world.StepSeconds(10.1f);
        Assert.Equal([Garvo.Backend.Loading.ResourceLoadStatus.Error], reports);
        _world.StepSeconds(2f);
        _purchases.Initialized = true;
        // The purchase system becomes ready only after the error was reported, so the items seen
        // here come from the late answer.
        _world.StepUntil(() => StoreDataService.StoreMysteryBoxItems is not null);

        Assert.Equal("item-of-MysteryBoxStore", StoreDataService.StoreMysteryBoxItems!.Single().ItemId);
    }

    [Fact]
    public void OfflineALoaderFailsAtOnceAndTheListsStartFromTheirCaches()
    {
        StoreDataService.SetStoreCoinItemsFromResult(Store("CoinStoreA"));
        // Drops the state in memory but leaves the stored copy, so Initialize can get the list
        // only from the cache.
        StoreDataService.ResetForTests();
        _world.Player.Network.IsReachable = false;
        var loader = new StoreCoinDataLoader(_world.World);
        var failed = false;
        loader.Completed += (_, r) => failed = r.Status == Garvo.Backend.Loading.ResourceLoadStatus.Error;

        loader.Load();
        StoreDataService.Initialize(_world.World);

        // The world is not stepped after Load, so the failure must be reported within the call
        // itself.
        Assert.True(failed);
        Assert.Empty(_world.Backend.RequestsOf<GetStoreItemsRequest>());
        Assert.Equal("item-of-CoinStoreA", StoreDataService.StoreCoinItems!.Single().ItemId);
    }

    /// <summary>
    /// A past date turns purchases off, a future date clears a stored shutdown, and a missing key
    /// leaves the stored one in force.
    /// </summary>
    [Theory]
    [InlineData("2026/03/01 00:00:00", false, true)]
    [InlineData("2026/04/01 00:00:00", true, false)]
    [InlineData(null, true, true)]
    public void TheShutdownDateSwitchesPurchasesOffAndOnAndARemovedKeyChangesNothing(string? shutdown, bool storedBefore, bool disabledAfter)
    {
        if (storedBefore)
        {
            SecurePlayerPrefs.SetInt(StoreDataService.IAPShutdownPhaseKey, 1);
        }

        _world.Backend.On("GetTitleData", _ => new GetTitleDataResult(shutdown is null
            ? new Dictionary<string, string>()
            : new Dictionary<string, string> { [StoreDataService.IAPShutdownStartPlayfabKey] = shutdown }));
        var coinAnnouncements = 0;
        StoreDataService.GetCoinItemsComplete += _ => coinAnnouncements++;
        StoreDataService.Initialize(_world.World);
        // No title data has been read yet, so only the stored phase can decide.
        Assert.Equal(storedBefore, StoreDataService.IapsDisabled);

        TimeService.Initialize(_world.World).HasValidTime = true;
        _world.StepUntil(() => _world.Backend.Count("GetTitleData") == 1);
        // The call is counted when the request is made, so two more steps let the answer be
        // applied before items are requested.
        _world.BackendWorld.Host.Step(2);
        StoreDataService.RequestItems();

        Assert.Equal(disabledAfter, StoreDataService.IapsDisabled);
        Assert.Equal(disabledAfter, SecurePlayerPrefs.HasKey(StoreDataService.IAPShutdownPhaseKey));
        // While purchases are off, RequestItems must announce no coin list; otherwise it announces
        // exactly one.
        Assert.Equal(disabledAfter ? 0 : 1, coinAnnouncements);
    }

    [Fact]
    public void ACohortChangeOfTheCoinStoreLoadsItsNewList()
    {
        StoreDataService.Initialize(_world.World);
        TimeService.Initialize(_world.World).HasValidTime = true;

        // No loader is started by hand, so the new list has to come from the service reacting to
        // the change.
        _cohorts.Change(CohortType.CoinStoreInformation, CohortGroup.A);
        _world.StepUntil(() => StoreDataService.CoinStoreId is not null);

        Assert.Equal("CoinStoreA", StoreDataService.CoinStoreId);
        Assert.Contains("MysteryBoxStore", _world.Backend.RequestsOf<GetStoreItemsRequest>().Select(r => r.StoreId));
    }

    private sealed class Purchases : IPurchaseSystemState
    {
        public bool Initialized { get; set; } = true;
    }
}
