using Garvo.Analytics;
using Garvo.Analytics.Providers;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Ads;
using Garvo.Platform.Backend;
using Garvo.Platform.Hovra;
using Garvo.Platform.Purchasing;
using Garvo.Tests.Player;
using Facade = Garvo.Analytics.Analytics;

namespace Garvo.Tests.Analytics;

[Collection(PlayerTestCollection.Name)]
public sealed class ProviderTests : IDisposable
{
    /// <summary>
    /// The one product the tests share. It has a receipt and is a consumable, and tests that need
    /// another kind derive it using a with expression, which leaves this one unchanged.
    /// </summary>
    private static readonly StoreProduct Pack = new("garvo.coins.small", StoreProductType.Consumable, "{\"Payload\":\"x\"}", "T-77",
        new StoreProductMetadata("€1.99", 1.99m, "EUR"));

    private readonly AnalyticsTestWorld _world = new();
    private readonly PlayFabAnalyticsProvider _backend = new();

    /// <summary>
    /// Writes succeed unless a test registers another answer for the same call, which then takes
    /// the place of this one.
    /// </summary>
    public ProviderTests() => _world.Backend.On("WritePlayerEvent", _ => new WriteEventResponse("id"));

    /// <summary>
    /// The purchase service and the ads SDK are static registrations, so they are cleared after
    /// every test, whether it set them or not.
    /// </summary>
    public void Dispose()
    {
        PurchaseService.Instance = null;
        Garvo.Foundation.Services.ServiceLocator.Remove<IAdsSdk>();
        _world.Dispose();
    }

    /// <summary>
    /// Evaluated at each use, so an assertion sees the requests made up to that moment.
    /// </summary>
    private List<WriteClientPlayerEventRequest> Written => _world.Backend.RequestsOf<WriteClientPlayerEventRequest>().ToList();

    [Fact]
    public void BackendEventsBeforeSignInWaitForTheNextEventAfterIt()
    {
        _world.Backend.LoggedIn = false;
        _backend.Event("First", new Dictionary<string, object> { ["n"] = 1L });
        _backend.Event("Second", new Dictionary<string, string> { ["k"] = "v" });
        Assert.Empty(Written);

        _world.Backend.LoggedIn = true;
        // The third event is what sends the two waiting ones, and they go out ahead of it, in the
        // order they were raised.
        _backend.Event("Third", new Dictionary<string, string>());

        Assert.Equal(["First", "Second", "Third"], Written.Select(w => w.EventName));
        Assert.Equal(1L, (long)Written[0].Body!["n"]!);
        Assert.Equal("v", (string)Written[1].Body!["k"]!);
        // An event without parameters is sent with no body at all, not with an empty one.
        Assert.Null(Written[2].Body);
        Assert.Equal(["First", "Second", "Third"], _backend.RecentRecords.Select(r => r.Name));
    }

    [Fact]
    public void ABlankNameIsRefusedAndAFailedWriteIsLoggedOnce()
    {
        _world.Backend.On("WritePlayerEvent", _ => new BackendError(400, "BadRequest", "InvalidParams", BackendErrorCode.InvalidParams, "bad"));
        // The blank name is turned down before a request is made, so the failing answer above
        // applies to Named alone.
        _backend.Event(" ", new Dictionary<string, object>());
        _backend.Event("Named", new Dictionary<string, object>());
        // The error reaches the provider's callback during a host step, so the log is checked
        // after stepping.
        _world.Player.Host.Step(2);

        Assert.Equal(["Named"], Written.Select(w => w.EventName));
        Assert.Contains("PlayFabAnalyticsProvider: eventName IsNullOrWhiteSpace", _world.Log.Errors);
        Assert.Single(_world.Log.Errors, e => e.Contains("HandleEventErrorCallback sees Error InvalidParams\nApiEndpoint: /Client/WritePlayerEvent"));
    }

    [Fact]
    public void AttributionWaitsForSignInAndItsIdsStayUntilARequestSucceeds()
    {
        _world.Backend.LoggedIn = false;
        // Signed out, the provider sends nothing but keeps the id for a later DoAttributeInstall.
        _backend.AttributeInstall("ad-1", null);
        Assert.Empty(_world.Backend.RequestsOf<AttributeInstallRequest>());

        _world.Backend.LoggedIn = true;
        // The first attempt fails, and the id must survive it so that the next one can send it
        // again.
        _world.Backend.On("AttributeInstall", _ => BackendError.Local(BackendErrorCode.ServiceUnavailable, "down"));
        _backend.DoAttributeInstall();
        _world.Player.Host.Step();
        Assert.Equal("ad-1", _backend.AttributionAdid);

        _world.Backend.On("AttributeInstall", _ => new EmptyResult());
        _backend.DoAttributeInstall();
        _world.Player.Host.Step();

        // Both attempts carried ad-1, and the success of the second is what clears the stored id.
        Assert.Equal(["ad-1", "ad-1"], _world.Backend.RequestsOf<AttributeInstallRequest>().Select(r => r.Adid));
        Assert.Null(_backend.AttributionAdid);
        Assert.Contains(_world.Log.Errors, e => e.Contains("DoAttributeInstall received ServiceUnavailable."));
    }

    [Fact]
    public void ThePublisherRecordsTheFirstEventOfAFrameAtOnceAndOneMorePerLateFrame()
    {
        // Five events are enqueued within one frame: the first is recorded at once and four wait.
        for (var i = 0; i < 5; i++) _world.Publisher.EnqueueEvent(AnalyticsTestWorld.Event("P" + i));
        Assert.Single(_world.PublisherSdk.RecentRecords);

        var counts = new List<int>();
        for (var frame = 0; frame < 5; frame++)
        {
            _world.Player.Host.Step();
            counts.Add(_world.PublisherSdk.RecentRecords.Count);
        }

        // Each step releases one waiting event, taking the count from 1 to 2, 3, 4 and 5. The
        // fifth step finds the queue empty and leaves it at 5.
        Assert.Equal([2, 3, 4, 5, 5], counts);
        Assert.Equal(["P0", "P1", "P2", "P3", "P4"], _world.PublisherSdk.RecentRecords.Select(r => r.Name));
    }

    [Fact]
    public void ThePublisherGetsThePlayerIdAndPurchasesOnlyOnceSignedInAndSubscribesOnce()
    {
        var purchases = new FakePurchases();
        PurchaseService.Instance = purchases;
        _world.Consent(terms: true, adult: true);
        // Consent alone is not enough: without a player id this call must leave the service
        // uninitialized.
        _world.Hovra.Initialize();
        Assert.False(_world.Hovra.IsInitialized);

        PlayfabConnection("P1");
        _world.Hovra.Initialize();
        // Repeated on purpose. Had it subscribed to purchases again, the single purchase below
        // would be recorded twice.
        _world.Hovra.Initialize();
        purchases.Fulfil(Pack);

        var records = _world.PublisherSdk.RecentRecords.Select(r => r.Name).ToList();
        Assert.Equal(1, records.Count(n => n == Pack.ProductId));
        Assert.True(records.Count(n => n == "UserId") >= 3);
    }

    [Fact]
    public void AMinorsIdAndPurchasesNeverReachThePublisher()
    {
        var purchases = new FakePurchases();
        PurchaseService.Instance = purchases;
        // The player is signed in, so the age requirement is the one condition left to stop the
        // publisher.
        PlayfabConnection("P1");
        _world.Consent(terms: true, adult: false);

        _world.Hovra.Initialize();
        purchases.Fulfil(Pack);

        Assert.False(_world.Hovra.IsInitialized);
        Assert.Empty(_world.PublisherSdk.RecentRecords);
    }

    [Fact]
    public void APurchaseWithoutAReceiptIsLoggedAndNotRecorded()
    {
        _world.Consent(terms: true, adult: true);
        // Goes to the service directly, with a copy of the product that lacks its receipt.
        _world.Hovra.RecordPurchase(Pack with { Receipt = null });

        Assert.Contains("HovraService: [11556][Hovra]Trying to Record fulfilled product with no receipt", _world.Log.Errors);
        Assert.Empty(_world.PublisherSdk.RecentRecords);
    }

    [Fact]
    public void TheRewardedAdLifecycleReachesThePublisherAsAppLovin()
    {
        var ads = new FakeAds();
        // The ads SDK is registered before consent and player id are given, and the test makes no
        // Initialize call itself.
        Garvo.Foundation.Services.ServiceLocator.Set<IAdsSdk>(ads);
        _world.Consent(terms: true, adult: true);
        PlayfabConnection("P1");

        ads.Play("unit");

        // Loaded, displayed and rewarded become request, begin and finish. The filter drops other
        // records, such as those for the user id.
        Assert.Equal(["RequestIncentivizedAd", "BeginIncentivizedAd", "FinishIncentivizedAd"],
            _world.PublisherSdk.RecentRecords.Select(r => r.Name).Where(n => n.EndsWith("IncentivizedAd")));
    }

    [Fact]
    public void TheSdkRefusesUseBeforeConfigurationASecondConfigurationAndSubscriptions()
    {
        // The test world has already configured the SDK, so this is the second configuration and
        // must be refused.
        Assert.Throws<HovraPreconditionException>(() => HovraSDK.Configure(new Configuration("a", "k")));
        Assert.Throws<HovraPreconditionException>(() => PurchaseDetails.ForEnginePurchase(Pack with { Type = StoreProductType.Subscription }));
        // Back to the unconfigured state, in which reading Instance has to throw.
        HovraSDK.Reset();
        var error = Assert.Throws<HovraPreconditionException>(() => HovraSDK.Instance);
        Assert.StartsWith("HovraSDK was not configured before use.", error.Message);
        // The thread check is a static delegate, replaced here to act as a background thread and
        // restored in the finally block for the tests that follow.
        HovraSDK.OnMainThread = () => false;
        try
        {
            Assert.Equal("HovraSDK must be configured on the Main Thread.",
                Assert.Throws<HovraPreconditionException>(() => HovraSDK.Configure(new Configuration("a", "k"))).Message);
        }
        finally
        {
            HovraSDK.OnMainThread = () => true;
        }
    }

    [Fact]
    public void TheMarketingProviderLogsEventsAndAnAdultsPurchasesOnly()
    {
        var braze = new BrazeAnalyticsProvider();
        braze.Event("Named", new Dictionary<string, string> { ["k"] = "v" });
        // Without consent the event above is logged but this purchase is not. The same call after
        // consent is recorded, which makes two records in all.
        braze.LogPurchase(Pack);
        _world.Consent(terms: true, adult: true);
        braze.LogPurchase(Pack);

        Assert.Equal(["Named", Pack.ProductId], _world.Marketing.RecentRecords.Select(r => r.Name));
        Assert.Equal(["k"], _world.Marketing.RecentRecords[0].Keys);
    }

    /// <summary>
    /// Sets the static player id, which is what the publisher service takes as being signed in.
    /// </summary>
    private static void PlayfabConnection(string id) => Garvo.Backend.SignIn.PlayfabConnection.PlayfabId = id;

    private sealed class FakePurchases : Garvo.Tests.Hub.Purchasing.PurchaseEventsStub;

    private sealed class FakeAds : IAdsSdk
    {
        public event Action<string>? RewardedAdLoaded;

        public event Action<string>? RewardedAdDisplayed;

        public event Action<string>? RewardedAdReceivedReward;

        /// <summary>
        /// Raises the three stages synchronously and in the order of a completed ad, so the records
        /// can be checked as soon as it returns.
        /// </summary>
        public void Play(string unit)
        {
            RewardedAdLoaded?.Invoke(unit);
            RewardedAdDisplayed?.Invoke(unit);
            RewardedAdReceivedReward?.Invoke(unit);
        }
    }
}
