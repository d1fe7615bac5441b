/*
 * Runs the social login flow end to end against a server started in-process, with only the SDK's
 * answers scripted. A typical test signs in with the device id, chooses the social user with
 * LogInAs, calls Attempt, and then asks the server through separate clients which account the
 * device and the social user now lead to. When an attempt offers a save choice, the test invokes
 * the recorded popup callback and steps the world until a scene loads. Each test gets its own
 * world and database, but Bootstrap and LoadingScreenUi hold static state that is reset
 * afterwards.
 */
using Garvo.App.Startup;
using Garvo.App.Title;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Platform.Social;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Social;

/// <summary>Social login, linking and the save choice against the local service, each flow followed by the next sign-in.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class SocialLoginServerTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before each test body, so tests can use it
    /// without a null check.
    /// </summary>
    private SocialServerWorld _world = null!;

    public async Task InitializeAsync() => _world = await SocialServerWorld.StartAsync();

    public async Task DisposeAsync()
    {
        Bootstrap.ResetForTests();
        LoadingScreenUi.ResetForTests();
        await _world.DisposeAsync();
    }

    /// <summary>The title screen a social account switch reloads, after start-up has completed.</summary>
    private LoadingScreenUi RestartTitle()
    {
        // Terms are marked as passed and start-up as complete before the component is added, so
        // the title screen begins with both already in place.
        _world.Player.Tracker.HasPassedTermsOfService = true;
        Bootstrap.Complete();
        return _world.Backend.Host.World.CreateObject("Title").AddComponent<LoadingScreenUi>();
    }

    [Fact]
    public async Task LinkingAnUnusedSocialAccountLinksItToThisDevicesAccount()
    {
        _world.SignIn();
        // Taken before the attempt, because the id can change once a choice switches accounts.
        var device = PlayfabConnection.PlayfabId;
        _world.LogInAs("fb-ada");

        var result = _world.Attempt();

        Assert.False(result.Error);
        Assert.False(result.ShouldShowCloudVsLocalPlayerData);
        Assert.Equal(result.AccessToken, _world.Social.LastFacebookAccessToken);
        Assert.True(_world.Social.IsAuthenticated);
        Assert.Equal(device, await _world.AccountOfSocialUserAsync("fb-ada"));
        Assert.Equal(device, await _world.AccountOfDeviceAsync());
    }

    /// <summary>
    /// A new player has 500 coins and the other device's account 100 more, so the final balance
    /// tells which record was loaded: 600 for the cloud save, 500 for the local one.
    /// </summary>
    [Theory]
    [InlineData(true, 600)]
    [InlineData(false, 500)]
    public async Task ASocialAccountClaimedElsewhereOffersTheChoiceAndTheNextSignInLoadsTheKeptRecord(bool keepCloud, int coinsAfter)
    {
        var other = await _world.OtherDeviceAccountAsync("fb-bea", extraCoins: 100);
        _world.SignIn();
        var device = PlayfabConnection.PlayfabId;
        _world.LogInAs("fb-bea");

        var result = _world.Attempt();
        var choice = Assert.Single(_world.Player.Popups.Choices);
        Assert.True(result.ShouldShowCloudVsLocalPlayerData);
        Assert.Equal(device, result.PreviousPlayFabId);
        Assert.Equal((500, 600), (choice.LocalData.NumCoins, choice.CloudData.NumCoins));
        if (keepCloud) _world.Player.Popups.ChooseCloud!(choice.CloudData);
        else _world.Player.Popups.ChooseLocal!(choice.LocalData);
        // A loaded scene marks the end of the relinking that the choice started; only then is the
        // title built to sign in again.
        _world.Backend.StepUntil(() => _world.Player.Scenes.Loaded.Count > 0);
        var title = RestartTitle();
        _world.Backend.StepUntil(() => title.HasCompleted);
        title.OnPlayButtonClick();
        _world.Backend.StepUntil(() => _world.Player.Scenes.Loaded.Contains("FirstPlayFtue"));

        Assert.Equal(["FirstPlayFtue"], _world.Player.Scenes.Loaded);
        Assert.Equal(coinsAfter, _world.Player.Tracker.PlayerData!.NumCoins);
        // Whichever save is kept, the device id and the social user must both end on that one
        // account. Keeping the cloud save moves the device to the other account, and keeping the
        // local one moves the social user to this device's account.
        var kept = keepCloud ? other : device;
        Assert.Equal(kept, PlayfabConnection.PlayfabId);
        Assert.Equal(kept, await _world.AccountOfSocialUserAsync("fb-bea"));
        Assert.Equal(kept, await _world.AccountOfDeviceAsync());
    }

    [Fact]
    public async Task AnAccountAlreadyLinkedToAnotherSocialUserOffersTheChoiceForTheNewAccountInsteadOfSwitchingSilently()
    {
        _world.SignIn();
        var device = PlayfabConnection.PlayfabId;
        _world.LogInAs("fb-cal");
        _world.Attempt();
        _world.Social.Deauthenticate();
        // Logging out loads the Title scene, so without this clear the later wait for a loaded
        // scene would end at once, before the choice had taken effect.
        _world.Player.Scenes.Loaded.Clear();
        _world.LogInAs("fb-dee");

        var result = _world.Attempt();
        // Assert.Single also shows that the first attempt, with fb-cal, offered no choice; only
        // the second social user does, although no other device had claimed it.
        _world.Player.Popups.ChooseLocal!(Assert.Single(_world.Player.Popups.Choices).LocalData);
        _world.Backend.StepUntil(() => _world.Player.Scenes.Loaded.Count > 0);
        _world.SignIn();

        Assert.True(result.ShouldShowCloudVsLocalPlayerData);
        Assert.NotNull(result.CloudPlayerData);
        Assert.Equal(device, PlayfabConnection.PlayfabId);
        Assert.Equal(device, await _world.AccountOfSocialUserAsync("fb-dee"));
    }

    /// <summary>
    /// A cancelled login is reported without the error flag, while a failed one is an error. The
    /// third case carries a token and is still refused, with EmptyUserIdSuffix as its whole
    /// message.
    /// </summary>
    public static TheoryData<SocialLoginResult, bool, string> RefusedLogins => new()
    {
        { SocialLoginResult.CancelledByUser, false, FacebookAuthenticationHandler.CancelledMessage },
        { SocialLoginResult.Failed("no network"), true, FacebookAuthenticationHandler.NoTokenMessage },
        {
            new SocialLoginResult(false, null, new SocialAccessToken("t", "", DateTimeOffset.UtcNow), new Dictionary<string, string> { ["user_id"] = "" }),
            true, FacebookAuthenticationHandler.EmptyUserIdSuffix
        },
    };

    [Theory]
    [MemberData(nameof(RefusedLogins))]
    public void ACancelledOrTokenlessLoginEndsWithOneResultAndKeepsNoToken(SocialLoginResult answer, bool error, string message)
    {
        _world.SignIn();
        // Seeds an old token so the test can tell that a refused login clears it rather than
        // merely not storing a new one.
        _world.Social.LastFacebookAccessToken = "stale";
        _world.Player.SocialSdk.NextLogin = answer;

        var result = _world.Attempt();

        Assert.Equal((error, message), (result.Error, result.ErrorMessage));
        Assert.Equal("", _world.Social.LastFacebookAccessToken);
        Assert.False(_world.Social.IsAuthenticated);
    }

    [Fact]
    public void AnAttemptWhileLoggedInIsRefusedUntilTheLogoutWhichReturnsToTheTitle()
    {
        _world.SignIn();
        var device = PlayfabConnection.PlayfabId;
        _world.LogInAs("fb-eve");
        _world.Attempt();
        var dispatched = new List<FacebookAuthenticationResult>();
        // Subscribed after the successful attempt, so the list must hold the refusal alone; the
        // logout and the sign-in that follow may not dispatch a result either.
        _world.Social.AuthenticationResultDispatched += dispatched.Add;

        var refused = _world.Attempt();
        _world.Social.Deauthenticate();
        _world.SignIn();

        Assert.Equal((true, "Already logged in"), (refused.Error, refused.ErrorMessage));
        Assert.Equal([refused], dispatched);
        // The refusal happens before the SDK is asked, so the count stays at the one successful
        // login.
        Assert.Equal(1, _world.Player.SocialSdk.Logins);
        Assert.Equal(["Title"], _world.Player.Scenes.Loaded);
        Assert.False(_world.Social.IsAuthenticated);
        Assert.Equal("", _world.Social.LastFacebookAccessToken);
        Assert.Equal(device, PlayfabConnection.PlayfabId);
    }
}
