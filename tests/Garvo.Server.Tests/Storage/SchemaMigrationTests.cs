using Garvo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Tests.Storage;

public sealed class SchemaMigrationTests
{
    [Fact]
    public void ANewDatabaseGetsTheLatestSchema()
    {
        var path = TestServer.NewDatabasePath();

        _ = new SqliteGarvoStorage(path);

        Assert.Equal(SchemaMigrations.LatestVersion, ReadVersion(path));
    }

    [Fact]
    public async Task AnOlderDatabaseIsUpgradedKeepingItsRows()
    {
        var path = TestServer.NewDatabasePath();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            Run(connection, "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (1);");
            Run(connection, SchemaMigrations.All[0].Sql);
            Run(connection, "INSERT INTO accounts VALUES ('P1', '2026-01-01T00:00:00.0000000Z', '2026-01-01T00:00:00.0000000Z', NULL);");
        }

        var storage = new SqliteGarvoStorage(path);
        var secret = await storage.GetOrCreateSecretAsync("k", () => [1, 2, 3], CancellationToken.None);

        Assert.Equal(SchemaMigrations.LatestVersion, ReadVersion(path));
        Assert.NotNull(await storage.FindAccountAsync("P1", CancellationToken.None));
        Assert.Equal(new byte[] { 1, 2, 3 }, secret);
    }

    [Fact]
    public void ADatabaseFromANewerServerIsRefused()
    {
        var path = TestServer.NewDatabasePath();
        _ = new SqliteGarvoStorage(path);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            Run(connection, "UPDATE schema_version SET version = 999;");
        }

        var error = Assert.Throws<NewerDatabaseException>(() => new SqliteGarvoStorage(path));

        Assert.Contains("999", error.Message);
    }

    private static int ReadVersion(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return SchemaMigrations.ReadVersion(connection);
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
