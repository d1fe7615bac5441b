/*
 * Exercises loading the player record and resolving a social account conflict, with scripted
 * answers from the backend and social SDK. A test queues script answers, starts a load or a social
 * login, and lets Settle run frames and queued callbacks until the answers have come through.
 * ProceedAndRetry presses the error popup's button and moves its clock to the retry. The helpers
 * share _answers, consumed one per script call, and _pending, which holds callbacks until Drain
 * runs them; answers must therefore be queued before the step that triggers the call.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player.Data;
using Garvo.Player.Save;
using Garvo.Foundation.Threading;
using Garvo.Platform.Social;
using Garvo.Tests.Backend;

namespace Garvo.Tests.Player;

/// <summary>The load with its error popup and retry, over the script client on a scripted backend, and the social choice flows over the social login service with a scripted SDK.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class SaveControllerTests : IDisposable
{
    /// <summary>
    /// A complete record that loads without error. Its 321 coins are what tests look for to know
    /// that this answer arrived, and Kestrin, the one owned figure, ends up selected.
    /// </summary>
    private const string SaveRecord = """
        { "userData": { "Result": 0, "Data": { "Coins": 321, "OwnedMibs": ["Kestrin"], "Hearts": 4,
          "ServerTime": "2026-03-14T12:00:00Z", "HeartRegenerationTime": { "RechargeMax": 5, "RechargeTime": "2026-03-14T12:10:00Z" },
          "HeartRechargeRatePerDay": 48, "DailySpinRechargeRatePerDay": 1,
          "MibDatabase": { "Kestrin": { "MibId": "Kestrin", "Rarity": "Common" } } } } }
        """;

    private readonly PlayerTestWorld _world = new();
    private readonly FakeBackendClient _backend = new();
    /// <summary>
    /// The script API hands its callbacks to this queue, so a test decides when they run and can
    /// check that nothing is waiting.
    /// </summary>
    private readonly Queue<Action> _pending = new();
    private readonly Queue<Func<object>> _answers = new();

    public SaveControllerTests()
    {
        // Both sign-in services keep static state, which could otherwise carry a login over from
        // an earlier test.
        GarvoAuthenticationService.Reset();
        PlayFabAuthenticationService.Reset();
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        // Each script call takes the next queued answer. Once the queue is empty a call fails as
        // ServiceUnavailable, so a test that queues nothing gets a failing load.
        _backend.On("ExecuteCloudScript", _ => _answers.Count > 0 ? _answers.Dequeue()() : Fail());
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", _pending.Enqueue));
        ServiceLocator.Set<IBackendClient>(_backend);
        ServiceLocator.Set<IDeviceIdentity>(new Device("device-7"));
        // Has to follow the world's construction, which removes a registered relinker; the field
        // initialiser has already run by now.
        ServiceLocator.Set<IAccountRelinker>(new BackendAccountRelinker(_backend));
        ThreadHelper.Initialize(_world.Host.World);
    }

    private sealed record Device(string DeviceUniqueIdentifier) : IDeviceIdentity;

    public void Dispose()
    {
        BackendTeardown.Tear();
        ServiceLocator.Remove<IAccountRelinker>();
        _world.Dispose();
    }

    private static object Fail() => BackendError.Local(BackendErrorCode.ServiceUnavailable, "down");

    /// <summary>
    /// Clone detaches the element from its JsonDocument, so the result does not depend on the
    /// document's lifetime.
    /// </summary>
    private static ExecuteCloudScriptResult Script(string json) =>
        new("retrieveSaveData", 1, System.Text.Json.JsonDocument.Parse(json).RootElement.Clone(), [], 0, null);

    private void Drain()
    {
        while (_pending.Count > 0)
        {
            _pending.Dequeue()();
        }
    }

    /// <summary>
    /// The returned lists stay connected to the load's callbacks: a retry made after this returns
    /// still adds to them, which is how tests count successes over several attempts.
    /// </summary>
    private (List<PlayerData> Loaded, List<string> Errors) Load()
    {
        var loaded = new List<PlayerData>();
        var errors = new List<string>();
        _world.Tracker.LoadPlayerData(loaded.Add, errors.Add);
        Settle();
        return (loaded, errors);
    }

    /// <summary>Runs the frames that carry the backend's answers to the main thread, and the script answers.</summary>
    private void Settle()
    {
        // A flow may chain several requests, each needing a frame or a drain before the next can
        // start; six rounds cover the longest flow here.
        for (var i = 0; i < 6; i++)
        {
            _world.Host.Step();
            Drain();
        }
    }

    private void SocialLoggedIn(string token)
    {
        // Puts the service in the state of an earlier login without running one.
        _world.SocialSdk.IsInitialized = true;
        _world.SocialSdk.IsLoggedIn = true;
        _world.Social.LastFacebookAccessToken = token;
    }

    /// <summary>A social login whose account belongs to another backend account holding <paramref name="cloudRecord"/>.</summary>
    private void ConflictWithCloudRecord(string cloudRecord)
    {
        // The unforced link is refused as already claimed, so the flow signs in to the owning
        // account and loads its record, which leads to the save choice. A forced link succeeds,
        // for the case in which the local record is kept.
        _world.SocialSdk.MintToken = () => new SocialAccessToken("token-2", "fb-2", DateTimeOffset.UtcNow.AddHours(1));
        _backend.On("LinkFacebookAccount", r => ((LinkFacebookAccountRequest)r).ForceLink
            ? new EmptyResult()
            : BackendError.Local(BackendErrorCode.LinkedAccountAlreadyClaimed, "claimed"));
        _backend.On("LoginWithFacebook", _ => new LoginResult("ticket-social", "P9", false, null, null, null));
        // Queued before Authenticate, since the conflict flow asks for the cloud record on its
        // way.
        _answers.Enqueue(() => Script(cloudRecord));
        _world.Social.Authenticate(new FacebookAuthenticationParams(null), null);
        Settle();
    }

    private void ProceedAndRetry()
    {
        _world.Popups.PressProceed();
        // The retry is due two seconds after proceed: at 1.9 nothing may be waiting yet, and the
        // last 0.1 sends the request, whose answer Drain delivers.
        _world.Popups.Advance(1.9f);
        Assert.Empty(_pending);
        _world.Popups.Advance(0.1f);
        Drain();
    }

    [Fact]
    public void TwoFailuresThenASuccessShowTheErrorTwiceAndLoadOnce()
    {
        // Answers are used in order, so the first load and the first retry fail and the second
        // retry gets the record.
        _answers.Enqueue(Fail);
        _answers.Enqueue(Fail);
        _answers.Enqueue(() => Script(SaveRecord));

        var (loaded, errors) = Load();
        ProceedAndRetry();
        ProceedAndRetry();

        Assert.Equal(2, _world.Popups.Shown.Count);
        Assert.All(_world.Popups.Shown, p => Assert.Equal("ConnectionError", p.TitleLocKey));
        Assert.Equal(321, Assert.Single(loaded).NumCoins);
        Assert.Empty(errors);
        Assert.Same(loaded[0], _world.Tracker.PlayerData);
        Assert.Equal("Kestrin", _world.Tracker.SelectedMibId);
    }

    /// <summary>
    /// The four answers are an error code with data present, a missing Data, coins that are not a
    /// number, and a null figure definition. Each is refused as a whole, so no record becomes
    /// current until the retry.
    /// </summary>
    [Theory]
    [InlineData("""{ "userData": { "Result": 1, "Data": { "Coins": 5, "MibDatabase": {} } } }""")]
    [InlineData("""{ "userData": { "Result": 0 } }""")]
    [InlineData("""{ "userData": { "Result": 0, "Data": { "Coins": "lots" } } }""")]
    [InlineData("""{ "userData": { "Result": 0, "Data": { "Coins": 5, "MibDatabase": { "x": null } } } }""")]
    public void AnErrorCodeAMissingRecordOrADamagedRecordIsALoadError(string answer)
    {
        _answers.Enqueue(() => Script(answer));
        _answers.Enqueue(() => Script(SaveRecord));

        var (loaded, errors) = Load();
        Assert.Empty(loaded);
        Assert.Null(_world.Tracker.PlayerData);
        ProceedAndRetry();

        Assert.Single(_world.Popups.Shown);
        Assert.Equal(321, Assert.Single(loaded).NumCoins);
        Assert.Empty(errors);
        Assert.NotNull(Garvo.Player.MibDatabase.Instance.GetMibDefinition("Kestrin"));
    }

    [Fact]
    public void OfflineTheErrorShowsAtOnceAndASuccessStillLoadsOnce()
    {
        // Being offline raises the popup without cancelling the request. Its answer still loads
        // the record, so pressing proceed later must neither send a second request nor load again.
        _world.Network.IsReachable = false;
        _answers.Enqueue(() => Script(SaveRecord));

        var (loaded, _) = Load();
        Assert.Single(_world.Popups.Shown);
        Assert.Single(loaded);
        _world.Popups.PressProceed();
        _world.Popups.Advance(2);
        Drain();

        Assert.Single(loaded);
        Assert.Equal(1, _backend.Count("ExecuteCloudScript"));
    }

    [Fact]
    public void AFailureBeforeThePopupStackExistsWaitsForIt()
    {
        // With no popup stack the failure is held back, and the Instantiated event then shows it.
        _world.Popups.IsAvailable = false;

        Load();
        Assert.Empty(_world.Popups.Shown);
        _world.Popups.RaiseInstantiated();

        Assert.Single(_world.Popups.Shown);
    }

    [Fact]
    public void AFurtherFailureWhileTheErrorShowsAddsNoSecondPopupOrRetry()
    {
        // Each attempt fails twice, for being offline and then by the script call, yet adds one
        // popup. Two attempts thus give 2 popups and 2 calls.
        _world.Network.IsReachable = false;

        Load();
        ProceedAndRetry();

        Assert.Equal(2, _world.Popups.Shown.Count);
        Assert.Equal(2, _backend.Count("ExecuteCloudScript"));
    }

    [Fact]
    public void AnOutdatedClientIsFlaggedAndTheLoadEnds()
    {
        // Result 2 marks the client as outdated, which ends the load with neither callback called
        // and no popup to retry from.
        _answers.Enqueue(() => Script("""{ "userData": { "Result": 2 } }"""));

        var (loaded, errors) = Load();

        Assert.True(GarvoAuthenticationService.Instance.IsVersionOutdated);
        Assert.Empty(loaded);
        Assert.Empty(errors);
        Assert.Empty(_world.Popups.Shown);
    }

    [Fact]
    public void ALoggedInSocialAccountSignsInAgainBeforeTheLoad()
    {
        SocialLoggedIn("token-1");
        _backend.On("LoginWithFacebook", _ => new LoginResult("ticket", "P9", false, null, null, null));
        _answers.Enqueue(() => Script(SaveRecord));

        var (loaded, _) = Load();

        // The login uses the token already held, and the P9 it returns becomes the connection's
        // player id.
        Assert.Equal("token-1", Assert.Single(_backend.RequestsOf<LoginWithFacebookRequest>()).AccessToken);
        Assert.Equal("P9", PlayfabConnection.PlayfabId);
        Assert.Single(loaded);
    }

    [Fact]
    public void AFailedSocialSignInIsALoadErrorToo()
    {
        SocialLoggedIn("token-1");
        _backend.On("LoginWithFacebook", _ => BackendError.Local(BackendErrorCode.InvalidSocialToken, "expired"));

        Load();

        Assert.Single(_world.Popups.Shown);
        // The failed login stops the load before a script call, yet reaches the player through the
        // same popup.
        Assert.Equal(0, _backend.Count("ExecuteCloudScript"));
    }

    [Fact]
    public void ChoosingTheCloudRecordLinksThisDeviceAndReturnsToTheTitle()
    {
        var local = _world.NewPlayer();
        ConflictWithCloudRecord("""
            { "userData": { "Result": 0, "Data": { "OwnedMibs": ["Kestrin", "Grolm"], "MibStarLevels": { "Grolm": 2 },
              "HeartRechargeRatePerDay": 48, "DailySpinRechargeRatePerDay": 1,
              "MibDatabase": { "Kestrin": { "MibId": "Kestrin", "Rarity": "Common" }, "Grolm": { "MibId": "Grolm", "Rarity": "Rare" } } } } }
            """);

        _backend.On("LinkCustomID", _ => new EmptyResult());
        var choice = Assert.Single(_world.Popups.Choices);
        Assert.Equal((4, 2), SaveDataSelectUi.CountStats(choice.CloudData));
        Assert.Same(local, choice.LocalData);
        _world.Popups.ChooseCloud!(choice.CloudData);
        Settle();

        // ForceLink moves the device id to the cloud account even if another account holds it.
        var link = Assert.Single(_backend.RequestsOf<LinkCustomIdRequest>());
        Assert.True(link.ForceLink);
        Assert.Equal("device-7", link.CustomId);
        Assert.Equal(["Title"], _world.Scenes.Loaded);
        // The record is not swapped in place: choosing the cloud one relinks the device and goes
        // to the title, with the local record still current.
        Assert.Same(local, _world.Tracker.PlayerData);
    }

    [Fact]
    public void ChoosingTheLocalRecordKeepsItAndMovesTheSocialLinkToTheDeviceAccount()
    {
        var local = _world.NewPlayer();
        ConflictWithCloudRecord(SaveRecord);
        _backend.On("LoginWithCustomID", _ => new LoginResult("ticket-device", "P1", false, null, null, null));

        _world.Popups.ChooseLocal!(local);
        Settle();

        Assert.Same(local, _world.Tracker.PlayerData);
        // The device login has to return to the existing account, so it may not create one.
        Assert.False(Assert.Single(_backend.RequestsOf<LoginWithCustomIdRequest>()).CreateAccount);
        var links = _backend.RequestsOf<LinkFacebookAccountRequest>().ToList();
        // The first link is the refused attempt, the second the forced one that takes the social
        // account over; both carry the token of the same login.
        Assert.Equal([false, true], links.Select(l => l.ForceLink));
        Assert.All(links, l => Assert.Equal("token-2", l.AccessToken));
        Assert.Equal(["Title"], _world.Scenes.Loaded);
    }

    [Fact]
    public void TheDispatchedResultIsLoggedWithoutItsAccessToken()
    {
        using var log = Garvo.Tests.Foundation.LogCapture.Start();
        // Read for its effect: the world's constructor reset the tracker, and it has to exist
        // before the login starts.
        _ = _world.Tracker;
        _world.SocialSdk.MintToken = () => new SocialAccessToken("secret-token-7", "fb-7", DateTimeOffset.UtcNow.AddHours(1));
        _backend.On("LinkFacebookAccount", _ => new EmptyResult());

        _world.Social.Authenticate(new FacebookAuthenticationParams(null), null);
        Settle();

        // Finding this line first proves that the result was logged at all; the check below would
        // also pass on an empty log.
        Assert.Contains(log.Infos, i => i.StartsWith("Facebook login result dispatched: ", StringComparison.Ordinal) && i.Contains("Error = False"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("secret-token-7"));
    }

    [Fact]
    public void ARelinkFailureShowsTheConnectionErrorAndReturnsToTheTitleOnceClosed()
    {
        _world.NewPlayer();
        ConflictWithCloudRecord(SaveRecord);
        _backend.On("LinkCustomID", _ => BackendError.Local(BackendErrorCode.NotAuthorized, "refused"));

        _world.Popups.ChooseCloud!(_world.Popups.Choices[0].CloudData);
        Settle();
        Assert.Empty(_world.Scenes.Loaded);
        var error = Assert.Single(_world.Popups.Shown);
        // Closing the popup is what leads to the title, so the scene list is still empty up to
        // here.
        _world.Popups.DismissHandlers[^1]!();

        Assert.Equal(("ConnectionError", "ConnectErrorReason"), (error.TitleLocKey, error.MessageLocKey));
        Assert.Equal(["Title"], _world.Scenes.Loaded);
    }

    [Fact]
    public void ASocialLogoutReturnsToTheTitle()
    {
        _ = _world.Tracker;
        _world.SocialSdk.IsInitialized = true;
        // The link succeeds here, so no conflict arises and the login completes, which is the
        // state a logout starts from.
        _backend.On("LinkFacebookAccount", _ => new EmptyResult());
        _world.Social.Authenticate(new FacebookAuthenticationParams(null), null);
        Settle();
        Assert.True(_world.Social.IsAuthenticated);

        _world.Social.Deauthenticate();

        Assert.Equal(["Title"], _world.Scenes.Loaded);
    }

    [Fact]
    public void AFreshInstallReadsTheCloudSaveType()
    {
        // The world starts with empty preferences, so this reads the save type with nothing
        // stored.
        var controller = (PlayerSaveController)_world.Tracker.PlayerSaveController;

        Assert.Equal(SaveType.Cloud, controller.LastSaveType);
    }
}
