/*
 * One test changes accounts on a server, stops it and reads everything back through a second
 * server on the same file. The other spoils a stored record behind a running server and checks
 * that a call needing it fails without replacing it. SqliteFile reaches the database directly
 * where the server's own calls could not make or show that state.
 */
namespace Garvo.Server.Tests.Storage;

public sealed class RestartTests
{
    [Fact]
    public async Task ARestartedServerKeepsAccountsLinksSessionsAndRecords()
    {
        var database = TestServer.NewDatabasePath();
        SignedIn first;
        SignedIn second;
        await using (var server = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true }, database))
        {
            first = await server.SignInAsync("device-1");
            second = await server.SignInAsync("device-2");
            (await server.ScriptAsync(first.Ticket, "addDebugCoins", new { amount = 42 })).AssertOk();
            (await server.ScriptAsync(second.Ticket, "reportFtueComplete", new { ftueId = "FirstLaunch" })).AssertOk();
            (await server.CallAsync("LinkCustomID", new { CustomId = "device-2b", ForceLink = true }, second.Ticket)).AssertOk();
        }

        await using var restarted = await TestServer.StartAsync(databasePath: database);
        var firstAgain = await restarted.SignInAsync("device-1", create: false);
        // Signing in by the linked id without creating an account shows that the link itself was
        // stored.
        var secondAgain = await restarted.SignInAsync("device-2b", create: false);

        Assert.Equal(first.PlayerId, firstAgain.PlayerId);
        Assert.Equal(second.PlayerId, secondAgain.PlayerId);
        // The ticket from before the restart is used on purpose: it works only if sessions outlive
        // the server.
        Assert.Equal(542, (await restarted.SaveDataAsync(first.Ticket)).GetProperty("Coins").GetInt32());
        var ftues = (await restarted.SaveDataAsync(secondAgain.Ticket)).GetProperty("FtuesCompleted");
        Assert.Equal("FirstLaunch", Assert.Single(ftues.EnumerateArray()).GetString());
    }

    [Fact]
    public async Task AnUnreadableStoredRecordIsReportedAndNeverOverwritten()
    {
        var database = TestServer.NewDatabasePath();
        await using var server = await TestServer.StartAsync(databasePath: database);
        var player = await server.SignInAsync("device-1");
        // The save data is asked for first, as the UPDATE below changes nothing unless the player
        // has a stored row.
        await server.SaveDataAsync(player.Ticket);
        // Doubled braces in an interpolated string give one, so the stored text is {not json.
        SqliteFile.Execute(database, $"UPDATE player_records SET record_json = '{{not json' WHERE player_id = '{player.PlayerId}';");

        var answer = await server.ScriptAsync(player.Ticket, "reportFtueComplete", new { ftueId = "FirstHub" });

        answer.AssertError(500, 1500);
        // The unreadable text must still be there, so the failed call did not put a fresh record
        // in its place.
        Assert.Equal("{not json", SqliteFile.Scalar(database, $"SELECT record_json FROM player_records WHERE player_id = '{player.PlayerId}';"));
    }
}
