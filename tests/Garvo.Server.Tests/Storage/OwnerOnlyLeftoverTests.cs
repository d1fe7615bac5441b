using Garvo.Server.Store;

namespace Garvo.Server.Tests.Storage;

/// <summary>Files an earlier run left open to others (0644) are the owner's alone once the server opens them.</summary>
public sealed class OwnerOnlyLeftoverTests
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode Open = OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheKeyTheDatabaseItsJournalsAndItsCopiesLeftOpenByAKilledRunAreClosedAtStart(bool damaged)
    {
        if (OperatingSystem.IsWindows()) return;
        var path = TestServer.NewDatabasePath();
        try
        {
            using (var earlier = await ServerProcess.StartAsync(path))
            using (var client = new TestClient(earlier.BaseAddress))
            {
                await client.SignInAsync("device-1");
                earlier.Kill();
            }

            var folder = Path.GetDirectoryName(path)!;
            Assert.True(File.Exists(path + "-wal"));
            Assert.True(File.Exists(Path.Combine(folder, StoreSigningKey.FileName)));
            foreach (var file in Directory.GetFiles(folder)) File.SetUnixFileMode(file, Open);
            // A database that fails its check is moved aside, as it was left, and its copy restored.
            if (damaged) File.WriteAllText(path, "damaged");

            await using (var server = await TestServer.StartAsync(databasePath: path))
            {
                await server.SignInAsync("device-1");
            }

            // Looked at once the server has stopped: its copies, taken beside the calls, are then all in place.
            Assert.All(Directory.GetFiles(folder), file => Assert.True(File.GetUnixFileMode(file) == OwnerFile, $"{file} is {File.GetUnixFileMode(file)}"));
        }
        finally
        {
            TempData.DeleteFolderOf(path);
        }
    }

    [Fact]
    public async Task AKeyWrittenOverATemporaryFileLeftOpenIsOwnerOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = TestServer.NewDatabasePath();
        var key = Path.Combine(Path.GetDirectoryName(path)!, StoreSigningKey.FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(key + ".tmp", "left by a crash");
            File.SetUnixFileMode(key + ".tmp", Open);

            await (await TestServer.StartAsync(databasePath: path)).DisposeAsync();

            Assert.Equal(OwnerFile, File.GetUnixFileMode(key));
        }
        finally
        {
            TempData.DeleteFolderOf(path);
        }
    }
}
