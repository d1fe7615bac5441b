using Garvo.Platform.Device;
using Garvo.Platform.Identity;
using Garvo.Platform.Preferences;
using Garvo.Platform.Purchasing;
using Garvo.Platform.Social;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Tests.Storage;

/// <summary>On Unix the data folder and the files that identify the player or sign them in are the owner's alone.</summary>
public sealed class OwnerOnlyTests
{
    private const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    [Fact]
    public void ANewDataFolderIsTheOwnersOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "a", "Garvo");

        Assert.NotNull(PersistentDataPath.TryOpen(folder, out _));

        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void AFileIsWrittenOwnerOnlyEvenOverALeftOverTemporaryFileThatWasNot()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        var path = temp.File(DeviceIdFile.DefaultFileName);
        File.WriteAllText(path + ".tmp", "left by a crash");
        File.SetUnixFileMode(path + ".tmp", Open);

        new DeviceIdFile(path).Write("device-1");

        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(path));
    }

    [Fact]
    public void FilesAnEarlierVersionLeftReadableAreClosedWhenRead()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        var data = new PersistentDataPath(temp.Path);
        var device = new DeviceIdFile(data.Combine(DeviceIdFile.DefaultFileName));
        device.Write("device-1");
        new LocalSocialSession("u", "Name", "token", DateTimeOffset.UnixEpoch).Save(data);
        var advertising = new AdvertisingIdFile(data.Combine(AdvertisingIdFile.DefaultFileName));
        var advertisingId = advertising.ReadOrCreate();
        var pendingPath = data.Combine(TestStorePendingPurchases.FileName);
        File.WriteAllText(pendingPath, "[]");
        var preferencesPath = data.Combine(FilePreferences.DefaultFileName);
        File.WriteAllText(preferencesPath, "{}");
        var files = new[] { device.FilePath, data.Combine(LocalSocialSession.FileName), advertising.FilePath, pendingPath, preferencesPath };
        foreach (var file in files) File.SetUnixFileMode(file, Open);

        Assert.Equal("device-1", device.Read(out _));
        Assert.NotNull(LocalSocialSession.Load(data));
        Assert.Equal(advertisingId, new AdvertisingIdFile(advertising.FilePath).ReadOrCreate());
        Assert.Empty(new TestStorePendingPurchases(pendingPath).All);
        Assert.Null(new FilePreferences(preferencesPath).LoadError);

        Assert.All(files, file => Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(file)));
    }

    [Fact]
    public void AnalyticsLinesGoToOwnerOnlyFilesAndAnOpenOneKeepsItsLines()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        var fresh = temp.File("analytics/publisher.jsonl");
        var earlier = temp.File("engine-analytics.jsonl");
        File.WriteAllText(earlier, "{\"Old\":1}\n");
        File.SetUnixFileMode(earlier, Open);
        var writer = new JsonLinesWriter();

        writer.Append(fresh, new { A = 1 });
        writer.Append(earlier, new { B = 2 });

        Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
        Assert.All(new[] { fresh, earlier }, file => Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(file)));
        Assert.Equal(2, File.ReadAllLines(earlier).Length);
    }
}
