namespace Garvo.Platform.Storage;

/// <summary>
/// Writing and setting aside the small files the game keeps in its data folder. A write goes to a
/// temporary file that is flushed to disk and renamed over the old one, so a crash mid-write leaves
/// the previous file whole; a file that cannot be read is renamed aside, never overwritten or deleted. Every file
/// is written readable by its owner only (see <see cref="OwnerOnly"/>).
/// </summary>
public static class DataFile
{
    public static void WriteAtomically(string path, string text)
    {
        OwnerOnly.CreateFolder(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        using (var stream = OwnerOnly.Create(temporary))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Renames the file to "&lt;name&gt;.unreadable-&lt;UTC time&gt;" (with a number added when that name is taken)
    /// and answers the new path; answers the old path when the rename fails and the file stays where it is.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stem = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stem;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stem}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }
}
