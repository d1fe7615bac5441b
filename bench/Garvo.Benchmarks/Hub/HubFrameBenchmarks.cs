using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Input;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Hub;

/// <summary>
/// A frame of the hub headless at 540 × 960, drawn too: while the strip is dragged back and forth, and while
/// coins fly into the counter (50 more every second of frames). Goal: at most 2 ms median.
/// </summary>
[MemoryDiagnoser]
public class HubFrameBenchmarks
{
    private const int WarmUpFrames = 240;
    private const int FramesPerCoinFlight = 60;
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 540, height: 960) { RenderFrames = true };
        HubBench.Build(_host.World);
        _host.Step(WarmUpFrames);
        _ = HubBench.Hub;
    }

    /// <summary>The pointer held from the first frame on and moved a little each frame, swinging the strip between two tabs.</summary>
    [Benchmark]
    public void SwipeFrame()
    {
        if (_frame++ == 0) _host.PointerDown(new Vector2(400f, 500f));
        _host.MovePointer(new Vector2(400f - 200f * MathF.Abs(MathF.Sin(_frame * 0.05f)), 500f));
        _host.Step();
    }

    [Benchmark]
    public void CoinFlightFrame()
    {
        if (_frame++ % FramesPerCoinFlight == 0) HubBench.GiveCoins();
        _host.Step();
    }
}

/// <summary>
/// The same hub frames in a real window (under Xvfb here), drawn through Raylib without vsync. Goal: at most
/// 8 ms median. Where no display can be opened the setup says why and the benchmark returns at once.
/// </summary>
[MemoryDiagnoser]
public class HubWindowFrameBenchmarks
{
    private const int WarmUpFrames = 240;
    private RaylibWindow? _window;
    private RaylibRenderBackend? _backend;
    private GameLoop? _loop;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"HubWindowFrameBenchmarks skipped: {reason}.");
            return;
        }

        _window = RaylibWindow.Open(new WindowConfig("Garvo hub benchmark", TargetFps: 0, VSync: false));
        _backend = new RaylibRenderBackend();
        var world = new World(random: new SeededRandomSource(1));
        HubBench.Build(world);
        _loop = new GameLoop(world, _window, _backend, new RaylibInputDevice());
        _loop.Run(WarmUpFrames);
        _ = HubBench.Hub;
    }

    [Benchmark]
    public void CoinFlightWindowFrame()
    {
        if (_loop is null) return;
        if (_frame++ % 60 == 0) HubBench.GiveCoins();
        _loop.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _backend?.Dispose();
        _window?.Dispose();
    }
}
