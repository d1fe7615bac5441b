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
/// The built game from process start to its first presented frame, the splash, on a new data folder: <c>Garvo.Desktop
/// --frames 1</c> is started and timed until its first line on standard output, which the game writes right after the
/// splash frame is shown (before its services start and log anything), then stopped. The goal is 0.6 s. Needs a display
/// (Xvfb here): without one the setup says why and each run returns at once.
/// </summary>
[Config(typeof(Config))]
public class FirstFrameBenchmarks
{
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
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            _skipped = reason;
            Console.WriteLine($"FirstFrameBenchmarks skipped: {reason}.");
        }
    }

    [IterationSetup]
    public void NewDataFolder() => _folder = Directory.CreateTempSubdirectory("garvo-bench-first-frame-").FullName;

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
    public void FirstFrame()
    {
        if (_skipped is not null) return;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { _desktop, "--frames", "1" }) start.ArgumentList.Add(argument);
        start.Environment["GARVO_DATA_DIR"] = _folder;
        var game = _game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var firstLine = game.StandardOutput.ReadLineAsync();
        if (!firstLine.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("Garvo.Desktop showed no splash within 30 s.");
        _ = game.StandardOutput.ReadToEndAsync();
        if (firstLine.Result?.StartsWith(DesktopApp.SplashPresented) != true)
            throw new InvalidOperationException($"Garvo.Desktop's first line was not the splash's: {firstLine.Result ?? errors.Result}");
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
