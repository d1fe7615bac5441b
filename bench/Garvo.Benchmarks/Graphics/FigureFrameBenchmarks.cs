using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.Art;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Graphics;

/// <summary>
/// One live figure render: the stage's perspective pass (posing, CPU lighting, culling) and the
/// screen pass showing its texture twice. Also the cost of rendering one figure's five board faces
/// on the CPU, paid once per figure.
/// </summary>
public class FigureFrameBenchmarks : HeadlessFrameBenchmarks
{
    protected override void Build(World world)
    {
        BenchScene.AddCamera(world);
        BenchScene.AddFigure(world, new Vector2(-1.5f, 0f), new Vector2(1.5f, 0f));
    }

    [Benchmark]
    public int FigureFaces() => new FigurePortraits().AtlasOf("Grizzo").SpriteCount;
}
