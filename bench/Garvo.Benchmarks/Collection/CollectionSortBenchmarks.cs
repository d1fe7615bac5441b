using BenchmarkDotNet.Attributes;
using Garvo.Collection.Grid;
using Garvo.Collection.Templates;
using Garvo.Desktop.Galleries;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.Player.Trackers;

namespace Garvo.Benchmarks.Collection;

/// <summary>A re-sort of the collection grid's 53 cards (no card made, only sibling indexes and visibility set). Goal: a median of at most 1 ms.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CollectionSortBenchmarks
{
    private MibCollectionLayout _layout = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(3);
        GalleryFigures.EnsureDatabase();
        RewardGallerySamples.UseSamplePlayer();
        var grid = host.World.CreateObject("Grid");
        grid.AddComponent<RectTransform>();
        grid.SetActive(false);
        _layout = grid.AddComponent<MibCollectionLayout>();
        _layout.CollectionSectionTemplate = MibCardTemplates.Section;
        grid.SetActive(true);
        host.Step();
    }

    [Benchmark]
    public void ReSort()
    {
        _layout.SortType = (CollectionHubSortType)(_next++ % 4);
        _layout.RePopulateMibsContainer(null);
    }
}
