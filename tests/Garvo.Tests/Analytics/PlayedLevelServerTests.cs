/*
 * Starts a server host on a SQLite file in a temporary folder, signs a player in over HTTP, plays
 * a level and then reads the database directly to see which events arrived. InitializeAsync brings
 * the parts up in a fixed order: server, cleared statics, device identity, backend, match reports,
 * analytics, sign-in and figures. The theory then sets consent, plays through PlayToTheHub and
 * compares the database, the marketing and publisher records and the log. Frames advance by hand,
 * so every wait for the server goes through StepUntil or StepFor.
 */
using System.Text.Json;
using Garvo.Analytics;
using Garvo.Analytics.Events;
using Garvo.Analytics.Providers;
using Garvo.App.Scenes;
using Garvo.Backend;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Level.Report;
using Garvo.Level.Start;
using Garvo.Platform.Backend;
using Garvo.Platform.Device;
using Garvo.Platform.Hovra;
using Garvo.Platform.Identity;
using Garvo.Platform.Marketing;
using Garvo.Platform.Storage;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Server.Hosting;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Microsoft.Data.Sqlite;

namespace Garvo.Tests.Analytics;

/// <summary>
/// A level played from its start to the hub against the local server in this process, with the game's own providers
/// (backend, marketing, publisher) behind both gates: an adult's level reaches the server's player events, a minor's
/// goes nowhere, and the log never carries the advertising or device id.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class PlayedLevelServerTests : IAsyncLifetime
{
    /// <summary>
    /// A distinctive text, so that finding it in a log line can only mean that the id was written
    /// there.
    /// </summary>
    private const string AdvertisingId = "ad-7f3a9c21";

    private readonly TempFolder _folder = new();
    private readonly FakeDeviceInfo _device = new() { AdvertisingId = AdvertisingId };
    private readonly LocalMarketingSdk _marketing = new();
    // Made here, not in InitializeAsync: the log capture it starts must flow into the test itself.
    private readonly LevelTestWorld _world = new(matchId: "");
    private RunningGarvoServer _server = null!;
    private HttpBackendClient _backend = null!;
    private MatchReportService _reports = null!;
    private StoredDeviceIdentity _identity = null!;

    private string DatabasePath => _folder.File("server.db");

    public async Task InitializeAsync()
    {
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = DatabasePath, EnableDebugFunctions = true });
        _world.Player.Tracker.LastMatchId = null;
        // Statics left by earlier tests in this process are cleared before anything is started.
        // Done later, the resets would undo the set-up that follows.
        AnalyticsTestWorld.ResetStatics();
        AsyncRequestBase.ResetQueue();
        PlayFabAuthenticationService.Reset();
        GarvoAuthenticationService.Reset();
        ServiceLocator.Set<IPlayerDataLoader>(new Garvo.Tests.Backend.SaveRecordLoader());
        ThreadHelper.Initialize(_world.World);
        // The device id file lies in the temporary folder, which gives each run an identity of its
        // own. The identity is kept in a field because the test later searches the log for its
        // identifier.
        _identity = new StoredDeviceIdentity(_world.Player.Preferences, new DeviceIdFile(_folder.File(DeviceIdFile.DefaultFileName)), () => null);
        _backend = BackendStartup.Initialize(_world.World, new BackendSettings(_server.BaseAddress, "GARVO"), "0.8.0", _world.Player.Preferences, _identity);
        _reports = MatchReportService.Create(_world.World, new PersistentDataPath(_folder.File("data")));
        // Analytics start before sign-in, as the providers must cope with a player who is not
        // signed in yet.
        StartAnalytics();
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        // Sign-in has to finish before the unlock below, which is a request on behalf of the
        // signed-in player.
        StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
        var unlocked = false;
        // No error callback is given, so a refused unlock shows up as StepUntil running into its
        // time limit.
        ServiceLocator.Get<IGarvoServerApi>()!.UnlockAllMibs(() => unlocked = true, null);
        StepUntil(() => unlocked);
        // The figures of the test roster become the database the level plays with. Two entries
        // with the same MibId would make ToDictionary throw.
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(LevelTestWorld.Roster().ToDictionary(m => m.MibId));
    }

    /// <summary>
    /// Takes things down from the outside in: analytics stop while the world still exists, the
    /// client goes before the server it talks to, and the folder goes last because the server's
    /// database lies in it.
    /// </summary>
    public async Task DisposeAsync()
    {
        AnalyticsTestWorld.StopInWorld();
        ServiceLocator.Remove<IMarketingSdk>();
        ServiceLocator.Remove<IDeviceInfo>();
        ServiceLocator.Remove<MatchReportService>();
        ServiceLocator.Remove<IPendingMatchReports>();
        _world.Dispose();
        BackendTeardown.Tear(_backend);
        await _server.DisposeAsync();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayedLevelReachesTheServersPlayerEventsOnlyForAnAdult(bool adult)
    {
        // Called before consent is applied. The request count checked near the end shows that the
        // advertising id is still asked for once for an adult and not at all for a minor.
        InstallAttributionAnalytics.DoInstallAttributionAnalyticsOnce();
        var tracker = _world.Player.Tracker;
        tracker.HasPassedTermsOfService = true;
        // With the terms passed in both cases and the age gate on, the age requirement is the one
        // thing that differs between the two runs.
        PlayerProgressTracker.AgeGateEnabled = true;
        tracker.HasPassedAgeGateRequirement = adult;
        AnalyticsConsent.Apply();

        PlayToTheHub();
        GarvoAnalytics.PlayerSnapshot(GarvoAnalytics.GarvoPlayerSnapshotCondition.AppOpen);
        // Three level events are the least an adult's run yields: start, end and one coin
        // transaction. A minor's run has nothing to wait for, so it steps for a second to give a
        // wrongly sent event time to arrive.
        if (adult) StepUntil(() => LevelEvents().Count >= 3 && Stored().Any(e => e.Name == "PlayerSnapshot"));
        else StepFor(TimeSpan.FromSeconds(1));

        var level = LevelEvents();
        if (adult)
        {
            // Sorting by name puts LevelEnd before LevelStart and makes the check independent of
            // the order in which the rows come back.
            Assert.Equal(["LevelEnd", "LevelStart"], level.Where(e => e.Body.GetProperty("ec").GetString() == "Mission").Select(e => e.Name).Order());
            Assert.Contains(level, e => e.Body.GetProperty("ec").GetString() == "Transaction");
            Assert.Single(level.Select(e => e.Body.GetProperty("LevelInstanceId").GetString()).Distinct());
            // The server is told the advertising id; the log below never is.
            Assert.Equal(AdvertisingId, Stored().First(e => e.Name == "PlayerSnapshot").Body.GetProperty(GarvoEventKeys.PlayerSnapshotAdvertisingIdKey).GetString());
            Assert.Contains(_marketing.RecentRecords, r => r.Name == "LevelEnd");
            Assert.Contains(((LocalHovraSdk)HovraSDK.Instance).RecentRecords, r => r.Name == "LevelEnd");
        }
        else
        {
            Assert.Empty(Stored());
            Assert.Empty(_marketing.RecentRecords);
            Assert.Empty(((LocalHovraSdk)HovraSDK.Instance).RecentRecords);
        }

        Assert.Equal(adult ? 1 : 0, _device.AdvertisingIdRequests);
        var log = _world.Log.Entries.Select(e => e.Message).ToList();
        // The adult's run must have logged LevelEnd. That proves the capture works, without which
        // the two absence checks below would pass on an empty log.
        Assert.Equal(adult, log.Any(line => line.Contains("Event: LevelEnd", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, line => line.Contains(AdvertisingId, StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains(_identity.DeviceUniqueIdentifier, StringComparison.Ordinal));
    }

    /// <summary>The analytics start-up's order with in-memory stand-ins: device facts, marketing, publisher, the queue, the facade's providers.</summary>
    private void StartAnalytics()
    {
        ServiceLocator.Set<IDeviceInfo>(_device);
        ServiceLocator.Set<IMarketingSdk>(_marketing);
        AnalyticsTestWorld.StartPublisher(_world.World);
        Garvo.Analytics.Analytics.Initialize();
        PlayFabAnalyticsProvider.CreateInstance(_world.World);
    }

    /// <summary>From the hub's start of a match through the time running out and the results back to the hub.</summary>
    private void PlayToTheHub()
    {
        // A refused start is reported here at once; an accepted one creates the level some frames
        // later, hence the wait that follows.
        Assert.True(GameStarter.TryStartGame(_world.Shell.SceneController));
        StepUntil(() => _world.Level is not null);
        var level = _world.Level!;
        // The handler is attached before any further frame is stepped, so the end of play cannot
        // be missed.
        var ended = false;
        level.GameplayEnded += () => ended = true;
        StepUntil(() => ended);
        // Coins are set once play has ended and before the results finish, so there is an amount
        // to pay out and a transaction event to find.
        level.CoinsController!.NumCoins = 21;
        StepUntil(() => level.PostLevelPopup is { IsResultsFinished: true });
        level.PostLevelPopup!.OnContinueClicked();
        // Waiting for the hub alone would not do: the match report must also have been delivered,
        // so that no request is left open when the test goes on.
        StepUntil(() => _reports.PendingCount == 0 && _world.Shell.SceneController.IsSceneActive(SceneNames.MainHubScene));
    }

    /// <summary>
    /// Selects by the presence of the key, whatever the event's name, so transactions of the level
    /// are included.
    /// </summary>
    private List<(string Name, JsonElement Body)> LevelEvents() =>
        Stored().Where(e => e.Body.TryGetProperty("LevelInstanceId", out _)).ToList();

    /// <summary>
    /// Opens the database afresh on each call, so polling sees new rows. It is read-only and
    /// unpooled, which leaves no handle on the file when the folder is deleted. The query sets no
    /// order, so callers must not rely on one.
    /// </summary>
    private List<(string Name, JsonElement Body)> Stored()
    {
        var events = new List<(string, JsonElement)>();
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT event_name, body_json FROM player_events WHERE player_id = $id;";
        command.Parameters.AddWithValue("$id", PlayfabConnection.PlayfabId);
        // Each body is cloned so that the element stays usable independently of the JsonDocument
        // it was parsed from.
        using var reader = command.ExecuteReader();
        while (reader.Read()) events.Add((reader.GetString(0), JsonDocument.Parse(reader.GetString(1)).RootElement.Clone()));
        return events;
    }

    /// <summary>
    /// Steps for a span of wall time and not for a number of frames, because the server answers in
    /// real time.
    /// </summary>
    private void StepFor(TimeSpan span)
    {
        var until = DateTime.UtcNow + span;
        while (DateTime.UtcNow < until)
        {
            _world.Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames until the condition holds; the server's answers get up to 30 s of wall time.</summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            // The condition is tested before the deadline, so one that already holds passes
            // without a step, and one that never holds fails with a message instead of hanging.
            // The short sleep leaves processor time to the server's threads in the same process.
            Assert.True(DateTime.UtcNow < deadline, "The condition did not hold in time.");
            _world.Host.Step();
            Thread.Sleep(1);
        }
    }
}
