using BenchmarkDotNet.Attributes;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Graphics;

/// <summary>
/// A headless frame of the scene a subclass builds, after two seconds of warm-up: the whole world
/// frame, and gathering its draw list alone, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public abstract class HeadlessFrameBenchmarks
{
    private const int WarmUpFrames = 120;
    private readonly FrameBuilder _builder = new();
    private readonly DrawList _list = new();
    private HeadlessHost _host = null!;

    protected abstract void Build(World world);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 540, height: 960) { RenderFrames = true };
        Build(_host.World);
        _host.Step(WarmUpFrames);
    }

    /// <summary>The whole frame: lifecycle, simulation, animation and gathering the draw list.</summary>
    [Benchmark]
    public void HeadlessFrame() => _host.Step();

    /// <summary>Gathering, sorting and emitting the draw list alone.</summary>
    [Benchmark]
    public int DrawListBuild()
    {
        _builder.Build(_host.World, _list);
        return _list.VertexCount;
    }
}
