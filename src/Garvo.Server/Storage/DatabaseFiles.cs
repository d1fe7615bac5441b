using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// The files beside the database: its two newest good copies ("server.db.backup" and the one before it,
/// "server.db.backup.previous"), damaged files kept aside ("server.db.damaged-&lt;time&gt;", with their journal
/// files) and the copies made durably before they take a name.
/// </summary>
public static class DatabaseFiles
{
    private static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    public static string BackupPath(string databasePath) => databasePath + ".backup";

    public static string PreviousBackupPath(string databasePath) => databasePath + ".backup.previous";

    /// <summary>The good copies, newest first.</summary>
    public static string[] BackupPaths(string databasePath) => [BackupPath(databasePath), PreviousBackupPath(databasePath)];

    /// <summary>The database, its good copies and the journal files of each.</summary>
    public static IEnumerable<string> DatabaseAndCopies(string databasePath) =>
        BackupPaths(databasePath).Prepend(databasePath).SelectMany(file => JournalSuffixes.Select(suffix => file + suffix).Prepend(file));

    /// <summary>A connection of its own, outside the pool, so no pooled handle outlives a file that is moved.</summary>
    public static SqliteConnection OpenUnpooled(string path, bool create = false)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = create ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite,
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

    /// <summary>
    /// Takes a consistent copy of the running database with SQLite's online backup, beside it under a temporary name,
    /// and checks it; only a sound copy becomes the newest, the newest before it staying as the previous one.
    /// Returns null when the copy took its place, else why it did not (the two copies are then left as they were).
    /// </summary>
    public static string? WriteBackup(string databasePath)
    {
        var backup = BackupPath(databasePath);
        var temporary = backup + ".tmp";
        File.Delete(temporary);
        OwnerOnlyFile.Prepare(temporary);
        using (var source = OpenUnpooled(databasePath))
        using (var copy = OpenUnpooled(temporary, create: true))
        {
            source.BackupDatabase(copy);
            using var command = copy.CreateCommand();
            // A copy stands alone: no write-ahead log beside it.
            command.CommandText = "PRAGMA journal_mode=DELETE;";
            command.ExecuteNonQuery();
        }

        var condition = DatabaseHealth.Examine(temporary);
        if (condition.State != DatabaseState.Sound)
        {
            File.Delete(temporary);
            return condition.Reason;
        }

        FlushToDisk(temporary);
        if (File.Exists(backup))
        {
            File.Move(backup, PreviousBackupPath(databasePath), overwrite: true);
        }

        File.Move(temporary, backup);
        return null;
    }

    private static bool Taken(string name) => File.Exists(name) || JournalSuffixes.Any(suffix => File.Exists(name + suffix));

    private static void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        stream.Flush(flushToDisk: true);
    }
}
