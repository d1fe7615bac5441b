using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// Makes every change of the database on one connection, one after another, so writers never meet in SQLite's
/// busy retry. Callers wait without holding a thread. The changes that queued up while the last commit went to
/// the disk are committed together: each runs inside a savepoint of its own, so a change that fails undoes only
/// itself, and each is answered only once the commit that holds it is durable. The lane does not wait for the disk
/// itself: <see cref="WalFlusher"/> flushes the log beside it while the next changes run. Between commits it keeps
/// the log to its bound (<see cref="WalSizeBound"/>).
/// </summary>
internal sealed class SqliteWriteLane : IDisposable
{
    private const int MaxChangesPerCommit = 256;

    private readonly Channel<IPendingChange> _queue = Channel.CreateUnbounded<IPendingChange>(new UnboundedChannelOptions { SingleReader = true });
    private readonly SqliteConnection _connection;
    private readonly Action<int>? _committed;
    private readonly WalFlusher _flusher;
    private readonly WalSizeBound _logBound;
    private readonly Task _writer;

    /// <param name="committed">Told how many changes each commit stored, once it is durable.</param>
    /// <param name="maxLogBytes">The size past which the lane restarts the write-ahead log between commits.</param>
    public SqliteWriteLane(SqliteConnection connection, Action<int>? committed = null, long maxLogBytes = WalSizeBound.DefaultMaxLogBytes)
    {
        _connection = connection;
        _committed = committed;
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA synchronous=NORMAL;";
            pragma.ExecuteNonQuery();
        }

        _flusher = new WalFlusher(connection.DataSource);
        _logBound = new WalSizeBound(connection, maxLogBytes);
        _writer = Task.Run(WriteAsync);
    }

    public Task<T> RunAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work, CancellationToken cancellationToken)
    {
        var change = new PendingChange<T>(work, cancellationToken);
        if (!_queue.Writer.TryWrite(change))
        {
            throw new ObjectDisposedException(nameof(SqliteWriteLane), "The storage is closed.");
        }

        return change.Task;
    }

    /// <summary>Lets the queued changes finish, then closes the connection.</summary>
    public void Dispose()
    {
        _queue.Writer.TryComplete();
        _writer.GetAwaiter().GetResult();
        _flusher.Dispose();
        _connection.Dispose();
    }

    private async Task WriteAsync()
    {
        var batch = new List<IPendingChange>(MaxChangesPerCommit);
        while (await _queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxChangesPerCommit && _queue.Reader.TryRead(out var change))
            {
                batch.Add(change);
            }

            await CommitAsync(batch);
            _logBound.Committed();
            batch = new List<IPendingChange>(MaxChangesPerCommit);
        }
    }

    private async Task CommitAsync(List<IPendingChange> batch)
    {
        try
        {
            using var transaction = _connection.BeginTransaction();
            foreach (var change in batch)
            {
                await RunInSavepointAsync(change, transaction);
            }

            transaction.Commit();
        }
        catch (Exception exception)
        {
            // Nothing of this batch was stored: every change not already answered fails.
            batch.ForEach(change => change.Fail(exception));
            return;
        }

        _flusher.Committed(failure =>
        {
            if (failure is not null)
            {
                batch.ForEach(change => change.Fail(failure));
                return;
            }

            batch.ForEach(change => change.Complete());
            _committed?.Invoke(batch.Count);
        });
    }

    private async Task RunInSavepointAsync(IPendingChange change, SqliteTransaction transaction)
    {
        if (change.IsCancelled)
        {
            change.Cancel();
            return;
        }

        Run(transaction, "SAVEPOINT change;");
        try
        {
            await change.RunAsync(_connection, transaction);
        }
        catch (Exception exception)
        {
            Run(transaction, "ROLLBACK TO change;");
            Run(transaction, "RELEASE change;");
            change.Fail(exception);
            return;
        }

        Run(transaction, "RELEASE change;");
    }

    /// <summary>The savepoint statements, prepared once for the lane's connection.</summary>
    private void Run(SqliteTransaction transaction, string sql) => SqliteCommands.Prepared(_connection, transaction, sql).ExecuteNonQuery();

    private interface IPendingChange
    {
        bool IsCancelled { get; }

        Task RunAsync(SqliteConnection connection, SqliteTransaction transaction);

        /// <summary>Answers with the change's result; called once the commit holding it is done.</summary>
        void Complete();

        void Fail(Exception exception);

        void Cancel();
    }

    private sealed class PendingChange<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work, CancellationToken cancellationToken)
        : IPendingChange
    {
        private readonly TaskCompletionSource<T> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T _result = default!;

        public Task<T> Task => _answer.Task;

        public bool IsCancelled => cancellationToken.IsCancellationRequested;

        public async Task RunAsync(SqliteConnection connection, SqliteTransaction transaction) =>
            _result = await work(connection, transaction);

        public void Complete() => _answer.TrySetResult(_result);

        public void Fail(Exception exception) => _answer.TrySetException(exception);

        public void Cancel() => _answer.TrySetCanceled(cancellationToken);
    }
}
