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

    /// <summary>Creates the folder, readable by its owner only, when it is missing; throws an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public PersistentDataPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A data folder path is required.", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
        OwnerOnly.CreateFolder(Path);
        // The default folder is the game's own; a folder named by the override may be shared with other things.
        if (Path == DefaultFolder()) OwnerOnly.Restrict(Path, OwnerOnly.FolderMode);
    }

    public string Path { get; }

    /// <summary>This user's data folder: <see cref="OverrideVariable"/> when set, otherwise "Garvo" in the local application data folder.</summary>
    public static string CurrentUserFolder()
    {
        var overridePath = Environment.GetEnvironmentVariable(OverrideVariable);
        return string.IsNullOrWhiteSpace(overridePath) ? DefaultFolder() : System.IO.Path.GetFullPath(overridePath);
    }

    private static string DefaultFolder() => System.IO.Path.Combine(UserDataRoot(), ApplicationFolderName);

    /// <summary>The folder, created when missing, once a file has been written in it; otherwise null and <paramref name="reason"/> says why.</summary>
    public static PersistentDataPath? TryOpen(string path, out string reason)
    {
        if (!WritableFolder.TryCreate(path, out reason)) return null;
        return new PersistentDataPath(path);
    }

    public string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);

    private static string UserDataRoot()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // A process without a home directory (some CI runners) still needs somewhere to write.
        return string.IsNullOrEmpty(local) ? System.IO.Path.GetTempPath() : local;
    }
}
