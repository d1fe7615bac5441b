/*
 * Runs the server as a process against an address or a database it must refuse, and checks the
 * exit code: 2 for an endpoint off loopback, 5 for a port in use and 6 for a database of a newer
 * version. Each case expects a single error line, which Lines isolates, naming the address or path
 * concerned.
 */
using System.Net;
using System.Net.Sockets;
using Garvo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Tests.Hosting;

/// <summary>A stand-alone server that cannot listen where it should, or cannot read its database, stops in one line with its code.</summary>
public sealed class StartRefusalTests
{
    /// <summary>
    /// These endpoints come from Kestrel's own configuration section, so checking --urls, which is
    /// a valid loopback address here, would not catch them. The expected text stops before the port
    /// number.
    /// </summary>
    [Theory]
    [InlineData("--Kestrel:Endpoints:Any:Url=http://0.0.0.0:0", "\"http://0.0.0.0:")]
    [InlineData("--Kestrel:Endpoints:Any:Url=http://[::]:0", "\"http://[::]:")]
    public async Task AnEndpointOfTheWebHostsOwnConfigurationOffLoopbackStopsTheServer(string endpoint, string named)
    {
        var (exitCode, _, error) = await ServerProcess.RunToExitAsync(
            "--urls", "http://127.0.0.1:0", "--Garvo:DatabasePath=" + TestServer.NewDatabasePath(), endpoint);

        Assert.Equal(2, exitCode);
        var line = Assert.Single(Lines(error));
        Assert.Contains("loopback addresses only", line);
        Assert.Contains(named, line);
    }

    [Fact]
    public async Task APortInUseStopsTheStartInOneLineNamingIt()
    {
        // The listener gets a free port from the system and keeps it until the test ends, so the
        // server is bound to find it taken.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var url = $"http://127.0.0.1:{((IPEndPoint)taken.LocalEndpoint).Port}";

        var (exitCode, output, error) = await ServerProcess.RunToExitAsync("--urls", url, "--Garvo:DatabasePath=" + TestServer.NewDatabasePath());

        Assert.Equal(5, exitCode);
        Assert.Contains(url, Assert.Single(Lines(error)));
        // Lines of a .NET stack trace begin this way; none may show up in the standard output
        // either.
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public async Task ADatabaseOfANewerServerStopsTheStartInOneLineAndIsLeftAsItIs()
    {
        var path = TestServer.NewDatabasePath();
        // Constructing the storage creates the database with its schema, which gives the update
        // below a version row to change.
        _ = new SqliteGarvoStorage(path);
        // Without pooling, disposing the connection really closes the file before the server
        // process opens it.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE schema_version SET version = 999;";
            command.ExecuteNonQuery();
        }

        var (exitCode, _, error) = await ServerProcess.RunToExitAsync("--urls", "http://127.0.0.1:0", "--Garvo:DatabasePath=" + path);

        Assert.Equal(6, exitCode);
        var line = Assert.Single(Lines(error));
        Assert.Contains(path, line);
        Assert.Contains("newer", line);
        // A database that is merely too new must not be set aside as a damaged one.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*damaged*"));
        using var reopened = new SqliteConnection($"Data Source={path};Pooling=False");
        reopened.Open();
        // The version is still 999, so the refused start did not rewrite it.
        Assert.Equal(999, SchemaMigrations.ReadVersion(reopened));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
