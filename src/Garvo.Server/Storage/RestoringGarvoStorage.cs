using Garvo.Server.Api;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// The storage the service uses: the database <see cref="DatabaseStartup"/> opened, watched while it runs. The first
/// call that SQLite answers with damage (a malformed file, or one that is not a database), or a new copy that fails
/// its check, stops every call: each is answered 503, which the game takes as no answer, keeping its stored reports
/// and unconfirmed purchases to send again. Once the calls under way have ended the database gets the check a start
/// gives it (SQLite's quick check and this server's tables): one that fails is closed, moved aside and the newest good
/// copy restored in its place at once, as at a start, with one error line; one that passes is a warning and serves on.
/// Either way the calls go on. A passing failure of the disk (busy, an I/O error, a full disk) is only the call's own.
/// </summary>
public sealed class RestoringGarvoStorage : IGarvoStorage, IDisposable
{
    private readonly string _path;
    private readonly ILogger _logger;
    private readonly TimeProvider _clock;
    private readonly LastGoodCopyPolicy? _policy;
    private readonly object _gate = new();
    private SqliteGarvoStorage? _storage;
    private int _calls;
    private TaskCompletionSource? _callsEnded;
    private Task _checking = Task.CompletedTask;
    private DateTimeOffset _passedUntil;
    private bool _disposed;

    public RestoringGarvoStorage(string databasePath, ILogger logger, TimeProvider clock, LastGoodCopyPolicy? policy = null)
    {
        _path = Path.GetFullPath(databasePath);
        _logger = logger;
        _clock = clock;
        _policy = policy;
        _storage = DatabaseStartup.Open(_path, logger, clock, policy, CopyFailedItsCheck);
    }

    public Task<AccountSignIn?> SignInAsync(SignInRequest request, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.SignInAsync(request, cancellationToken));

    public Task<StoredAccount?> FindAccountAsync(string playerId, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.FindAccountAsync(playerId, cancellationToken));

    public Task<LinkOutcome> LinkAsync(string playerId, string provider, string externalId, bool force, DateTimeOffset now,
        CancellationToken cancellationToken) =>
        UseAsync(storage => storage.LinkAsync(playerId, provider, externalId, force, now, cancellationToken));

    public Task<bool> UnlinkAsync(string playerId, string provider, string? externalId, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.UnlinkAsync(playerId, provider, externalId, cancellationToken));

    public Task<string?> FindPlayerByLinkAsync(string provider, string externalId, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.FindPlayerByLinkAsync(provider, externalId, cancellationToken));

    public Task<StoredRecord?> ReadPlayerRecordAsync(string playerId, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.ReadPlayerRecordAsync(playerId, cancellationToken));

    public Task<IReadOnlyList<AccountLink>> GetLinksAsync(string playerId, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.GetLinksAsync(playerId, cancellationToken));

    public Task StoreSessionAsync(StoredSession session, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.StoreSessionAsync(session, cancellationToken));

    public Task<StoredSession?> FindSessionAsync(byte[] ticketHash, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.FindSessionAsync(ticketHash, cancellationToken));

    public Task DeleteExpiredSessionsAsync(DateTimeOffset now, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.DeleteExpiredSessionsAsync(now, cancellationToken));

    public Task<T> ChangePlayerRecordAsync<T>(string playerId, Func<string?, IPlayerRows, RecordChange<T>> change, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.ChangePlayerRecordAsync(playerId, change, cancellationToken));

    public Task<T> ChangePlayerRecordAsync<T>(string playerId, StoredRecord? seen, Func<StoredRecord?, IPlayerRows, RecordChange<T>> change,
        CancellationToken cancellationToken) =>
        UseAsync(storage => storage.ChangePlayerRecordAsync(playerId, seen, change, cancellationToken));

    public Task StorePlayerEventAsync(StoredPlayerEvent playerEvent, int kept, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.StorePlayerEventAsync(playerEvent, kept, cancellationToken));

    public Task<IReadOnlyList<StoredPlayerEvent>> GetPlayerEventsAsync(string playerId, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.GetPlayerEventsAsync(playerId, cancellationToken));

    public Task<IReadOnlyList<string>> GetTagsAsync(string playerId, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.GetTagsAsync(playerId, cancellationToken));

    public Task SetTagAsync(string playerId, string tag, bool add, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.SetTagAsync(playerId, tag, add, cancellationToken));

    public Task<byte[]?> FindSecretAsync(string name, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.FindSecretAsync(name, cancellationToken));

    public Task<byte[]> GetOrCreateSecretAsync(string name, Func<byte[]> create, CancellationToken cancellationToken) =>
        UseAsync(storage => storage.GetOrCreateSecretAsync(name, create, cancellationToken));

    /// <summary>Waits for a check under way, then closes the database as a clean stop does.</summary>
    public void Dispose()
    {
        Task checking;
        lock (_gate)
        {
            _disposed = true;
            checking = _checking;
        }

        checking.GetAwaiter().GetResult();
        _storage?.Dispose();
    }

    private async Task UseAsync(Func<IGarvoStorage, Task> call) => await UseAsync(async storage =>
    {
        await call(storage);
        return true;
    });

    private async Task<T> UseAsync<T>(Func<IGarvoStorage, Task<T>> call)
    {
        var storage = Enter();
        try
        {
            return await call(storage);
        }
        catch (SqliteException exception) when (DatabaseDamage.Is(exception) && Suspect($"SQLite answered a call with \"{exception.Message}\""))
        {
            throw Unavailable();
        }
        finally
        {
            Leave();
        }
    }

    private SqliteGarvoStorage Enter()
    {
        lock (_gate)
        {
            if (_storage is not { } storage || _callsEnded is not null)
            {
                throw Unavailable();
            }

            _calls++;
            return storage;
        }
    }

    private void Leave()
    {
        lock (_gate)
        {
            if (--_calls == 0)
            {
                _callsEnded?.TrySetResult();
            }
        }
    }

    /// <summary>A copy that failed its check shortly after the database passed one is not left unsaid: no call carries it.</summary>
    private void CopyFailedItsCheck(string noticed)
    {
        if (!Suspect(noticed) && PassedRecently())
        {
            _logger.LogWarning("While the server ran, {Noticed}; the database passed its check a short while ago and serves on.", noticed);
        }
    }

    private bool PassedRecently()
    {
        lock (_gate) return _clock.GetUtcNow() < _passedUntil;
    }

    /// <summary>
    /// Stops the calls and has the database checked once those under way have ended; a check already due takes this one
    /// in. Answers whether the calls are stopped. For a while after a check that passed, damage is left to the call
    /// it came with: a fault the quick check does not see (an index that disagrees with its table) is no cause to stop
    /// every call over and over.
    /// </summary>
    private bool Suspect(string noticed)
    {
        lock (_gate)
        {
            if (_callsEnded is not null)
            {
                return true;
            }

            if (_clock.GetUtcNow() < _passedUntil)
            {
                return false;
            }

            if (_disposed || _storage is not { } storage)
            {
                // Opening at start, stopping, or refusing every call after a restore that failed: the next start checks it.
                _logger.LogWarning("While the server ran, {Noticed}.", noticed);
                return false;
            }

            _callsEnded = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (_calls == 0)
            {
                _callsEnded.TrySetResult();
            }

            // Never on the caller's thread: a copy that failed its check is waited for before the database is closed.
            var callsEnded = _callsEnded.Task;
            _checking = Task.Run(() => CheckAsync(storage, callsEnded, noticed));
            return true;
        }
    }

    private async Task CheckAsync(SqliteGarvoStorage storage, Task callsEnded, string noticed)
    {
        await callsEnded;
        SqliteGarvoStorage? serving;
        try
        {
            serving = Restore(storage, noticed);
        }
        catch (Exception exception)
        {
            serving = null;
            _logger.LogError("The database {Database} was found damaged ({Noticed}) and could not be opened again: {Reason}; every call is refused until the server is restarted.",
                _path, noticed, exception.Message);
        }

        lock (_gate)
        {
            _storage = serving;
            _callsEnded = null;
        }
    }

    /// <summary>Answers the storage to serve on: the same one when the database passes its check, else one opened on the restored copy.</summary>
    private SqliteGarvoStorage Restore(SqliteGarvoStorage storage, string noticed)
    {
        var condition = DatabaseHealth.Examine(_path);
        if (condition.State is DatabaseState.Sound or DatabaseState.Newer)
        {
            _logger.LogWarning("While the server ran, {Noticed}, but the database {Database} passes its check; the server serves on with it.",
                noticed, _path);
            _passedUntil = _clock.GetUtcNow() + (_policy ?? new LastGoodCopyPolicy()).AfterTime;
            return storage;
        }

        storage.CloseDamaged();
        var (reopened, movedAside) = DatabaseStartup.Open(_path, $"While the server ran, {noticed}. ", _logger, _clock, _policy, CopyFailedItsCheck);
        if (!movedAside)
        {
            _logger.LogWarning("While the server ran, {Noticed}, and the database {Database} {Reason}; closed and opened again it passes its check and serves on.",
                noticed, _path, condition.Reason);
        }

        return reopened;
    }

    private static BackendException Unavailable() =>
        new(BackendErrorCode.ServiceUnavailable, 503, "The database is being checked and restored; send the call again shortly.");
}
