using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// Keeps the database's last good copy current (<see cref="LastGoodCopyPolicy"/>): counts the changes the write lane
/// stores and takes a copy in the background once the interval has passed with any stored (or once enough are
/// stored, when the policy says so), one copy at a time and beside the writes, which never wait for it. A copy that
/// fails its check leaves the two kept as they were; it is told to <c>checkFailed</c> (which has the database itself
/// checked), or logged as a warning when there is none. A copy that cannot be written is a warning either way.
/// </summary>
internal sealed class LastGoodCopyWriter : IDisposable
{
    private readonly string _databasePath;
    private readonly LastGoodCopyPolicy _policy;
    private readonly ILogger _logger;
    private readonly Action<string>? _checkFailed;
    private readonly ITimer _timer;
    private readonly object _gate = new();
    private int _unsaved;
    private Task _copying = Task.CompletedTask;
    private bool _running;
    private bool _stopped;

    public LastGoodCopyWriter(string databasePath, LastGoodCopyPolicy policy, ILogger logger, TimeProvider clock, Action<string>? checkFailed = null)
    {
        _databasePath = databasePath;
        _policy = policy;
        _logger = logger;
        _checkFailed = checkFailed;
        _timer = clock.CreateTimer(_ => CopyIf(unsaved => unsaved > 0), null, policy.AfterTime, policy.AfterTime);
    }

    /// <summary>Counts changes just stored; called by the write lane after each commit.</summary>
    public void Stored(int changes)
    {
        Interlocked.Add(ref _unsaved, changes);
        CopyIf(WritesCallForCopy);
    }

    /// <summary>Takes a copy beside the calls now, as the start does: the first answers do not wait for it, a stop does.</summary>
    public void CopyInBackground() => CopyIf(_ => true);

    /// <summary>Takes no further copy and waits for one under way; for a database about to be moved aside.</summary>
    public void Stop()
    {
        _timer.Dispose();
        Task running;
        lock (_gate)
        {
            _stopped = true;
            running = _copying;
        }

        running.GetAwaiter().GetResult();
    }

    /// <summary>At a clean stop, once the last change is stored: waits for a copy under way and takes the last one when changes came since.</summary>
    public void Dispose()
    {
        Stop();
        if (Volatile.Read(ref _unsaved) > 0)
        {
            CopyNow();
        }
    }

    /// <summary>Takes a copy now and waits for it.</summary>
    private void CopyNow()
    {
        Interlocked.Exchange(ref _unsaved, 0);
        try
        {
            if (DatabaseFiles.WriteBackup(_databasePath) is { } reason)
            {
                CheckFailed(reason);
            }
        }
        catch (SqliteException exception) when (DatabaseDamage.Is(exception))
        {
            CheckFailed($"cannot be read ({exception.Message})");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            _logger.LogWarning("The last good copy of the database {Database} could not be written: {Reason}", _databasePath, exception.Message);
        }
    }

    private void CheckFailed(string reason)
    {
        if (_checkFailed is null)
        {
            _logger.LogWarning("A new copy of the database {Database} {Reason}; the last good copy {Backup} was kept.",
                _databasePath, reason, DatabaseFiles.BackupPath(_databasePath));
            return;
        }

        _checkFailed($"a new copy of it {reason}");
    }

    /// <summary>Changes stored while a copy was taken may already call for the next one; they are counted before they are looked at here.</summary>
    private void CopyWhileDue()
    {
        try
        {
            do
            {
                CopyNow();
            }
            while (StillDue());
        }
        finally
        {
            // Also after a failure no copy expected: the next change may start copies again.
            lock (_gate) _running = false;
        }
    }

    private bool StillDue()
    {
        lock (_gate) return !_stopped && WritesCallForCopy(Volatile.Read(ref _unsaved));
    }

    private bool WritesCallForCopy(int unsaved) => unsaved >= _policy.AfterWrites;

    private void CopyIf(Func<int, bool> due)
    {
        lock (_gate)
        {
            if (_stopped || _running || !due(Volatile.Read(ref _unsaved)))
            {
                return;
            }

            _running = true;
            _copying = Task.Run(CopyWhileDue);
        }
    }
}
