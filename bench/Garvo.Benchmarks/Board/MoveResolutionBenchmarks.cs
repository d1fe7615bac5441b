using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Garvo.Benchmarks.Board;

/// <summary>
/// Moves played headless on the seeded 9 × 9 five-colour board: the best potential move is swapped and
/// frames run until the board has settled again (cascades, merges, refills and reshuffles included).
/// Op/s is moves a second; the columns give the cascades and frames of a move and the frame times
/// while moves resolve. Goal: a median frame of at most 2 ms.
/// </summary>
[Config(typeof(MoveConfig))]
public class MoveResolutionBenchmarks
{
    private const int MovesPerInvoke = 32;
    private BoardBench _bench = null!;

    [GlobalSetup]
    public void Setup() => _bench = BoardBench.Create();

    [Benchmark(OperationsPerInvoke = MovesPerInvoke, Description = "best move, swap, frames to settle")]
    public void ResolveMoves()
    {
        for (var i = 0; i < MovesPerInvoke; i++) PlayBestMove();
    }

    private void PlayBestMove()
    {
        var board = _bench.Board;
        var waves = 0;
        var frames = 0;
        var frameTimes = new List<double>();
        var wave = false;
        void OnExecuted(Garvo.Board.Model.Match<Garvo.Board.Pieces.Block> _) => wave = true;
        board.ExecutedMatch += OnExecuted;
        board.SwapPotentialMatch(board.MatchController!.GetPotentialMatches(board.BlockGrid)[0]);
        do
        {
            wave = false;
            var started = Stopwatch.GetTimestamp();
            _bench.Host.Step();
            frameTimes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            frames++;
            if (wave) waves++;
        }
        while (!board.IsSettled && frames < 2000);
        board.ExecutedMatch -= OnExecuted;
        MoveRecorder.Add(Math.Max(0, waves - 1), frames, frameTimes);
    }

    private sealed class MoveConfig : ManualConfig
    {
        public MoveConfig()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
                .WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(3).WithIterationCount(20));
            AddColumn(StatisticColumn.OperationsPerSecond,
                new MoveFigureColumn("Cascades/move", "Match waves after the first, per move", () => MoveRecorder.MeanCascades),
                new MoveFigureColumn("Frames/move", "Frames from the swap until the board settled, per move", () => MoveRecorder.MeanFrames),
                new MoveFigureColumn("Median frame ms", "Median time of one frame while moves resolve", () => MoveRecorder.FramePercentile(50)),
                new MoveFigureColumn("p99 frame ms", "Frame time at percentile 99 while moves resolve", () => MoveRecorder.FramePercentile(99)));
        }
    }
}
