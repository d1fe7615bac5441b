using System.Globalization;

namespace Garvo.Server.Storage;

/// <summary>
/// Opens the database at start so that damage never costs the player's records for good: a database that cannot
/// be read, fails its check, is of another shape, or is missing or empty while a good copy exists, is moved aside
/// (never deleted) and the newest good copy restored; with no good copy the server starts empty. Each such start is
/// logged once, as an error naming the files and the restored copy's time. Once the database is open and current,
/// its last good copy is kept current while the server runs (<see cref="LastGoodCopyPolicy"/>), starting with a copy
/// taken beside the first calls.
/// </summary>
public static class DatabaseStartup
{
    /// <param name="copyCheckFailed">Told when a copy taken while the server runs fails its check; without it that is a warning.</param>
    public static SqliteGarvoStorage Open(string databasePath, ILogger logger, TimeProvider clock, LastGoodCopyPolicy? policy = null,
        Action<string>? copyCheckFailed = null) =>
        Open(databasePath, "", logger, clock, policy, copyCheckFailed).Storage;

    /// <summary>
    /// Opens the database again, as a start does, once it was found damaged while the server ran and closed; the one
    /// error line of a restore begins with <paramref name="noticed"/>. Answers whether the database was moved aside.
    /// </summary>
    internal static (SqliteGarvoStorage Storage, bool MovedAside) Open(string databasePath, string noticed, ILogger logger, TimeProvider clock,
        LastGoodCopyPolicy? policy, Action<string>? copyCheckFailed)
    {
        var path = Path.GetFullPath(databasePath);
        DatabaseLocation.Require(path);
        // Files an earlier version left open to others are closed before any is read, moved aside or written.
        OwnerOnlyFile.CloseEach(DatabaseFiles.DatabaseAndCopies(path));
        var movedAside = Recover(path, noticed, logger, clock.GetUtcNow());
        OwnerOnlyFile.Prepare(path);
        var storage = new SqliteGarvoStorage(path);
        var copies = new LastGoodCopyWriter(path, policy ?? new LastGoodCopyPolicy(), logger, clock, copyCheckFailed);
        storage.KeepCopies(copies);
        copies.CopyInBackground();
        return (storage, movedAside);
    }

    private static bool Recover(string path, string noticed, ILogger logger, DateTimeOffset now)
    {
        var condition = DatabaseHealth.Examine(path);
        if (condition.State is DatabaseState.Sound or DatabaseState.Newer)
        {
            return false;
        }

        var copies = DatabaseFiles.BackupPaths(path).Where(File.Exists).Select(copy => (Path: copy, Condition: DatabaseHealth.Examine(copy))).ToList();
        if (condition.State is DatabaseState.Missing or DatabaseState.Empty && copies.Count == 0)
        {
            StartEmpty(path, condition, logger, now);
            return false;
        }

        var existed = File.Exists(path);
        var aside = DatabaseFiles.MoveAside(path, now);
        var moved = existed ? $"; it was moved to {aside}" : "";
        var good = copies.FindIndex(copy => copy.Condition.State == DatabaseState.Sound);
        // Copies newer than the good one (all of them when none is good) are kept aside too.
        var damagedCopies = string.Concat(copies.Take(good < 0 ? copies.Count : good).Select(copy =>
            $"; the copy {copy.Path} {copy.Condition.Reason} and was moved to {DatabaseFiles.MoveAside(copy.Path, now)}"));
        if (good >= 0)
        {
            var copy = copies[good].Path;
            var written = File.GetLastWriteTimeUtc(copy).ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);
            DatabaseFiles.CopyDurably(copy, path);
            logger.LogError("{Noticed}The database {Database} {Reason}{Moved}{DamagedCopies}; the last good copy {Backup}, written {Written}, was restored in its place.",
                noticed, path, condition.Reason, moved, damagedCopies, copy, written);
        }
        else
        {
            var copiesText = copies.Count == 0 ? "; there is no last good copy" : damagedCopies;
            logger.LogError("{Noticed}The database {Database} {Reason}{Moved}{Copies}, so the server starts with an empty database.",
                noticed, path, condition.Reason, moved, copiesText);
        }

        return existed;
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
