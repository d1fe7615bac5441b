namespace Garvo.Platform.Storage;

/// <summary>
/// The desktop's persistent data folder. By default it is "Garvo" in the user's local application
/// data folder; the environment variable <see cref="OverrideVariable"/> or the constructor moves it
/// (tests and side-by-side installs).
/// </summary>
public sealed class PersistentDataPath : IPersistentDataPath
{
    public const string OverrideVariable = "GARVO_DATA_DIR";
    public const string ApplicationFolderName = "Garvo";

    public PersistentDataPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A data folder path is required.", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public static PersistentDataPath ForCurrentUser()
    {
        var overridePath = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridePath)) return new PersistentDataPath(overridePath);
        return new PersistentDataPath(System.IO.Path.Combine(UserDataRoot(), ApplicationFolderName));
    }

    public string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);

    private static string UserDataRoot()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // A process without a home directory (some CI runners) still needs somewhere to write.
        return string.IsNullOrEmpty(local) ? System.IO.Path.GetTempPath() : local;
    }
}
