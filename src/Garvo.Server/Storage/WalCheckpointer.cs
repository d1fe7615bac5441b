using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// Moves the write-ahead log into the database beside the writes: the write lane's connection never checkpoints
/// (a checkpoint there would hold every queued change while pages go to the disk), so after every
/// <see cref="ChangesPerCheckpoint"/> stored changes a passive checkpoint runs on a connection of its own, one at a time.
/// </summary>
internal sealed class WalCheckpointer(string databasePath) : IDisposable
{
    public const int ChangesPerCheckpoint = 500;

    private readonly object _gate = new();
    private SqliteConnection? _connection;
    private Task _running = Task.CompletedTask;
    private int _changes;
    private bool _stopped;

    /// <summary>Counts changes just stored; called by the write lane after each commit.</summary>
    public void Stored(int changes)
    {
        if (Interlocked.Add(ref _changes, changes) < ChangesPerCheckpoint)
        {
            return;
        }

        lock (_gate)
        {
            if (_stopped || !_running.IsCompleted)
            {
                return;
            }

            Interlocked.Exchange(ref _changes, 0);
            _running = Task.Run(Checkpoint);
        }
    }

    /// <summary>Waits for a checkpoint under way; the last connection to close moves the rest of the log.</summary>
    public void Dispose()
    {
        Task running;
        lock (_gate)
        {
            _stopped = true;
            running = _running;
        }

        running.GetAwaiter().GetResult();
        _connection?.Dispose();
    }

    private void Checkpoint()
    {
        try
        {
            _connection ??= DatabaseFiles.OpenUnpooled(databasePath);
            using var command = _connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // A checkpoint that cannot run now loses nothing: the log keeps the changes and the next one moves them.
        }
    }
}
