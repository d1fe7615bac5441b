/*
 * Runs the player's sign-in, load and purchase code over HTTP against a Garvo server hosted in the
 * test process. InitializeAsync starts a server on a new database, then connects the backend
 * client, script API and tracker through the service locator. Tests drive frames with StepUntil,
 * because answers arrive on later frames, and some compare the client's record with one loaded
 * again from the server. DisposeAsync takes the client side down before the server.
 */
using Garvo.Backend.Loading;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Save;
using Garvo.Player.Tables;
using Garvo.Server.Hosting;
using Garvo.Tests.Backend;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Player;

/// <summary>The player's load, purchases and one-time reward against the local service started in this process.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class PlayerServerTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit awaits InitializeAsync before a test runs, so these fields are set by the time a test
    /// reads them.
    /// </summary>
    private RunningGarvoServer _server = null!;
    private PlayerTestWorld _world = null!;
    private HttpBackendClient _backend = null!;
    private BackendWorld _backendWorld = null!;
    private GarvoServerApi _serverApi = null!;

    public async Task InitializeAsync()
    {
        // A folder named by a new GUID gives each test its own database, so the starting balance
        // of 500 coins holds whichever tests ran before.
        var database = Path.Combine(Path.GetTempPath(), "garvo-player-tests", Guid.NewGuid().ToString("N"), "server.db");
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = database });
        // The world comes before the services below, since its constructor resets the tracker that
        // the data loader receives.
        _world = new PlayerTestWorld();
        _backend = new HttpBackendClient(new BackendSettings(_server.BaseAddress, "GARVO"));
        _backendWorld = new BackendWorld(_backend);
        _serverApi = new GarvoServerApi(_backend, "0.8.0", BackendMainThread.Deliver);
        ServiceLocator.Set<IGarvoServerApi>(_serverApi);
        ServiceLocator.Set<IDeviceIdentity>(new Device("player-device-" + Guid.NewGuid().ToString("N")));
        ServiceLocator.Set<IPlayerDataLoader>(new TrackerPlayerDataLoader(_world.Tracker));
        // One purchase costs 300 coins and yields 3 boosters on the client; the purchase test
        // expects the server to reach the same totals.
        PreLevelBoosterCostService.Instance.ParseCsvDataString("type,cost,qty\nAddTime,300,3\n");
    }

    public async Task DisposeAsync()
    {
        _backendWorld.Dispose();
        BackendTeardown.Tear(_backend);
        _world.Dispose();
        await _server.DisposeAsync();
    }

    private void SignIn()
    {
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        _backendWorld.StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
    }

    /// <summary>
    /// Loads the record from the server again and returns the new object. The load also makes it
    /// the tracker's current record, so a test that wants the client's version must take its
    /// reference first.
    /// </summary>
    private PlayerData Reload()
    {
        PlayerData? loaded = null;
        _world.Tracker.LoadPlayerData(r => loaded = r, null);
        _backendWorld.StepUntil(() => loaded is not null);
        return loaded!;
    }

    [Fact]
    public void SignInLoadsThePlayersRecordThroughTheFacade()
    {
        SignIn();

        var data = _world.Tracker.PlayerData!;
        Assert.Equal(500, data.NumCoins);
        Assert.Equal(5, data.NumberOfHearts);
        Assert.Equal(1800, data.NumSecondsToRegenerateHeart);
        Assert.Equal(1, data.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime));
        Assert.Equal("Jessop1985", data.SelectedMibId);
        Assert.Empty(_world.Popups.Shown);
    }

    [Fact]
    public void ALoadBeforeSignInFailsAndTheRetryAfterProceedLoads()
    {
        PlayerData? loaded = null;
        // Nobody is signed in yet, so this load fails. The failure goes to the popup and not to
        // the error callback.
        _world.Tracker.LoadPlayerData(r => loaded = r, _ => Assert.Fail("the error callback is never called"));
        _backendWorld.StepUntil(() => _world.Popups.Shown.Count == 1);
        SignIn();
        // Cleared so that the wait below ends on the retry's record.
        loaded = null;

        _world.Popups.PressProceed();
        // The retry is scheduled two seconds after proceed, so the popup clock has to move before
        // a request goes out.
        _world.Popups.Advance(2);
        _backendWorld.StepUntil(() => loaded is not null);

        Assert.Equal(500, loaded!.NumCoins);
        Assert.Single(_world.Popups.Shown);
        Assert.Equal("ConnectionError", _world.Popups.Shown[0].TitleLocKey);
    }

    [Fact]
    public void ABoosterBoughtOnTheServerIsAppliedTheSameWayOnTheClient()
    {
        SignIn();
        PurchasePreLevelBoosterResult? answer = null;

        _serverApi.PurchasePreLevelBooster(new PurchasePreLevelBoosterParams(PreLevelBoosterType.AddTime), r => answer = r, () => Assert.Fail("refused"));
        _backendWorld.StepUntil(() => answer is not null);
        Assert.True(answer!.Succeeded);
        // Repeats the purchase on the client's own record. Both sides start at 500 coins and must
        // reach 200, with equal booster counts.
        Assert.True(_world.Tracker.PurchasePreLevelBoosterWithCoins(PreLevelBoosterType.AddTime, 1));
        var client = _world.Tracker.PlayerData!;
        var server = Reload();

        Assert.Equal(server.NumCoins, client.NumCoins);
        Assert.Equal(server.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime), client.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime));
        Assert.Equal(200, server.NumCoins);
    }

    [Fact]
    public void TheFirstSocialLoginRewardFlagIsSetOnlyOnceTheServerGranted()
    {
        SignIn();

        _world.Tracker.GiveFirstFacebookLoginReward();
        _backendWorld.StepUntil(() => _world.Tracker.FacebookFirstLoginRewardClaimed);
        var first = Reload();
        // Clears the flag by hand on the current record, so that a second grant would show as the
        // flag turning true again.
        first.FacebookFirstLoginRewardClaimed = false;
        _world.Tracker.GiveFirstFacebookLoginReward();
        RetrieveOneTimeRewardResult? again = null;
        // The tracker call offers nothing to wait on, so the same reward is also requested
        // directly. Its Error answer shows that the server refuses a repeat, and the extra frames
        // below give the tracker's own answer time to arrive.
        _serverApi.RetrieveOneTimeReward(new RetrieveOneTimeRewardParams("FirstFacebookLogin"), r => again = r, null);
        _backendWorld.StepUntil(() => again is not null);
        _backendWorld.Host.Step(5);

        // The 500 starting coins plus a reward of 250; the refused repeat adds nothing on either
        // side.
        Assert.Equal(750, first.NumCoins);
        Assert.Equal(GarvoServerApiResultType.Error, again!.Result);
        Assert.False(_world.Tracker.FacebookFirstLoginRewardClaimed);
        Assert.Equal(750, Reload().NumCoins);
    }

    [Fact]
    public void TheStartUpLoaderCompletesAndStartsTheHeartsOnTheLoadedRecord()
    {
        AudioManager.DefaultWorld = _world.Host.World;
        var loader = new PlayfabPlayerDataLoader(_world.Tracker);
        var results = new List<ResourceLoadResult>();
        loader.Completed += (_, result) => results.Add(result);

        // No sign-in precedes this, so the loader has to reach a loaded record by itself. Results
        // are collected in a list to show that Completed fires once.
        loader.Load();
        _backendWorld.StepUntil(() => loader.IsDone);

        Assert.Equal(ResourceLoadStatus.Success, Assert.Single(results).Status);
        Assert.Equal(5, HeartSystem.Instance.CurrentNumberOfHearts);
        Assert.Equal(TimeSpan.FromSeconds(1800), HeartSystem.Instance.Period);
    }

    private sealed record Device(string DeviceUniqueIdentifier) : IDeviceIdentity;
}
