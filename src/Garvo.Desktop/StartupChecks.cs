using Garvo.Platform.Storage;

namespace Garvo.Desktop;

/// <summary>
/// What must hold before the window opens, so a run that could not keep its results stops at once with
/// one line saying why: the screenshot's folder exists and can be written, the data folder can be made and written.
/// </summary>
public static class StartupChecks
{
    /// <summary>No folder is made for the screenshot: a mistyped path is an error, not a new folder somewhere.</summary>
    public static bool CanWriteFile(string option, string file, TextWriter error)
    {
        var full = Path.GetFullPath(file);
        var reason = Directory.Exists(full) ? "it is a folder"
            : WritableFolder.CanWrite(Path.GetDirectoryName(full)!, out var why) ? null
            : $"its folder {Path.GetDirectoryName(full)} cannot be used: {why}";
        if (reason is null) return true;
        error.WriteLine($"{option} cannot write {full}: {reason}.");
        return false;
    }

    public static PersistentDataPath? OpenDataFolder(string folder, TextWriter error)
    {
        var dataPath = PersistentDataPath.TryOpen(folder, out var reason);
        if (dataPath is null)
        {
            error.WriteLine($"Garvo cannot use its data folder {Path.GetFullPath(folder)}: {reason}. " +
                $"Set {PersistentDataPath.OverrideVariable} to a folder it can write.");
        }
        return dataPath;
    }
}
