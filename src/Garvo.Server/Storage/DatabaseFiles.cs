using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// The files beside the database: its last good copy ("server.db.backup"), damaged files kept aside
/// ("server.db.damaged-&lt;time&gt;", with their journal files) and the copies made durably before they take a name.
/// </summary>
public static class DatabaseFiles
{
    private static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    public static string BackupPath(string databasePath) => databasePath + ".backup";

    /// <summary>A connection of its own, outside the pool, so no pooled handle outlives a file that is moved.</summary>
    public static SqliteConnection OpenUnpooled(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Moves the file and its journal files to a "damaged" name that is not taken yet; nothing is deleted.
    /// Returns that name, or null when there was nothing to move.
    /// </summary>
    public static string? MoveAside(string path, DateTimeOffset now)
    {
        var stamp = path + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stamp;
        for (var n = 2; Taken(target); n++)
        {
            target = $"{stamp}-{n}";
        }

        var moved = false;
        foreach (var suffix in JournalSuffixes.Prepend("").Where(suffix => File.Exists(path + suffix)))
        {
            File.Move(path + suffix, target + suffix);
            moved = true;
        }

        return moved ? target : null;
    }

    /// <summary>Copies the file to a temporary name, flushes it to the disk and only then gives it the target's name.</summary>
    public static void CopyDurably(string source, string target)
    {
        var temporary = target + ".tmp";
        File.Copy(source, temporary, overwrite: true);
        OwnerOnlyFile.Prepare(temporary);
        FlushToDisk(temporary);
        File.Move(temporary, target, overwrite: true);
    }

    /// <summary>Writes a consistent copy of the database beside it; the previous copy stays until the new one is complete.</summary>
    public static void WriteBackup(string databasePath)
    {
        var backup = BackupPath(databasePath);
        var temporary = backup + ".tmp";
        File.Delete(temporary);
        OwnerOnlyFile.Prepare(temporary);
        using (var connection = OpenUnpooled(databasePath))
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "VACUUM INTO $target;";
            command.Parameters.AddWithValue("$target", temporary);
            command.ExecuteNonQuery();
        }

        FlushToDisk(temporary);
        File.Move(temporary, backup, overwrite: true);
    }

    private static bool Taken(string name) => File.Exists(name) || JournalSuffixes.Any(suffix => File.Exists(name + suffix));

    private static void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        stream.Flush(flushToDisk: true);
    }
}
