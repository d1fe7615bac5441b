/*
 * Measures round trips of receipt validation through the HTTP client against a server started in
 * this process. The global setup signs in one buyer and spends one order, and that order stays in
 * _used for the repeat case. Before each iteration of the new-order case, IssueOrders fills
 * _orders outside the measured time, and each invocation takes one order from it. Both cases end
 * in ValidateAsync, which throws on an unexpected answer, so a wrong outcome is not counted as a
 * timing.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Garvo.Platform.Backend;
using Garvo.Server.Hosting;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// Receipt validation on loopback: a fresh test-store order checked and granted (signature, order, price, grant and
/// mark in one change of the record), and a receipt already used answered 1022. The operations-per-second column is
/// validations per second of one client; the goal is a median of at most 10 ms.
/// </summary>
[Config(typeof(ValidationConfig))]
[InvocationCount(Batch)]
public class ReceiptValidationBenchmarks
{
    /// <summary>
    /// Both the invocations per iteration and the orders queued for them; if the two differed,
    /// Dequeue could run out of orders and throw.
    /// </summary>
    private const int Batch = 32;
    private const string Pack = "com.garvo.game.coins_small";
    private readonly Queue<IssueTestStoreOrderResult> _orders = new();
    private RunningGarvoServer _server = null!;
    private HttpBackendClient _client = null!;
    private IssueTestStoreOrderResult _used = null!;
    private string _databaseFolder = "";

    [GlobalSetup]
    public async Task StartServerAsync()
    {
        _databaseFolder = Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N"));
        _server = await GarvoServerHost.StartAsync(BenchServerOptions.Unthrottled(Path.Combine(_databaseFolder, "server.db")));
        _client = new HttpBackendClient(new BackendSettings(_server.BaseAddress, "GARVO"));
        var login = await _client.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("bench-buyer", true, null));
        if (!login.IsSuccess) throw new InvalidOperationException("Sign-in failed: " + login.Error);
        // Granted once here, so that each later validation of the same receipt meets one already
        // used.
        _used = await OrderAsync();
        await ValidateAsync(_used, expectGranted: true);
    }

    [IterationSetup(Target = nameof(ValidateNewOrder))]
    public void IssueOrders()
    {
        // Starts each iteration from exactly one batch of unspent orders.
        _orders.Clear();
        for (var i = 0; i < Batch; i++) _orders.Enqueue(OrderAsync().GetAwaiter().GetResult());
    }

    [GlobalCleanup]
    public async Task StopServerAsync()
    {
        // Client first, then server, then folder: the database file lies in that folder, so the
        // server must let go of it before the delete.
        _client.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_databaseFolder, recursive: true);
    }

    [Benchmark(Description = "Validate and grant a new order")]
    public Task ValidateNewOrder() => ValidateAsync(_orders.Dequeue(), expectGranted: true);

    [Benchmark(Description = "Validate a receipt already used (1022)")]
    public Task ValidateUsedReceipt() => ValidateAsync(_used, expectGranted: false);

    private async Task<IssueTestStoreOrderResult> OrderAsync()
    {
        var answer = await _client.IssueTestStoreOrderAsync(new IssueTestStoreOrderRequest(Pack));
        return answer.Result ?? throw new InvalidOperationException("The order was refused: " + answer.Error);
    }

    private async Task ValidateAsync(IssueTestStoreOrderResult order, bool expectGranted)
    {
        var answer = await _client.ValidateGooglePlayPurchaseAsync(
            new ValidateGooglePlayPurchaseRequest(order.ReceiptJson, order.Signature, order.PriceCents, order.CurrencyCode));
        var granted = answer.IsSuccess;
        var used = answer.Error?.ErrorCode == BackendErrorCode.ReceiptAlreadyUsed;
        // With expectGranted false a success also throws, since used is then false; any error
        // other than ReceiptAlreadyUsed throws too.
        if (expectGranted ? !granted : !used) throw new InvalidOperationException("Unexpected validation answer: " + answer.Error);
    }

    private sealed class ValidationConfig : ManualConfig
    {
        public ValidationConfig() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.OperationsPerSecond);
    }
}
