/*
 * Buys a coin pack through the local test store against a running server and checks that its coins
 * are granted exactly once, on the server and on the device. Each GameRun plays one start of the
 * game: it signs in over HTTP, loads the saved coins and starts the purchase service. Runs in a
 * test share the server and the device folder, so preferences, device identity and pending
 * purchases survive from one run to the next. A new player has 500 coins and the pack adds 1000,
 * hence the expected 1500.
 */
using Garvo.Backend;
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Hub;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Backend;
using Garvo.Platform.Identity;
using Garvo.Platform.Preferences;
using Garvo.Platform.Purchasing;
using Garvo.Platform.Settings;
using Garvo.Server.Hosting;
using Garvo.Tests.Backend;
using Garvo.Tests.Player;

namespace Garvo.Tests.Hub.Purchasing;

/// <summary>Coin packs bought through the local test store against the local server, across restarts of the game.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class PurchaseEndToEndTests : IAsyncLifetime
{
    private const string Pack = "com.garvo.game.coins_small";
    /// <summary>
    /// The GUID gives each test its own folder, and so a new player with 500 coins, while the runs
    /// inside one test all reuse it as the same device.
    /// </summary>
    private readonly string _device = Path.Combine(Path.GetTempPath(), "garvo-purchase-tests", Guid.NewGuid().ToString("N"));
    private RunningGarvoServer _server = null!;

    public async Task InitializeAsync() =>
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = Path.Combine(_device, "server", "server.db") });

    /// <summary>
    /// The static purchase state and the located services are cleared before the server stops, so
    /// the next test in the collection does not inherit them.
    /// </summary>
    public async Task DisposeAsync()
    {
        PurchaseManager.ResetForTests();
        GarvoPurchaseServiceInitializer.ResetForTests();
        ServiceLocator.Remove<IPlatformStore>();
        ServiceLocator.Remove<PlatformSettings>();
        await _server.DisposeAsync();
    }

    [Fact]
    public void APackAddsItsCoinsOnceOnTheServerAndTheDevice()
    {
        using var run = new GameRun(_server.BaseAddress, _device, TestStoreChoice.Buy);
        var results = new List<bool>();

        PurchaseManager.StartRmtPurchase(Pack, results.Add);
        run.StepUntil(() => results.Count > 0);

        Assert.Equal([true], results);
        Assert.Equal(1500, run.Tracker.NumCoins);
        Assert.Empty(run.Pending.All);
        // A second sign-in reads the coins back from the server, which shows that the 1500 was
        // stored there and not only counted on the device.
        using var restarted = new GameRun(_server.BaseAddress, _device, TestStoreChoice.Buy);
        Assert.Equal(1500, restarted.ServerCoins);
    }

    [Fact]
    public void BuyThenQuitIsGrantedOnceAtTheNextStartAndConfirmed()
    {
        using (var first = new GameRun(_server.BaseAddress, _device, TestStoreChoice.BuyThenQuit))
        {
            PurchaseManager.StartRmtPurchase(Pack, _ => { });
            first.StepUntil(() => first.Quits > 0);
            // The store quit after the sale but before confirmation, so the purchase must still be
            // in the pending file for the next run to find.
            Assert.Single(first.Pending.All);
        }

        using (var second = new GameRun(_server.BaseAddress, _device, TestStoreChoice.Buy))
        {
            // ServerCoins was read at sign-in, before the purchase service started, so it still
            // shows 500 although the pending purchase is granted during this run.
            Assert.Equal(500, second.ServerCoins);
            second.StepUntil(() => second.Pending.All.Count == 0);
            Assert.Equal(1500, second.Tracker.NumCoins);
        }

        // The third run proves that the grant is not repeated: nothing is pending, and two seconds
        // of stepping leave the total at 1500.
        using var third = new GameRun(_server.BaseAddress, _device, TestStoreChoice.Buy);
        third.StepSeconds(2f);
        Assert.Equal(1500, third.ServerCoins);
        Assert.Equal(1500, third.Tracker.NumCoins);
        Assert.Empty(third.Pending.All);
    }

    [Fact]
    public async Task APurchaseGrantedBeforeACrashIsConfirmedAtTheNextStartWithoutASecondGrant()
    {
        using (var first = new GameRun(_server.BaseAddress, _device, TestStoreChoice.BuyThenQuit))
        {
            PurchaseManager.StartRmtPurchase(Pack, _ => { });
            first.StepUntil(() => first.Quits > 0);
            var bought = Assert.Single(first.Pending.All);
            var (json, signature) = GarvoReceiptValidator.ReadPayload(bought.Receipt);
            // The receipt is sent to the server directly, past the purchase service, so the server
            // grants it while the device still holds it as pending. The price goes over in
            // hundredths, so 1.99 becomes 199.
            var granted = await first.Backend.ValidateGooglePlayPurchaseAsync(new ValidateGooglePlayPurchaseRequest(json, signature, (uint)(bought.Metadata.LocalizedPrice * 100), "USD"));
            Assert.True(granted.IsSuccess);
        }

        using var second = new GameRun(_server.BaseAddress, _device, TestStoreChoice.Buy);
        second.StepUntil(() => second.Pending.All.Count == 0);
        second.StepSeconds(1f);

        // Here the server already has 1500 at sign-in. The device must stay at 1500 too, since a
        // second grant would make it 2500.
        Assert.Equal(1500, second.ServerCoins);
        Assert.Equal(1500, second.Tracker.NumCoins);
    }

    /// <summary>One start of the game on the same device: signed in, the record's coins on the device, the purchase service started.</summary>
    private sealed class GameRun : IDisposable
    {
        private readonly PlayerTestWorld _player = new();
        private readonly HttpBackendClient _backend;

        public GameRun(Uri server, string device, TestStoreChoice choice)
        {
            // A restart happens inside one process, so static state left by an earlier run is
            // reset before anything is set up again.
            AsyncRequestBase.ResetQueue();
            PlayFabAuthenticationService.Reset();
            PlayfabConnection.Reset();
            GarvoAuthenticationService.Reset();
            PurchaseManager.ResetForTests();
            GarvoPurchaseServiceInitializer.ResetForTests();
            AlreadyGrantedPurchases.ResetForTests();
            ServiceLocator.Set<IPlayerDataLoader>(new Garvo.Tests.Backend.SaveRecordLoader());
            var world = _player.Host.World;
            ThreadHelper.Initialize(world);
            var preferences = new FilePreferences(Path.Combine(device, "prefs.json"));
            _backend = BackendStartup.Initialize(world, new BackendSettings(server, "GARVO"), "0.8.0", preferences,
                new StoredDeviceIdentity(preferences, new DeviceIdFile(Path.Combine(device, DeviceIdFile.DefaultFileName)), () => null));
            GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
            // The save record is only read once authentication completes, because loading it is
            // part of signing in.
            StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
            ServerCoins = Garvo.Tests.Backend.SaveRecordLoader.LastSaveData!.Data!.Coins ?? 0;
            _player.NewPlayer(coins: ServerCoins);
            Pending = new TestStorePendingPurchases(Path.Combine(device, TestStorePendingPurchases.FileName));
            ServiceLocator.Set(new PlatformSettings("", ApplicationIdentifier: "com.garvo.game"));
            ServiceLocator.Set<IPlatformStore>(new LocalTestStore(new BackendTestStoreServer(_backend), new AnsweringDialog(choice), Pending,
                a => ThreadHelper.QueueAction(a, true), () => Quits++));
            // The order matters: the store and settings are registered first, then the manager
            // must be initialized before the purchase service is started on top of it.
            PurchaseService.Instance = new PurchaseService();
            PurchaseManager.Initialize(world);
            StepUntil(() => PurchaseManager.Initialized);
            GarvoPurchaseServiceInitializer.Initialize(world);
            StepUntil(() => PurchaseService.Initialized);
        }

        /// <summary>
        /// The coins in the save record at sign-in, with a missing value counted as 0. It does not
        /// follow later grants; Tracker does.
        /// </summary>
        public int ServerCoins { get; }

        public HttpBackendClient Backend => _backend;

        public int Quits { get; private set; }

        public TestStorePendingPurchases Pending { get; }

        public Garvo.Player.Trackers.PlayerProgressTracker Tracker => _player.Tracker;

        /// <summary>
        /// Steps the game until the condition holds, testing it before the first step. The limit is
        /// 20 seconds of real time, not game time, because the HTTP calls run outside the stepped
        /// world; the short sleep leaves them room to finish.
        /// </summary>
        public void StepUntil(Func<bool> condition)
        {
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!condition())
            {
                Assert.True(DateTime.UtcNow < deadline, "The game did not get there in time.");
                _player.Host.Step();
                Thread.Sleep(1);
            }
        }

        public void StepSeconds(float seconds) => _player.Host.StepSeconds(seconds);

        public void Dispose()
        {
            PurchaseService.Instance = new PurchaseService();
            // The roots are copied to a list first, as destroying objects can change the
            // collection being walked. The step after the loop lets the world process the
            // destruction before the backend is torn down.
            foreach (var root in _player.Host.World.RootObjects.ToList()) _player.Host.World.Destroy(root.GameObject);
            _player.Host.Step();
            TimeService.DeviceUtcNow = () => DateTime.UtcNow;
            BackendTeardown.Tear(_backend);
            _player.Dispose();
        }
    }

    private sealed class AnsweringDialog(TestStoreChoice choice) : ITestStoreDialog
    {
        /// <summary>
        /// Answers within the Show call, so a purchase never waits for a player.
        /// </summary>
        public void Show(StoreProduct product, Action<TestStoreChoice> answer) => answer(choice);
    }
}
