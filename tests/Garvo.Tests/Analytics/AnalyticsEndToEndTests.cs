/*
 * Starts a Garvo server on a temporary SQLite file, signs a player in over HTTP, sends one level's
 * analytics and reads the stored rows straight from the database. InitializeAsync builds the
 * server, the test world and the backend client in that order, and DisposeAsync takes them down
 * with the server last. Requests finish in the background, so the test never reads once and
 * asserts: StepUntil keeps stepping the game host until StoredEvents shows what is expected.
 */
using System.Text.Json;
using Garvo.Analytics;
using Garvo.Backend;
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Identity;
using Garvo.Platform.Preferences;
using Garvo.Player;
using Garvo.Server.Hosting;
using Garvo.Tests.Backend;
using Garvo.Tests.Player;
using Microsoft.Data.Sqlite;
using static Garvo.Analytics.GarvoAnalytics;

namespace Garvo.Tests.Analytics;

/// <summary>A level's analytics through both gates to the local server over HTTP, read back from its database.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class AnalyticsEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// A new folder for each test instance, so no database, preferences or device id carries over
    /// from another run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "garvo-analytics-tests", Guid.NewGuid().ToString("N"));
    private RunningGarvoServer _server = null!;
    private AnalyticsTestWorld _world = null!;
    private HttpBackendClient _backend = null!;

    private string DatabasePath => Path.Combine(_folder, "server.db");

    public async Task InitializeAsync()
    {
        // The server comes first because its BaseAddress goes into the backend settings below.
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = DatabasePath });
        _world = new AnalyticsTestWorld(withFacadeProviders: true);
        // The request queue and the sign-in services keep static state, so they are reset before
        // the backend starts on them.
        AsyncRequestBase.ResetQueue();
        PlayFabAuthenticationService.Reset();
        GarvoAuthenticationService.Reset();
        ServiceLocator.Set<IPlayerDataLoader>(new Garvo.Tests.Backend.SaveRecordLoader());
        var preferences = new FilePreferences(Path.Combine(_folder, "prefs.json"));
        var device = new StoredDeviceIdentity(preferences, new DeviceIdFile(Path.Combine(_folder, DeviceIdFile.DefaultFileName)), () => null);
        _backend = BackendStartup.Initialize(_world.Player.Host.World, new BackendSettings(_server.BaseAddress, "GARVO"), "0.8.0", preferences, device);
    }

    public async Task DisposeAsync()
    {
        var host = _world.Player.Host;
        // ToList copies the roots first, since destroying objects may change the collection being
        // walked.
        foreach (var root in host.World.RootObjects.ToList()) host.World.Destroy(root.GameObject);
        host.Step();
        _world.Dispose();
        BackendTeardown.Tear(_backend);
        await _server.DisposeAsync();
    }

    [Fact]
    public void TheServerHoldsTheLevelsMissionAndTransactionEventsUnderOneLevelInstance()
    {
        // Sign-in has to complete first: StoredEvents looks rows up by the PlayFab id.
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
        _world.Consent(terms: true, adult: true);
        _world.Tracker.SelectedMibId = "Jessop1985";
        // The player needs a booster to equip. Consuming it between LevelStart and LevelEnd is
        // what puts a transaction event inside the level.
        _world.Tracker.PlayerData!.SetNumPreLevelBoosters(PreLevelBoosterType.AddTime, 1);
        _world.Tracker.PlayerPreLevelBoostersTracker.EquipPreLevelBooster(PreLevelBoosterType.AddTime);

        LevelStart(null);
        _world.Tracker.PlayerPreLevelBoostersTracker.ConsumeEquippedPreLevelBoosters();
        LevelEnd(new GarvoLevelStatsData { LevelResult = GarvoLevelResult.Completed, LevelOutcomeTrigger = GarvoLevelOutcomeTrigger.TimeUp, LevelScore = 900 });
        // Waits for the session event as well as the three level events. It is not counted among
        // the level events, so it needs its own condition.
        StepUntil(() => LevelEvents(StoredEvents()).Count >= 3 && StoredEvents().Any(e => e.Name == "app_session_start"));

        var events = StoredEvents();
        var level = LevelEvents(events);
        // Each write is its own request, so the server may store them in any order.
        Assert.Equal(["Level:Transaction", "LevelEnd:Mission", "LevelStart:Mission"], level.Select(e => e.Name + ":" + e.Body.GetProperty("ec").GetString()).Order());
        Assert.Single(level.Select(e => e.Body.GetProperty("LevelInstanceId").GetString()).Distinct());
    }

    /// <summary>
    /// An event belongs to a level if its body has a LevelInstanceId, whatever its name.
    /// </summary>
    private static List<(string Name, JsonElement Body)> LevelEvents(List<(string Name, JsonElement Body)> events) =>
        events.Where(e => e.Body.TryGetProperty("LevelInstanceId", out _)).ToList();

    /// <summary>
    /// Steps the host between checks so that the game side can move on, and sleeps briefly to give
    /// the server time. After 15 seconds of real time it fails the test instead of hanging.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition did not hold in time.");
            _world.Player.Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Opens its own read-only connection beside the running server and returns the current
    /// player's events, or an empty list while none are stored.
    /// </summary>
    private List<(string Name, JsonElement Body)> StoredEvents()
    {
        var events = new List<(string, JsonElement)>();
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT event_name, body_json FROM player_events WHERE player_id = $id ORDER BY timestamp_utc, rowid;";
        command.Parameters.AddWithValue("$id", PlayfabConnection.PlayfabId);
        // Column 0 is the event name and column 1 its JSON body. Clone detaches each element from
        // the JsonDocument it was parsed in.
        using var reader = command.ExecuteReader();
        while (reader.Read()) events.Add((reader.GetString(0), JsonDocument.Parse(reader.GetString(1)).RootElement.Clone()));
        return events;
    }
}
