using BenchmarkDotNet.Attributes;

namespace Garvo.Benchmarks.Board;

/// <summary>
/// One headless frame of a seeded 9 × 9 board: settled, with every piece only falling, and in the
/// middle of a cascade (half of every other column broken, the rest falling and refilling). Goals:
/// a median frame of at most 2 ms; nothing allocated per frame while settled or only falling. A
/// cascade frame allocates the state objects made as pieces change state and the pool's hand-outs;
/// those are reported apart.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(30)]
public class BoardSimulationBenchmarks
{
    private BoardBench _bench = null!;

    [GlobalSetup]
    public void Setup() => _bench = BoardBench.Create();

    [Benchmark]
    public void SettledFrame() => _bench.Host.Step();

    [IterationSetup(Target = nameof(FallingFrame))]
    public void LiftPieces()
    {
        _bench.StepUntilSettled();
        _bench.LiftEveryPiece(60f);
        _bench.Host.Step(2);
    }

    [Benchmark]
    public void FallingFrame() => _bench.Host.Step();

    [IterationSetup(Target = nameof(CascadeFrame))]
    public void StartCascade()
    {
        _bench.StepUntilSettled();
        _bench.BreakLowerHalfOfEveryOtherColumn();
        _bench.Host.Step(3);
    }

    [Benchmark]
    public void CascadeFrame() => _bench.Host.Step();
}
