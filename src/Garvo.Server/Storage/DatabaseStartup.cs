using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// Opens the database at start so that damage never costs the player's records for good: a database that cannot
/// be read, fails its check, is of another shape, or is missing or empty while a last good copy exists, is moved
/// aside (never deleted) and the last good copy restored; with no good copy the server starts empty. Every such
/// step is logged as an error naming the files. Once the database is open and current, a new last good copy is written.
/// </summary>
public static class DatabaseStartup
{
    public static SqliteGarvoStorage Open(string databasePath, ILogger logger, TimeProvider clock)
    {
        var path = Path.GetFullPath(databasePath);
        DatabaseLocation.Require(path);
        Recover(path, logger, clock.GetUtcNow());
        OwnerOnlyFile.Prepare(path);
        var storage = new SqliteGarvoStorage(path);
        try
        {
            DatabaseFiles.WriteBackup(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            logger.LogWarning("The last good copy of the database {Database} could not be written: {Reason}", path, exception.Message);
        }

        return storage;
    }

    private static void Recover(string path, ILogger logger, DateTimeOffset now)
    {
        var condition = DatabaseHealth.Examine(path);
        var backup = DatabaseFiles.BackupPath(path);
        var hasBackup = File.Exists(backup);
        if (condition.State is DatabaseState.Sound or DatabaseState.Newer)
        {
            return;
        }

        if (condition.State is DatabaseState.Missing or DatabaseState.Empty && !hasBackup)
        {
            StartEmpty(path, condition, logger, now);
            return;
        }

        var existed = File.Exists(path);
        var aside = DatabaseFiles.MoveAside(path, now);
        var moved = existed ? $"; it was moved to {aside}" : "";
        var backupCondition = hasBackup ? DatabaseHealth.Examine(backup) : null;
        if (backupCondition?.State == DatabaseState.Sound)
        {
            DatabaseFiles.CopyDurably(backup, path);
            logger.LogError("The database {Database} {Reason}{Moved}; the last good copy {Backup} was restored in its place.",
                path, condition.Reason, moved, backup);
        }
        else if (backupCondition is not null)
        {
            var backupAside = DatabaseFiles.MoveAside(backup, now);
            logger.LogError("The database {Database} {Reason}{Moved}; its last good copy {Backup} {BackupReason} and was moved to {BackupAside}; "
                + "the server starts with an empty database.", path, condition.Reason, moved, backup, backupCondition.Reason, backupAside);
        }
        else
        {
            logger.LogError("The database {Database} {Reason}{Moved}; there is no last good copy, so the server starts with an empty database.",
                path, condition.Reason, moved);
        }
    }

    /// <summary>A first start, or an empty file with nothing to restore; journal files left without their database are moved aside.</summary>
    private static void StartEmpty(string path, DatabaseCondition condition, ILogger logger, DateTimeOffset now)
    {
        if (condition.State == DatabaseState.Missing)
        {
            if (DatabaseFiles.MoveAside(path, now) is { } strays)
            {
                logger.LogWarning("Journal files were found without their database {Database} and were moved aside as {Aside}.", path, strays);
            }

            logger.LogInformation("There is no database at {Database} yet; starting with an empty one.", path);
            return;
        }

        logger.LogWarning("The database {Database} {Reason} and there is no last good copy; the server starts with an empty database.",
            path, condition.Reason);
    }
}
