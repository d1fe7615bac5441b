/*
 * The first test damages a database under a running server and checks that the next start goes
 * back to the copy taken after the latest batch of writes. The second calls
 * DatabaseFiles.WriteBackup on a stopped server's altered database and checks that a refused copy
 * leaves the kept ones alone. The helpers read coins straight from the copy file, since copies are
 * taken beside the calls and their end has to be polled for.
 */
using Garvo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Tests.Storage;

/// <summary>The last good copy follows the running server, so a database damaged while it runs loses only the changes since the last copy.</summary>
public sealed class LastGoodCopyTests
{
    /// <summary>
    /// Three writes bring on a copy, while an hour is far longer than the test runs, so time plays
    /// no part.
    /// </summary>
    private static readonly LastGoodCopyPolicy EveryThreeWrites = new() { AfterWrites = 3, AfterTime = TimeSpan.FromHours(1) };

    [Fact]
    public async Task ADatabaseDamagedUnderARunningServerIsRestoredFromTheCopyTakenAfterItsLatestWrites()
    {
        var database = TestServer.NewDatabasePath();
        await using (var first = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true }, database))
        {
            await first.SaveDataAsync((await first.SignInAsync("device-1")).Ticket);
        }

        // This server is disposed by hand below, because it must stop before the next one starts
        // on the same path.
        var running = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true, LastGoodCopies = EveryThreeWrites }, database);
        var player = await running.SignInAsync("device-1", create: false);
        for (var i = 0; i < 3; i++)
        {
            (await running.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 100 })).AssertOk();
        }

        // The copy must hold 500 + 3 × 100 = 800 coins before the next write, or it could take in
        // the 801st.
        await WaitForCopiedCoinsAsync(database, 800);
        (await running.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 1 })).AssertOk();
        Scramble(database);
        // Stopping on a scrambled database must not replace the good copy, or the restart would
        // have nothing to restore.
        await running.DisposeAsync();

        var log = new LogCapture();
        await using var restarted = await TestServer.StartAsync(o => o with { LogWriter = log.Write }, database);

        var again = await restarted.SignInAsync("device-1", create: false);
        // The coin added after the copy is lost: 800, not 801.
        Assert.Equal(800, (await restarted.SaveDataAsync(again.Ticket)).GetProperty("Coins").GetInt32());
        var restore = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(database + ".backup, written 20", restore);
        Assert.True(File.Exists(database + ".backup.previous"));
    }

    [Fact]
    public async Task ACopyThatFailsItsCheckLeavesTheTwoKeptCopiesAsTheyWere()
    {
        var database = TestServer.NewDatabasePath();
        await using (var server = await TestServer.StartAsync(databasePath: database))
        {
            await server.SignInAsync("device-1");
        }

        var kept = File.ReadAllBytes(database + ".backup");
        var previous = File.ReadAllBytes(database + ".backup.previous");
        // The extra table leaves a sound SQLite file whose tables no longer match, so the copy
        // fails on its shape and not on corruption.
        using (var connection = new SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE stray (id INTEGER);";
            command.ExecuteNonQuery();
        }

        // The returned text gives the reason the copy was refused.
        var failed = DatabaseFiles.WriteBackup(database);

        Assert.Contains("not this server's", failed);
        Assert.Equal(kept, File.ReadAllBytes(database + ".backup"));
        Assert.Equal(previous, File.ReadAllBytes(database + ".backup.previous"));
        Assert.False(File.Exists(database + ".backup.tmp"));
    }

    /// <summary>Polls the newest copy until it holds the player's coins; copies are taken beside the writes.</summary>
    private static async Task WaitForCopiedCoinsAsync(string database, int coins)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // An unreadable copy gives null, which differs from the wanted number, so polling goes on.
        while (CopiedCoins(database) != coins)
        {
            Assert.True(DateTime.UtcNow < deadline, $"No copy with {coins} coins was taken.");
            await Task.Delay(20);
        }
    }

    /// <summary>
    /// The query has no player filter, so it suits only a database with one player's record.
    /// </summary>
    private static long? CopiedCoins(string database)
    {
        try
        {
            // Read-only mode keeps SQLite from creating an empty file where the copy is still to
            // come.
            using var connection = new SqliteConnection($"Data Source={database}.backup;Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT json_extract(record_json, '$.Coins') FROM player_records;";
            return command.ExecuteScalar() as long?;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Overwrites the database file in place with other bytes, as a failing disk might, while the server has it open.</summary>
    private static void Scramble(string database)
    {
        var bytes = new byte[new FileInfo(database).Length];
        new Random(5).NextBytes(bytes);
        // Opening without truncating keeps the file and its length, and sharing both ways allows
        // for the server's open handles.
        using var file = new FileStream(database, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }
}
