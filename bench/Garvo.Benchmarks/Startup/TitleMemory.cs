using System.Diagnostics;
using Garvo.Desktop;
using Garvo.Engine.Raylib.Hosting;

namespace Garvo.Benchmarks.Startup;

/// <summary>
/// Resident memory of the built game on the title, for a returning player (goal 350 MB): each run is a new process on
/// a copy of the returning player's folder, read from /proc 4 s after its Play first takes presses, then stopped.
/// Run with <c>--title-memory [runs]</c> under a display (Xvfb here); prints each run and the median.
/// </summary>
internal static class TitleMemory
{
    private const double GoalMegabytes = 350;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    public static int Run(int runs)
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"--title-memory needs a display: {reason}.");
            return 1;
        }

        var sizes = new List<double>();
        for (var run = 1; run <= runs; run++)
        {
            var megabytes = MeasureOnce();
            sizes.Add(megabytes);
            Console.WriteLine($"run {run}: {megabytes:F1} MB resident on the title (load {File.ReadAllText("/proc/loadavg").Split(' ')[0]})");
        }

        sizes.Sort();
        var median = sizes[sizes.Count / 2];
        Console.WriteLine($"median {median:F1} MB over {runs} runs (min {sizes[0]:F1}, max {sizes[^1]:F1}); goal {GoalMegabytes} MB");
        return 0;
    }

    private static double MeasureOnce()
    {
        var folder = ReturningPlayer.NewFolder();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { typeof(DesktopApp).Assembly.Location, "--frames", "100000" }) start.ArgumentList.Add(argument);
        start.Environment["GARVO_DATA_DIR"] = folder;
        using var game = Process.Start(start)!;
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            WaitForPlay(game);
            Thread.Sleep(Settle);
            return ResidentKilobytes(game.Id) / 1024.0;
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void WaitForPlay(Process game)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var line = game.StandardOutput.ReadLineAsync();
            var left = Deadline - clock.Elapsed;
            if (left <= TimeSpan.Zero || !line.Wait(left)) throw new TimeoutException($"Garvo.Desktop wrote no \"{DesktopApp.PlayReady}\" line within {Deadline.TotalSeconds} s.");
            if (line.Result is null) throw new InvalidOperationException($"Garvo.Desktop ended before its \"{DesktopApp.PlayReady}\" line.");
            if (line.Result.StartsWith(DesktopApp.PlayReady, StringComparison.Ordinal)) break;
        }

        _ = game.StandardOutput.ReadToEndAsync();
    }

    /// <summary>VmRSS of /proc/PID/status, in kB.</summary>
    private static long ResidentKilobytes(int pid) =>
        File.ReadLines($"/proc/{pid}/status").Where(l => l.StartsWith("VmRSS:", StringComparison.Ordinal))
            .Select(l => long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1])).First();
}
