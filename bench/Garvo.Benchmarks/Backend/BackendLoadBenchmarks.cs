using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Garvo.Server.Content;
using Garvo.Server.Hosting;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// 64 distinct players calling the local service at once on loopback, each sending its next request as soon as
/// its last one is answered, on new records and on records grown by 30 minutes of play first (<see cref="LoadPlay"/>).
/// Goals: save reads at least 4,000 a second (the Op/s column: requests a second of all players together) with p99
/// at most 25 ms; box purchases and match reports at least 2,000 a second with p99 at most 50 ms; on grown records
/// no worse than on new ones by more than 20 %. Latencies are per request.
/// </summary>
[Config(typeof(LoadConfig))]
public class BackendLoadBenchmarks
{
    public const string NewRecords = "new";
    public const string GrownRecords = "grown";
    private const int Players = 64;
    private const int RequestsPerPlayer = 32;
    private const int MinutesOfPlay = 30;
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(5);

    private readonly List<LoadPlayer> _players = [];
    private RunningGarvoServer _server = null!;
    private string _folder = "";

    [Params(NewRecords, GrownRecords)]
    public string Records { get; set; } = NewRecords;

    [GlobalSetup]
    public async Task StartServerAsync()
    {
        _folder = Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N"));
        var options = BenchServerOptions.Unthrottled(Path.Combine(_folder, "server.db"));
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "server");
        _server = await GarvoServerHost.StartAsync(options with
        {
            ContentFolder = RichPlayerContent(shipped, Path.Combine(_folder, "content")),
            ResourcesFolder = ServerContentLoader.DefaultResourcesFolder(shipped),
        });
        for (var i = 0; i < Players; i++)
        {
            _players.Add(await LoadPlayer.SignInAsync(_server.BaseAddress, "load-player-" + i));
        }

        await Task.WhenAll(_players.Select(player => LoadPlay.FirstFigureAsync(player)));
        if (Records == GrownRecords)
        {
            await Task.WhenAll(_players.Select(player => LoadPlay.PlayAsync(player, MinutesOfPlay)));
        }

        // Warms the server up, and lets the log checkpoint and the copy the setup's writes called for run, before anything is measured.
        await RoundAsync(null, _ => LoadPlay.SaveRead);
        await Task.Delay(SettleTime);
    }

    [GlobalCleanup]
    public async Task StopServerAsync()
    {
        _players.ForEach(player => player.Dispose());
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(MatchReports))]
    public void StartMatches() =>
        Task.WhenAll(_players.Select(player => LoadPlay.StartMatchesAsync(player, RequestsPerPlayer))).GetAwaiter().GetResult();

    [Benchmark(OperationsPerInvoke = Players * RequestsPerPlayer, Description = "retrieveSaveData, 64 players")]
    public Task SaveReads() => RoundAsync(nameof(SaveReads), _ => LoadPlay.SaveRead);

    [Benchmark(OperationsPerInvoke = Players * RequestsPerPlayer, Description = "requestMysteryBox, 64 players")]
    public Task BoxPurchases() => RoundAsync(nameof(BoxPurchases), LoadPlay.BoxPurchase);

    [Benchmark(OperationsPerInvoke = Players * RequestsPerPlayer, Description = "reportMatchComplete, 64 players")]
    public Task MatchReports() => RoundAsync(nameof(MatchReports), LoadPlay.NextMatchReport);

    private async Task RoundAsync(string? benchmark, Func<LoadPlayer, byte[]> body)
    {
        var latencies = await Task.WhenAll(_players.Select(player => player.CallRepeatedlyAsync(body, RequestsPerPlayer)));
        if (benchmark is null)
        {
            return;
        }

        foreach (var player in latencies)
        {
            LatencyRecorder.Add(LatencyRecorder.Key(benchmark, Records), player);
        }
    }

    /// <summary>The shipped content with a starting balance of coins and hearts no benchmark run can spend.</summary>
    private static string RichPlayerContent(string shipped, string folder)
    {
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var defaultsPath = Path.Combine(folder, "player-defaults.json");
        var defaults = JsonNode.Parse(File.ReadAllText(defaultsPath))!;
        defaults["Coins"] = 2_000_000_000;
        defaults["Hearts"]!["Start"] = 1_000_000_000;
        File.WriteAllText(defaultsPath, defaults.ToJsonString());
        return folder;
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
