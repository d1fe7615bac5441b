using Garvo.Server.Storage;

namespace Garvo.Server.Tests.Storage;

/// <summary>SQLite answers a call as damaged, but the database passes the check a start gives it: nothing is restored.</summary>
public sealed class UnconfirmedDamageTests
{
    private static readonly LastGoodCopyPolicy HourlyCopies = new() { AfterTime = TimeSpan.FromHours(1) };

    [Fact]
    public async Task TheCallIsAnswered503AndTheSameDatabaseServesOnWithOneWarning()
    {
        var database = TestServer.NewDatabasePath();
        try
        {
            SignedIn player;
            await using (var first = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true }, database))
            {
                player = await first.SignInAsync("device-1");
                (await first.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 42 })).AssertOk();
            }

            // An index that disagrees with its table: deleting a row does not find its entry, which the quick check does not look at.
            SqliteFile.Execute(database, """
                PRAGMA writable_schema=ON;
                UPDATE sqlite_schema SET sql = 'CREATE INDEX sessions_by_expiry ON sessions(issued_utc)' WHERE name = 'sessions_by_expiry';
                PRAGMA writable_schema=OFF;
                """);
            var log = new LogCapture();
            await using var server = await TestServer.StartAsync(o => o with { LogWriter = log.Write, LastGoodCopies = HourlyCopies }, database);
            // A sign-in a day later removes the expired session first.
            server.Clock.Advance(TimeSpan.FromHours(25));

            var noticed = await SignInAgainAsync(server);
            var next = await SignInOnceTheCheckIsDoneAsync(server);
            server.Clock.Advance(TimeSpan.FromMinutes(11));
            var within = await SignInAgainAsync(server);

            noticed.AssertError(503, 1123);
            next.AssertOk();
            within.AssertError(500, 1500);
            Assert.Contains("passes its check; the server serves on", Assert.Single(log.At(LogLevel.Warning)));
            Assert.Empty(log.At(LogLevel.Error).Where(line => line.Contains("restored", StringComparison.Ordinal)));
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(database)!, "server.db.damaged-*"));
            var again = next.Data.GetProperty("SessionTicket").GetString()!;
            Assert.Equal(542, (await server.SaveDataAsync(again)).GetProperty("Coins").GetInt32());
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(database)!, recursive: true);
        }
    }

    /// <summary>The check runs beside the calls once the one under way has ended: a call meanwhile is still answered 503.</summary>
    private static async Task<CallAnswer> SignInOnceTheCheckIsDoneAsync(TestServer server)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        var answer = await SignInAgainAsync(server);
        while (answer.Status == 503 && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20);
            answer = await SignInAgainAsync(server);
        }

        return answer;
    }

    private static Task<CallAnswer> SignInAgainAsync(TestServer server) =>
        server.CallAsync("LoginWithCustomID", new { CustomId = "device-1", CreateAccount = false, TitleId = "GARVO" });
}
