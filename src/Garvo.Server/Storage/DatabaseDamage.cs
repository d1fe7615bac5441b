using Microsoft.Data.Sqlite;

namespace Garvo.Server.Storage;

/// <summary>SQLite's answers that say the file itself is damaged, as against a passing failure (busy, an I/O error, a full disk).</summary>
public static class DatabaseDamage
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    public static bool Is(SqliteException exception) => (exception.SqliteErrorCode & 0xFF) is Corrupt or NotADatabase;
}
