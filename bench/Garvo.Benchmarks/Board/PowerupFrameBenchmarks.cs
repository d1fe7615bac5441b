using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.Board.Model;
using Garvo.Board.Pieces;

namespace Garvo.Benchmarks.Board;

/// <summary>
/// One headless frame of the seeded 9 × 9 board while a double bomb and a double colour clear go
/// off together: the frames from a third of a second after they fire, while the crowns' pieces
/// break, the bomb's rings start, pieces fly and columns refill. Goal: a median frame of at most 2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(30)]
public class PowerupFrameBenchmarks
{
    private const int FramesBeforeMeasuring = 20;
    private BoardBench _bench = null!;

    [GlobalSetup]
    public void Setup() => _bench = BoardBench.Create();

    [IterationSetup]
    public void FirePowerups()
    {
        _bench.StepUntilSettled();
        FirePair(BlockType.Bomb, new Vector2(2, 2), new Vector2(3, 2));
        FirePair(BlockType.ColorClear, new Vector2(6, 6), new Vector2(6, 7));
        _bench.Host.Step(FramesBeforeMeasuring);
    }

    [Benchmark]
    public void PowerupFrame() => _bench.Host.Step();

    /// <summary>As a swap of the two does: the partner is marked matched and goes back to the pool once the pair has fired.</summary>
    private void FirePair(BlockType type, Vector2 first, Vector2 second)
    {
        var a = Replace(type, first);
        var b = Replace(type, second);
        b.HasBeenMatched = true;
        _bench.Board.ExecutePowerup(a, b, null);
        _bench.Board.ReturnBlockToPool(b);
    }

    private Block Replace(BlockType type, Vector2 cell)
    {
        var board = _bench.Board;
        if (board.GetBlockAtBoardPosition((int)cell.X, (int)cell.Y) is { } old) board.ReturnBlockToPool(old);
        return board.CreateBlock(new BlockCreationParams { blockType = type, colorMask = ColorMask.ColorA, StartPosition = cell, DesiredPosition = cell })!;
    }
}
