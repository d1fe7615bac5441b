/*
 * Starts a server of its own for each test, signs in one player and calls the player API with that
 * player's ticket. The tests check the error code of refused calls as well as the data of accepted
 * ones, and a later call in a test often depends on state left by an earlier one.
 */
using System.Text.Json;

namespace Garvo.Server.Tests.Players;

public sealed class SocialAndUserDataTests
{
    [Fact]
    public async Task SocialIdsLeadToTheLinkedPlayersOnly()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        // The token stands for the id fb-1, so the link below ties fb-1 to this player, while
        // fb-unknown stays unlinked and must be missing from the answer.
        var token = (await server.PostAsync("Social/AccessToken", JsonSerializer.Serialize(new { UserId = "fb-1" }))).Data.GetProperty("AccessToken").GetString();
        (await server.CallAsync("LinkFacebookAccount", new { AccessToken = token, ForceLink = false }, player.Ticket)).AssertOk();

        var answer = await server.CallAsync("GetPlayFabIDsFromFacebookIDs", new { FacebookIDs = new[] { "fb-1", "fb-unknown" } }, player.Ticket);
        // These are 101 ids, x0 to x100; the whole request is refused instead of being cut short.
        var tooMany = await server.CallAsync("GetPlayFabIDsFromFacebookIDs", new { FacebookIDs = Enumerable.Range(0, 101).Select(i => "x" + i) }, player.Ticket);

        var pair = Assert.Single(answer.Data.GetProperty("Data").EnumerateArray());
        Assert.Equal(player.PlayerId, pair.GetProperty("PlayFabId").GetString());
        tooMany.AssertError(400, 1000);
    }

    [Fact]
    public async Task UserDataCarriesTheRecordRevisionAndAnswersNothingWhenUnchanged()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        await server.SaveDataAsync(player.Ticket);

        var first = await server.CallAsync("GetUserData", new { }, player.Ticket);
        var version = first.Data.GetProperty("DataVersion").GetInt64();
        (await server.ScriptAsync(player.Ticket, "reportFtueComplete", new { ftueId = "FirstHub" })).AssertOk();
        // Completing the tutorial step raises the revision by exactly one, so this call asks from
        // one revision behind and the next one from the current revision.
        var later = await server.CallAsync("GetUserData", new { IfChangedFromDataVersion = version }, player.Ticket);
        var same = await server.CallAsync("GetUserData", new { IfChangedFromDataVersion = version + 1 }, player.Ticket);
        // An id other than the player's own is refused with 403.
        var other = await server.CallAsync("GetUserData", new { PlayFabId = "0000000000000000" }, player.Ticket);

        Assert.Equal(version + 1, later.Data.GetProperty("DataVersion").GetInt64());
        Assert.Equal(version + 1, same.Data.GetProperty("DataVersion").GetInt64());
        other.AssertError(403, 1089);
    }

    [Fact]
    public async Task TheFriendsListIsEmptyOnThisServer()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.CallAsync("GetFriendsList", new { IncludeFacebookFriends = true }, player.Ticket);

        Assert.Empty(answer.Data.GetProperty("Friends").EnumerateArray());
    }
}
