namespace Garvo.Platform.Storage;

/// <summary>
/// The data folder holds what signs the player in (the device id, the social session), so on Unix the folder is
/// made readable by its owner only (0700) and every file the game writes there is created so (0600), never
/// loosened first and tightened after. Other systems keep their own defaults.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    /// <summary>Makes the folder, and any missing folder above it, with the owner-only mode; an existing folder is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else if (!Directory.Exists(path)) Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>A new or emptied file for writing, with the owner-only mode whether it was made now or was there before.</summary>
    public static FileStream Create(string path) => Open(path, System.IO.FileMode.Create, FileShare.None);

    /// <summary>A file opened for appending, made with the owner-only mode when new; one left open by an earlier version is closed to others.</summary>
    public static FileStream Append(string path) => Open(path, System.IO.FileMode.Append, FileShare.ReadWrite);

    /// <summary>
    /// Takes group and other access away from a file or folder an earlier version left open; does nothing on
    /// Windows, for a path that does not exist, or where this user may not change the mode.
    /// </summary>
    public static void Restrict(string path, UnixFileMode mode = FileMode)
    {
        if (OperatingSystem.IsWindows() || !Path.Exists(path)) return;
        try
        {
            if ((File.GetUnixFileMode(path) & ~mode) != 0) File.SetUnixFileMode(path, mode);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Not ours to change; the folder's own mode still keeps others out.
        }
    }

    private static FileStream Open(string path, System.IO.FileMode mode, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share };
        if (OperatingSystem.IsWindows()) return new FileStream(path, options);
        options.UnixCreateMode = FileMode;
        var stream = new FileStream(path, options);
        File.SetUnixFileMode(stream.SafeFileHandle, FileMode);
        return stream;
    }
}
