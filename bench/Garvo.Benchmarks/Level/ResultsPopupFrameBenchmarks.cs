using BenchmarkDotNet.Attributes;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// One headless frame of the post-level results popup mid-tally, drawn: the score counting up on the score machine
/// with its tape. Goal: a median frame of at most 2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(30)]
public class ResultsPopupFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(7) { RenderFrames = true };
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(ResultsGallery.SceneName);
        _host.Step(3);
    }

    [IterationSetup]
    public void StartTheTally()
    {
        _host.World.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "PlayResultsButton").OnClick.Invoke();
        _host.StepSeconds(1f);
    }

    [Benchmark]
    public void PopupFrame() => _host.Step();
}
