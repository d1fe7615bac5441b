using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Garvo.Server.Hosting;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// 64 distinct players calling the local service at once on loopback, each sending its next request as soon as
/// its last one is answered. Goals: save reads at least 2,000 a second (the Op/s column: requests a second of all
/// players together) with p99 at most 25 ms; booster purchases p99 at most 50 ms. Latencies are per request.
/// </summary>
[Config(typeof(LoadConfig))]
public class BackendLoadBenchmarks
{
    private const int Players = 64;
    private const int RequestsPerPlayer = 32;
    private const string AppVersion = "0.8.0";

    private static readonly byte[] SaveReadBody = ScriptBody("retrieveSaveData", new JsonObject());
    private static readonly byte[] PurchaseBody = ScriptBody("purchasePreLevelBooster", new JsonObject { ["preLevelBoosterType"] = "AddTime" });

    private readonly List<LoadPlayer> _players = [];
    private RunningGarvoServer _server = null!;
    private string _folder = "";

    [GlobalSetup]
    public async Task StartServerAsync()
    {
        _folder = Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N"));
        var options = BenchServerOptions.Unthrottled(Path.Combine(_folder, "server.db"));
        _server = await GarvoServerHost.StartAsync(options with { ContentFolder = RichPlayerContent(Path.Combine(_folder, "content")) });
        for (var i = 0; i < Players; i++)
        {
            _players.Add(await LoadPlayer.SignInAsync(_server.BaseAddress, "load-player-" + i));
        }

        // Makes every record and warms the server up before anything is measured.
        await RoundAsync(null, SaveReadBody);
        await RoundAsync(null, PurchaseBody);
    }

    [GlobalCleanup]
    public async Task StopServerAsync()
    {
        _players.ForEach(player => player.Dispose());
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Players * RequestsPerPlayer, Description = "retrieveSaveData, 64 players")]
    public Task SaveReads() => RoundAsync(nameof(SaveReads), SaveReadBody);

    [Benchmark(OperationsPerInvoke = Players * RequestsPerPlayer, Description = "purchasePreLevelBooster, 64 players")]
    public Task BoosterPurchases() => RoundAsync(nameof(BoosterPurchases), PurchaseBody);

    private async Task RoundAsync(string? benchmark, byte[] body)
    {
        var latencies = await Task.WhenAll(_players.Select(player => player.CallRepeatedlyAsync(body, RequestsPerPlayer)));
        if (benchmark is not null)
        {
            foreach (var player in latencies)
            {
                LatencyRecorder.Add(benchmark, player);
            }
        }
    }

    /// <summary>The shipped content with a starting balance no benchmark run can spend.</summary>
    private static string RichPlayerContent(string folder)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "server");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var defaultsPath = Path.Combine(folder, "player-defaults.json");
        var defaults = JsonNode.Parse(File.ReadAllText(defaultsPath))!;
        defaults["Coins"] = 2_000_000_000;
        File.WriteAllText(defaultsPath, defaults.ToJsonString());
        return folder;
    }

    private static byte[] ScriptBody(string function, JsonObject parameters)
    {
        parameters["overrideServerTime"] = null;
        parameters["appVersion"] = AppVersion;
        var body = new JsonObject { ["FunctionName"] = function, ["FunctionParameter"] = parameters, ["RevisionSelection"] = "Live" };
        return Encoding.UTF8.GetBytes(body.ToJsonString());
    }

    /// <summary>
    /// One player with a connection of its own; it checks every answer so a refusal cannot pass for speed, and reads
    /// answers into one buffer, so the players' own garbage (they share the server's process) does not slow the server.
    /// </summary>
    private sealed class LoadPlayer(HttpClient http) : IDisposable
    {
        private static readonly byte[] Refused = "\"result\":\"Error\""u8.ToArray();
        private byte[] _answer = new byte[64 * 1024];

        public static async Task<LoadPlayer> SignInAsync(Uri server, string customId)
        {
            var http = new HttpClient { BaseAddress = server };
            var body = JsonSerializer.SerializeToUtf8Bytes(new { CustomId = customId, CreateAccount = true, TitleId = "GARVO" });
            using var response = await http.PostAsync("Client/LoginWithCustomID", Content(body));
            response.EnsureSuccessStatusCode();
            var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
            http.DefaultRequestHeaders.Add("X-Authorization", answer["data"]!["SessionTicket"]!.GetValue<string>());
            return new LoadPlayer(http);
        }

        public async Task<double[]> CallRepeatedlyAsync(byte[] body, int count)
        {
            var latencies = new double[count];
            for (var i = 0; i < count; i++)
            {
                var started = Stopwatch.GetTimestamp();
                using var request = new HttpRequestMessage(HttpMethod.Post, "Client/ExecuteCloudScript") { Content = Content(body) };
                using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
                var length = await ReadAnswerAsync(response);
                latencies[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (!response.IsSuccessStatusCode || _answer.AsSpan(0, length).IndexOf(Refused) >= 0)
                {
                    throw new InvalidOperationException($"The call was refused: {Encoding.UTF8.GetString(_answer, 0, length)}");
                }
            }

            return latencies;
        }

        public void Dispose() => http.Dispose();

        private async Task<int> ReadAnswerAsync(HttpResponseMessage response)
        {
            await using var stream = await response.Content.ReadAsStreamAsync();
            var length = 0;
            int read;
            while ((read = await stream.ReadAsync(_answer.AsMemory(length))) > 0)
            {
                length += read;
                if (length == _answer.Length)
                {
                    Array.Resize(ref _answer, _answer.Length * 2);
                }
            }

            return length;
        }

        private static ByteArrayContent Content(byte[] body)
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            return content;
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
