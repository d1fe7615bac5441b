using Garvo.Platform.Storage;

namespace Garvo.Platform.Tests.Storage;

public class PersistentDataPathTests
{
    [Fact]
    public void Given_folder_is_created_and_combines_file_names()
    {
        using var temp = new TempFolder();
        var folder = System.IO.Path.Combine(temp.Path, "nested", "data");

        var dataPath = new PersistentDataPath(folder);

        Assert.True(Directory.Exists(folder));
        Assert.Equal(System.IO.Path.Combine(folder, "PlayerData.save"), dataPath.Combine("PlayerData.save"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Blank_path_is_refused(string path) =>
        Assert.Throws<ArgumentException>(() => new PersistentDataPath(path));
}
