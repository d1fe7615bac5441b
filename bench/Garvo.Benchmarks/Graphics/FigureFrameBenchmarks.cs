using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Graphics;

/// <summary>
/// One live figure render: the stage's perspective pass (posing, CPU lighting, culling) and the
/// screen pass showing its texture twice. The draw-list build must allocate nothing. Also the cost
/// of rendering one figure's five board faces on the CPU, paid once per figure.
/// </summary>
[MemoryDiagnoser]
public class FigureFrameBenchmarks
{
    private readonly FrameBuilder _builder = new();
    private readonly DrawList _list = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 540, height: 960) { RenderFrames = true };
        var world = _host.World;
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.CullingMask = Layers.Everything & ~(1 << Layers.InGame3DMib);
        var stage = FigureStage.Create(world, position: new Vector3(0, -100, 0));
        stage.SpawnFigure(FigureLooks.Get("PibbsGarvo"), FigureExpression.Happy);
        stage.GroundShadow = true;
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            var view = world.CreateObject("View").AddComponent<SpriteRenderer>();
            view.Sprite = stage.CreateSprite(2.5f);
            view.Transform.Position = new Vector3(x, 0, 0);
        }
        _host.Step(60);
    }

    /// <summary>The whole frame: motion, animator and gathering the draw list.</summary>
    [Benchmark]
    public void HeadlessFrame() => _host.Step();

    [Benchmark]
    public int DrawListBuild()
    {
        _builder.Build(_host.World, _list);
        return _list.VertexCount;
    }

    [Benchmark]
    public int FigureFaces() => new FigurePortraits().AtlasOf("Grizzo").SpriteCount;
}
