/*
 * Runs the real server host and the real client start-up in one process to show that a cohort
 * decides the store, the booster table and the price charged. InitializeAsync copies the shipped
 * content to a temporary folder, adds a cohort test and a booster variant, and only then starts
 * the server. Each Client is one start of the game; the two runs follow one another over the same
 * data folder, so the second finds the first one's preferences and cached file. CountingHandler
 * tells downloads from date checks, which is how the test sees that the second start fetched
 * nothing.
 */
using System.Text.Json.Nodes;
using Garvo.App.Config;
using Garvo.App.Startup;
using Garvo.Backend;
using Garvo.Backend.Content;
using Garvo.Backend.Loading;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Hub.Store;
using Garvo.Platform.Backend;
using Garvo.Platform.Identity;
using Garvo.Platform.Network;
using Garvo.Platform.Preferences;
using Garvo.Player;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.Server.Hosting;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Content;

/// <summary>
/// Start-up against the local service in this process, with every player in group B of a test of the coin
/// store and the booster prices: the player gets "CoinStoreB" and B's booster table, the server charges
/// B's price, and a second start checks the content file's date without downloading it.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class ContentEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// The AddTime price of 120 is the figure the test looks for twice, in the client's table and
    /// in the coins the server takes.
    /// </summary>
    private const string BoosterVariant = "PreLevelBoosterType,Cost,QuantityPerPurchase\nAddTime,120,3\nMibPowerStart,200,1\nFullSuper,250,1\n"
        + "FrenzModeStart,200,1\nRocketBombStart,250,1\nColorClearStart,300,1\nCollectiblesStart,200,1\nEventDrop,200,1\n";

    /// <summary>
    /// A fresh folder name for each test keeps databases and caches of other runs out.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "garvo-content-e2e", Guid.NewGuid().ToString("N"));
    private RunningGarvoServer _server = null!;

    public async Task InitializeAsync()
    {
        // The content is copied first because the steps below change it, and the build output is
        // shared with other tests.
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        CopyFolder(Path.Combine(shipped, "resources"), Path.Combine(_root, "resources"));
        var content = CopyFolder(Path.Combine(shipped, "server"), Path.Combine(_root, "server"));
        // The test has a single arm, so whichever way players are spread over arms, each one lands
        // in group B.
        File.WriteAllText(Path.Combine(content, "cohorts.json"),
            """{ "GameName": "garvo", "Tests": [ { "Name": "storeAndBoosters", "Arms": [ { "CoinStoreInformation": "B", "PreLevelBoosterCosts": "B" } ] } ] }""");
        var variant = Path.Combine(content, "content-files", "PreLevelBoosterVersions", "pre_level_booster_costs - B.csv");
        Directory.CreateDirectory(Path.GetDirectoryName(variant)!);
        File.WriteAllText(variant, BoosterVariant);
        // The server starts last, so it finds the cohort file and the variant already in place.
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions
        {
            DatabasePath = Path.Combine(_root, "server.db"),
            ContentFolder = content,
        });
    }

    public async Task DisposeAsync()
    {
        // The server stops before the delete, since its database lies in the folder being removed.
        await _server.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void APlayerInGroupBGetsItsStoreAndTablesAndASecondStartDownloadsNothing()
    {
        // The first client is disposed at the end of this block, before the second is built,
        // because both register themselves in the same static services.
        using (var first = new Client(_server.BaseAddress, _root))
        {
            first.Start();
            first.World.StepUntil(() => StoreDataService.CoinStoreId == "CoinStoreB"
                && PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(PreLevelBoosterType.AddTime) == 120, wallSeconds: 20);

            // A new player has 500 coins, so B's price leaves 380; any other price for the
            // purchase would give a different rest.
            Assert.Equal(500 - 120, first.BuyAddTime());
            Assert.Equal(1, first.Counter.Gets);
        }

        using var second = new Client(_server.BaseAddress, _root);
        second.Start();
        // Waiting for the chain to finish puts the count of zero downloads after the loaders have
        // run, not before they had a chance to ask.
        second.World.StepUntil(() => second.ContentSetFinished && StoreDataService.CoinStoreId is not null, wallSeconds: 20);

        Assert.Equal("CoinStoreB", StoreDataService.CoinStoreId);
        Assert.Equal(120, PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(PreLevelBoosterType.AddTime));
        Assert.Equal(0, second.Counter.Gets);
        // At least one date check shows that the file was compared with the server and not merely
        // skipped.
        Assert.True(second.Counter.Heads >= 1);
    }

    /// <summary>
    /// Rebuilds the tree file by file, so empty folders are not carried over, and an existing
    /// target makes File.Copy throw. It answers the target folder so that the caller can go on
    /// using it.
    /// </summary>
    private static string CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return to;
    }

    /// <summary>One run of the client: its own world and caches over the data folder the runs share.</summary>
    private sealed class Client : IDisposable
    {
        private readonly PlayerTestWorld _player = new();
        private readonly HttpBackendClient _backend;
        private readonly HttpRequests _content;
        private readonly HttpRequests _counted;

        public Client(Uri server, string root)
        {
            // Static state is cleared before anything is built, so the store id the test waits for
            // has to come from this run.
            StoreDataService.ResetForTests();
            PlayfabCdnManager.Reset();
            World = new BackendWorld();
            // The folder name is the same for both runs, which is what lets preferences and cached
            // content outlive a client.
            var data = new Folder(Directory.CreateDirectory(Path.Combine(root, "client")).FullName);
            var preferences = new FilePreferences(data.Combine("preferences.json"));
            // No machine id: every client is a device of its own, with an account of its own.
            var device = new StoredDeviceIdentity(preferences, new DeviceIdFile(data.Combine(DeviceIdFile.DefaultFileName)), () => null);
            _backend = BackendStartup.Initialize(World.Host.World, new BackendSettings(server, "GARVO"), "0.8.0", preferences, device);
            _content = BackendStartup.InitializeContent(World.Host.World, server, data, preferences);
            // InitializeContent has set up its own requests object. This one, which goes through
            // the counter, replaces it in the locator, and the cache is created anew over it so
            // that its traffic is counted. Both objects are kept because both need disposing.
            _counted = new HttpRequests(TimeSpan.FromSeconds(30), Counter);
            ServiceLocator.Set<IHttpRequests>(_counted);
            PlayfabCdnManager.Create(World.Host.World, data, _counted, preferences);
        }

        public BackendWorld World { get; }

        public CountingHandler Counter { get; } = new();

        public bool ContentSetFinished { get; private set; }

        public void Start()
        {
            var unified = new GarvoConfigurationDataLoader("0.8.0", "client-config-{0}");
            unified.AddLoader(new PreLevelBoosterCostLoader());
            var chain = new StartupLoaderChain(new StartupChainSetup(PlayerProgressTracker.Instance, new PlatformGroupConfig { ClemmetGameName = "garvo" },
                () => StoreDataService.Initialize(World.Host.World), set =>
                {
                    set.AddLoader(new StoreCoinDataLoader(World.Host.World));
                    set.AddLoader(unified);
                }, StartedAfterTitleScreen: true) { SignIn = _ => new SignInLoader() });
            // Attached before Start, so a chain that finishes at once is not missed.
            chain.Finished += () => ContentSetFinished = true;
            chain.Start();
        }

        /// <summary>Buys the time booster through the server's script and answers the coins left.</summary>
        public int BuyAddTime()
        {
            var parameters = new JsonObject { ["preLevelBoosterType"] = "AddTime", ["overrideServerTime"] = null, ["appVersion"] = "0.8.0" };
            // Blocks on the call without stepping frames. The coins are then read from the save
            // the server returns, so the result is what the server charged and not a figure held
            // by the client.
            _backend.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest("purchasePreLevelBooster", parameters)).GetAwaiter().GetResult();
            var save = _backend.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest("retrieveSaveData",
                new JsonObject { ["overrideServerTime"] = null, ["appVersion"] = "0.8.0" })).GetAwaiter().GetResult();
            return save.Result!.FunctionResult!.Value.GetProperty("userData").GetProperty("Data").GetProperty("Coins").GetInt32();
        }

        /// <summary>
        /// The world goes while the HTTP clients still exist, because disposing it destroys its
        /// objects and steps one more frame. The clients follow, then the player world, and the
        /// static services are reset last so that the next client starts empty.
        /// </summary>
        public void Dispose()
        {
            Bootstrap.ResetForTests();
            World.Dispose();
            _counted.Dispose();
            _content.Dispose();
            BackendTeardown.Tear(_backend);
            _player.Dispose();
            ServiceLocator.Remove<IHttpRequests>();
            ServiceLocator.Remove<BackendSettings>();
            PlayfabCdnManager.Reset();
            StoreDataService.ResetForTests();
        }
    }

    /// <summary>Counts the content downloads and date checks that pass through.</summary>
    private sealed class CountingHandler() : DelegatingHandler(new HttpClientHandler())
    {
        public int Gets { get; private set; }

        public int Heads { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Only paths under /Content/ are counted; other requests pass through unrecorded.
            // Within them, any method but GET counts as a date check.
            if (request.RequestUri!.AbsolutePath.StartsWith("/Content/", StringComparison.Ordinal))
            {
                if (request.Method == HttpMethod.Get)
                {
                    Gets++;
                }
                else
                {
                    Heads++;
                }
            }

            return base.SendAsync(request, cancellationToken);
        }
    }
}
