/*
 * Tests the script call itself: which functions may run, which parameters and revisions are
 * accepted, and which error each refusal carries. Debug functions depend on a server option, so
 * tests that need them start the server with EnableDebugFunctions set, while the others rely on
 * the default. Most refusals are told apart by status and error code together, since several share
 * status 400. Where a refusal must leave no trace, the save data is read again afterwards.
 */
using System.Text.Json;

namespace Garvo.Server.Tests.Scripts;

public sealed class ScriptCallTests
{
    [Theory]
    [InlineData("markAllFtuesComplete")]
    [InlineData("addDebugCoins")]
    [InlineData("unlockAllMibs")]
    [InlineData("clearSaveData")]
    public async Task DebugFunctionsAreRefusedByDefaultAndChangeNothing(string function)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        // The whole record is compared as raw text, which catches a change in any member. It
        // includes ServerTime, so the comparison also needs the test clock to stay put between the
        // two reads.
        var before = (await server.SaveDataAsync(player.Ticket)).GetRawText();

        var answer = await server.ScriptAsync(player.Ticket, function, new { amount = 100 });

        answer.AssertError(403, 1089);
        Assert.Equal(before, (await server.SaveDataAsync(player.Ticket)).GetRawText());
    }

    [Fact]
    public async Task DebugFunctionsWorkWhenTheServerEnablesThem()
    {
        await using var server = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true });
        var player = await server.SignInAsync("device-1");

        (await server.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 250 })).AssertOk();
        (await server.ScriptAsync(player.Ticket, "unlockAllMibs")).AssertOk();
        (await server.ScriptAsync(player.Ticket, "markAllFtuesComplete")).AssertOk();
        // This read has to come before clearSaveData, which puts the coins back to 500 and empties
        // the owned figures.
        var unlocked = await server.SaveDataAsync(player.Ticket);
        (await server.ScriptAsync(player.Ticket, "clearSaveData")).AssertOk();
        var cleared = await server.SaveDataAsync(player.Ticket);

        // The 250 added coins come on top of the starting 500.
        Assert.Equal(750, unlocked.GetProperty("Coins").GetInt32());
        Assert.Equal(53, unlocked.GetProperty("OwnedMibs").GetArrayLength());
        Assert.Equal(1, unlocked.GetProperty("MibStarLevels").GetProperty("Jessop1985").GetInt32());
        Assert.Equal(22, unlocked.GetProperty("FtuesCompleted").GetArrayLength());
        Assert.Equal(500, cleared.GetProperty("Coins").GetInt32());
        Assert.Empty(cleared.GetProperty("OwnedMibs").EnumerateArray());
    }

    /// <summary>
    /// The values sit just outside the range or below zero: 0 and 1,000,001 are refused. Debug
    /// functions are enabled here so that the 400 comes from the amount and not from the 403 that a
    /// disabled function gives.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(1_000_001)]
    public async Task DebugCoinsOutsideTheAllowedRangeAreRefused(int amount)
    {
        await using var server = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true });
        var player = await server.SignInAsync("device-1");

        (await server.ScriptAsync(player.Ticket, "addDebugCoins", new { amount })).AssertError(400, 1000);

        Assert.Equal(500, (await server.SaveDataAsync(player.Ticket)).GetProperty("Coins").GetInt32());
    }

    [Fact]
    public async Task OverrideServerTimeIsIgnoredUnlessDebugIsOn()
    {
        // Two servers differing in the debug option alone receive the same override, so any
        // difference in the reported time comes from that option.
        await using var normal = await TestServer.StartAsync();
        await using var debug = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true });
        const string Override = "2030-01-02T03:04:05Z";

        var normalTime = await ServerTimeWithOverrideAsync(normal, Override);
        var debugTime = await ServerTimeWithOverrideAsync(debug, Override);

        Assert.Equal(normal.Clock.GetUtcNow(), normalTime);
        // The override replaces the reported time exactly; the server without debug functions
        // answers with its own clock and does not reject the parameter.
        Assert.Equal(DateTimeOffset.Parse(Override), debugTime);
    }

    [Fact]
    public async Task ReportFtueCompleteRecordsEachTutorialOnce()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        (await server.ScriptAsync(player.Ticket, "reportFtueComplete", new { ftueId = "FirstHub" })).AssertOk();
        (await server.ScriptAsync(player.Ticket, "reportFtueComplete", new { ftueId = "FirstHub" })).AssertOk();
        (await server.ScriptAsync(player.Ticket, "reportFtueComplete", new { ftueId = "NoSuchTutorial" })).AssertError(400, 1000);
        (await server.ScriptAsync(player.Ticket, "reportFtueComplete")).AssertError(400, 1000);

        var completed = (await server.SaveDataAsync(player.Ticket)).GetProperty("FtuesCompleted");
        // Assert.Single covers two rules at once: the repeated report was accepted but stored no
        // duplicate, and the unknown and missing ids added nothing.
        Assert.Equal("FirstHub", Assert.Single(completed.EnumerateArray()).GetString());
    }

    [Fact]
    public async Task AnUnknownFunctionIsAnError()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.ScriptAsync(player.Ticket, "requestNothing");

        // An unknown function shares status 400 with bad parameters but has its own code, 1126
        // instead of 1000, so a caller can tell them apart.
        answer.AssertError(400, 1126);
    }

    /// <summary>
    /// The selection is typed as object because it may arrive as a name or as a number: 2 with
    /// revision 1 is accepted just as "Specific" with 1 is. Revision 7 is refused, and "Live" needs
    /// no revision number.
    /// </summary>
    [Theory]
    [InlineData("Specific", 1, 200)]
    [InlineData("Specific", 7, 400)]
    [InlineData("Live", null, 200)]
    [InlineData(2, 1, 200)]
    public async Task TheRequestedRevisionMustBeOneTheServerRuns(object selection, int? revision, int status)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.CallAsync("ExecuteCloudScript", new
        {
            FunctionName = "retrieveSaveData",
            FunctionParameter = new { appVersion = "0.8.0" },
            RevisionSelection = selection,
            SpecificRevision = revision,
        }, player.Ticket);

        Assert.Equal(status, answer.Status);
    }

    [Fact]
    public async Task NonObjectParametersAreRefused()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        // The parameter is valid JSON but an array, so the refusal is about its shape and not its
        // syntax.
        var answer = await server.CallAsync("ExecuteCloudScript", new { FunctionName = "retrieveSaveData", FunctionParameter = new[] { 1 } }, player.Ticket);

        answer.AssertError(400, 1000);
    }

    /// <summary>
    /// Signs in on the given server, asks for the save data with the override and returns the
    /// ServerTime found in it. AssertOk comes first, so a refused call fails there and not on a
    /// missing property further down.
    /// </summary>
    private static async Task<DateTimeOffset> ServerTimeWithOverrideAsync(TestServer server, string overrideTime)
    {
        var player = await server.SignInAsync("device-1");
        var answer = await server.ScriptAsync(player.Ticket, "retrieveSaveData", new { overrideServerTime = overrideTime });
        answer.AssertOk();
        var data = answer.Data.GetProperty("FunctionResult").GetProperty("userData").GetProperty("Data");
        return data.GetProperty("ServerTime").GetDateTimeOffset();
    }
}
