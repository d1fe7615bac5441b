/*
 * Starts a server process, makes one change through a client, ends the process with SIGTERM and
 * then inspects the files it left next to the database.
 */
namespace Garvo.Server.Tests.Hosting;

/// <summary>The stand-alone server stopped by SIGTERM closes its database and leaves a copy that holds every change.</summary>
public sealed class StandAloneStopTests
{
    [Fact]
    public async Task SigtermTakesTheLastCopyAndLeavesNoJournalFiles()
    {
        var database = TestServer.NewDatabasePath();
        try
        {
            using (var server = await ServerProcess.StartAsync(database, "--Garvo:EnableDebugFunctions=true"))
            using (var client = new TestClient(server.BaseAddress))
            {
                var player = await client.SignInAsync("device-1");
                (await client.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 7 })).AssertOk();

                // Waits for the process to end, so the files below are in their final state; exit
                // code 0 marks an orderly stop.
                Assert.Equal(0, await server.TerminateAsync());
            }

            // The checks read the copy, because opening the database itself could create or remove
            // the journal files looked for below.
            Assert.Equal(1L, SqliteFile.Scalar(database + ".backup", "SELECT count(*) FROM accounts;"));
            // The 7 coins added just before the stop must be included: 500 + 7 = 507.
            Assert.Equal(507L, SqliteFile.Scalar(database + ".backup", "SELECT json_extract(record_json, '$.Coins') FROM player_records;"));
            // SQLite removes both files when the last connection closes cleanly, so a leftover
            // means that a connection was still open.
            Assert.False(File.Exists(database + "-wal"), "The write-ahead log was left behind.");
            Assert.False(File.Exists(database + "-shm"), "The shared-memory file was left behind.");
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(database)!, recursive: true);
        }
    }
}
