namespace Garvo.Engine.Assets;

/// <summary>
/// Where the game's data lives: "content" and "assets" beside the executable, or, when running
/// from a source checkout, in the checkout's root. GARVO_ROOT overrides both.
/// </summary>
public static class EnginePaths
{
    private static readonly Lazy<string> Root = new(FindRoot);

    public static string ContentRoot => Path.Combine(Root.Value, "content");
    public static string AssetsRoot => Path.Combine(Root.Value, "assets");

    private static string FindRoot()
    {
        var overridden = Environment.GetEnvironmentVariable("GARVO_ROOT");
        if (!string.IsNullOrEmpty(overridden)) return overridden;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content")) && Directory.Exists(Path.Combine(dir.FullName, "assets")))
                return dir.FullName;
        throw new DirectoryNotFoundException($"No 'content' and 'assets' folders found at or above {AppContext.BaseDirectory}.");
    }
}
