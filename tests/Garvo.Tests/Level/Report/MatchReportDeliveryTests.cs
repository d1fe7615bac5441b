using Garvo.Backend;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Level.Report;
using Garvo.Platform.Backend;
using Garvo.Platform.Identity;
using Garvo.Platform.Preferences;
using Garvo.Platform.Storage;
using Garvo.Server.Hosting;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Level.Report;

/// <summary>Against the local service: a run that ends after storing a report and before its answer books it once, at the next start.</summary>
[Collection(BackendTestCollection.Name)]
public sealed class MatchReportDeliveryTests : IAsyncLifetime
{
    private readonly TempFolder _device = new();
    private readonly string _database = Path.Combine(Path.GetTempPath(), "garvo-client-tests", Guid.NewGuid().ToString("N"), "server.db");
    private RunningGarvoServer _server = null!;

    public async Task InitializeAsync() =>
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = _database, EnableDebugFunctions = true });

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _device.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReportStoredBeforeTheRunEndedIsSentBeforeTheNextRecordReadAndBookedOnce(bool reachedServer)
    {
        using (var run = new Run(_server.BaseAddress, _device.Path))
        {
            run.SignIn();
            var matchId = run.StartMatch();
            if (reachedServer) run.LoseAnswers();
            else ServiceLocator.Remove<IGarvoServerApi>();
            run.Reports.Submit(new MatchCompletionParams { SelectedMibId = "Jessop1985", MatchId = matchId, NumCoinsEarned = 30 });
            // Either the server books it and the run ends before the answer arrives, or the run ends before it is sent.
            if (reachedServer) run.WaitForServerCoins(530);
            Assert.Equal(1, run.Reports.PendingCount);
        }

        using var next = new Run(_server.BaseAddress, _device.Path);
        next.SignIn();

        Assert.Equal(0, next.Reports.PendingCount);
        Assert.Equal(530, Garvo.Tests.Backend.SaveRecordLoader.LastSaveData!.Data!.Coins);
        Assert.Equal(530, next.ServerCoins());
    }

    /// <summary>The server forgets every session (as when a ticket expires overnight): the report is kept, the device signs in again, and the match is booked once.</summary>
    [Fact]
    public void AReportWhoseSessionTheServerNoLongerTakesIsSentAgainAfterANewSignIn()
    {
        using var run = new Run(_server.BaseAddress, _device.Path);
        run.SignIn();
        var matchId = run.StartMatch();
        ForgetSessions();

        run.Reports.Submit(new MatchCompletionParams { SelectedMibId = "Jessop1985", MatchId = matchId, NumCoinsEarned = 30 });
        run.World.StepUntil(() => run.Reports.PendingCount == 0);

        Assert.Equal(530, run.ServerCoins());
        Assert.Equal(1L, SessionCount());
        run.Reports.Submit(new MatchCompletionParams { SelectedMibId = "Jessop1985", MatchId = matchId, NumCoinsEarned = 30 });
        run.World.StepUntil(() => run.Reports.PendingCount == 0);
        Assert.Equal(530, run.ServerCoins());
    }

    /// <summary>Any call the server refuses for its session opens a new one, so the calls after it go through.</summary>
    [Fact]
    public void ACallRefusedForItsSessionOpensANewOneForTheCallsAfterIt()
    {
        using var run = new Run(_server.BaseAddress, _device.Path);
        run.SignIn();
        ForgetSessions();

        Assert.Equal(-1, run.ServerCoins());
        run.World.StepUntil(() => ServiceLocator.Get<IBackendClient>()!.IsClientLoggedIn());

        Assert.Equal(500, run.ServerCoins());
    }

    private void ForgetSessions() => Sql("DELETE FROM sessions;");

    private long SessionCount() => (long)Sql("SELECT count(*) FROM sessions;")!;

    private object? Sql(string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>One run of the game: its own world and backend client, the same device and data folder.</summary>
    private sealed class Run : IDisposable
    {
        private readonly HttpBackendClient _backend;
        private readonly GarvoServerApi _reader;
        private bool _answersLost;

        public Run(Uri server, string folder)
        {
            World = new BackendWorld();
            var preferences = new FilePreferences(Path.Combine(folder, "prefs.json"));
            var device = new StoredDeviceIdentity(preferences, new DeviceIdFile(Path.Combine(folder, DeviceIdFile.DefaultFileName)), () => null);
            _backend = BackendStartup.Initialize(World.Host.World, new BackendSettings(server, "GARVO"), "0.8.0", preferences, device);
            _reader = (GarvoServerApi)ServiceLocator.Get<IGarvoServerApi>()!;
            ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", answer =>
            {
                if (!_answersLost) BackendMainThread.Deliver(answer);
            }));
            Reports = MatchReportService.Create(World.Host.World, new PersistentDataPath(folder));
        }

        public BackendWorld World { get; }

        public MatchReportService Reports { get; }

        public void SignIn()
        {
            GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
            World.StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
        }

        /// <summary>From now on the server's answers to the reports never reach the device.</summary>
        public void LoseAnswers() => _answersLost = true;

        public string StartMatch()
        {
            var unlocked = false;
            _reader.UnlockAllMibs(() => unlocked = true, null);
            World.StepUntil(() => unlocked);
            string? matchId = null;
            BackendMainThread.Answer(_backend.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest("requestMatchStart", new()
            {
                ["selectedMibId"] = "Jessop1985", ["fullSuperEquipped"] = false, ["timeBoosterEquipped"] = false,
                ["frenzModeStartBoosterEquipped"] = false, ["rainbowCrownBoosterEquipped"] = false, ["collectiblesBoosterEquipped"] = false,
                ["powerupStartBoosterEquipped"] = false, ["eventDropBoosterEquipped"] = false, ["matchId"] = null, ["isEventMatch"] = false,
            })), r => matchId = r.FunctionResult!.Value.GetProperty("MatchId").GetString(), e => Assert.Fail(e.GenerateErrorReport()));
            World.StepUntil(() => matchId is not null);
            return matchId!;
        }

        /// <summary>Reads the server's coins every 200 ms (within its rate limit) until they are as given.</summary>
        public void WaitForServerCoins(int coins)
        {
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (ServerCoins() != coins)
            {
                Assert.True(DateTime.UtcNow < deadline, $"The server's coins did not reach {coins}.");
                Thread.Sleep(200);
            }
        }

        /// <summary>The coins of the server's record, read past the run's own (possibly answer-dropping) client.</summary>
        public int ServerCoins()
        {
            int? coins = null;
            _reader.RetrieveSaveData(r => coins = r.Data?.Coins, () => coins = -1);
            World.StepUntil(() => coins is not null);
            return coins!.Value;
        }

        public void Dispose()
        {
            ServiceLocator.Remove<MatchReportService>();
            ServiceLocator.Remove<IPendingMatchReports>();
            World.Dispose();
            BackendTeardown.Tear(_backend);
        }
    }
}
