using Garvo.Backend.Loading;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Social;
using Garvo.Player.Save;
using Garvo.Server.Hosting;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Social;

/// <summary>
/// The social login against the local service started in this process: the player state, the real social login
/// service over a scripted SDK whose tokens the service's own provider issues, the backend relinker, and helpers
/// for a second device's account.
/// </summary>
public sealed class SocialServerWorld : IAsyncDisposable
{
    private readonly RunningGarvoServer _server;
    private readonly HttpBackendClient _backend;
    private readonly LocalSocialProviderClient _provider;
    private int _signIns;

    private SocialServerWorld(RunningGarvoServer server)
    {
        _server = server;
        Player = new PlayerTestWorld();
        _backend = new HttpBackendClient(new BackendSettings(server.BaseAddress, "GARVO"));
        Backend = new BackendWorld(_backend);
        _provider = new LocalSocialProviderClient(server.BaseAddress);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", BackendMainThread.Deliver));
        ServiceLocator.Set<IDeviceIdentity>(new Device(DeviceId));
        ServiceLocator.Set<IPlayerDataLoader>(new TrackerPlayerDataLoader(Player.Tracker));
        ServiceLocator.Set<IAccountRelinker>(new BackendAccountRelinker(_backend));
        GarvoAuthenticationService.Instance.AuthenticationCompleted += () => _signIns++;
        Player.SocialSdk.IsInitialized = true;
    }

    public static async Task<SocialServerWorld> StartAsync()
    {
        var database = Path.Combine(Path.GetTempPath(), "garvo-social-tests", Guid.NewGuid().ToString("N"), "server.db");
        return new SocialServerWorld(await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = database, EnableDebugFunctions = true }));
    }

    public string DeviceId { get; } = "device-" + Guid.NewGuid().ToString("N");

    public PlayerTestWorld Player { get; }

    public BackendWorld Backend { get; }

    public FacebookAuthenticationService Social => Player.Social;

    /// <summary>Signs in as start-up does (the device id, then the social account when it is logged in) and loads the record.</summary>
    public void SignIn()
    {
        var before = _signIns;
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        Backend.StepUntil(() => _signIns > before);
    }

    /// <summary>The next logins of the scripted SDK answer a token the provider issued for the user.</summary>
    public void LogInAs(string socialUserId) =>
        Player.SocialSdk.MintToken = () => new SocialAccessToken(Token(socialUserId), socialUserId, DateTimeOffset.UtcNow.AddHours(1));

    public string Token(string socialUserId) => _provider.IssueTokenAsync(socialUserId, socialUserId).GetAwaiter().GetResult().Result!.AccessToken;

    public FacebookAuthenticationResult Attempt()
    {
        var results = new List<FacebookAuthenticationResult>();
        Social.Authenticate(new FacebookAuthenticationParams(Player.Tracker.PlayerSaveController), results.Add);
        Backend.StepUntil(() => results.Count > 0);
        return Assert.Single(results);
    }

    /// <summary>Another device's account, linked to the social user, with <paramref name="extraCoins"/> more than a new player.</summary>
    public async Task<string> OtherDeviceAccountAsync(string? socialUserId, int extraCoins)
    {
        using var other = new HttpBackendClient(new BackendSettings(_server.BaseAddress, "GARVO"));
        var login = await other.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("other-" + Guid.NewGuid().ToString("N"), CreateAccount: true));
        if (socialUserId is not null) Assert.True((await other.LinkFacebookAccountAsync(new LinkFacebookAccountRequest(Token(socialUserId), false))).IsSuccess);
        var api = new GarvoServerApi(other, "0.8.0", action => action());
        var done = new TaskCompletionSource();
        api.RetrieveSaveData(_ => api.AddDebugCoins(extraCoins, () => done.SetResult(), () => done.SetException(new InvalidOperationException("coins refused"))),
            () => done.SetException(new InvalidOperationException("no record")));
        await done.Task;
        return login.Result!.PlayFabId;
    }

    /// <summary>The account a fresh sign-in with the id lands on, or null when none is linked to it.</summary>
    public async Task<string?> AccountOfDeviceAsync()
    {
        using var probe = new HttpBackendClient(new BackendSettings(_server.BaseAddress, "GARVO"));
        return (await probe.LoginWithCustomIdAsync(new LoginWithCustomIdRequest(DeviceId, CreateAccount: false))).Result?.PlayFabId;
    }

    public async Task<string?> AccountOfSocialUserAsync(string socialUserId)
    {
        using var probe = new HttpBackendClient(new BackendSettings(_server.BaseAddress, "GARVO"));
        return (await probe.LoginWithFacebookAsync(new LoginWithFacebookRequest(Token(socialUserId), CreateAccount: false))).Result?.PlayFabId;
    }

    public async ValueTask DisposeAsync()
    {
        Backend.Dispose();
        Player.Dispose();
        BackendTeardown.Tear(_backend);
        _provider.Dispose();
        await _server.DisposeAsync();
    }

    private sealed record Device(string DeviceUniqueIdentifier) : IDeviceIdentity;
}
