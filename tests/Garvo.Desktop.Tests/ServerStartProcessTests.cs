/*
 * Runs the built game as a child process with a fault planted in its data folder or environment,
 * and checks how it ends. Each case sets up one fault, starts the game through
 * DesktopProcessTests, then reads the exit code and the error text. The database cases must also
 * name the database's path.
 */
using Garvo.Desktop.Tests.Window;
using Microsoft.Data.Sqlite;

namespace Garvo.Desktop.Tests;

/// <summary>A game whose local server cannot use its database, or would listen off loopback, ends in one line with its code.</summary>
[Collection(WindowCollection.Name)]
public sealed class ServerStartProcessTests
{
    [WindowTheory]
    [InlineData("folder", DesktopApp.DataFolderUnusable, "is a folder, not a file")]
    [InlineData("newer", DesktopApp.DatabaseTooNew, "newer than this server's")]
    [InlineData("endpoint", DesktopApp.BadOptions, "\"http://0.0.0.0:")]
    public void AServerThatCannotStartEndsTheRunWithOneLineAndItsCode(string fault, int exitCode, string expected)
    {
        var data = Directory.CreateTempSubdirectory("garvo-data").FullName;
        var database = Path.Combine(data, "server.db");
        var environment = new Dictionary<string, string?> { ["GARVO_DATA_DIR"] = data };
        // A folder standing at the database's own path means it cannot be opened as a file.
        if (fault == "folder") Directory.CreateDirectory(database);
        if (fault == "newer") WriteNewerDatabase(database);
        if (fault == "endpoint") environment["Kestrel__Endpoints__Any__Url"] = "http://0.0.0.0:0";
        try
        {
            var (code, _, error) = DesktopProcessTests.RunDesktop(environment, "--frames", "5", "--scene", "hub");

            Assert.True(code == exitCode, error);
            var line = Assert.Single(error.Split('\n'), l => l.Contains(expected));
            if (fault != "endpoint") Assert.Contains(database, line);
            // A .NET stack trace indents its frames this way, so an unhandled exception's dump
            // fails here.
            Assert.DoesNotContain("   at ", error);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(data, recursive: true);
        }
    }

    private static void WriteNewerDatabase(string path)
    {
        // Without pooling, disposing the connection closes the file before the game starts on it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (999);";
        command.ExecuteNonQuery();
    }
}
