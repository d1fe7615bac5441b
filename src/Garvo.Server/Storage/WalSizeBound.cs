using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// Keeps the write-ahead log to a size under a lane that commits without pause: the passive checkpoints beside it
/// never catch up, as readers always hold a part of the log. Between two commits, once the log has passed its bound,
/// the lane moves the whole log into the database and starts it over, waiting briefly for the readers still in it
/// (new readers go on meanwhile). A reader holding an old state for longer makes the checkpoint give up: no change
/// fails or waits for it, and it is tried again once the log has grown by a further quarter of the bound.
/// The log restarts rather than truncates: commits then overwrite the file from its start instead of extending it
/// again, which costs far less per commit; <c>journal_size_limit</c> gives back the file beyond the bound.
/// </summary>
internal sealed class WalSizeBound
{
    public const long DefaultMaxLogBytes = 64L * 1024 * 1024;

    /// <summary>How long the checkpoint waits for the readers still in the log; nothing else on the lane waits.</summary>
    private const int ReaderWaitMilliseconds = 10;

    private readonly SqliteConnection _lane;
    private readonly FileInfo _log;
    private readonly long _maxLogBytes;
    private long _checkpointAt;

    public WalSizeBound(SqliteConnection lane, long maxLogBytes)
    {
        _lane = lane;
        _log = new FileInfo(lane.DataSource + "-wal");
        _maxLogBytes = maxLogBytes;
        _checkpointAt = maxLogBytes;
        Run($"PRAGMA journal_size_limit={maxLogBytes};");
    }

    /// <summary>Called by the lane between commits, outside any transaction.</summary>
    public void Committed()
    {
        _log.Refresh();
        var size = _log.Exists ? _log.Length : 0;
        if (size <= _checkpointAt)
        {
            return;
        }

        // A log started over keeps its file, which the next commit cuts to the bound (journal_size_limit), and commits
        // overwrite it from its start: only a file grown past the bound says the log holds more than the bound again.
        _checkpointAt = TryRestart() ? _maxLogBytes : size + _maxLogBytes / 4;
    }

    private bool TryRestart()
    {
        try
        {
            Run($"PRAGMA busy_timeout={ReaderWaitMilliseconds};");
            using var command = _lane.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(RESTART);";
            using var reader = command.ExecuteReader();
            // The first column is 1 when readers (or the passive checkpoint beside) kept it from finishing.
            return reader.Read() && reader.GetInt64(0) == 0;
        }
        catch (SqliteException)
        {
            // The log keeps every change; a later checkpoint moves them.
            return false;
        }
        finally
        {
            Run("PRAGMA busy_timeout=0;");
        }
    }

    private void Run(string pragma)
    {
        using var command = _lane.CreateCommand();
        command.CommandText = pragma;
        command.ExecuteNonQuery();
    }
}
