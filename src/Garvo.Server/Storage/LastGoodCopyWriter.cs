using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// Keeps the database's last good copy current (<see cref="LastGoodCopyPolicy"/>): counts the changes the write lane
/// stores and takes a copy in the background once the interval has passed with any stored (or once enough are
/// stored, when the policy says so), one copy at a time and beside the writes, which never wait for it. A copy that
/// fails its check leaves the two kept as they were, with a warning.
/// </summary>
internal sealed class LastGoodCopyWriter : IDisposable
{
    private readonly string _databasePath;
    private readonly LastGoodCopyPolicy _policy;
    private readonly ILogger _logger;
    private readonly ITimer _timer;
    private readonly object _gate = new();
    private int _unsaved;
    private Task _copying = Task.CompletedTask;
    private bool _stopped;

    public LastGoodCopyWriter(string databasePath, LastGoodCopyPolicy policy, ILogger logger, TimeProvider clock)
    {
        _databasePath = databasePath;
        _policy = policy;
        _logger = logger;
        _timer = clock.CreateTimer(_ => CopyIf(unsaved => unsaved > 0), null, policy.AfterTime, policy.AfterTime);
    }

    /// <summary>Counts changes just stored; called by the write lane after each commit.</summary>
    public void Stored(int changes)
    {
        Interlocked.Add(ref _unsaved, changes);
        CopyIf(WritesCallForCopy);
    }

    /// <summary>Takes a copy now and waits for it; one that cannot be taken or does not check is logged as a warning.</summary>
    public void CopyNow()
    {
        Interlocked.Exchange(ref _unsaved, 0);
        try
        {
            if (DatabaseFiles.WriteBackup(_databasePath) is not { } reason)
            {
                return;
            }

            _logger.LogWarning("A new copy of the database {Database} {Reason}; the last good copy {Backup} was kept.",
                _databasePath, reason, DatabaseFiles.BackupPath(_databasePath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            _logger.LogWarning("The last good copy of the database {Database} could not be written: {Reason}", _databasePath, exception.Message);
        }
    }

    /// <summary>At a clean stop, once the last change is stored: waits for a copy under way and takes the last one when changes came since.</summary>
    public void Dispose()
    {
        _timer.Dispose();
        Task running;
        lock (_gate)
        {
            _stopped = true;
            running = _copying;
        }

        running.GetAwaiter().GetResult();
        if (Volatile.Read(ref _unsaved) > 0)
        {
            CopyNow();
        }
    }

    /// <summary>Changes stored while a copy was taken may already call for the next one.</summary>
    private void CopyWhileDue()
    {
        do
        {
            CopyNow();
        }
        while (!Volatile.Read(ref _stopped) && WritesCallForCopy(Volatile.Read(ref _unsaved)));
    }

    private bool WritesCallForCopy(int unsaved) => unsaved >= _policy.AfterWrites;

    private void CopyIf(Func<int, bool> due)
    {
        lock (_gate)
        {
            if (_stopped || !_copying.IsCompleted || !due(Volatile.Read(ref _unsaved)))
            {
                return;
            }

            _copying = Task.Run(CopyWhileDue);
        }
    }
}
