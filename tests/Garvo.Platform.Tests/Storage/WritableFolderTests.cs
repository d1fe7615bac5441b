using Garvo.Platform.Storage;

namespace Garvo.Platform.Tests.Storage;

/// <summary>The refusals use places that refuse even the superuser: a path through a file, and /proc.</summary>
public class WritableFolderTests
{
    [Fact]
    public void A_missing_folder_is_made_with_its_parents_and_left_without_the_probe()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "a", "b");

        Assert.True(WritableFolder.TryCreate(folder, out _));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        Assert.True(PersistentDataPath.TryOpen(folder, out _) is { } dataPath && dataPath.Path == folder);
    }

    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData("file/data", "/file is a file, not a folder")]
    [InlineData("/proc", "it cannot be written")]
    [InlineData("/proc/garvo-data", "it cannot be created")]
    public void A_folder_that_cannot_be_made_or_written_is_refused_with_the_reason(string path, string reason)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "in the way");
        var folder = Path.Combine(temp.Path, path);

        Assert.False(WritableFolder.TryCreate(folder, out var why));
        Assert.Contains(reason, why);
        Assert.Null(PersistentDataPath.TryOpen(folder, out _));
    }

    [Fact]
    public void Checking_a_missing_folder_does_not_make_it()
    {
        using var temp = new TempFolder();
        var folder = temp.File("absent");

        Assert.False(WritableFolder.CanWrite(folder, out var why));
        Assert.Equal("the folder does not exist", why);
        Assert.False(Directory.Exists(folder));
    }
}
