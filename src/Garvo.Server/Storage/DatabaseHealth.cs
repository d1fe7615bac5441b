using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

public enum DatabaseState
{
    Sound = 0,
    Missing = 1,
    /// <summary>A 0-byte file or a database without tables: it holds nothing.</summary>
    Empty = 2,
    Damaged = 3,
    /// <summary>Written by a newer server; left for the schema step to refuse, never treated as damage.</summary>
    Newer = 4,
}

/// <summary>What the start-up check found, with the reason in words for the log.</summary>
public sealed record DatabaseCondition(DatabaseState State, string Reason);

/// <summary>
/// Examines a database file without changing it: SQLite's quick integrity check, then its tables and columns
/// against this server's schema at the version it claims. A file of another shape counts as damaged.
/// </summary>
public static class DatabaseHealth
{
    public static DatabaseCondition Examine(string path)
    {
        if (!File.Exists(path))
        {
            return new DatabaseCondition(DatabaseState.Missing, "is missing");
        }

        // With a write-ahead log beside it a 0-byte file may still hold pages; SQLite reads them below.
        if (new FileInfo(path).Length == 0 && !File.Exists(path + "-wal"))
        {
            return new DatabaseCondition(DatabaseState.Empty, "is empty");
        }

        try
        {
            return ExamineContents(path);
        }
        catch (SqliteException exception)
        {
            return new DatabaseCondition(DatabaseState.Damaged, $"cannot be read ({exception.Message})");
        }
    }

    private static DatabaseCondition ExamineContents(string path)
    {
        using var connection = DatabaseFiles.OpenUnpooled(path);
        var problems = QuickCheck(connection);
        if (problems is not null)
        {
            return new DatabaseCondition(DatabaseState.Damaged, $"failed its integrity check ({problems})");
        }

        var shape = SchemaMigrations.ReadShape(connection);
        if (shape.Length == 0)
        {
            return new DatabaseCondition(DatabaseState.Empty, "holds no tables");
        }

        var version = HasVersionTable(connection) ? SchemaMigrations.ReadVersion(connection) : 0;
        if (version > SchemaMigrations.LatestVersion)
        {
            return new DatabaseCondition(DatabaseState.Newer, $"has schema version {version}");
        }

        return version >= 1 && shape == SchemaMigrations.ShapeAt(version)
            ? new DatabaseCondition(DatabaseState.Sound, "is sound")
            : new DatabaseCondition(DatabaseState.Damaged, "holds tables that are not this server's");
    }

    /// <summary>Null when the check passes, else its first findings.</summary>
    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(5);";
        using var reader = command.ExecuteReader();
        var findings = new List<string>();
        while (reader.Read())
        {
            findings.Add(reader.GetString(0));
        }

        return findings is ["ok"] ? null : string.Join("; ", findings);
    }

    private static bool HasVersionTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'schema_version';";
        return (long)command.ExecuteScalar()! > 0;
    }
}
