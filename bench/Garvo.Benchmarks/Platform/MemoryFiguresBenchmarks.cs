using BenchmarkDotNet.Attributes;
using Garvo.Desktop;
using Garvo.Desktop.Scenes;
using Garvo.Foundation.Performance;
using Garvo.Platform.Storage;

namespace Garvo.Benchmarks.Platform;

/// <summary>
/// The performance reporter's per-frame memory read, with the game's services started as a desktop run
/// starts them (the local server and its threads, sign-in, the log file): the goal is at most about 20 µs
/// and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class MemoryFiguresBenchmarks
{
    private string _dataFolder = "";
    private GameServices? _services;
    private ProcessMemoryFigures _memory = null!;

    [GlobalSetup]
    public void StartServices()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N"));
        _services = GameServices.Start(SceneLauncher.Create(), null, new PersistentDataPath(_dataFolder), null);
        _memory = new ProcessMemoryFigures();
    }

    [GlobalCleanup]
    public void StopServices()
    {
        _services?.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Benchmark(Description = "Per-frame peak candidate: Read().Max()")]
    public long PeakCandidate() => _memory.Read().Max();

    /// <summary>The first sample with the reader's buffer and a timer that never fires: an upper bound of what each 250 ms tick pays off the frame.</summary>
    [Benchmark(Description = "Start: first sample, buffer and timer")]
    public void BackgroundSample()
    {
        using var sampled = new ProcessMemoryFigures(Timeout.InfiniteTimeSpan);
    }
}
