using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.Collection;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Hub;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Benchmarks.Collection;

/// <summary>
/// One headless frame of the fandom list while its snapper eases an entry of six figures into the middle, their six
/// live renders open, drawn. Goal: a median frame of at most 2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(30)]
public class FandomListFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private ScrollRect _scroll = null!;
    private float _offset;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(9) { RenderFrames = true };
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(CollectionGallery.SceneName);
        _host.Step(3);
        _host.World.FindObjectsOfType<Button>().Single(b => b.Name == CollectionGallery.TabButton).OnClick.Invoke();
        _host.Step(2);
        var layout = _host.World.FindObjectOfType<CollectionHubUi>()!.ActiveLayout!;
        layout.GotoTab(CollectionHubTab.Fandoms);
        _host.StepSeconds(1f);
        var snap = _host.World.FindObjectOfType<CollectionVerticalScrollSnap>()!;
        var six = layout.FandomsContainer!.CollectionListItemUis.ToList().FindIndex(e => e.NumMibsShowing == 6);
        _scroll = snap.GetComponent<ScrollRect>()!;
        ScrollTo(snap, six);
        _host.StepSeconds(2f);
        if (snap.ClosestIndex() != six || _host.World.FindObjectsOfType<FigureRenderer>().Count() < 6)
            throw new InvalidOperationException("The entry of six figures did not open in the middle of the list.");
    }

    /// <summary>Scrolls the list so the entry at <paramref name="index"/> is the one the snapper centres and opens.</summary>
    private void ScrollTo(CollectionVerticalScrollSnap snap, int index)
    {
        var content = _scroll.Content!;
        var viewport = _scroll.Viewport ?? snap.GetComponent<RectTransform>()!;
        var increment = (content.Rect.Height - viewport.Rect.Height) / (content.Transform.ChildCount - 1);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, index * increment);
    }

    /// <summary>Each frame the list is nudged off its snap point, so the snapper eases it back.</summary>
    [Benchmark]
    public void SnappingFrame()
    {
        _offset = -_offset + (_offset == 0f ? 6f : 0f);
        var content = _scroll.Content!;
        content.AnchoredPosition += new Vector2(0f, _offset);
        _host.Step();
    }
}
