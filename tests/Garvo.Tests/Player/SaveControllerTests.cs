using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player.Data;
using Garvo.Player.Save;
using Garvo.Tests.Backend;

namespace Garvo.Tests.Player;

/// <summary>The load with its error popup and retry, over the script client on a scripted backend, and the social choice flows.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class SaveControllerTests : IDisposable
{
    private const string SaveRecord = """
        { "userData": { "Result": 0, "Data": { "Coins": 321, "OwnedMibs": ["Kestrin"], "Hearts": 4,
          "ServerTime": "2026-03-14T12:00:00Z", "HeartRegenerationTime": { "RechargeMax": 5, "RechargeTime": "2026-03-14T12:10:00Z" },
          "HeartRechargeRatePerDay": 48, "DailySpinRechargeRatePerDay": 1,
          "MibDatabase": { "Kestrin": { "MibId": "Kestrin", "Rarity": "Common" } } } } }
        """;

    private readonly PlayerTestWorld _world = new();
    private readonly FakeBackendClient _backend = new();
    private readonly Queue<Action> _pending = new();
    private readonly Queue<Func<object>> _answers = new();

    public SaveControllerTests()
    {
        GarvoAuthenticationService.Reset();
        PlayFabAuthenticationService.Reset();
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        _backend.On("ExecuteCloudScript", _ => _answers.Count > 0 ? _answers.Dequeue()() : Fail());
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", _pending.Enqueue));
    }

    public void Dispose() => _world.Dispose();

    private static object Fail() => BackendError.Local(BackendErrorCode.ServiceUnavailable, "down");

    private static ExecuteCloudScriptResult Script(string json) =>
        new("retrieveSaveData", 1, System.Text.Json.JsonDocument.Parse(json).RootElement.Clone(), [], 0, null);

    private void Drain()
    {
        while (_pending.Count > 0)
        {
            _pending.Dequeue()();
        }
    }

    private (List<PlayerData> Loaded, List<string> Errors) Load()
    {
        var loaded = new List<PlayerData>();
        var errors = new List<string>();
        _world.Tracker.LoadPlayerData(loaded.Add, errors.Add);
        Drain();
        return (loaded, errors);
    }

    private void ProceedAndRetry()
    {
        _world.Popups.PressProceed();
        _world.Popups.Advance(1.9f);
        Assert.Empty(_pending);
        _world.Popups.Advance(0.1f);
        Drain();
    }

    [Fact]
    public void TwoFailuresThenASuccessShowTheErrorTwiceAndLoadOnce()
    {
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
        _world.Popups.IsAvailable = false;

        Load();
        Assert.Empty(_world.Popups.Shown);
        _world.Popups.RaiseInstantiated();

        Assert.Single(_world.Popups.Shown);
    }

    [Fact]
    public void AFurtherFailureWhileTheErrorShowsAddsNoSecondPopupOrRetry()
    {
        _world.Network.IsReachable = false;

        Load();
        ProceedAndRetry();

        Assert.Equal(2, _world.Popups.Shown.Count);
        Assert.Equal(2, _backend.Count("ExecuteCloudScript"));
    }

    [Fact]
    public void AnOutdatedClientIsFlaggedAndTheLoadEnds()
    {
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
        _world.Social.IsLoggedIn = true;
        _world.Social.LastFacebookAccessToken = "token-1";
        _world.Relinker.Login = new LoginResult("ticket", "P9", false, null, null, null);
        _answers.Enqueue(() => Script(SaveRecord));

        var (loaded, _) = Load();

        Assert.Equal(["LoginWithFacebook token-1"], _world.Relinker.Calls);
        Assert.Equal("P9", PlayfabConnection.PlayfabId);
        Assert.Single(loaded);
    }

    [Fact]
    public void AFailedSocialSignInIsALoadErrorToo()
    {
        _world.Social.IsLoggedIn = true;
        _world.Social.LastFacebookAccessToken = "token-1";

        Load();

        Assert.Single(_world.Popups.Shown);
        Assert.Equal(0, _backend.Count("ExecuteCloudScript"));
    }

    [Fact]
    public void ChoosingTheCloudRecordLinksThisDeviceAndReturnsToTheTitle()
    {
        var local = _world.NewPlayer();
        var cloud = new PlayerData();
        cloud.OwnedMibs.AddRange(["Kestrin", "Grolm"]);
        cloud.MibSuperLevels["Grolm"] = 2;

        _world.Social.Dispatch(new FacebookAuthenticationResult { ShouldShowCloudVsLocalPlayerData = true, LocalPlayerData = local, CloudPlayerData = cloud });
        var choice = Assert.Single(_world.Popups.Choices);
        Assert.Equal((4, 2), SaveDataSelectUi.CountStats(choice.CloudData));
        _world.Popups.ChooseCloud!(cloud);

        Assert.Equal(["LinkDevice"], _world.Relinker.Calls);
        Assert.Equal(["Title"], _world.Scenes.Loaded);
        Assert.Same(local, _world.Tracker.PlayerData);
    }

    [Fact]
    public void ChoosingTheLocalRecordKeepsItAndMovesTheSocialLinkToTheDeviceAccount()
    {
        _world.NewPlayer();
        var local = new PlayerData { SelectedMibId = "Grolm" };
        _world.Social.LastFacebookAccessToken = "token-2";
        var selected = new List<string?>();
        _world.Tracker.ChangedSelectedMibId += selected.Add;

        _world.Social.Dispatch(new FacebookAuthenticationResult { ShouldShowCloudVsLocalPlayerData = true, LocalPlayerData = local });

        Assert.Empty(_world.Popups.Choices);
        Assert.Same(local, _world.Tracker.PlayerData);
        Assert.Equal(["SignInToDevice", "LinkFacebook token-2"], _world.Relinker.Calls);
        Assert.Equal(["Title"], _world.Scenes.Loaded);
    }

    [Fact]
    public void TheDispatchedResultIsLoggedWithoutItsAccessToken()
    {
        using var log = Garvo.Tests.Foundation.LogCapture.Start();
        _ = _world.Tracker;

        _world.Social.Dispatch(new FacebookAuthenticationResult { FacebookId = "fb-7", AccessToken = "secret-token-7" });

        Assert.Contains(log.Infos, i => i.StartsWith("Facebook login result dispatched: ", StringComparison.Ordinal) && i.Contains("fb-7"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("secret-token-7"));
    }

    [Fact]
    public void ARelinkFailureShowsTheConnectionErrorAndReturnsToTheTitleOnceClosed()
    {
        _world.Relinker.Fail = true;
        _ = _world.Tracker;

        _world.Social.Dispatch(new FacebookAuthenticationResult { CloudPlayerData = new PlayerData() });
        Assert.Empty(_world.Scenes.Loaded);
        var error = Assert.Single(_world.Popups.Shown);
        _world.Popups.DismissHandlers[^1]!();

        Assert.Equal(("ConnectionError", "ConnectErrorReason"), (error.TitleLocKey, error.MessageLocKey));
        Assert.Equal(["Title"], _world.Scenes.Loaded);
    }

    [Fact]
    public void ASocialLogoutReturnsToTheTitle()
    {
        _ = _world.Tracker;
        _world.Social.ChangeAuthenticated(true);
        _world.Social.ChangeAuthenticated(false);

        Assert.Equal(["Title"], _world.Scenes.Loaded);
    }

    [Fact]
    public void AFreshInstallReadsTheCloudSaveType()
    {
        var controller = (PlayerSaveController)_world.Tracker.PlayerSaveController;

        Assert.Equal(SaveType.Cloud, controller.LastSaveType);
    }
}
