/*
 * Takes the sign-in services through login, loading of the save record, failure, retry, an
 * outdated client and account linking. The constructor prepares a path that succeeds: login marks
 * the fake client as logged in and returns a new account, and scripts answer with a save record. A
 * test replaces single handlers with On or OnScript, calls NewWorld, starts the service and steps
 * until an event or flag shows the outcome. The services are singletons shared between tests, so
 * Dispose has to reset them through BackendTeardown.
 */
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Tests.Backend;

[Collection(BackendTestCollection.Name)]
public sealed class SignInTests : IDisposable
{
    private const string SaveAnswer = """{"userData":{"Result":0,"Data":{"Coins":77,"MibDatabase":{"Jessop1985":{"MibId":"Jessop1985"}}}}}""";
    /// <summary>
    /// Login compares the last login with this moment: an equal value means that the account has
    /// just been created.
    /// </summary>
    private static readonly DateTime Created = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Starts logged out, so that only a login handler, or a test that sets the flag itself, can
    /// make the client count as logged in.
    /// </summary>
    private readonly FakeBackendClient _backend = new() { LoggedIn = false };
    private readonly RecordingAnalytics _analytics = new();

    public SignInTests()
    {
        // The flag is set before the result is returned, because being signed in depends on the
        // client's flag as well as on the player id.
        _backend.On("LoginWithCustomID", _ =>
        {
            _backend.LoggedIn = true;
            return Login(lastLogin: Created);
        });
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        _backend.OnScript(_ => SaveAnswer);
        ServiceLocator.Set<IDeviceIdentity>(new FixedDevice("device-42"));
        ServiceLocator.Set<ISignInAnalytics>(_analytics);
    }

    public void Dispose()
    {
        BackendTeardown.Tear();
        ServiceLocator.Remove<ISignInAnalytics>();
    }

    [Fact]
    public void SignInLoadsTheRecordThenCompletes()
    {
        using var world = NewWorld();
        var service = GarvoAuthenticationService.Instance;
        var completed = 0;
        service.AuthenticationCompleted += () => completed++;

        service.StartAuthenticatingPlayer();
        world.StepUntil(() => completed > 0);

        Assert.True(service.AuthenticationComplete);
        Assert.Equal("device-42", _backend.RequestsOf<LoginWithCustomIdRequest>().Single().CustomId);
        Assert.True(_backend.RequestsOf<LoginWithCustomIdRequest>().Single().CreateAccount);
        Assert.Equal("P1", PlayfabConnection.PlayfabId);
        Assert.True(PlayfabConnection.LoginAttemptFinished);
        Assert.True(PlayFabAuthenticationService.Instance.IsLoggedIn);
        Assert.Equal(77, SaveRecordLoader.LastSaveData!.Data!.Coins);
        Assert.Equal(1, _analytics.AccountsCreated);
        Assert.True(_backend.Count("GetTitleData") >= 1);
    }

    [Fact]
    public void WithoutARecordLoaderSignInSaysSoAndStillCompletes()
    {
        using var world = NewWorld();
        using var log = Garvo.Tests.Foundation.LogCapture.Start();
        // Taken out after NewWorld, so that a loader registered while the world is built is gone
        // too by the time sign-in looks for one.
        ServiceLocator.Remove<IPlayerDataLoader>();
        var service = GarvoAuthenticationService.Instance;

        service.StartAuthenticatingPlayer();
        world.StepUntil(() => service.AuthenticationComplete);

        Assert.Contains(log.Errors, e => e.Contains("No player data loader is registered", StringComparison.Ordinal));
        Assert.DoesNotContain(_backend.RequestsOf<ExecuteCloudScriptRequest>(), r => r.FunctionName == "retrieveSaveData");
    }

    [Fact]
    public void ARepeatSignInSendsNoAccountCreatedEvent()
    {
        // The last login lies three days after the creation, so Login reports an existing account
        // and no account-created event may follow.
        _backend.On("LoginWithCustomID", _ =>
        {
            _backend.LoggedIn = true;
            return Login(lastLogin: Created.AddDays(3));
        });
        using var world = NewWorld();
        var service = GarvoAuthenticationService.Instance;

        service.StartAuthenticatingPlayer();
        world.StepUntil(() => service.AuthenticationComplete);

        Assert.Equal(0, _analytics.AccountsCreated);
    }

    [Theory]
    [InlineData(BackendErrorCode.ServiceUnavailable)]
    [InlineData(BackendErrorCode.AccountNotFound)]
    [InlineData(BackendErrorCode.ConnectionError)]
    public void ALoginErrorEndsTheAttemptAndARetryHasOneSubscription(BackendErrorCode code)
    {
        // The handler reads this variable on each call, so the test can turn a refusing backend
        // into an accepting one without registering it again.
        var failing = true;
        _backend.On("LoginWithCustomID", _ =>
        {
            if (failing)
            {
                return BackendError.Local(code, "no");
            }

            _backend.LoggedIn = true;
            return Login(Created);
        });
        using var world = NewWorld();
        var service = GarvoAuthenticationService.Instance;
        var completed = 0;
        service.AuthenticationCompleted += () => completed++;

        // Two starts in a row, both before the backend accepts a login. If each start left its own
        // subscription behind, the later success would signal completion, or load the record, more
        // than once.
        service.StartLoadingPlayerData();
        service.StartLoadingPlayerData();
        world.Host.Step(3);
        Assert.Equal(0, completed);
        failing = false;
        service.StartLoadingPlayerData();
        world.StepUntil(() => completed > 0);
        // Leaves time for a surplus completion or a second record load to show up before they are
        // counted.
        world.Host.Step(3);

        Assert.Equal(1, completed);
        Assert.Equal(1, _backend.Count("ExecuteCloudScript"));
    }

    [Fact]
    public void AnOutdatedClientNeverCompletes()
    {
        // This record makes the loader call ProcessOutdatedVersion and return before onLoad, so
        // nothing tells the service that loading has finished.
        _backend.OnScript(_ => """{"userData":{"Result":2,"Data":null}}""");
        using var world = NewWorld();
        var service = GarvoAuthenticationService.Instance;
        var outdated = 0;
        service.VersionOutdated += () => outdated++;

        service.StartAuthenticatingPlayer();
        world.StepUntil(() => outdated > 0);
        // Steps on after the event, since a completion that arrived late would otherwise go
        // unnoticed.
        world.Host.Step(3);

        Assert.True(service.IsVersionOutdated);
        Assert.False(service.AuthenticationComplete);
    }

    [Fact]
    public void AFailedRecordLoadStillCompletes()
    {
        // Fails the script call itself, so the loader reports through onError. Sign-in must still
        // complete, and the failure must not be taken for an outdated version.
        _backend.On("ExecuteCloudScript", _ => BackendError.Local(BackendErrorCode.InternalServerError, "broken"));
        using var world = NewWorld();
        var service = GarvoAuthenticationService.Instance;

        service.StartAuthenticatingPlayer();
        world.StepUntil(() => service.AuthenticationComplete);

        Assert.False(service.IsVersionOutdated);
    }

    [Fact]
    public void SignedInNeedsBothTheClientAndAPlayerId()
    {
        using var world = NewWorld();
        var login = PlayFabAuthenticationService.Instance;

        // The client is logged in but no player id has arrived, so the service still says no.
        // Clearing the flag at the end, with the id kept, shows that the client is asked each
        // time.
        _backend.LoggedIn = true;
        Assert.False(login.IsLoggedIn);
        login.HandleLoginSuccess(Login(Created));
        Assert.True(login.IsLoggedIn);
        _backend.LoggedIn = false;
        Assert.False(login.IsLoggedIn);
    }

    [Fact]
    public void LinkingASocialAccountReportsTheLinkThenRemovesTheDeviceSignIn()
    {
        _backend.On("LinkFacebookAccount", _ => new EmptyResult());
        _backend.On("UnlinkAndroidDeviceID", _ => new EmptyResult());
        using var world = NewWorld();
        var login = PlayFabAuthenticationService.Instance;
        _backend.LoggedIn = true;
        login.HandleLoginSuccess(Login(Created));
        bool? linked = null;

        login.LinkAccountToFacebook("token", forceLink: false, ok => linked = ok);
        // The device is unlinked by a further request after the link, so waiting for the linked
        // callback alone could stop too early. Two events mean that both steps are done.
        world.StepUntil(() => _analytics.Events.Count == 2);

        Assert.True(linked);
        Assert.Equal(["linked Facebook", "unlinked AndroidDevice"], _analytics.Events);
        Assert.Equal("device-42", _backend.RequestsOf<UnlinkAndroidDeviceIdRequest>().Single().AndroidDeviceId);
    }

    /// <summary>
    /// Registers the server API after the world is built and passes BackendMainThread.Deliver as
    /// the way its callbacks are delivered. Call it before using a service instance, because
    /// sign-in reads the save record through this API.
    /// </summary>
    private BackendWorld NewWorld()
    {
        var world = new BackendWorld(_backend);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", BackendMainThread.Deliver));
        return world;
    }

    /// <summary>
    /// The third argument marks a new account: Login(Created) yields true,
    /// Login(Created.AddDays(3)) yields false. The creation time stays at Created in both cases,
    /// and only the last login varies.
    /// </summary>
    private static LoginResult Login(DateTime lastLogin) => new("T", "P1", lastLogin == Created, lastLogin,
        new EntityTokenResponse(new EntityKey("P1", "title_player_account"), null),
        new GetPlayerCombinedInfoResultPayload(new UserAccountInfo("P1", Created, new UserTitleInfo(Created, lastLogin, null)), null));

    /// <summary>
    /// A fixed id lets tests check that the same device is named when logging in and when
    /// unlinking.
    /// </summary>
    private sealed record FixedDevice(string DeviceUniqueIdentifier) : IDeviceIdentity;

    /// <summary>
    /// Links and unlinks share one list so that their order can be checked. New accounts are
    /// counted apart, so they don't disturb a test that waits for two events.
    /// </summary>
    private sealed class RecordingAnalytics : ISignInAnalytics
    {
        public int AccountsCreated { get; private set; }

        public List<string> Events { get; } = [];

        public void SendAccountCreated() => AccountsCreated++;

        public void SendAccountLinked(string origin) => Events.Add("linked " + origin);

        public void SendAccountUnlinked(string origin) => Events.Add("unlinked " + origin);
    }
}
