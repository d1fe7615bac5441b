/*
 * Checks when an advertisement's heart is granted, by emptying a player's hearts through real
 * match starts and then asking for one. Both tests first mark the tutorials complete, because a
 * player with one heart left may otherwise start a match without losing it and would never get
 * down to zero. Hearts also refill as the server's clock moves, so each advance of the clock
 * changes what the next request meets.
 */
using System.Text.Json;
using Garvo.Server.Hosting;

namespace Garvo.Server.Tests.Scripts;

/// <summary>"requestAdHearts": one heart for an advertisement, only with none left, a capped number a UTC day.</summary>
public sealed class AdHeartsTests
{
    private static JsonElement Result(CallAnswer answer) => answer.Data.GetProperty("FunctionResult");

    private static async Task<int> HeartsAsync(TestServer server, SignedIn player) => (await server.SaveDataAsync(player.Ticket)).GetProperty("Hearts").GetInt32();

    /// <summary>Starts matches until no heart is left.</summary>
    private static async Task SpendAllHeartsAsync(TestServer server, SignedIn player)
    {
        // Hearts are read again before each start. The bound of 20 ends the loop if starts stop
        // taking hearts, and the assertion after it then fails instead of the test hanging.
        for (var i = 0; i < 20 && await HeartsAsync(server, player) > 0; i++)
        {
            (await server.ScriptAsync(player.Ticket, "requestMatchStart", new
            {
                selectedMibId = "Jessop1985", fullSuperEquipped = false, timeBoosterEquipped = false, frenzModeStartBoosterEquipped = false,
                rainbowCrownBoosterEquipped = false, collectiblesBoosterEquipped = false, powerupStartBoosterEquipped = false,
                eventDropBoosterEquipped = false, matchId = (string?)null, isEventMatch = false,
            })).AssertOk();
        }

        Assert.Equal(0, await HeartsAsync(server, player));
    }

    [Fact]
    public async Task AHeartIsGrantedOnlyWithNoneLeftAndPastTheDaysCapTheAnswerIsOutOfAds()
    {
        // A cap of 2 lets three rounds show both sides of it.
        await using var server = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true, MaxAdHeartsPerDay = 2 });
        var player = await server.SignInAsync("device-1");
        (await server.ScriptAsync(player.Ticket, "unlockAllMibs")).AssertOk();
        (await server.ScriptAsync(player.Ticket, "markAllFtuesComplete")).AssertOk();

        // Asked with hearts still in hand, so this must be refused, and it must not use up one of
        // the day's two grants.
        var withHearts = await server.ScriptAsync(player.Ticket, "requestAdHearts");
        var answers = new List<(int Gained, bool OutOfAds)>();
        // Each granted heart has to be spent before the next request. Rounds one and two gain 1
        // heart each, and round three gains 0 with OutOfAds true.
        for (var i = 0; i < 3; i++)
        {
            await SpendAllHeartsAsync(server, player);
            var answer = Result(await server.ScriptAsync(player.Ticket, "requestAdHearts"));
            answers.Add((answer.GetProperty("HeartsGained").GetInt32(), answer.GetProperty("OutOfAds").GetBoolean()));
        }

        var heartsAfterCap = await HeartsAsync(server, player);
        // The advance must carry the clock into the next UTC day for the cap to start again.
        // Hearts refill meanwhile, so they are spent once more before asking.
        server.Clock.Advance(TimeSpan.FromHours(13));
        await SpendAllHeartsAsync(server, player);
        var nextDay = Result(await server.ScriptAsync(player.Ticket, "requestAdHearts"));

        Assert.Equal("Error", Result(withHearts).GetProperty("result").GetString());
        Assert.Equal([(1, false), (1, false), (0, true)], answers);
        Assert.Equal(0, heartsAfterCap);
        Assert.Equal(1, nextDay.GetProperty("HeartsGained").GetInt32());
        Assert.Equal(1, await HeartsAsync(server, player));
    }

    [Fact]
    public async Task AHeartRefilledSinceTheLastWasSpentCountsAsAHeartLeft()
    {
        await using var server = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true });
        var player = await server.SignInAsync("device-1");
        (await server.ScriptAsync(player.Ticket, "unlockAllMibs")).AssertOk();
        (await server.ScriptAsync(player.Ticket, "markAllFtuesComplete")).AssertOk();
        await SpendAllHeartsAsync(server, player);
        // Stepping by one minute stops at the first refill, so exactly one heart is held. The
        // bound of 120 keeps the loop finite if none comes.
        for (var minutes = 0; minutes < 120 && await HeartsAsync(server, player) == 0; minutes++) server.Clock.Advance(TimeSpan.FromMinutes(1));

        var withOneRefilled = Result(await server.ScriptAsync(player.Ticket, "requestAdHearts"));

        Assert.Equal("Error", withOneRefilled.GetProperty("result").GetString());
        Assert.Equal(1, await HeartsAsync(server, player));
    }
}
