using BenchmarkDotNet.Attributes;
using Garvo.Engine.Hosting;
using Garvo.Hub;

namespace Garvo.Benchmarks.Hub;

/// <summary>
/// A frame of the hub's store headless at 540 × 960, drawn too: at rest on its tab, and while it scrolls from the
/// coin packs to the mystery boxes and back. Goal: at most 2 ms median.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreFrameBenchmarks
{
    private const int WarmUpFrames = 240;
    private const int FramesPerScroll = 90;
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 540, height: 960) { RenderFrames = true };
        HubBench.Build(_host.World);
        _host.Step(WarmUpFrames);
        HubBench.Hub.OnShopTabClick();
        _host.Step(WarmUpFrames);
    }

    [Benchmark]
    public void IdleFrame() => _host.Step();

    [Benchmark]
    public void ScrollFrame()
    {
        if (_frame++ % FramesPerScroll == 0)
        {
            if (_frame / FramesPerScroll % 2 == 0) HubBench.Hub.GoToCoinsStore();
            else HubBench.Hub.GoToMysteryBoxStore();
        }
        _host.Step();
    }
}
