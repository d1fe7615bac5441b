using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Graphics;

/// <summary>
/// The board-sized frame headless: 500 sprites, 5 particle emitters and one live figure render
/// shown by a sprite. A frame should stay well under 16.7 ms; the draw-list build allocates nothing.
/// </summary>
public class BoardFrameBenchmarks : HeadlessFrameBenchmarks
{
    protected override void Build(World world) => BenchScene.BuildBoardFrame(world);
}
