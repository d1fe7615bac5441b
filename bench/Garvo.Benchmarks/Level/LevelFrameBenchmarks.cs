using BenchmarkDotNet.Attributes;
using Garvo.Benchmarks.Analytics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Input;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// One frame of a whole level mid-play, the board's best move played whenever it is quiet: headless (world frame
/// and draw list, all a window's frame costs before the backend draws), headless without a draw list (the world frame
/// alone, as a headless run such as the soak plays it), headless with analytics released to their three channels, and
/// in a real window under Xvfb (drawn through Raylib, without vsync). Goals: a median frame of at most 0.3 ms headless,
/// 2 ms with analytics, and 8 ms in the window. Without a display the window benchmark says why and returns at once.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFrameBenchmarks
{
    private const int WarmUpFrames = 120;
    private LevelBench _headless = null!;
    private LevelBench _undrawn = null!;
    private LevelBench _withAnalytics = null!;
    private string _analyticsFolder = "";
    private LevelBench? _windowed;
    private RaylibWindow? _window;
    private RaylibRenderBackend? _backend;

    [GlobalSetup(Target = nameof(HeadlessFrame))]
    public void SetupHeadless()
    {
        var host = new HeadlessHost(7) { RenderFrames = true };
        _headless = LevelBench.Start(host.World, host.Step);
        for (var frame = 0; frame < WarmUpFrames; frame++) _headless.Frame();
    }

    [GlobalSetup(Target = nameof(HeadlessFrameUndrawn))]
    public void SetupUndrawn()
    {
        var host = new HeadlessHost(7);
        _undrawn = LevelBench.Start(host.World, host.Step);
        for (var frame = 0; frame < WarmUpFrames; frame++) _undrawn.Frame();
    }

    [GlobalSetup(Target = nameof(HeadlessFrameWithAnalytics))]
    public void SetupWithAnalytics()
    {
        _analyticsFolder = Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(7) { RenderFrames = true };
        AnalyticsBench.Start(host.World, _analyticsFolder);
        _withAnalytics = LevelBench.Start(host.World, host.Step, (_, _) => AnalyticsBench.Consent());
        for (var frame = 0; frame < WarmUpFrames; frame++) _withAnalytics.Frame();
    }

    [GlobalSetup(Target = nameof(WindowFrame))]
    public void SetupWindow()
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"LevelFrameBenchmarks.WindowFrame skipped: {reason}.");
            return;
        }

        _window = RaylibWindow.Open(new WindowConfig("Garvo level benchmark", 540, 960, TargetFps: 0, VSync: false));
        _backend = new RaylibRenderBackend();
        var world = new World(random: new SeededRandomSource(7));
        var loop = new GameLoop(world, _window, _backend, new RaylibInputDevice());
        _windowed = LevelBench.Start(world, frames =>
        {
            for (var frame = 0; frame < frames; frame++) loop.RunFrame();
        });
        for (var frame = 0; frame < WarmUpFrames; frame++) _windowed.Frame();
    }

    [Benchmark]
    public void HeadlessFrame() => _headless.Frame();

    [Benchmark]
    public void HeadlessFrameUndrawn() => _undrawn.Frame();

    [Benchmark]
    public void HeadlessFrameWithAnalytics() => _withAnalytics.Frame();

    [Benchmark]
    public void WindowFrame() => _windowed?.Frame();

    [GlobalCleanup(Target = nameof(HeadlessFrameWithAnalytics))]
    public void CleanupAnalytics() => AnalyticsBench.Finish(_analyticsFolder);

    [GlobalCleanup(Target = nameof(WindowFrame))]
    public void Cleanup()
    {
        _backend?.Dispose();
        _window?.Dispose();
    }
}
