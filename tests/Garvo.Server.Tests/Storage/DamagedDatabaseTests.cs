/*
 * These tests damage a stopped server's database file, start a server on the same path again and
 * check what it restores, logs and keeps. MakePlayerWithCoinsAsync fills a database and leaves
 * copies beside it, Damage spoils the file and returns the bytes it left, and KeptAside finds
 * where the next start moved them. Damage may only run once the earlier server is disposed, and
 * its bytes must be held until the restart so they can be compared. The tests differ in whether a
 * usable copy, a bad copy or no copy is there to fall back on.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Tests.Storage;

/// <summary>A database damaged between runs costs the player nothing that its last good copy holds, and is never deleted.</summary>
public sealed class DamagedDatabaseTests
{
    /// <summary>
    /// Each string selects an arm of the switch in Damage, so a name added here needs an arm there
    /// or the case throws.
    /// </summary>
    public static TheoryData<string> Damages => ["missing", "empty", "truncated", "random bytes", "plain text", "another shape"];

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task TheLastGoodCopyIsRestoredAndTheDamagedFileKeptAside(string damage)
    {
        var database = TestServer.NewDatabasePath();
        // The server that made the player has stopped by the time this returns, so the file can be
        // changed on disk.
        var player = await MakePlayerWithCoinsAsync(database);
        var damagedBytes = Damage(database, damage);
        var log = new LogCapture();

        await using var restarted = await TestServer.StartAsync(o => o with { LogWriter = log.Write }, database);

        // With create set to false the sign-in cannot hide a lost account by making a new one.
        var again = await restarted.SignInAsync("device-1", create: false);
        Assert.Equal(player.PlayerId, again.PlayerId);
        // A new player holds 500 coins, so 500 + 42 = 542 shows that the copy included the debug
        // coins.
        Assert.Equal(542, (await restarted.SaveDataAsync(again.Ticket)).GetProperty("Coins").GetInt32());
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(database + ".backup", error);
        var aside = KeptAside(database);
        if (damagedBytes is null)
        {
            // A deleted file leaves nothing to move aside, so only the log tells of it.
            Assert.Empty(aside);
            Assert.Contains("is missing", error);
        }
        else
        {
            // The comparison is byte for byte, so the damaged file must be moved aside as it was,
            // neither repaired nor rewritten.
            Assert.Equal(damagedBytes, File.ReadAllBytes(Assert.Single(aside)));
            Assert.Contains(aside[0], error);
        }
    }

    [Theory]
    [InlineData("no copy")]
    [InlineData("damaged copy")]
    public async Task WithoutAGoodCopyTheServerStartsEmptyAndSaysSo(string copy)
    {
        var database = TestServer.NewDatabasePath();
        await MakePlayerWithCoinsAsync(database);
        // Only "missing" makes Damage return null, so the result here can be used without a check.
        var damagedBytes = Damage(database, "random bytes")!;
        var backup = database + ".backup";
        // Null stands for the case without a copy; otherwise these bytes go where the newest copy
        // was.
        var backupBytes = copy == "no copy" ? null : Encoding.UTF8.GetBytes("not a database either");
        File.Delete(backup);
        // The older copy has to go too, or the server would still have a good one to restore.
        File.Delete(database + ".backup.previous");
        if (backupBytes is not null)
        {
            File.WriteAllBytes(backup, backupBytes);
        }

        var log = new LogCapture();
        await using var restarted = await TestServer.StartAsync(o => o with { LogWriter = log.Write }, database);

        // Calling the API directly lets the test see the refusal; asking for no new account shows
        // that the old one is gone.
        var answer = await restarted.CallAsync("LoginWithCustomID", new { CustomId = "device-1", CreateAccount = false });
        answer.AssertError(400, 1001);
        Assert.Contains("starts with an empty database", Assert.Single(log.At(LogLevel.Error)));
        Assert.Equal(damagedBytes, File.ReadAllBytes(Assert.Single(KeptAside(database))));
        if (backupBytes is not null)
        {
            // The bad copy is kept aside under its own name. The search for the database's
            // leftovers does not pick it up, because ".backup" comes before ".damaged-" in its
            // name.
            Assert.Equal(backupBytes, File.ReadAllBytes(Assert.Single(KeptAside(backup))));
        }
    }

    [Fact]
    public async Task AnEmptyFileWithNoCopyStartsEmptyWithAWarning()
    {
        var database = TestServer.NewDatabasePath();
        // No server has run on this path yet, so its folder may not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        File.WriteAllBytes(database, []);
        var log = new LogCapture();

        await using var server = await TestServer.StartAsync(o => o with { LogWriter = log.Write }, database);

        await server.SignInAsync("device-1");
        // An empty file holds no data to lose, so a warning is expected here where the other cases
        // log an error.
        Assert.Contains("is empty", Assert.Single(log.At(LogLevel.Warning)));
        // The start's copy is taken beside the first calls.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Polling allows the copy up to 10 seconds, looking every 20 ms, instead of relying on one
        // fixed wait.
        while (!File.Exists(database + ".backup"))
        {
            Assert.True(DateTime.UtcNow < deadline, "The start took no copy.");
            await Task.Delay(20);
        }
    }

    /// <summary>Runs the server twice: the player gets 42 coins, and the second start writes the copy that holds them.</summary>
    private static async Task<SignedIn> MakePlayerWithCoinsAsync(string database)
    {
        SignedIn player;
        await using (var server = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true }, database))
        {
            player = await server.SignInAsync("device-1");
            (await server.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 42 })).AssertOk();
        }

        // Disposal is awaited, so this second server has let go of the files before the caller
        // damages them.
        await (await TestServer.StartAsync(databasePath: database)).DisposeAsync();
        return player;
    }

    /// <summary>Damages the stopped server's database; returns the bytes left in the file (null when it is gone).</summary>
    private static byte[]? Damage(string database, string damage)
    {
        var original = File.ReadAllBytes(database);
        // The truncated case keeps the first half, rounded down: 8193 bytes become 4096.
        byte[]? damaged = damage switch
        {
            "missing" => null,
            "empty" => [],
            "truncated" => original[..(original.Length / 2)],
            "random bytes" => RandomBytes(original.Length),
            "plain text" => Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("Not a database at all.\n", 200))),
            "another shape" => AnotherShape(database),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        if (damaged is null)
        {
            File.Delete(database);
        }
        else
        {
            // WriteAllBytes replaces the whole content, so no tail of the old database remains
            // after a shorter result.
            File.WriteAllBytes(database, damaged);
        }

        return damaged;
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes for the same length on each run, so a failure can be
        // repeated.
        new Random(13).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A sound SQLite database that is not this server's.</summary>
    private static byte[] AnotherShape(string database)
    {
        var other = database + ".other";
        // Without pooling, disposing the connection closes the file, so it can be read whole and
        // deleted below.
        using (var connection = new SqliteConnection($"Data Source={other};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT); INSERT INTO notes (text) VALUES ('hello');";
            command.ExecuteNonQuery();
        }

        var bytes = File.ReadAllBytes(other);
        File.Delete(other);
        return bytes;
    }

    /// <summary>
    /// SQLite's -wal and -shm files can be kept beside a damaged database under the same prefix;
    /// leaving them out lets callers expect a single file.
    /// </summary>
    private static string[] KeptAside(string path) =>
        Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".damaged-*")
            .Where(file => !file.EndsWith("-wal", StringComparison.Ordinal) && !file.EndsWith("-shm", StringComparison.Ordinal))
            .ToArray();
}
