/*
 * Creates and upgrades the SQLite tables of the database by running numbered blocks of SQL in
 * order, and describes those tables as text so that a database can be compared with what its
 * version should hold. Apply reads the stored version, refuses one above the newest and runs the
 * later blocks through MigrateTo, all in one transaction. ShapeAt runs the same blocks in an empty
 * in-memory database and reads the result with ReadShape, so the expected tables come from the
 * migrations themselves and need no second list. The only state kept between calls is the cache of
 * these shapes.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>
/// The database schema as an ordered list of versions. A database is brought up to the newest version
/// in one transaction at start; a database written by a newer build is refused rather than guessed at.
/// </summary>
public static class SchemaMigrations
{
    /// <summary>
    /// Sql may hold several statements, which run as one command. An empty Sql adds a version
    /// number without touching a table.
    /// </summary>
    public sealed record Migration(int Version, string Sql);

    /// <summary>
    /// Must stay in ascending order, since MigrateTo runs the entries as listed and LatestVersion
    /// takes the last. Change the tables by appending a version: a database already past an entry
    /// does not run it again, so an edited entry would leave that database different from ShapeAt.
    /// Within version 4 the order matters too: the lists are copied into their tables before
    /// json_remove drops them from the record.
    /// </summary>
    public static IReadOnlyList<Migration> All { get; } =
    [
        new(1, """
            CREATE TABLE accounts (
                player_id TEXT PRIMARY KEY,
                created_utc TEXT NOT NULL,
                last_login_utc TEXT NOT NULL,
                display_name TEXT NULL
            );
            CREATE TABLE account_links (
                provider TEXT NOT NULL,
                external_id TEXT NOT NULL,
                player_id TEXT NOT NULL REFERENCES accounts(player_id),
                linked_utc TEXT NOT NULL,
                PRIMARY KEY (provider, external_id),
                UNIQUE (player_id, provider)
            );
            CREATE TABLE sessions (
                ticket_hash BLOB PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES accounts(player_id),
                issued_utc TEXT NOT NULL,
                expires_utc TEXT NOT NULL
            );
            CREATE INDEX sessions_by_expiry ON sessions(expires_utc);
            CREATE TABLE player_records (
                player_id TEXT PRIMARY KEY REFERENCES accounts(player_id),
                revision INTEGER NOT NULL,
                record_json TEXT NOT NULL
            );
            """),
        new(2, """
            CREATE TABLE server_secrets (
                name TEXT PRIMARY KEY,
                value BLOB NOT NULL
            );
            """),
        new(3, """
            CREATE TABLE player_events (
                event_id TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES accounts(player_id),
                event_name TEXT NOT NULL,
                body_json TEXT NOT NULL,
                timestamp_utc TEXT NOT NULL
            );
            CREATE INDEX player_events_by_player ON player_events(player_id, timestamp_utc);
            CREATE TABLE player_tags (
                player_id TEXT NOT NULL REFERENCES accounts(player_id),
                tag TEXT NOT NULL,
                PRIMARY KEY (player_id, tag)
            );
            """),
        new(4, """
            CREATE TABLE player_matches (
                player_id TEXT NOT NULL REFERENCES accounts(player_id),
                match_id TEXT NOT NULL,
                body_json TEXT NOT NULL,
                PRIMARY KEY (player_id, match_id)
            ) WITHOUT ROWID;
            CREATE TABLE player_store_orders (
                player_id TEXT NOT NULL REFERENCES accounts(player_id),
                order_id TEXT NOT NULL,
                body_json TEXT NOT NULL,
                PRIMARY KEY (player_id, order_id)
            ) WITHOUT ROWID;
            CREATE TABLE player_box_answers (
                player_id TEXT NOT NULL REFERENCES accounts(player_id),
                transaction_id TEXT NOT NULL,
                body_json TEXT NOT NULL,
                PRIMARY KEY (player_id, transaction_id)
            ) WITHOUT ROWID;
            """ + MoveListOut("Matches", "player_matches", "match_id", "$.MatchId", "item.value")
            + MoveListOut("StoreOrders", "player_store_orders", "order_id", "$.OrderId", "item.value")
            + MoveListOut("BoxAnswers", "player_box_answers", "transaction_id", "$.TransactionId", "json_extract(item.value, '$.Answer')")
            + """
            UPDATE player_records SET record_json = json_remove(record_json, '$.Matches', '$.StoreOrders', '$.BoxAnswers')
            WHERE json_valid(record_json);
            """),
        // Box answers are stored compact from here on (their figure lists as counts, Players.BoxAnswerText), which a server of
        // version 4 would answer as they stand: it must refuse such a database. Answers stored whole still answer as they stand.
        new(5, ""),
    ];

    /// <summary>
    /// Keyed by schema version. An entry never goes stale, because the migrations are fixed while
    /// the process runs.
    /// </summary>
    private static readonly ConcurrentDictionary<int, string> Shapes = new();

    /// <summary>
    /// Copies one list of every readable record into its table, the first entry of an id winning as it did in the list.
    /// A record that does not read is left whole, for the record reader to report.
    /// </summary>
    private static string MoveListOut(string list, string table, string idColumn, string idPath, string body) => $"""
        INSERT OR IGNORE INTO {table} (player_id, {idColumn}, body_json)
        SELECT record.player_id, json_extract(item.value, '{idPath}'), {body}
        FROM (SELECT player_id, record_json FROM player_records
              WHERE json_valid(record_json) AND json_type(record_json, '$.{list}') = 'array') AS record,
             json_each(record.record_json, '$.{list}') AS item
        WHERE json_type(item.value, '{idPath}') = 'text' AND {body} IS NOT NULL;
        """;

    public static int LatestVersion => All[^1].Version;

    /// <summary>
    /// A database at version 3, for example, runs the SQL of 4, has nothing to run for 5, and is
    /// stored as 5. One already at the newest version only has its version row written again.
    /// </summary>
    public static void Apply(SqliteConnection connection)
    {
        // BeginTransaction takes SQLite's write lock at once, so no other connection can migrate
        // between the version read below and the commit. Leaving without Commit rolls everything
        // back, so a failed migration leaves the old tables and the old version.
        using var transaction = connection.BeginTransaction();
        // A new database has no such table, and ReadVersion would fail on it; created empty, it
        // reads as version 0.
        Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");
        var current = ReadVersion(connection, transaction);
        if (current > LatestVersion)
        {
            // Thrown before anything is committed, so even the table statement above is undone.
            throw new NewerDatabaseException(
                $"The database {connection.DataSource} has schema version {current}, newer than this server's {LatestVersion}; refusing to open it.");
        }

        MigrateTo(connection, transaction, current, LatestVersion);
        transaction.Commit();
    }

    /// <summary>
    /// The tables and columns of the database as comparable text ("" when it has no tables). A database
    /// of this server at schema version v has exactly <see cref="ShapeAt"/>(v).
    /// </summary>
    public static string ReadShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // Gives one line per column, such as "account_links.provider TEXT", sorted by table and
        // then by column position, so equal tables give equal text. Indexes, keys and NOT NULL are
        // not part of it. The backslash makes the underscore literal, which leaves out SQLite's
        // own sqlite_ tables.
        command.CommandText = """
            SELECT m.name, p.name, p.type FROM sqlite_schema AS m JOIN pragma_table_info(m.name) AS p
            WHERE m.type = 'table' AND m.name NOT LIKE 'sqlite\_%' ESCAPE '\' ORDER BY m.name, p.cid;
            """;
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
        {
            columns.Add($"{reader.GetString(0)}.{reader.GetString(1)} {reader.GetString(2)}");
        }

        return string.Join('\n', columns);
    }

    /// <summary>
    /// Two threads asking at once may both build the shape; each uses its own in-memory database
    /// and gets the same text. Versions 4 and 5 have the same shape, as 5 has no SQL.
    /// </summary>
    public static string ShapeAt(int version) => Shapes.GetOrAdd(version, BuildShape);

    /// <summary>
    /// Needs the schema_version table to exist. A caller inside a transaction must pass it, as the
    /// SQLite library refuses a command that lacks the connection's open transaction.
    /// </summary>
    public static int ReadVersion(SqliteConnection connection, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT MAX(version) FROM schema_version;";
        var value = command.ExecuteScalar();
        // MAX over an empty table gives NULL, which arrives as DBNull and not as a long, and so
        // counts as version 0.
        return value is long version ? (int)version : 0;
    }

    private static string BuildShape(int version)
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        // ReadShape lists this table too, so it has to be here for the text to match a database
        // that Apply made.
        Execute(connection, transaction, "CREATE TABLE schema_version (version INTEGER NOT NULL);");
        MigrateTo(connection, transaction, 0, version);
        // Read before the transaction is disposed: it is never committed, and the tables go with
        // it.
        return ReadShape(connection);
    }

    private static void MigrateTo(SqliteConnection connection, SqliteTransaction transaction, int current, int target)
    {
        foreach (var migration in All.Where(m => m.Version > current && m.Version <= target && m.Sql.Length > 0))
        {
            Execute(connection, transaction, migration.Sql);
        }

        // Replaces whatever was there with a single row. The target is written even when no SQL
        // ran, which is how an empty version still takes effect.
        Execute(connection, transaction, "DELETE FROM schema_version;");
        Execute(connection, transaction, $"INSERT INTO schema_version (version) VALUES ({target});");
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        // Runs each statement in the text; a failing one throws, and the caller's transaction then
        // undoes those before it.
        command.ExecuteNonQuery();
    }
}
