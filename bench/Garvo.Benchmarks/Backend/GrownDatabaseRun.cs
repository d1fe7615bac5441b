using System.Diagnostics;
using System.Globalization;
using Garvo.Server.Hosting;
using Microsoft.Data.Sqlite;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// The database the load benchmark's grown records leave, and a start on it ("--server-growth [minutes] [starts]"):
/// 64 players play the given minutes (30 by default, as the load benchmark's grown records do), the server stops, and
/// the run prints the database's size with its box answers' share, then starts the server on it again a few times and
/// prints how long each start took until it had answered a sign-in.
/// </summary>
public static class GrownDatabaseRun
{
    public static async Task<int> RunAsync(int minutes, int starts)
    {
        var folder = Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N"));
        try
        {
            await using (var server = await LoadServer.StartAsync(BackendLoadBenchmarks.Players, "growth-player-", folder))
            {
                await Task.WhenAll(server.Players.Select(player => LoadPlay.PlayAsync(player, minutes)));
            }

            PrintSizes(LoadServer.OptionsFor(folder).DatabasePath, minutes);
            var times = new List<double>();
            for (var start = 0; start < starts; start++)
            {
                times.Add(await TimedStartAsync(folder));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start {start + 1}: first answer after {times[^1],8:F0} ms"));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median start until the first answer: {times.Order().ElementAt(times.Count / 2):F0} ms"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the server on the folder's database and signs a grown player in; answers the milliseconds until the answer came.</summary>
    private static async Task<double> TimedStartAsync(string folder)
    {
        var started = Stopwatch.StartNew();
        await using var server = await GarvoServerHost.StartAsync(LoadServer.OptionsFor(folder));
        using var player = await LoadPlayer.SignInAsync(server.BaseAddress, "growth-player-0");
        return started.Elapsed.TotalMilliseconds;
    }

    private static void PrintSizes(string database, int minutes)
    {
        var bytes = new FileInfo(database).Length + (File.Exists(database + "-wal") ? new FileInfo(database + "-wal").Length : 0);
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*), coalesce(sum(length(body_json)), 0) FROM player_box_answers;";
        using var reader = command.ExecuteReader();
        reader.Read();
        var (answers, answerBytes) = (reader.GetInt64(0), reader.GetInt64(1));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{BackendLoadBenchmarks.Players} players, {minutes} minutes of play: database {bytes / 1048576.0:F1} MiB; "
            + $"{answers} box answers of {answerBytes / Math.Max(1, answers)} bytes on average, {answerBytes / 1048576.0:F1} MiB in all"));
    }
}
