namespace Garvo.Server.Tests;

/// <summary>Copies of the shipped server content that a test may change.</summary>
public static class TestContent
{
    public static string ShippedFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "server");

    public static string Copy()
    {
        var folder = Path.Combine(Path.GetTempPath(), "garvo-content-tests", Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(ShippedFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(ShippedFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return folder;
    }
}
