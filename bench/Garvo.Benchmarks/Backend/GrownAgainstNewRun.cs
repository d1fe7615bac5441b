using System.Diagnostics;
using System.Globalization;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// Grown records against new ones measured in turns ("--backend-in-turns [rounds]"): two servers in one warmed
/// process, one whose players played 30 minutes first, and every round of a call goes to one and then the other, so
/// neither kind of record is measured at a warmer moment of the process than the other, as the load benchmark's
/// cases, run one after another, are. Prints per call each side's requests a second (median round) and p99, and grown
/// records' rate as a share of new ones'.
/// </summary>
public static class GrownAgainstNewRun
{
    private const string Samples = "in-turns";

    private static readonly (string Name, Func<LoadPlayer, byte[]> Body, bool NeedsMatches)[] Calls =
    [
        ("retrieveSaveData", _ => LoadPlay.SaveRead, false),
        ("requestMysteryBox", LoadPlay.BoxPurchase, false),
        ("reportMatchComplete", LoadPlay.NextMatchReport, true),
    ];

    public static async Task<int> RunAsync(int rounds)
    {
        await ProcessWarmUp.EnsureAsync();
        await using var fresh = await LoadServer.StartAsync(BackendLoadBenchmarks.Players, "new-player-");
        await using var grown = await LoadServer.StartAsync(BackendLoadBenchmarks.Players, "grown-player-");
        await Task.WhenAll(grown.Players.Select(player => LoadPlay.PlayAsync(player, BackendLoadBenchmarks.MinutesOfPlay)));
        var sides = new[] { (Records: BackendLoadBenchmarks.NewRecords, Server: fresh), (Records: BackendLoadBenchmarks.GrownRecords, Server: grown) };
        Console.WriteLine($"{"call",-20} {"records",-7} {"req/s",8} {"p99 ms",7}");
        foreach (var call in Calls)
        {
            var roundsPerSecond = sides.ToDictionary(side => side.Records, _ => new List<double>());
            for (var round = 0; round < rounds; round++)
            {
                foreach (var (records, server) in sides)
                {
                    roundsPerSecond[records].Add(await TimedRoundAsync(call, records, server));
                }
            }

            foreach (var (records, _) in sides)
            {
                var p99 = LatencyRecorder.Percentile(LatencyRecorder.Key(Samples, call.Name, records), 99);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{call.Name,-20} {records,-7} {Median(roundsPerSecond[records]),8:N0} {p99,7:F2}"));
            }

            var ratio = Median(roundsPerSecond[BackendLoadBenchmarks.GrownRecords]) / Median(roundsPerSecond[BackendLoadBenchmarks.NewRecords]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{call.Name,-20} grown records served at {ratio:P0} of new ones' rate"));
        }

        return 0;
    }

    /// <summary>One round of the call by every player at once; answers the requests a second it made.</summary>
    private static async Task<double> TimedRoundAsync((string Name, Func<LoadPlayer, byte[]> Body, bool NeedsMatches) call, string records, LoadServer server)
    {
        if (call.NeedsMatches)
        {
            await Task.WhenAll(server.Players.Select(player => LoadPlay.StartMatchesAsync(player, BackendLoadBenchmarks.RequestsPerPlayer)));
        }

        GC.Collect();
        var started = Stopwatch.StartNew();
        var latencies = await server.RoundAsync(call.Body, BackendLoadBenchmarks.RequestsPerPlayer);
        var elapsed = started.Elapsed.TotalSeconds;
        foreach (var player in latencies)
        {
            LatencyRecorder.Add(LatencyRecorder.Key(Samples, call.Name, records), player);
        }

        return latencies.Sum(player => player.Length) / elapsed;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
