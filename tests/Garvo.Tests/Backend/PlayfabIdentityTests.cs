/*
 * Checks how a login result sets the player's identity, announces a change of id and updates the
 * on-screen label. PlayfabConnection is static, so tests that pass login results work inside a
 * BackendWorld that is disposed at the end.
 */
using Garvo.Backend.SignIn;
using Garvo.Engine.Ui.Text;
using Garvo.Platform.Backend;

namespace Garvo.Tests.Backend;

[Collection(BackendTestCollection.Name)]
public sealed class PlayfabIdentityTests
{
    [Fact]
    public void TheIdentityIsTakenFromALoginResultAndChangesAreAnnouncedOnce()
    {
        using var world = new BackendWorld();
        var changes = new List<string>();
        PlayfabConnection.PlayfabIdChanged += changes.Add;

        PlayfabConnection.ProcessLoginResult(Login("P1", "Ada"));
        // The same id again must not raise the event, so only P1 and P2 are recorded.
        PlayfabConnection.ProcessLoginResult(Login("P1", null));
        PlayfabConnection.ProcessLoginResult(Login("P2", "Bo"));
        // Delegates made from the same method and target are equal, so this removes the handler
        // added above; the static event would otherwise keep the list alive.
        PlayfabConnection.PlayfabIdChanged -= changes.Add;

        Assert.Equal(["P1", "P2"], changes);
        Assert.Equal("Bo", PlayfabConnection.Username);
        Assert.Equal("P2", PlayfabConnection.PlayerEntityKey!.Id);
        Assert.True(PlayfabConnection.LoginAttemptFinished);
    }

    [Fact]
    public void GuestNamesHaveSixDigitsAndRepeatForASeed()
    {
        Assert.Matches("^Player [0-9]{6}$", PlayfabConnection.GetGuestUsername());
        Assert.Equal(PlayfabConnection.GetGuestUsername("seed"), PlayfabConnection.GetGuestUsername("seed"));
    }

    [Fact]
    public void TheIdLabelFollowsEachLoginResult()
    {
        using var world = new BackendWorld();
        var label = world.Host.World.CreateObject("IdLabel");
        var text = label.AddComponent<UiText>();
        label.AddComponent<PlayfabIdLabel>();
        world.Host.Step();

        // No host step follows, so the label must change during this call.
        PlayFabAuthenticationService.Instance.HandleLoginSuccess(Login("P9", null));

        Assert.Equal("P9", text.Text);
    }

    private static LoginResult Login(string id, string? name) => new("T", id, false, null,
        new EntityTokenResponse(new EntityKey(id, "title_player_account"), null),
        new GetPlayerCombinedInfoResultPayload(null, name is null ? null : new PlayerProfileModel(id, name)));
}
