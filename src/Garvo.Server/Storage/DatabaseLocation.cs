namespace Garvo.Server.Storage;

/// <summary>
/// Checks that the database's folder exists (making it when missing) and takes new files, and that the file
/// itself can be written, so a server that could keep nothing stops at start with one clear reason.
/// </summary>
public static class DatabaseLocation
{
    public static void Require(string databasePath)
    {
        var path = Path.GetFullPath(databasePath);
        var folder = Path.GetDirectoryName(path)!;
        if (Directory.Exists(path))
        {
            throw new DatabaseLocationException($"The database path {path} is a folder, not a file.", null);
        }

        Attempt($"The database folder {folder} cannot be created", () => OwnerOnlyFile.CreateFolder(folder));
        var probe = Path.Combine(folder, "." + Path.GetFileName(path) + ".write-check");
        Attempt($"The database folder {folder} cannot be written",
            () => new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose());
        if (File.Exists(path))
        {
            Attempt($"The database file {path} cannot be written",
                () => new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose());
        }
    }

    private static void Attempt(string failure, Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DatabaseLocationException($"{failure}: {exception.Message}", exception);
        }
    }
}

/// <summary>The database's folder or file cannot be made or written; the message says which and why.</summary>
public sealed class DatabaseLocationException(string message, Exception? inner) : IOException(message, inner);
