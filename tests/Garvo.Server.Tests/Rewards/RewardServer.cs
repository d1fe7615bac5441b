/*
 * Runs a test server on one database path kept for the life of the object, so a player's stored
 * JSON can be rewritten between two runs of the server. StartAsync builds the object and its first
 * server, and the call helpers then go through Server. EditRecordAsync replaces that property, so
 * a test must read Server afresh after an edit and not hold on to the old instance.
 */
using System.Text.Json;
using Garvo.Server.Hosting;
using Garvo.Server.Players;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Tests.Rewards;

/// <summary>A test server with debug functions on and a seeded draw, whose players' stored records a test may edit between runs.</summary>
public sealed class RewardServer : IAsyncDisposable
{
    private readonly string _database = TestServer.NewDatabasePath();
    private readonly Func<GarvoServerOptions, GarvoServerOptions> _configure;

    private RewardServer(Func<GarvoServerOptions, GarvoServerOptions> configure) => _configure = configure;

    public TestServer Server { get; private set; } = null!;

    public static async Task<RewardServer> StartAsync(Func<GarvoServerOptions, GarvoServerOptions>? configure = null)
    {
        // The caller's options come after the debug switch and the seed, so a test can override
        // either. The generator is made inside the lambda, so each start, including the one after
        // an edit, draws from seed 7 again from the beginning.
        var server = new RewardServer(o => (configure ?? (x => x))(o with { EnableDebugFunctions = true, Random = new Random(7) }));
        server.Server = await TestServer.StartAsync(server._configure, server._database);
        return server;
    }

    /// <summary>Stops the server, changes the player's stored record and starts it again on the same database and clock.</summary>
    public async Task EditRecordAsync(string playerId, Action<PlayerRecord> edit)
    {
        // The clock is taken from the old server before it is replaced, so time a test has
        // advanced is not lost over the restart.
        var clock = Server.Clock;
        await Server.DisposeAsync();
        // With pooling off, disposing the connection really closes the database file before the
        // next server opens it.
        using (var connection = new SqliteConnection($"Data Source={_database};Pooling=False"))
        {
            connection.Open();
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT record_json FROM player_records WHERE player_id = $id";
            read.Parameters.AddWithValue("$id", playerId);
            // The player needs a row already: a missing one gives no JSON to read here, and the
            // UPDATE below would insert nothing.
            var record = PlayerRecordSerializer.Read((string)read.ExecuteScalar()!, playerId)!;
            edit(record);
            using var write = connection.CreateCommand();
            write.CommandText = "UPDATE player_records SET record_json = $json WHERE player_id = $id";
            write.Parameters.AddWithValue("$json", PlayerRecordSerializer.Write(record));
            write.Parameters.AddWithValue("$id", playerId);
            write.ExecuteNonQuery();
        }

        // The clock is set after the configured options, so it wins over a clock they may set.
        Server = await TestServer.StartAsync(o => _configure(o) with { Clock = clock }, _database);
    }

    public async Task<JsonElement> CallAsync(SignedIn player, string function, object? parameters = null)
    {
        var answer = await Server.ScriptAsync(player.Ticket, function, parameters);
        answer.AssertOk();
        return answer.Data.GetProperty("FunctionResult");
    }

    public async Task<SignedIn> NewPlayerAsync(string device = "device-1")
    {
        var player = await Server.SignInAsync(device);
        await Server.SaveDataAsync(player.Ticket);
        return player;
    }

    /// <summary>
    /// JSON names are matched by case, so both spellings are tried, "Result" first. An answer with
    /// neither throws.
    /// </summary>
    public static string ResultOf(JsonElement result) =>
        (result.TryGetProperty("Result", out var upper) ? upper : result.GetProperty("result")).GetString()!;

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
