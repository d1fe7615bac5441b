using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>The embedded store: one SQLite file, a connection per operation, every change in a write transaction.</summary>
public sealed class SqliteGarvoStorage : IGarvoStorage
{
    private readonly string _connectionString;

    public SqliteGarvoStorage(string databasePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(databasePath));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            DefaultTimeout = 30,
        }.ToString();

        using var connection = Open();
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA journal_mode=WAL;";
            pragma.ExecuteNonQuery();
        }

        SchemaMigrations.Apply(connection);
    }

    public async Task<AccountSignIn?> SignInAsync(SignInRequest request, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var transaction = connection.BeginTransaction();
        var playerId = await FindLinkedPlayerAsync(connection, transaction, request.Provider, request.ExternalId, cancellationToken);
        AccountSignIn? signIn;
        if (playerId is not null)
        {
            await ExecuteAsync(connection, transaction, "UPDATE accounts SET last_login_utc = $now WHERE player_id = $id;",
                cancellationToken, ("$now", Text(request.Now)), ("$id", playerId));
            var account = await ReadAccountAsync(connection, transaction, playerId, cancellationToken);
            signIn = account is null ? null : new AccountSignIn(account, false);
        }
        else if (request.CreateAccount)
        {
            await ExecuteAsync(connection, transaction,
                "INSERT INTO accounts (player_id, created_utc, last_login_utc, display_name) VALUES ($id, $now, $now, $name);",
                cancellationToken, ("$id", request.NewPlayerId), ("$now", Text(request.Now)), ("$name", request.DisplayName));
            await InsertLinkAsync(connection, transaction, request.NewPlayerId, request.Provider, request.ExternalId, request.Now, cancellationToken);
            signIn = new AccountSignIn(new StoredAccount(request.NewPlayerId, request.Now, request.Now, request.DisplayName), true);
        }
        else
        {
            signIn = null;
        }

        await transaction.CommitAsync(cancellationToken);
        return signIn;
    }

    public async Task<StoredAccount?> FindAccountAsync(string playerId, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        return await ReadAccountAsync(connection, null, playerId, cancellationToken);
    }

    public async Task<LinkOutcome> LinkAsync(string playerId, string provider, string externalId, bool force, DateTimeOffset now, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var transaction = connection.BeginTransaction();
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
        await transaction.CommitAsync(cancellationToken);
        return LinkOutcome.Linked;
    }

    public async Task<bool> UnlinkAsync(string playerId, string provider, string? externalId, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var transaction = connection.BeginTransaction();
        var removed = await ExecuteAsync(connection, transaction,
            "DELETE FROM account_links WHERE player_id = $id AND provider = $provider AND ($external IS NULL OR external_id = $external);",
            cancellationToken, ("$id", playerId), ("$provider", provider), ("$external", externalId));
        await transaction.CommitAsync(cancellationToken);
        return removed > 0;
    }

    public async Task<string?> FindPlayerByLinkAsync(string provider, string externalId, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var transaction = connection.BeginTransaction(deferred: true);
        return await FindLinkedPlayerAsync(connection, transaction, provider, externalId, cancellationToken);
    }

    public async Task<StoredRecord?> ReadPlayerRecordAsync(string playerId, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var command = Command(connection, null,
            "SELECT record_json, revision FROM player_records WHERE player_id = $id;", ("$id", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken) ? new StoredRecord(reader.GetString(0), reader.GetInt64(1)) : null;
    }

    public async Task<IReadOnlyList<AccountLink>> GetLinksAsync(string playerId, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var command = Command(connection, null,
            "SELECT provider, external_id, linked_utc FROM account_links WHERE player_id = $id ORDER BY provider;", ("$id", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var links = new List<AccountLink>();
        while (await reader.ReadAsync(cancellationToken))
        {
            links.Add(new AccountLink(reader.GetString(0), reader.GetString(1), Date(reader.GetString(2))));
        }

        return links;
    }

    public async Task StoreSessionAsync(StoredSession session, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await ExecuteAsync(connection, null,
            "INSERT INTO sessions (ticket_hash, player_id, issued_utc, expires_utc) VALUES ($hash, $id, $issued, $expires);",
            cancellationToken, ("$hash", session.TicketHash), ("$id", session.PlayerId),
            ("$issued", Text(session.Issued)), ("$expires", Text(session.Expires)));
    }

    public async Task<StoredSession?> FindSessionAsync(byte[] ticketHash, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var command = Command(connection, null,
            "SELECT player_id, issued_utc, expires_utc FROM sessions WHERE ticket_hash = $hash;", ("$hash", ticketHash));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken)
            ? new StoredSession(ticketHash, reader.GetString(0), Date(reader.GetString(1)), Date(reader.GetString(2)))
            : null;
    }

    public async Task DeleteExpiredSessionsAsync(DateTimeOffset now, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await ExecuteAsync(connection, null, "DELETE FROM sessions WHERE expires_utc <= $now;", cancellationToken, ("$now", Text(now)));
    }

    public async Task<T> ChangePlayerRecordAsync<T>(string playerId, Func<string?, RecordChange<T>> change, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var transaction = connection.BeginTransaction();
        var current = await ScalarAsync<string>(connection, transaction,
            "SELECT record_json FROM player_records WHERE player_id = $id;", cancellationToken, ("$id", playerId));
        var decision = change(current);
        if (decision.NewRecordJson is not null)
        {
            await ExecuteAsync(connection, transaction, """
                INSERT INTO player_records (player_id, revision, record_json) VALUES ($id, 1, $json)
                ON CONFLICT(player_id) DO UPDATE SET revision = revision + 1, record_json = excluded.record_json;
                """, cancellationToken, ("$id", playerId), ("$json", decision.NewRecordJson));
        }

        await transaction.CommitAsync(cancellationToken);
        return decision.Result;
    }

    public async Task StorePlayerEventAsync(StoredPlayerEvent playerEvent, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await ExecuteAsync(connection, null, """
            INSERT INTO player_events (event_id, player_id, event_name, body_json, timestamp_utc)
            VALUES ($event, $id, $name, $body, $time);
            """, cancellationToken, ("$event", playerEvent.EventId), ("$id", playerEvent.PlayerId),
            ("$name", playerEvent.EventName), ("$body", playerEvent.BodyJson), ("$time", Text(playerEvent.Timestamp)));
    }

    public async Task<IReadOnlyList<StoredPlayerEvent>> GetPlayerEventsAsync(string playerId, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var command = Command(connection, null,
            "SELECT event_id, event_name, body_json, timestamp_utc FROM player_events WHERE player_id = $id ORDER BY timestamp_utc, rowid;",
            ("$id", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var events = new List<StoredPlayerEvent>();
        while (await reader.ReadAsync(cancellationToken))
        {
            events.Add(new StoredPlayerEvent(reader.GetString(0), playerId, reader.GetString(1), reader.GetString(2), Date(reader.GetString(3))));
        }

        return events;
    }

    public async Task<IReadOnlyList<string>> GetTagsAsync(string playerId, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var command = Command(connection, null, "SELECT tag FROM player_tags WHERE player_id = $id ORDER BY tag;", ("$id", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var tags = new List<string>();
        while (await reader.ReadAsync(cancellationToken))
        {
            tags.Add(reader.GetString(0));
        }

        return tags;
    }

    public async Task SetTagAsync(string playerId, string tag, bool add, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        var sql = add
            ? "INSERT OR IGNORE INTO player_tags (player_id, tag) VALUES ($id, $tag);"
            : "DELETE FROM player_tags WHERE player_id = $id AND tag = $tag;";
        await ExecuteAsync(connection, null, sql, cancellationToken, ("$id", playerId), ("$tag", tag));
    }

    public async Task<byte[]> GetOrCreateSecretAsync(string name, Func<byte[]> create, CancellationToken cancellationToken)
    {
        await using var connection = Open();
        await using var transaction = connection.BeginTransaction();
        var existing = await ScalarAsync<byte[]>(connection, transaction,
            "SELECT value FROM server_secrets WHERE name = $name;", cancellationToken, ("$name", name));
        if (existing is not null)
        {
            return existing;
        }

        var secret = create();
        await ExecuteAsync(connection, transaction, "INSERT INTO server_secrets (name, value) VALUES ($name, $value);",
            cancellationToken, ("$name", name), ("$value", secret));
        await transaction.CommitAsync(cancellationToken);
        return secret;
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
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

    private static async Task<StoredAccount?> ReadAccountAsync(SqliteConnection connection, SqliteTransaction? transaction,
        string playerId, CancellationToken cancellationToken)
    {
        await using var command = Command(connection, transaction,
            "SELECT created_utc, last_login_utc, display_name FROM accounts WHERE player_id = $id;", ("$id", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken))
        {
            return null;
        }

        return new StoredAccount(playerId, Date(reader.GetString(0)), Date(reader.GetString(1)),
            reader.IsDBNull(2) ? null : reader.GetString(2));
    }

    private static async Task<int> ExecuteAsync(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        CancellationToken cancellationToken, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancellationToken);
    }

    private static async Task<T?> ScalarAsync<T>(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        CancellationToken cancellationToken, params (string Name, object? Value)[] parameters) where T : class
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteScalarAsync(cancellationToken) as T;
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private static string Text(DateTimeOffset time) => time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset Date(string text) =>
        DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
}
