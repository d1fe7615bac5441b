namespace Garvo.Platform.Storage;

/// <summary>
/// Proves a folder can take the game's files before anything depends on it, by writing and removing
/// a small file there, and puts why not into a few words a player can act on.
/// </summary>
public static class WritableFolder
{
    /// <summary>True when <paramref name="path"/> is an existing folder a file can be written in.</summary>
    public static bool CanWrite(string path, out string reason)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) return Fail("it is a file, not a folder", out reason);
        if (!Directory.Exists(full)) return Fail(MissingReason(full), out reason);
        try
        {
            var probe = Path.Combine(full, $".garvo-write-check-{Guid.NewGuid():N}");
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            stream.Flush();
            reason = "";
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Fail("it cannot be written: " + Describe(exception), out reason);
        }
    }

    /// <summary>Like <see cref="CanWrite"/>, making the folder and its parents first when they are missing.</summary>
    public static bool TryCreate(string path, out string reason)
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full) && BlockingFile(full) is null)
        {
            try
            {
                OwnerOnly.CreateFolder(full);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return Fail("it cannot be created: " + Describe(exception), out reason);
            }
        }
        return CanWrite(full, out reason);
    }

    private static string MissingReason(string path) =>
        BlockingFile(path) is { } file ? $"{file} is a file, not a folder" : "the folder does not exist";

    /// <summary>The nearest existing part of the path above it when that part is a file.</summary>
    private static string? BlockingFile(string path)
    {
        for (var parent = Path.GetDirectoryName(path); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent)) return parent;
            if (Directory.Exists(parent)) return null;
        }
        return null;
    }

    private static string Describe(Exception exception) => exception switch
    {
        UnauthorizedAccessException => "permission denied",
        FileNotFoundException or DirectoryNotFoundException => "the file system does not allow it",
        _ => exception.Message.TrimEnd('.'),
    };

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
