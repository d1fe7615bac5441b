using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// 64 distinct players calling the local service at once on loopback, each sending its next request as soon as
/// its last one is answered, on new records and on records grown by 30 minutes of play first (<see cref="LoadPlay"/>).
/// Goals: save reads at least 4,000 a second (the Op/s column: requests a second of all players together) with p99
/// at most 25 ms; box purchases and match reports at least 2,000 a second with p99 at most 50 ms; on grown records
/// no worse than on new ones by more than 20 %. Latencies are per request. The cases run one after another in one
/// process, which still gets faster as it runs, so a later case is measured warmer: <see cref="GrownAgainstNewRun"/>
/// compares the two kinds of record in turns.
/// </summary>
[Config(typeof(LoadConfig))]
public class BackendLoadBenchmarks
{
    public const string NewRecords = "new";
    public const string GrownRecords = "grown";
    internal const int Players = 64;
    internal const int RequestsPerPlayer = 32;
    internal const int MinutesOfPlay = 30;
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(5);

    private LoadServer _server = null!;

    [Params(NewRecords, GrownRecords)]
    public string Records { get; set; } = NewRecords;

    [GlobalSetup]
    public async Task StartServerAsync()
    {
        await ProcessWarmUp.EnsureAsync();
        _server = await LoadServer.StartAsync(Players, "load-player-");
        if (Records == GrownRecords)
        {
            await Task.WhenAll(_server.Players.Select(player => LoadPlay.PlayAsync(player, MinutesOfPlay)));
        }

        // Lets the log checkpoint and the copy the setup's writes called for run before anything is measured.
        await _server.RoundAsync(_ => LoadPlay.SaveRead, RequestsPerPlayer);
        await Task.Delay(SettleTime);
    }

    [GlobalCleanup]
    public Task StopServerAsync() => _server.DisposeAsync().AsTask();

    [IterationSetup(Target = nameof(MatchReports))]
    public void StartMatches() =>
        Task.WhenAll(_server.Players.Select(player => LoadPlay.StartMatchesAsync(player, RequestsPerPlayer))).GetAwaiter().GetResult();

    [Benchmark(OperationsPerInvoke = Players * RequestsPerPlayer, Description = "retrieveSaveData, 64 players")]
    public Task SaveReads() => RoundAsync(nameof(SaveReads), _ => LoadPlay.SaveRead);

    [Benchmark(OperationsPerInvoke = Players * RequestsPerPlayer, Description = "requestMysteryBox, 64 players")]
    public Task BoxPurchases() => RoundAsync(nameof(BoxPurchases), LoadPlay.BoxPurchase);

    [Benchmark(OperationsPerInvoke = Players * RequestsPerPlayer, Description = "reportMatchComplete, 64 players")]
    public Task MatchReports() => RoundAsync(nameof(MatchReports), LoadPlay.NextMatchReport);

    private async Task RoundAsync(string benchmark, Func<LoadPlayer, byte[]> body)
    {
        foreach (var player in await _server.RoundAsync(body, RequestsPerPlayer))
        {
            LatencyRecorder.Add(LatencyRecorder.Key(benchmark, Records), player);
        }
    }

    private sealed class LoadConfig : ManualConfig
    {
        public LoadConfig()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
                .WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(3).WithIterationCount(30));
            AddColumn(StatisticColumn.OperationsPerSecond, new LatencyColumn(50), new LatencyColumn(99), new LatencyColumn(100));
        }
    }
}
