/*
 * Checks that a username counts as set only when the login result's profile has a name and the
 * player record does not ask for a new one. PlayfabConnection is static, so each case resets it
 * before and after.
 */
using Garvo.Backend.SignIn;
using Garvo.Platform.Backend;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend;

[Collection(PlayerTestCollection.Name)]
public sealed class UsernameSetTests
{
    [Theory]
    [InlineData("Ada", false, true)]
    [InlineData("Ada", true, false)]
    [InlineData(null, false, false)]
    public void ANameCountsAsSetOnlyWhenTheRecordAsksForNoNewOne(string? name, bool needsNewName, bool isSet)
    {
        using var world = new PlayerTestWorld();
        PlayfabConnection.Reset();
        world.NewPlayer().NeedsNewUserName = needsNewName;

        PlayfabConnection.ProcessLoginResult(new LoginResult("T", "P1", false, null, null,
            new GetPlayerCombinedInfoResultPayload(null, new PlayerProfileModel("P1", name))));

        Assert.Equal(isSet, PlayfabConnection.IsUsernameSet);
        PlayfabConnection.Reset();
    }
}
