using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Garvo.App.Debug;
using Garvo.Engine.Hosting;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// A whole level headless, as a soak run plays it: a 60 s clock, the automatic player at the soak's default pace,
/// 1/60 s frames, from the start of play until the clock has run out. Like the soak's host, it builds no draw list: a
/// headless run presents nothing (what drawing adds to a frame is <see cref="LevelFrameBenchmarks.HeadlessFrame"/>'s
/// share over <see cref="LevelFrameBenchmarks.HeadlessFrameUndrawn"/>). Goal: at most 0.6 s.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class AutoPlayedLevelBenchmarks
{
    private const float RoundSeconds = 60f;
    private const int MaxFrames = 60 * 60 * 10;
    private HeadlessHost _host = null!;
    private LevelBench _level = null!;
    private bool _timeRanOut;

    [IterationSetup]
    public void StartALevel()
    {
        AiController.AiActive = true;
        AiController.TimePerMove = AiController.DefaultTimePerMove;
        _host = new HeadlessHost(7);
        _level = LevelBench.Start(_host.World, _host.Step, roundSeconds: RoundSeconds);
        _timeRanOut = false;
        _level.Level.TimeController.TimeRanOut += () => _timeRanOut = true;
    }

    [IterationCleanup]
    public void EndTheRun() => AiController.AiActive = false;

    [Benchmark(Description = "A 60 s level played by the automatic player to its time-out")]
    public int PlayToTimeOut()
    {
        var frames = 0;
        for (; !_timeRanOut; frames++)
        {
            if (frames == MaxFrames) throw new InvalidOperationException($"The level had not timed out after {MaxFrames} frames.");
            _level.Step();
        }
        return frames;
    }

    /// <summary>"--auto-level N": plays N such levels outside the benchmark runner, for an outside profiler; prints each one's time and frames.</summary>
    public static void PlayLevels(int levels)
    {
        var bench = new AutoPlayedLevelBenchmarks();
        for (var level = 0; level < levels; level++)
        {
            bench.StartALevel();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var frames = bench.PlayToTimeOut();
            Console.WriteLine($"Level {level + 1}: {clock.Elapsed.TotalSeconds:F2} s, {frames} frames");
            bench.EndTheRun();
        }
    }

    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(1).WithIterationCount(5).WithInvocationCount(1)
            .WithUnrollFactor(1));
    }
}
