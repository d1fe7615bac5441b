using BenchmarkDotNet.Attributes;
using Garvo.App.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Rewards;
using Garvo.Rewards.Sequence;

namespace Garvo.Benchmarks.Rewards;

/// <summary>
/// One headless frame of the reward popup mid-open, drawn: the gold chest open, the figure prize showing with its
/// live render and shards, confetti falling. Goal: a median frame of at most 2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(30)]
public class RewardPopupFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(7) { RenderFrames = true };
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(RewardGallery.SceneName);
        _host.Step(3);
    }

    [IterationSetup]
    public void OpenToTheFigurePrize()
    {
        PopupManager.Instance!.ClearPopups();
        _host.Step(2);
        var bundle = RewardGallerySamples.Bundles[0];
        RewardGallery.Open(bundle.Container, bundle.Rewards);
        _host.Step();
        var popup = (RewardSequencePopup)PopupManager.Instance.CurrentPopup!;
        for (var i = 0; i < 600 && popup.PrizeIndex < 3; i++) _host.Step();
        _host.StepSeconds(0.4f);
    }

    [Benchmark]
    public void PopupFrame() => _host.Step();
}
