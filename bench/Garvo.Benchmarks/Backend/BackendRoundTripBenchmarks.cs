/*
 * Times sign-ins and save reads over loopback against a server that setup starts on a database in
 * a new temporary folder. Setup creates the client from the server's address and signs one known
 * device in; the benchmarks then share that client. Two private helpers make the calls, and each
 * benchmark awaits one or both in sequence. Cleanup releases everything in reverse order.
 */
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Garvo.Platform.Backend;
using Garvo.Server.Hosting;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// Round trips to the local service on loopback: a sign-in, a save record read, and both in a row.
/// The operations-per-second column is requests per second of one client; the save read should stay under 5 ms at the median.
/// </summary>
[Config(typeof(RoundTripConfig))]
public class BackendRoundTripBenchmarks
{
    private RunningGarvoServer _server = null!;
    private HttpBackendClient _client = null!;
    private string _databaseFolder = "";
    private int _device;

    [GlobalSetup]
    public async Task StartServerAsync()
    {
        _databaseFolder = Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N"));
        _server = await GarvoServerHost.StartAsync(BenchServerOptions.Unthrottled(Path.Combine(_databaseFolder, "server.db")));
        _client = new HttpBackendClient(new BackendSettings(_server.BaseAddress, "GARVO"));
        // Creates the returning player's account and makes its first save read before measuring,
        // so "bench-device" is already known to the database in the benchmarks.
        await SignInAsync("bench-device");
        await RetrieveSaveDataAsync();
    }

    [GlobalCleanup]
    public async Task StopServerAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
        // Comes last because the server's database file lies in this folder and is in use until
        // the server has stopped.
        Directory.Delete(_databaseFolder, recursive: true);
    }

    [Benchmark]
    public Task SignIn() => SignInAsync("bench-device");

    /// <summary>
    /// Makes no sign-in of its own and relies on the one from setup.
    /// </summary>
    [Benchmark]
    public Task RetrieveSaveData() => RetrieveSaveDataAsync();

    [Benchmark(Description = "New player: sign-in with account creation + retrieveSaveData")]
    public async Task NewPlayerSignInAndSaveData()
    {
        // The counter gives each invocation an unused id, bench-new-1, then bench-new-2, so every
        // sign-in has an account to create.
        await SignInAsync("bench-new-" + Interlocked.Increment(ref _device));
        await RetrieveSaveDataAsync();
    }

    [Benchmark(Description = "Returning player: sign-in + retrieveSaveData")]
    public async Task SignInAndSaveData()
    {
        await SignInAsync("bench-device");
        await RetrieveSaveDataAsync();
    }

    private async Task SignInAsync(string deviceId)
    {
        var answer = await _client.LoginWithCustomIdAsync(new LoginWithCustomIdRequest(deviceId, true,
            new GetPlayerCombinedInfoRequestParams(GetPlayerProfile: true, GetUserAccountInfo: true)));
        // A failed answer throws, so a quick refusal can't pass as a fast round trip.
        if (!answer.IsSuccess)
        {
            throw new InvalidOperationException("Sign-in failed: " + answer.Error);
        }
    }

    private async Task RetrieveSaveDataAsync()
    {
        var answer = await _client.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest("retrieveSaveData",
            new JsonObject { ["overrideServerTime"] = null, ["appVersion"] = "0.8.0" }));
        if (!answer.IsSuccess)
        {
            throw new InvalidOperationException("retrieveSaveData failed: " + answer.Error);
        }
    }

    private sealed class RoundTripConfig : ManualConfig
    {
        public RoundTripConfig() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.OperationsPerSecond);
    }
}
