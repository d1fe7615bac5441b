namespace Garvo.Server.Storage;

/// <summary>
/// The database holds every player's record and the store key signs every order, so on Unix the database folder is
/// made owner-only (0700), and the database, its copies and the key are created owner-only (0600) before anything is
/// written to them; SQLite gives new journal files the database's mode. A file an earlier version left open to others
/// is closed to them when the server opens it.
/// </summary>
public static class OwnerOnlyFile
{
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes a missing folder owner-only; an existing folder keeps its mode.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else if (!Directory.Exists(path)) Directory.CreateDirectory(path, FileMode | UnixFileMode.UserExecute);
    }

    /// <summary>Creates an empty owner-only file when none is there; takes group and other access from one that is.</summary>
    public static void Prepare(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (File.Exists(path))
        {
            Close(path);
            return;
        }

        using var _ = new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode });
    }

    /// <summary>Takes group and other access from each of the files that exists.</summary>
    public static void CloseEach(IEnumerable<string> paths)
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var path in paths.Where(File.Exists)) Close(path);
    }

    /// <summary>A new or emptied file for writing, owner-only whether it was made now or was left by an earlier run.</summary>
    public static FileStream Create(string path)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write };
        if (OperatingSystem.IsWindows()) return new FileStream(path, options);
        options.UnixCreateMode = FileMode;
        var stream = new FileStream(path, options);
        try
        {
            File.SetUnixFileMode(stream.SafeFileHandle, FileMode);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Close(string path)
    {
        if ((File.GetUnixFileMode(path) & ~FileMode) != 0) File.SetUnixFileMode(path, FileMode);
    }
}
