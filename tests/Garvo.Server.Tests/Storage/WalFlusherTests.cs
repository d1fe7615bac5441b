/*
 * Checks that the callback given to WalFlusher.Committed receives null when the "-wal" file exists
 * beside the database, and an exception when it does not.
 */
using Garvo.Server.Storage;

namespace Garvo.Server.Tests.Storage;

public sealed class WalFlusherTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ACommitIsToldWhetherItsLogReachedTheDisk(bool logThere)
    {
        var database = TestServer.NewDatabasePath();
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        if (logThere)
        {
            File.WriteAllText(database + "-wal", "");
        }

        using var flusher = new WalFlusher(database);
        var told = new TaskCompletionSource<Exception?>();
        flusher.Committed(failure => told.SetResult(failure));

        // The limit turns a callback that never comes into a failure instead of a hang.
        var outcome = await told.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(logThere, outcome is null);
    }
}
