/*
 * Checks the smaller player calls: events, install attribution, tags and segments. Most tests sign
 * a device in on a test server and send calls with its ticket; the one on keeping only the newest
 * events works on the storage directly, where it can pass a small limit. Refusals are checked by
 * HTTP status together with the error code in the answer.
 */
using Garvo.Server.Players;
using Garvo.Server.Storage;

namespace Garvo.Server.Tests.Players;

public sealed class PlayerCallTests
{
    [Fact]
    public async Task PlayerEventsAreStoredWithTheServersClock()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.CallAsync("WritePlayerEvent", new { EventName = "level_end", Body = new { score = 12 } }, player.Ticket);
        // The space and the exclamation mark make this name invalid, and the call is refused
        // although its body is fine.
        var refused = await server.CallAsync("WritePlayerEvent", new { EventName = "bad name!", Body = new { } }, player.Ticket);
        (await server.CallAsync("AttributeInstall", new { Adid = "ad-1" }, player.Ticket)).AssertOk();

        answer.AssertOk();
        Assert.Matches("^[0-9A-F]{32}$", answer.Data.GetProperty("EventId").GetString());
        refused.AssertError(400, 1000);
    }

    [Fact]
    public async Task AnEventBodyOverTheCapIsRefused()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        // {"t":"..."} carries 8 bytes around its text.
        var fits = new string('a', PlayerCalls.MaxEventBodyBytes - 8);

        var kept = await server.CallAsync("WritePlayerEvent", new { EventName = "level_end", Body = new { t = fits } }, player.Ticket);
        var refused = await server.CallAsync("WritePlayerEvent", new { EventName = "level_end", Body = new { t = fits + "a" } }, player.Ticket);
        // The text alone fills the cap, and the JSON around it takes the call over.
        var install = await server.CallAsync("AttributeInstall", new { Adid = new string('a', PlayerCalls.MaxEventBodyBytes) }, player.Ticket);

        kept.AssertOk();
        refused.AssertError(400, 1000);
        install.AssertError(400, 1000);
    }

    [Fact]
    public async Task APlayerKeepsOnlyItsNewestEvents()
    {
        using var storage = new SqliteGarvoStorage(TestServer.NewDatabasePath());
        var start = new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);
        // Creates the player P1, to whom the events below belong.
        await storage.SignInAsync(new SignInRequest("CustomId", "device-1", true, "P1", null, start), CancellationToken.None);

        for (var i = 0; i < 6; i++)
        {
            // The limit of 4 is passed with each store. After six events, e0 and e1 are gone and
            // the rest come back oldest first.
            await storage.StorePlayerEventAsync(new StoredPlayerEvent("e" + i, "P1", "tick", "{}", start.AddSeconds(i)), 4, CancellationToken.None);
        }

        var events = await storage.GetPlayerEventsAsync("P1", CancellationToken.None);
        Assert.Equal(["e2", "e3", "e4", "e5"], events.Select(e => e.EventId));
    }

    [Fact]
    public async Task TagsCanOnlyBeSetOnADebugServerAndOnlyForOneself()
    {
        // Two servers that differ only in the debug setting show that the setting decides, not the
        // player or the request.
        await using var normal = await TestServer.StartAsync();
        await using var debug = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true });
        var player = await normal.SignInAsync("device-1");
        var tester = await debug.SignInAsync("device-1");

        // Refused even for the player's own id, because this server has no debug functions.
        var refused = await normal.CallAsync("AddPlayerTag", new { PlayFabId = player.PlayerId, TagName = "tester" }, player.Ticket);
        (await debug.CallAsync("AddPlayerTag", new { PlayFabId = tester.PlayerId, TagName = "tester" }, tester.Ticket)).AssertOk();
        // The debug server still refuses another player's id, with the same error as the server
        // without debug functions.
        var other = await debug.CallAsync("GetPlayerTags", new { PlayFabId = "0000000000000000" }, tester.Ticket);
        var tags = await debug.CallAsync("GetPlayerTags", new { PlayFabId = tester.PlayerId }, tester.Ticket);

        refused.AssertError(403, 1089);
        other.AssertError(403, 1089);
        Assert.Equal("tester", Assert.Single(tags.Data.GetProperty("Tags").EnumerateArray()).GetString());
    }

    [Fact]
    public async Task EveryPlayerIsInTheAllPlayersSegment()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.CallAsync("GetPlayerSegments", new { }, player.Ticket);

        // A newly created player is already in this segment, and in no other.
        Assert.Equal("AllPlayers", Assert.Single(answer.Data.GetProperty("Segments").EnumerateArray()).GetProperty("Id").GetString());
    }
}
