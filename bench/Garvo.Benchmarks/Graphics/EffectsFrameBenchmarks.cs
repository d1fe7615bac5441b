using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Graphics;

/// <summary>500 sprites from one atlas and 5 particle emitters in their steady state.</summary>
public class EffectsFrameBenchmarks : HeadlessFrameBenchmarks
{
    protected override void Build(World world)
    {
        BenchScene.AddCamera(world);
        BenchScene.AddSprites(world, BenchScene.SpriteCount);
        BenchScene.AddEmitters(world, BenchScene.EmitterCount);
    }
}
