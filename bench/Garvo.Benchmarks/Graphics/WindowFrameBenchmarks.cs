using BenchmarkDotNet.Attributes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Input;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Graphics;

/// <summary>
/// The board-sized frame in a real window (under Xvfb on these machines): input, the world frame,
/// the draw list and drawing it through Raylib, without vsync. Where no display can be opened the
/// setup says why and the benchmark returns at once, so a run without one still completes.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmarks
{
    private const int WarmUpFrames = 60;
    private RaylibWindow? _window;
    private RaylibRenderBackend? _backend;
    private GameLoop? _loop;

    [GlobalSetup]
    public void Setup()
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"WindowFrameBenchmarks skipped: {reason}.");
            return;
        }
        _window = RaylibWindow.Open(new WindowConfig("Garvo benchmark", TargetFps: 0, VSync: false));
        _backend = new RaylibRenderBackend();
        var world = new World(random: new SeededRandomSource(1));
        BenchScene.BuildBoardFrame(world);
        _loop = new GameLoop(world, _window, _backend, new RaylibInputDevice());
        _loop.Run(WarmUpFrames);
    }

    [Benchmark]
    public void WindowFrame() => _loop?.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _backend?.Dispose();
        _window?.Dispose();
    }
}
