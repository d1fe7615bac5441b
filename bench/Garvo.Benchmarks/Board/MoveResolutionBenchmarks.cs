using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Garvo.Board.Matching;
using Garvo.Board.Model;

namespace Garvo.Benchmarks.Board;

/// <summary>
/// Moves played headless on the seeded 9 × 9 five-colour board, frames run until the board has settled
/// again (cascades, merges, refills and reshuffles included): the best potential move, and a plain one (a
/// move that makes three in a row, when there is one). Op/s is moves a wall-clock second; the columns give
/// moves a CPU second of the process, the match passes after the first of a move (its cascades), its frames,
/// and the frames' time and allocation while moves resolve. Goal: a median frame of at most 2 ms.
/// </summary>
[Config(typeof(MoveConfig))]
public class MoveResolutionBenchmarks
{
    private const int MovesPerInvoke = 32;
    private BoardBench _bench = null!;
    private MatchPassCounter _passes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = BoardBench.Create();
        _passes = new MatchPassCounter(_bench.Board.MatchController!);
        _bench.Board.MatchController = _passes;
    }

    [Benchmark(OperationsPerInvoke = MovesPerInvoke, Description = "best move, swap, frames to settle")]
    public void ResolveMoves() => PlayMoves(nameof(ResolveMoves), moves => moves[0]);

    [Benchmark(OperationsPerInvoke = MovesPerInvoke, Description = "plain three-in-a-row move, swap, frames to settle")]
    public void ResolvePlainMoves() => PlayMoves(nameof(ResolvePlainMoves),
        moves => moves.Find(m => m.Priority == HintPriorityIndex.ThreeMatchPriority) ?? moves[^1]);

    private void PlayMoves(string kind, Func<List<PotentialMatch>, PotentialMatch> choose)
    {
        var cpu = Environment.CpuUsage.TotalTime;
        for (var i = 0; i < MovesPerInvoke; i++) PlayMove(kind, choose);
        MoveRecorder.AddCpu(kind, MovesPerInvoke, Environment.CpuUsage.TotalTime - cpu);
    }

    private void PlayMove(string kind, Func<List<PotentialMatch>, PotentialMatch> choose)
    {
        var board = _bench.Board;
        var frames = 0;
        var frameTimes = new List<double>();
        var frameBytes = new List<long>();
        board.SwapPotentialMatch(choose(board.MatchController!.GetPotentialMatches(board.BlockGrid)));
        _passes.Count = 0;
        _passes.IsCounting = true;
        do
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            _bench.Host.Step();
            frameTimes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
            frames++;
        }
        while (!board.IsSettled && frames < 2000);
        _passes.IsCounting = false;
        MoveRecorder.Add(kind, Math.Max(0, _passes.Count - 1), frames, frameTimes, frameBytes);
    }

    /// <summary>Counts the match searches that found matches while frames run: the board's match passes.</summary>
    private sealed class MatchPassCounter(IMatchController<Garvo.Board.Pieces.Block> inner) : IMatchController<Garvo.Board.Pieces.Block>
    {
        public int Count { get; set; }
        public bool IsCounting { get; set; }

        public List<Match<Garvo.Board.Pieces.Block>> GetMatches(Grid<Garvo.Board.Pieces.Block> grid)
        {
            var matches = inner.GetMatches(grid);
            if (IsCounting && matches.Count > 0) Count++;
            return matches;
        }

        public List<PotentialMatch> GetPotentialMatches(Grid<Garvo.Board.Pieces.Block> grid) => inner.GetPotentialMatches(grid);
    }

    private sealed class MoveConfig : ManualConfig
    {
        public MoveConfig()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
                .WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(3).WithIterationCount(20));
            AddColumn(StatisticColumn.OperationsPerSecond,
                new MoveFigureColumn("Moves/CPU-s", "Moves resolved per CPU second of the process", r => r.MovesPerCpuSecond),
                new MoveFigureColumn("Cascades/move", "Match passes after the first, per move", r => r.MeanCascades),
                new MoveFigureColumn("Frames/move", "Frames from the swap until the board settled, per move", r => r.MeanFrames),
                new MoveFigureColumn("Median frame ms", "Median time of one frame while moves resolve", r => r.FramePercentile(50)),
                new MoveFigureColumn("p99 frame ms", "Frame time at percentile 99 while moves resolve", r => r.FramePercentile(99)),
                new MoveFigureColumn("Bytes/frame", "Mean bytes allocated by one frame while moves resolve", r => r.MeanBytesPerFrame));
        }
    }
}
