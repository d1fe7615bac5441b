using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using static Garvo.Server.Storage.SqliteCommands;

namespace Garvo.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. Reads run in read transactions side by side, never waiting
/// for a writer; changes queue for the one write lane (<see cref="SqliteWriteLane"/>), each all or nothing and
/// answered only after it is committed; the log is moved into the database beside them (<see cref="WalCheckpointer"/>)
/// and kept to a bound by the lane (<see cref="WalSizeBound"/>).
/// </summary>
public sealed class SqliteGarvoStorage : IGarvoStorage, IDisposable
{
    private const int LaneCacheKibibytes = 64 * 1024;
    private static readonly int MaxIdleReaders = 2 * Environment.ProcessorCount;

    private readonly string _connectionString;
    private readonly SqliteWriteLane _writes;
    private readonly WalCheckpointer _checkpoints;
    private readonly ConcurrentQueue<SqliteConnection> _readers = new();
    private int _idleReaders;
    private LastGoodCopyWriter? _copies;
    private bool _closed;

    /// <summary>Opens (or makes) the database and brings its schema up to date; start-up goes through <see cref="DatabaseStartup"/>.</summary>
    /// <param name="maxLogBytes">The write-ahead log's bound (<see cref="WalSizeBound"/>).</param>
    internal SqliteGarvoStorage(string databasePath, long maxLogBytes = WalSizeBound.DefaultMaxLogBytes)
    {
        DatabaseLocation.Require(databasePath);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            DefaultTimeout = 30,
        }.ToString();

        using var connection = new SqliteConnection(_connectionString);
        // A pooled connection left by an earlier store of this path may point at a file since moved aside.
        SqliteConnection.ClearPool(connection);
        connection.Open();
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA journal_mode=WAL;";
            pragma.ExecuteNonQuery();
        }

        SchemaMigrations.Apply(connection);
        _checkpoints = new WalCheckpointer(databasePath);
        var lane = Open();
        using (var pragma = lane.CreateCommand())
        {
            // Every change looks up a player's rows in tables that grow with play: their pages stay in memory.
            pragma.CommandText = $"PRAGMA wal_autocheckpoint=0; PRAGMA cache_size=-{LaneCacheKibibytes};";
            pragma.ExecuteNonQuery();
        }

        _writes = new SqliteWriteLane(lane, changes =>
        {
            _checkpoints.Stored(changes);
            Volatile.Read(ref _copies)?.Stored(changes);
        }, maxLogBytes);
    }

    public Task<AccountSignIn?> SignInAsync(SignInRequest request, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            var playerId = await FindLinkedPlayerAsync(connection, transaction, request.Provider, request.ExternalId, cancellationToken);
            if (playerId is not null)
            {
                await ExecuteAsync(connection, transaction, "UPDATE accounts SET last_login_utc = $now WHERE player_id = $id;",
                    cancellationToken, ("$now", Text(request.Now)), ("$id", playerId));
                var account = await ReadAccountAsync(connection, transaction, playerId, cancellationToken);
                return account is null ? null : new AccountSignIn(account, false);
            }

            if (!request.CreateAccount)
            {
                return null;
            }

            await ExecuteAsync(connection, transaction,
                "INSERT INTO accounts (player_id, created_utc, last_login_utc, display_name) VALUES ($id, $now, $now, $name);",
                cancellationToken, ("$id", request.NewPlayerId), ("$now", Text(request.Now)), ("$name", request.DisplayName));
            await InsertLinkAsync(connection, transaction, request.NewPlayerId, request.Provider, request.ExternalId, request.Now, cancellationToken);
            return new AccountSignIn(new StoredAccount(request.NewPlayerId, request.Now, request.Now, request.DisplayName), true);
        }, cancellationToken);

    public Task<StoredAccount?> FindAccountAsync(string playerId, CancellationToken cancellationToken) =>
        ReadAsync((connection, transaction) => ReadAccountAsync(connection, transaction, playerId, cancellationToken), cancellationToken);

    public Task<LinkOutcome> LinkAsync(string playerId, string provider, string externalId, bool force, DateTimeOffset now, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            var owner = await FindLinkedPlayerAsync(connection, transaction, provider, externalId, cancellationToken);
            if (owner == playerId)
            {
                return LinkOutcome.AlreadyLinkedHere;
            }

            var ownLink = await ScalarAsync<string>(connection, transaction,
                "SELECT external_id FROM account_links WHERE player_id = $id AND provider = $provider;",
                cancellationToken, ("$id", playerId), ("$provider", provider));
            if (!force && owner is not null)
            {
                return LinkOutcome.ClaimedByOtherAccount;
            }

            if (!force && ownLink is not null)
            {
                return LinkOutcome.AccountHasOtherLink;
            }

            await ExecuteAsync(connection, transaction,
                "DELETE FROM account_links WHERE (provider = $provider AND external_id = $external) OR (provider = $provider AND player_id = $id);",
                cancellationToken, ("$provider", provider), ("$external", externalId), ("$id", playerId));
            await InsertLinkAsync(connection, transaction, playerId, provider, externalId, now, cancellationToken);
            return LinkOutcome.Linked;
        }, cancellationToken);

    public Task<bool> UnlinkAsync(string playerId, string provider, string? externalId, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) => await ExecuteAsync(connection, transaction,
            "DELETE FROM account_links WHERE player_id = $id AND provider = $provider AND ($external IS NULL OR external_id = $external);",
            cancellationToken, ("$id", playerId), ("$provider", provider), ("$external", externalId)) > 0, cancellationToken);

    public Task<string?> FindPlayerByLinkAsync(string provider, string externalId, CancellationToken cancellationToken) =>
        ReadAsync((connection, transaction) => FindLinkedPlayerAsync(connection, transaction, provider, externalId, cancellationToken),
            cancellationToken);

    public Task<StoredRecord?> ReadPlayerRecordAsync(string playerId, CancellationToken cancellationToken) =>
        ReadAsync((connection, transaction) => FirstAsync(connection, transaction,
            "SELECT record_json, revision FROM player_records WHERE player_id = $id;",
            reader => new StoredRecord(reader.GetString(0), reader.GetInt64(1)), cancellationToken, ("$id", playerId)), cancellationToken);

    public Task<IReadOnlyList<AccountLink>> GetLinksAsync(string playerId, CancellationToken cancellationToken) =>
        ReadAsync<IReadOnlyList<AccountLink>>(async (connection, transaction) => await ListAsync(connection, transaction,
            "SELECT provider, external_id, linked_utc FROM account_links WHERE player_id = $id ORDER BY provider;",
            reader => new AccountLink(reader.GetString(0), reader.GetString(1), Date(reader.GetString(2))),
            cancellationToken, ("$id", playerId)), cancellationToken);

    public Task StoreSessionAsync(StoredSession session, CancellationToken cancellationToken) =>
        WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction,
            "INSERT INTO sessions (ticket_hash, player_id, issued_utc, expires_utc) VALUES ($hash, $id, $issued, $expires);",
            cancellationToken, ("$hash", session.TicketHash), ("$id", session.PlayerId),
            ("$issued", Text(session.Issued)), ("$expires", Text(session.Expires))), cancellationToken);

    public Task<StoredSession?> FindSessionAsync(byte[] ticketHash, CancellationToken cancellationToken) =>
        ReadAsync((connection, transaction) => FirstAsync(connection, transaction,
            "SELECT player_id, issued_utc, expires_utc FROM sessions WHERE ticket_hash = $hash;",
            reader => new StoredSession(ticketHash, reader.GetString(0), Date(reader.GetString(1)), Date(reader.GetString(2))),
            cancellationToken, ("$hash", ticketHash)), cancellationToken);

    public Task DeleteExpiredSessionsAsync(DateTimeOffset now, CancellationToken cancellationToken) =>
        WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction,
            "DELETE FROM sessions WHERE expires_utc <= $now;", cancellationToken, ("$now", Text(now))), cancellationToken);

    public Task<T> ChangePlayerRecordAsync<T>(string playerId, Func<string?, IPlayerRows, RecordChange<T>> change, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            var current = await Prepared(connection, transaction, "SELECT record_json FROM player_records WHERE player_id = $id;", ("$id", playerId))
                .ExecuteScalarAsync(cancellationToken) as string;
            return await StoreChangeAsync(connection, transaction, playerId, change(current, new SqlitePlayerRows(connection, transaction, playerId)),
                cancellationToken);
        }, cancellationToken);

    public Task<T> ChangePlayerRecordAsync<T>(string playerId, StoredRecord? seen, Func<StoredRecord?, IPlayerRows, RecordChange<T>> change,
        CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            var revision = await Prepared(connection, transaction, "SELECT revision FROM player_records WHERE player_id = $id;", ("$id", playerId))
                .ExecuteScalarAsync(cancellationToken) as long?;
            var current = revision == seen?.Revision ? seen : await FirstAsync(connection, transaction,
                "SELECT record_json, revision FROM player_records WHERE player_id = $id;",
                reader => new StoredRecord(reader.GetString(0), reader.GetInt64(1)), cancellationToken, ("$id", playerId));
            return await StoreChangeAsync(connection, transaction, playerId, change(current, new SqlitePlayerRows(connection, transaction, playerId)),
                cancellationToken);
        }, cancellationToken);

    public Task StorePlayerEventAsync(StoredPlayerEvent playerEvent, int kept, CancellationToken cancellationToken) =>
        WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction, """
            INSERT INTO player_events (event_id, player_id, event_name, body_json, timestamp_utc)
            VALUES ($event, $id, $name, $body, $time);
            DELETE FROM player_events WHERE rowid IN (
                SELECT rowid FROM player_events WHERE player_id = $id
                ORDER BY timestamp_utc DESC, rowid DESC LIMIT -1 OFFSET $kept);
            """, cancellationToken, ("$event", playerEvent.EventId), ("$id", playerEvent.PlayerId), ("$name", playerEvent.EventName),
            ("$body", playerEvent.BodyJson), ("$time", Text(playerEvent.Timestamp)), ("$kept", kept)), cancellationToken);

    public Task<IReadOnlyList<StoredPlayerEvent>> GetPlayerEventsAsync(string playerId, CancellationToken cancellationToken) =>
        ReadAsync<IReadOnlyList<StoredPlayerEvent>>(async (connection, transaction) => await ListAsync(connection, transaction,
            "SELECT event_id, event_name, body_json, timestamp_utc FROM player_events WHERE player_id = $id ORDER BY timestamp_utc, rowid;",
            reader => new StoredPlayerEvent(reader.GetString(0), playerId, reader.GetString(1), reader.GetString(2), Date(reader.GetString(3))),
            cancellationToken, ("$id", playerId)), cancellationToken);

    public Task<IReadOnlyList<string>> GetTagsAsync(string playerId, CancellationToken cancellationToken) =>
        ReadAsync<IReadOnlyList<string>>(async (connection, transaction) => await ListAsync(connection, transaction,
            "SELECT tag FROM player_tags WHERE player_id = $id ORDER BY tag;", reader => reader.GetString(0),
            cancellationToken, ("$id", playerId)), cancellationToken);

    public Task SetTagAsync(string playerId, string tag, bool add, CancellationToken cancellationToken)
    {
        var sql = add
            ? "INSERT OR IGNORE INTO player_tags (player_id, tag) VALUES ($id, $tag);"
            : "DELETE FROM player_tags WHERE player_id = $id AND tag = $tag;";
        return WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction, sql,
            cancellationToken, ("$id", playerId), ("$tag", tag)), cancellationToken);
    }

    public Task<byte[]?> FindSecretAsync(string name, CancellationToken cancellationToken) =>
        ReadAsync((connection, transaction) => ScalarAsync<byte[]>(connection, transaction,
            "SELECT value FROM server_secrets WHERE name = $name;", cancellationToken, ("$name", name)), cancellationToken);

    public Task<byte[]> GetOrCreateSecretAsync(string name, Func<byte[]> create, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            var existing = await ScalarAsync<byte[]>(connection, transaction,
                "SELECT value FROM server_secrets WHERE name = $name;", cancellationToken, ("$name", name));
            if (existing is not null)
            {
                return existing;
            }

            var secret = create();
            await ExecuteAsync(connection, transaction, "INSERT INTO server_secrets (name, value) VALUES ($name, $value);",
                cancellationToken, ("$name", name), ("$value", secret));
            return secret;
        }, cancellationToken);

    /// <summary>From now on the database's last good copy is kept current by <paramref name="copies"/>, which the storage then owns.</summary>
    internal void KeepCopies(LastGoodCopyWriter copies) => Volatile.Write(ref _copies, copies);

    /// <summary>Stores the changes still queued, then takes the last good copy that holds them.</summary>
    public void Dispose() => Close(takeLastCopy: true);

    /// <summary>Closes the database found damaged, taking no copy of it: it is about to be moved aside.</summary>
    internal void CloseDamaged() => Close(takeLastCopy: false);

    private void Close(bool takeLastCopy)
    {
        if (!takeLastCopy)
        {
            _copies?.Stop();
        }

        _writes.Dispose();
        _checkpoints.Dispose();
        Volatile.Write(ref _closed, true);
        while (_readers.TryDequeue(out var reader))
        {
            reader.Dispose();
        }

        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
        if (takeLastCopy)
        {
            _copies?.Dispose();
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> in a read transaction: it sees one committed state and never waits for a writer.
    /// Readers come from the storage's own pool, so their commands stay prepared and the calls do not queue for a lock.
    /// </summary>
    private async Task<T> ReadAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var connection = TakeReader();
        try
        {
            await using var transaction = connection.BeginTransaction(deferred: true);
            return await work(connection, transaction);
        }
        finally
        {
            ReturnReader(connection);
        }
    }

    private SqliteConnection TakeReader()
    {
        if (!_readers.TryDequeue(out var idle))
        {
            return Open();
        }

        Interlocked.Decrement(ref _idleReaders);
        return idle;
    }

    private void ReturnReader(SqliteConnection connection)
    {
        if (Interlocked.Increment(ref _idleReaders) <= MaxIdleReaders && !Volatile.Read(ref _closed))
        {
            _readers.Enqueue(connection);
            return;
        }

        Interlocked.Decrement(ref _idleReaders);
        connection.Dispose();
    }

    private Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work, CancellationToken cancellationToken) =>
        _writes.RunAsync(work, cancellationToken);

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Writes the record the change decided on (none: the stored one stays) and answers its result.</summary>
    private static async Task<T> StoreChangeAsync<T>(SqliteConnection connection, SqliteTransaction transaction, string playerId,
        RecordChange<T> decision, CancellationToken cancellationToken)
    {
        if (decision.NewRecordJson is not null)
        {
            await Prepared(connection, transaction, """
                INSERT INTO player_records (player_id, revision, record_json) VALUES ($id, 1, $json)
                ON CONFLICT(player_id) DO UPDATE SET revision = revision + 1, record_json = excluded.record_json;
                """, ("$id", playerId), ("$json", decision.NewRecordJson)).ExecuteNonQueryAsync(cancellationToken);
        }

        return decision.Result;
    }

    private static Task<string?> FindLinkedPlayerAsync(SqliteConnection connection, SqliteTransaction transaction,
        string provider, string externalId, CancellationToken cancellationToken) =>
        ScalarAsync<string>(connection, transaction,
            "SELECT player_id FROM account_links WHERE provider = $provider AND external_id = $external;",
            cancellationToken, ("$provider", provider), ("$external", externalId));

    private static Task<int> InsertLinkAsync(SqliteConnection connection, SqliteTransaction transaction,
        string playerId, string provider, string externalId, DateTimeOffset now, CancellationToken cancellationToken) =>
        ExecuteAsync(connection, transaction,
            "INSERT INTO account_links (provider, external_id, player_id, linked_utc) VALUES ($provider, $external, $id, $now);",
            cancellationToken, ("$provider", provider), ("$external", externalId), ("$id", playerId), ("$now", Text(now)));

    private static Task<StoredAccount?> ReadAccountAsync(SqliteConnection connection, SqliteTransaction transaction,
        string playerId, CancellationToken cancellationToken) =>
        FirstAsync(connection, transaction,
            "SELECT created_utc, last_login_utc, display_name FROM accounts WHERE player_id = $id;",
            reader => new StoredAccount(playerId, Date(reader.GetString(0)), Date(reader.GetString(1)),
                reader.IsDBNull(2) ? null : reader.GetString(2)),
            cancellationToken, ("$id", playerId));
}
