using System.Diagnostics;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// Runs every measured call for a few seconds on a throwaway server, once per process, before the first case sets up.
/// The cases share one process, and whichever ran first was measured cold: its reads ran at half the speed of the
/// same reads measured later in the process, new records or grown ones alike, while the runtime was still compiling
/// the hot paths to their optimised form on cores the players keep busy.
/// </summary>
internal static class ProcessWarmUp
{
    private const int Players = 64;
    private const int MinutesOfPlay = 5;
    private const int CallsPerRound = 16;
    private static readonly TimeSpan TimePerCall = TimeSpan.FromSeconds(4);
    private static Task? _warmUp;

    public static Task EnsureAsync() => _warmUp ??= WarmUpAsync();

    private static async Task WarmUpAsync()
    {
        await using var server = await LoadServer.StartAsync(Players, "warm-up-player-");
        await Task.WhenAll(server.Players.Select(player => LoadPlay.PlayAsync(player, MinutesOfPlay)));
        await RepeatAsync(() => server.RoundAsync(_ => LoadPlay.SaveRead, CallsPerRound));
        await RepeatAsync(() => server.RoundAsync(LoadPlay.BoxPurchase, CallsPerRound));
        await RepeatAsync(async () =>
        {
            await Task.WhenAll(server.Players.Select(player => LoadPlay.StartMatchesAsync(player, CallsPerRound)));
            await server.RoundAsync(LoadPlay.NextMatchReport, CallsPerRound);
        });
    }

    private static async Task RepeatAsync(Func<Task> round)
    {
        var started = Stopwatch.StartNew();
        while (started.Elapsed < TimePerCall)
        {
            await round();
        }
    }
}
