/*
 * File modes are read from disk while a server runs, after it stops, and after a later start on
 * files opened to others. That later start is tried on a sound database and then on a damaged one,
 * whose replacement comes from the copy.
 */
using Garvo.Server.Storage;

namespace Garvo.Server.Tests.Storage;

/// <summary>On Unix the database, its journal files and its copies are the owner's alone, from the moment they exist.</summary>
public sealed class OwnerOnlyDatabaseTests
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public async Task TheDatabaseItsJournalAndItsCopyAreOwnerOnlyInAnOwnerOnlyFolder()
    {
        // Unix file modes are not supported on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var path = TestServer.NewDatabasePath();
        await using (var server = await TestServer.StartAsync(databasePath: path))
        {
            await server.SignInAsync("device-1");
            // The journal is checked while the server runs, because SQLite normally removes it
            // when the last connection closes.
            Assert.Equal(OwnerFile, File.GetUnixFileMode(path + "-wal"));
        }

        // A folder needs the execute bit to be entered, so its mode is 0700 where the files have
        // 0600.
        Assert.Equal(OwnerFile | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.All(new[] { path, DatabaseFiles.BackupPath(path) }, file => Assert.Equal(OwnerFile, File.GetUnixFileMode(file)));
    }

    [Fact]
    public async Task ADatabaseAnEarlierVersionLeftReadableIsClosedAtStartAndItsRestoredCopyIsOwnerOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = TestServer.NewDatabasePath();
        await (await TestServer.StartAsync(databasePath: path)).DisposeAsync();
        var open = OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(path, open);
        File.SetUnixFileMode(DatabaseFiles.BackupPath(path), open);

        await (await TestServer.StartAsync(databasePath: path)).DisposeAsync();
        Assert.Equal(OwnerFile, File.GetUnixFileMode(path));

        File.WriteAllText(path, "damaged");
        // The copy is opened up again so that a restore carrying over its mode would be caught.
        File.SetUnixFileMode(DatabaseFiles.BackupPath(path), open);
        await (await TestServer.StartAsync(databasePath: path)).DisposeAsync();
        Assert.Equal(OwnerFile, File.GetUnixFileMode(path));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(DatabaseFiles.BackupPath(path)));
    }
}
