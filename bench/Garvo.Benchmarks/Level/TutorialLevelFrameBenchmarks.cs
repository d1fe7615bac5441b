using BenchmarkDotNet.Attributes;
using Garvo.Engine.Hosting;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// One headless frame of a guided level (the second) while its tutorial holds at the lesson swap: the level's scrim,
/// the lifted pieces, the mascot's speech and the swiping finger. Goal: a median frame of at most 2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TutorialLevelFrameBenchmarks
{
    private const int WarmUpFrames = 120;
    private LevelBench _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(7) { RenderFrames = true };
        _level = LevelBench.Start(host.World, host.Step, guided: true);
        for (var frame = 0; frame < WarmUpFrames; frame++) _level.Step();
    }

    [Benchmark]
    public void HeadlessTutorialFrame() => _level.Step();
}
