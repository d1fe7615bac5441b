namespace Garvo.Server.Tests;

/// <summary>Copies of the shipped server content (with the built-in resources beside it) that a test may change.</summary>
public static class TestContent
{
    public static string ShippedFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "server");

    public static string ShippedResources { get; } = Path.Combine(AppContext.BaseDirectory, "content", "resources");

    /// <summary>A copy of the server content; its resources sit beside it, where the server looks by default.</summary>
    public static string Copy()
    {
        var root = Path.Combine(Path.GetTempPath(), "garvo-content-tests", Guid.NewGuid().ToString("N"));
        CopyFolder(ShippedResources, Path.Combine(root, "resources"));
        return CopyFolder(ShippedFolder, Path.Combine(root, "server"));
    }

    private static string CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return to;
    }
}
