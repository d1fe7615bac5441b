/*
 * Drives the login, logout and save-conflict popups through a real popup stack, with a scripted
 * social SDK in place of the platform's. Each test shows a popup, clicks its buttons or calls its
 * action, lets the stack settle, and then reads SDK call counts, popup state and audio volumes.
 * xUnit builds a new instance per test, so the stack and player world are not shared between
 * tests, while AudioManager, ServiceLocator and MibDatabase are reached statically.
 */
using Garvo.App.Popups;
using Garvo.Backend.Social.Popups;
using Garvo.Backend.Social.Templates;
using Garvo.Foundation.Services;
using Garvo.Platform.Network;
using Garvo.Platform.Social;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Tests.App.Popups;
using Garvo.Tests.Player;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Backend.Social;

/// <summary>The login, logout and conflicting-save popups on the game's popup stack.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class AccountPopupsTests : IDisposable
{
    private readonly PlayerTestWorld _player = new();
    private readonly GamePopupStack _popups = new(SocialPopupTemplates.Popups);

    public AccountPopupsTests() => _player.SocialSdk.IsInitialized = true;

    public void Dispose()
    {
        _popups.Dispose();
        _player.Dispose();
    }

    [Fact]
    public void TheLoginPopupStartsOneAttemptCannotBeClosedWhileWaitingAndRestoresTheStoredVolumes()
    {
        _player.Tracker.SfxEnabled = false;
        _player.Tracker.MusicEnabled = true;
        // The SDK picks its answer and counts the login when called, but holds the callback until
        // Answer(), which keeps the popup in its waiting state for the checks below.
        _player.SocialSdk.HoldLogins = true;
        _player.SocialSdk.NextLogin = SocialLoginResult.CancelledByUser;
        var popup = _popups.Show<ConfirmFacebookLoginPopupUi>();

        popup.LoginButton!.OnClick.Invoke();
        // The second click, the close button and back navigation must all have no effect while the
        // login is pending. Logins staying at 1 shows that the second click never reached the SDK.
        popup.LoginButton.OnClick.Invoke();
        popup.CloseButton!.OnClick.Invoke();
        _popups.Navigation.NavigateBack();
        _popups.Settle();
        Assert.Same(popup, _popups.Current);
        Assert.True(popup.Spinner!.ActiveSelf);
        Assert.False(popup.LoginButton.GameObject.ActiveSelf);
        Assert.Equal((0f, 0f), (AudioManager.Instance.SfxVolume, AudioManager.Instance.MusicVolume));
        _player.SocialSdk.Answer();
        _popups.Settle();

        Assert.Equal(1, _player.SocialSdk.Logins);
        Assert.True(popup.IsDestroyed);
        // Both volumes were 0 during the wait, so the return to 0 and 1 has to come from the
        // tracker's flags: effects off, music on.
        Assert.Equal((0f, 1f), (AudioManager.Instance.SfxVolume, AudioManager.Instance.MusicVolume));
    }

    [Fact]
    public void OfflineNeitherPopupActsAndTheInternetErrorShows()
    {
        ServiceLocator.Set<INetworkReachability>(new FakeNetwork { IsReachable = false });
        _player.Social.LastFacebookAccessToken = "kept";
        var login = _popups.Show<ConfirmFacebookLoginPopupUi>(overrideStack: false);
        login.Login();
        _popups.Settle();
        var error = Assert.IsType<ErrorMessagePopup>(_popups.Current);
        // The first error has to be dismissed here; otherwise the final check could be met by the
        // login's error instead of the logout's.
        error.ProceedButton!.OnClick.Invoke();
        _popups.Settle();
        var logout = _popups.Show<ConfirmFacebookLogoutPopupUi>(overrideStack: false);
        logout.Logout();
        _popups.Settle();

        Assert.Equal(0, _player.SocialSdk.Logins);
        Assert.Equal(0, _player.SocialSdk.LogOuts);
        Assert.Equal("kept", _player.Social.LastFacebookAccessToken);
        Assert.IsType<ErrorMessagePopup>(_popups.Current);
    }

    [Fact]
    public void TheLogoutPopupLogsOutAndCloses()
    {
        var popup = _popups.Show<ConfirmFacebookLogoutPopupUi>();

        popup.LogoutButton!.OnClick.Invoke();
        _popups.Settle();

        Assert.Equal(1, _player.SocialSdk.LogOuts);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void TheConflictShowsLevelFiguresAndDatesAndReportsTheChoice()
    {
        var local = new PlayerData { QuestLevel = 3 };
        // Three transactions give "2 figures" because the Coins entry is not counted. The last
        // assertion confirms that Grolm has a definition in the database.
        local.InventoryTransactions.AddRange([new() { InventoryTypeId = "Kestrin" }, new() { InventoryTypeId = "Grolm" }, new() { InventoryTypeId = "Coins" }]);
        var changed = new DateTime(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc);
        var cloud = new PlayerData { QuestLevel = 7, ModificationDate = changed };
        var chose = new List<string>();
        var popup = _popups.Show<ConflictingDataSelectUi, ConflictingDataSelectParams>(new(local, cloud));
        popup.ChoseLocalSave += () => chose.Add("local");
        popup.ChoseCloudSave += () => chose.Add("cloud");

        popup.LocalSaveButton!.OnClick.Invoke();
        _popups.Settle();

        Assert.Equal("3 stars, 2 figures", popup.localStatsLabel!.Text);
        Assert.Equal("7 stars, 0 figures", popup.cloudStatsLabel!.Text);
        Assert.Equal("", popup.localModifiedLabel!.Text);
        // The UTC date is shown in local time and the current culture, so the expected text is
        // built the same way and holds in any time zone.
        Assert.Equal(changed.ToLocalTime().ToString(System.Globalization.CultureInfo.CurrentCulture), popup.cloudModifiedLabel!.Text);
        Assert.Equal(["local"], chose);
        Assert.True(popup.IsDestroyed);
        Assert.NotNull(MibDatabase.Instance.GetMibDefinition("Grolm"));
    }
}
