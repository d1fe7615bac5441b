/*
 * Runs the real HTTP client through sign-in and script calls against a server started in the same
 * process. The server is up before a test body begins, and each test then makes a Client, which
 * wires up the world, the backend and the script API. Answers are awaited by stepping the world
 * until a condition holds. The client is disposed when the test method ends, before DisposeAsync
 * stops the server.
 */
using Garvo.Backend;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Identity;
using Garvo.Platform.Preferences;
using Garvo.Player;
using Garvo.Server.Hosting;

namespace Garvo.Tests.Backend;

/// <summary>The client's sign-in against the local service started in this process on a loopback port.</summary>
[Collection(BackendTestCollection.Name)]
public sealed class EndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync, which xUnit awaits before it runs the test.
    /// </summary>
    private RunningGarvoServer _server = null!;

    public async Task InitializeAsync()
    {
        // A new folder for each test gives an empty database, so starting values such as 500 coins
        // hold whatever other tests did.
        var database = Path.Combine(Path.GetTempPath(), "garvo-client-tests", Guid.NewGuid().ToString("N"), "server.db");
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = database });
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void TheClientSignsInAndReceivesItsSaveRecord()
    {
        using var client = new Client(_server.BaseAddress);
        var (backend, world, serverApi) = (client.Backend, client.World, client.ServerApi);
        // Read after the Client is made, because its constructor starts the backend services.
        var time = TimeService.Instance!;

        client.SignIn();
        // Completed sign-in does not by itself mean valid time, and the last assertion needs it.
        world.StepUntil(() => time.HasValidTime);

        var save = SaveRecordLoader.LastSaveData!;
        Assert.Equal(GarvoServerApiResultType.Success, save.Result);
        Assert.Equal(500, save.Data!.Coins);
        Assert.Equal(53, save.Data.MibDatabase!.Count);
        Assert.Equal(MibColor.Red, MibDatabase.Instance.GetMibDefinition("Jessop1985")!.Color);
        Assert.Equal(CloudScriptRevisionOption.Specific, serverApi.CloudScriptRevisionOption);
        Assert.Equal(1, serverApi.SpecificRevision);
        Assert.Equal(backend.PlayerId, PlayfabConnection.PlayfabId);
        // Both clocks are this machine's, so the five seconds only have to cover delays.
        Assert.InRange((TimeService.GetTime() - DateTime.UtcNow).TotalSeconds, -5, 5);
    }

    [Fact]
    public void ScriptCallsAfterSignInReachTheServerAndRefusalsReachTheErrorCallback()
    {
        using var client = new Client(_server.BaseAddress);
        var (world, serverApi) = (client.World, client.ServerApi);
        client.SignIn();

        // Each callback appends its word, so the final text shows which ones ran, how often and in
        // what order.
        var outcome = "";
        serverApi.ReportFtueComplete(new ReportFtueCompleteParams("FirstHub"), () => outcome += "reported;", () => outcome += "failed;");
        world.StepUntil(() => outcome.Length > 0);
        serverApi.AddDebugCoins(100, () => outcome += "coins;", () => outcome += "refused;");
        // Waits for either callback, so an unexpected success fails at the assertion below and not
        // by waiting for a refusal.
        world.StepUntil(() => outcome.Contains("coins") || outcome.Contains("refused"));
        RetrieveSaveDataResult? save = null;
        // Fetches the record again from the server: FirstHub must be stored there, and the coins
        // must still be 500, not 600.
        serverApi.RetrieveSaveData(r => save = r, null);
        world.StepUntil(() => save is not null);

        Assert.Equal("reported;refused;", outcome);
        Assert.Equal(["FirstHub"], save!.Data!.FtuesCompleted!);
        Assert.Equal(500, save.Data.Coins);
    }

    /// <summary>The real HTTP client, a headless world and the script client, registered as start-up registers them.</summary>
    private sealed class Client : IDisposable
    {
        public Client(Uri server)
        {
            World = new BackendWorld();
            // A folder of its own keeps one client's preferences and device id from being picked
            // up by another.
            var folder = Path.Combine(Path.GetTempPath(), "garvo-client-tests", Guid.NewGuid().ToString("N"));
            var preferences = new FilePreferences(Path.Combine(folder, "prefs.json"));
            // No machine id: every client is a device of its own, with an account of its own.
            var device = new StoredDeviceIdentity(preferences, new DeviceIdFile(Path.Combine(folder, DeviceIdFile.DefaultFileName)), () => null);
            Backend = BackendStartup.Initialize(World.Host.World, new BackendSettings(server, "GARVO"), "0.8.0", preferences, device);
            // Must follow Initialize, which registers the script API in the locator.
            ServerApi = (GarvoServerApi)ServiceLocator.Get<IGarvoServerApi>()!;
        }

        public HttpBackendClient Backend { get; }

        public BackendWorld World { get; }

        public GarvoServerApi ServerApi { get; }

        /// <summary>
        /// Returns only once authentication is complete, so callers can make script calls straight
        /// away.
        /// </summary>
        public void SignIn()
        {
            GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
            World.StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
        }

        public void Dispose()
        {
            World.Dispose();
            BackendTeardown.Tear(Backend);
        }
    }
}
