using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Garvo.Desktop;
using Garvo.Engine.Raylib.Hosting;

namespace Garvo.Benchmarks.Startup;

/// <summary>
/// The built game from process start to what the player sees, read from the lines it writes on standard output:
/// the splash's first frame on a new data folder (goal 0.5 s), and a returning player's Play taking presses (goal
/// 0.5 s after the splash's logo ends: 3.25 s with its one logo). Each run is a new process, stopped once its line is
/// read. Needs a display (Xvfb here): without one the setup says why and each run returns at once.
/// </summary>
[Config(typeof(Config))]
public class FirstFrameBenchmarks
{
    private const double Deadline = 60;
    private string _desktop = "";
    private string _folder = "";
    private string? _skipped;
    private Process? _game;

    [GlobalSetup]
    public void FindTheBinary()
    {
        _desktop = typeof(DesktopApp).Assembly.Location;
        if (!File.Exists(Path.ChangeExtension(_desktop, ".runtimeconfig.json")))
            throw new InvalidOperationException($"{_desktop} has no runtime configuration beside it, so it cannot be run.");
        if (DisplayProbe.CanOpenWindow(out var reason)) return;
        _skipped = reason;
        Console.WriteLine($"FirstFrameBenchmarks skipped: {reason}.");
    }

    [IterationSetup(Target = nameof(FirstFrame))]
    public void NewDataFolder() => _folder = Directory.CreateTempSubdirectory("garvo-bench-first-frame-").FullName;

    [IterationSetup(Target = nameof(PlayTakesPresses))]
    public void ReturningPlayersFolder() => _folder = ReturningPlayer.NewFolder();

    /// <summary>The game is stopped here, outside the measured time.</summary>
    [IterationCleanup]
    public void StopTheGame()
    {
        if (_game is { } game)
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            game.Dispose();
            _game = null;
        }

        for (var attempt = 0; attempt < 10 && Directory.Exists(_folder); attempt++)
        {
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { Thread.Sleep(100); }
        }
    }

    [Benchmark(Description = "Process start to the first frame (the splash)")]
    public void FirstFrame() => RunUntil(DesktopApp.SplashPresented, mustBeFirst: true);

    [Benchmark(Description = "Process start to Play taking presses, returning player")]
    public void PlayTakesPresses() => RunUntil(DesktopApp.PlayReady, mustBeFirst: false);

    private void RunUntil(string linePrefix, bool mustBeFirst)
    {
        if (_skipped is not null) return;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { _desktop, "--frames", "100000" }) start.ArgumentList.Add(argument);
        start.Environment["GARVO_DATA_DIR"] = _folder;
        var game = _game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        for (var first = true; ; first = false)
        {
            var line = game.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(Math.Max(0, Deadline - clock.Elapsed.TotalSeconds))))
                throw new TimeoutException($"Garvo.Desktop wrote no \"{linePrefix}\" line within {Deadline} s.");
            if (line.Result is null) throw new InvalidOperationException($"Garvo.Desktop ended before its \"{linePrefix}\" line: {errors.Result}");
            if (line.Result.StartsWith(linePrefix, StringComparison.Ordinal)) break;
            if (mustBeFirst && first) throw new InvalidOperationException($"Garvo.Desktop's first line was not \"{linePrefix}\": {line.Result}");
        }
        _ = game.StandardOutput.ReadToEndAsync();
    }

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(1).WithIterationCount(10).WithInvocationCount(1).WithUnrollFactor(1));
            AddColumn(StatisticColumn.Median, StatisticColumn.Min, StatisticColumn.Max);
        }
    }
}
