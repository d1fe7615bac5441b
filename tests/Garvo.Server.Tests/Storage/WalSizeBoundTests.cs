using Garvo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Tests.Storage;

/// <summary>The write-ahead log is kept to its bound under writes that never pause, while readers read beside them.</summary>
public sealed class WalSizeBoundTests
{
    private const long Bound = 256 * 1024;
    private const int Players = 50;
    private static readonly string Record = $"{{\"pad\":\"{new string('x', 4096)}\"}}";

    /// <summary>
    /// Readers beside the writes hold parts of the log, so passive checkpoints alone never catch up; the lane's start
    /// over is refused while one of them is still in the log after its short wait, and each refusal lets the log grow
    /// by a further commit. How many are refused depends on how the machine schedules the readers (on a loaded one,
    /// three in a row took the log past four bounds), so the test asks what holds whatever the scheduling: the log is
    /// started over again and again while the reads run, and is back within its bound once they stop.
    /// </summary>
    [Fact]
    public async Task TheLogStartsOverWhileReadsRunBesideTheWritesAndIsBackWithinItsBoundOnceTheyStop()
    {
        var database = TestServer.NewDatabasePath();
        using var storage = await NewStorageAsync(database);
        using var stop = new CancellationTokenSource();
        var reads = Task.Run(() => ReadUntilStoppedAsync(storage, stop.Token));

        var before = LogRestarts(database);
        for (var round = 1; round <= 40; round++)
        {
            await WriteRoundAsync(storage, round);
        }

        // 40 rounds store about 8 MB, some 30 bounds: a log never started over would hold them all.
        var restarts = LogRestarts(database) - before;
        await stop.CancelAsync();
        await reads;
        for (var round = 41; round <= 43; round++)
        {
            await WriteRoundAsync(storage, round);
        }

        Assert.True(restarts >= 3, $"The log was started over {restarts} times while the reads ran.");
        Assert.InRange(LogBytes(database), 1, 2 * Bound);
    }

    [Fact]
    public async Task TheLogStartsOverOnlyOnceItsContentHasPassedItsBoundAgain()
    {
        var database = TestServer.NewDatabasePath();
        using var storage = await NewStorageAsync(database);

        for (var change = 0; change < 400; change++)
        {
            await WriteAsync(storage, "P" + change % Players, change);
        }

        var restarts = LogRestarts(database);
        // Each commit adds a few pages: 400 of them fill the bound some 20 times, so the log starts over about as often, not after every commit.
        Assert.InRange(restarts, 5, 40);
    }

    [Fact]
    public async Task AReaderHoldingAnOldStateLetsTheLogGrowWithoutFailingAWriteAndTheLogShrinksOnceItIsDone()
    {
        var database = TestServer.NewDatabasePath();
        using var storage = await NewStorageAsync(database);
        using var reader = new SqliteConnection($"Data Source={database};Pooling=False");
        reader.Open();
        var snapshot = reader.BeginTransaction(deferred: true);
        using (var read = reader.CreateCommand())
        {
            read.Transaction = snapshot;
            read.CommandText = "SELECT count(*) FROM player_records;";
            read.ExecuteScalar();
        }

        for (var round = 1; round < 20; round++)
        {
            await WriteRoundAsync(storage, round);
        }

        var held = LogBytes(database);
        snapshot.Commit();
        for (var round = 20; round < 30; round++)
        {
            await WriteRoundAsync(storage, round);
        }

        Assert.True(held > 4 * Bound, $"The log reached {held} bytes beside the reader.");
        Assert.InRange(LogBytes(database), 0, 2 * Bound);
    }

    private static async Task<SqliteGarvoStorage> NewStorageAsync(string database)
    {
        var storage = new SqliteGarvoStorage(database, Bound);
        var now = DateTimeOffset.UnixEpoch;
        await Task.WhenAll(Enumerable.Range(0, Players).Select(player => storage.SignInAsync(
            new SignInRequest("CustomId", "device-" + player, true, "P" + player, null, now), CancellationToken.None)));
        await WriteRoundAsync(storage, 0);
        return storage;
    }

    /// <summary>Every player's record is written again, each round's text unlike the last.</summary>
    private static Task WriteRoundAsync(SqliteGarvoStorage storage, int round) =>
        Task.WhenAll(Enumerable.Range(0, Players).Select(player => WriteAsync(storage, "P" + player, round)));

    private static Task WriteAsync(SqliteGarvoStorage storage, string player, int round) =>
        storage.ChangePlayerRecordAsync(player, (_, _) => new RecordChange<bool>(Record.Replace('x', (char)('a' + round % 26)), true), CancellationToken.None);

    private static async Task ReadUntilStoppedAsync(SqliteGarvoStorage storage, CancellationToken stop)
    {
        for (var i = 0; !stop.IsCancellationRequested; i++)
        {
            await storage.ReadPlayerRecordAsync("P" + i % Players, CancellationToken.None);
        }
    }

    private static long LogBytes(string database) => new FileInfo(database + "-wal").Length;

    /// <summary>The log header's checkpoint sequence number, which every start over of the log counts up.</summary>
    private static long LogRestarts(string database)
    {
        using var log = new FileStream(database + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[16];
        log.ReadExactly(header);
        return System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(12));
    }
}
