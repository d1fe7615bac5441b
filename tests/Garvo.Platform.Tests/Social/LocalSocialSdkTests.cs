/*
 * Runs LocalSocialSdk against a Garvo server started inside the test process. A data folder plays
 * one installation: the session saved there is what a later SDK instance on the same folder finds.
 * NewFolder, InitializedAsync and LoggedInAsync build on each other to reach the wanted state, and
 * CallAsync makes the callback methods awaitable. xUnit runs InitializeAsync before and
 * DisposeAsync after each test, so each has its own server and database.
 */
using Garvo.Platform.Backend;
using Garvo.Platform.Social;
using Garvo.Platform.Storage;
using Garvo.Platform.Tests.Storage;
using Garvo.Server.Hosting;

namespace Garvo.Platform.Tests.Social;

/// <summary>The social SDK's local stand-in against the local service's provider on 127.0.0.1.</summary>
public sealed class LocalSocialSdkTests : IAsyncLifetime
{
    /// <summary>
    /// PersistentDataPath is given just the path, so the TempFolder objects are kept here to be
    /// disposed at the end.
    /// </summary>
    private readonly List<TempFolder> _folders = [];
    private RunningGarvoServer _server = null!;
    private LocalSocialProviderClient _provider = null!;

    public async Task InitializeAsync()
    {
        // A new path for each test keeps users created in one out of the others.
        var database = Path.Combine(Path.GetTempPath(), "garvo-platform-tests", Guid.NewGuid().ToString("N"), "server.db");
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = database });
        _provider = new LocalSocialProviderClient(_server.BaseAddress);
    }

    public async Task DisposeAsync()
    {
        // The client is disposed before the server it talks to.
        _provider.Dispose();
        foreach (var folder in _folders) folder.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public async Task TheSameNameInTwoDataFoldersIsOneUserWhoseTokenTheBackendAccepts()
    {
        // The two names differ in case and in spaces at the ends and inside, yet must lead to the
        // same user id.
        var first = await LoggedInAsync(NewFolder(), "  Ada   Lovelace ");
        var second = await LoggedInAsync(NewFolder(), "ada lovelace");
        using var backend = new HttpBackendClient(new BackendSettings(_server.BaseAddress, "GARVO"));
        var login = await backend.LoginWithFacebookAsync(new LoginWithFacebookRequest(second.CurrentAccessToken!.TokenString, CreateAccount: true));
        var profile = await CallAsync<SocialGraphResult>(done => second.Api("/me?fields=name", done));
        // This path has no leading slash while the one above has, so both forms must work.
        var picture = await CallAsync<SocialGraphResult>(done => second.Api("me/picture?type=square&height=128&width=128", done));

        Assert.Equal(first.CurrentAccessToken!.UserId, second.CurrentAccessToken.UserId);
        Assert.True(login.IsSuccess);
        // The name comes back as typed at the second login, not as first entered.
        Assert.Equal("ada lovelace", profile.ResultDictionary["name"]);
        Assert.Equal((128, 128), (picture.Texture!.Width, picture.Texture.Height));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("   ")]
    public async Task ACancelledOrEmptyNameSignsNobodyIn(string? typed)
    {
        var sdk = await InitializedAsync(NewFolder(), typed);

        var answer = await CallAsync<SocialLoginResult>(done => sdk.LogInWithReadPermissions(["user_friends"], done));

        // Only null counts as cancelled. A blank name is a failed login instead, but neither gives
        // a token.
        Assert.Equal(typed is null, answer.Cancelled);
        Assert.Null(answer.AccessToken);
        Assert.False(sdk.IsLoggedIn);
    }

    [Fact]
    public async Task TheSessionOutlivesTheRunAnExpiredTokenIsRenewedAndALogoutEndsIt()
    {
        var folder = NewFolder();
        await LoggedInAsync(folder, "Bea");
        // The saved session is changed to a token that cannot work and an expiry one hour ago, so
        // a working token later on must come from a renewal.
        var stored = LocalSocialSession.Load(folder)!;
        (stored with { AccessToken = "expired", Expires = DateTimeOffset.UtcNow.AddHours(-1) }).Save(folder);

        // The prompt would answer null here, so being logged in can only come from the stored
        // session.
        var restarted = await InitializedAsync(folder, null);
        var renewed = restarted.CurrentAccessToken!;
        // Asking the provider for the profile shows that it accepts the renewed token, not merely
        // that the text changed.
        var profile = await CallAsync<SocialGraphResult>(done => restarted.Api("/me?fields=name", done));
        restarted.LogOut();

        Assert.NotEqual("expired", renewed.TokenString);
        Assert.True(renewed.ExpirationTime > DateTimeOffset.UtcNow);
        Assert.Equal("Bea", profile.ResultDictionary["name"]);
        // A third start on the same folder finds nobody, so LogOut must have ended the stored
        // session too.
        Assert.False((await InitializedAsync(folder, null)).IsLoggedIn);
    }

    [Fact]
    public async Task ARenewalThatFailsLeavesTheUserSignedOutForTheRunAndKeepsTheSession()
    {
        var folder = NewFolder();
        // Already expired, so Init has to turn to the provider before it can use the session.
        new LocalSocialSession("local-x", "X", "expired", DateTimeOffset.UtcNow.AddHours(-1)).Save(folder);
        using var unreachable = new LocalSocialProviderClient(new Uri("http://127.0.0.1:9/"));
        var sdk = new LocalSocialSdk(unreachable, folder, new Typed(null), action => action());
        var initialized = new TaskCompletionSource();

        sdk.Init(new SocialInitOptions("app"), initialized.SetResult);
        // Init must call back even when the renewal fails. The time limit turns a missing callback
        // into a failed test instead of a hang.
        await initialized.Task.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.True(sdk.IsInitialized);
        Assert.False(sdk.IsLoggedIn);
        // The session stays on disk, so a later run that reaches the provider can still renew it.
        Assert.NotNull(LocalSocialSession.Load(folder));
    }

    private PersistentDataPath NewFolder()
    {
        var folder = new TempFolder();
        _folders.Add(folder);
        return new PersistentDataPath(folder.Path);
    }

    private async Task<LocalSocialSdk> InitializedAsync(IPersistentDataPath folder, string? typed)
    {
        var sdk = new LocalSocialSdk(_provider, folder, new Typed(typed), action => action());
        // Init's callback carries no value, so true is passed merely to complete the task.
        await CallAsync<bool>(done => sdk.Init(new SocialInitOptions("app"), () => done(true)));
        return sdk;
    }

    private async Task<LocalSocialSdk> LoggedInAsync(IPersistentDataPath folder, string name)
    {
        var sdk = await InitializedAsync(folder, name);
        var answer = await CallAsync<SocialLoginResult>(done => sdk.LogInWithReadPermissions(["user_friends"], done));
        // The user id is given twice, in the token and in the result dictionary, and each login
        // made here checks that they agree.
        Assert.Equal(answer.AccessToken!.UserId, answer.ResultDictionary[LocalSocialSdk.UserIdKey]);
        return sdk;
    }

    private static async Task<T> CallAsync<T>(Action<Action<T>> call)
    {
        // SetResult throws when called again, so an SDK that answers twice does not go unnoticed
        // by this source.
        var answer = new TaskCompletionSource<T>();
        call(answer.SetResult);
        return await answer.Task.WaitAsync(TimeSpan.FromSeconds(20));
    }

    private sealed class Typed(string? name) : ISocialSignInPrompt
    {
        /// <summary>
        /// Answers inside the call itself, so no test waits for input; null plays a user who closes
        /// the prompt.
        /// </summary>
        public void RequestName(Action<string?> answer) => answer(name);
    }
}
