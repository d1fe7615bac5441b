/*
 * Carries figures from the move benchmarks to the summary table, which BenchmarkDotNet's own
 * statistics don't cover. While moves play, Add and AddCpu accumulate into the recorder registered
 * under the benchmark's method name. When the summary is printed, each MoveFigureColumn looks up
 * the recorder by that same name and computes one figure from it. Nothing is reset in between, so
 * warm-up moves count as well.
 */
using System.Collections.Concurrent;
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Garvo.Benchmarks.Board;

/// <summary>What the move benchmarks measured of every move, per benchmark; they run in the host's process, so the columns read it here.</summary>
internal sealed class MoveRecorder
{
    private static readonly ConcurrentDictionary<string, MoveRecorder> ByBenchmark = new();
    private readonly List<(int Cascades, int Frames)> _moves = [];
    /// <summary>
    /// One entry per frame across all moves; its count is also the divisor for the mean bytes.
    /// </summary>
    private readonly List<double> _frameTimes = [];
    private long _bytes;
    private int _cpuMoves;
    private TimeSpan _cpuTime;

    public double? MeanCascades => _moves.Count == 0 ? null : _moves.Average(m => m.Cascades);

    public double? MeanFrames => _moves.Count == 0 ? null : _moves.Average(m => m.Frames);

    public double? MeanBytesPerFrame => _frameTimes.Count == 0 ? null : (double)_bytes / _frameTimes.Count;

    /// <summary>
    /// Null when no CPU time was recorded, which also avoids a division by zero.
    /// </summary>
    public double? MovesPerCpuSecond => _cpuTime <= TimeSpan.Zero ? null : _cpuMoves / _cpuTime.TotalSeconds;

    public static MoveRecorder For(string benchmark) => ByBenchmark.GetOrAdd(benchmark, _ => new MoveRecorder());

    public static void Add(string benchmark, int cascades, int frames, IEnumerable<double> frameTimes, IEnumerable<long> frameBytes)
    {
        var recorder = For(benchmark);
        recorder._moves.Add((cascades, frames));
        recorder._frameTimes.AddRange(frameTimes);
        recorder._bytes += frameBytes.Sum();
    }

    /// <summary>
    /// Kept apart from Add because CPU time is taken over a whole batch of moves, not move by move.
    /// </summary>
    public static void AddCpu(string benchmark, int moves, TimeSpan cpuTime)
    {
        var recorder = For(benchmark);
        recorder._cpuMoves += moves;
        recorder._cpuTime += cpuTime;
    }

    /// <summary>The frame time at the percentile (0..100) of every frame recorded, or null before any.</summary>
    public double? FramePercentile(double percentile)
    {
        if (_frameTimes.Count == 0) return null;
        var sorted = _frameTimes.Order().ToArray();
        // Nearest rank: for 5 frames the 50th percentile is ceil(2.5) - 1 = index 2, the middle
        // one. Percentile 0 would give -1, which the clamp raises to 0.
        return sorted[Math.Clamp((int)Math.Ceiling(percentile / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}

/// <summary>One figure of the benchmark's <see cref="MoveRecorder"/> as a summary column.</summary>
internal sealed class MoveFigureColumn(string name, string legend, Func<MoveRecorder, double?> figure) : IColumn
{
    public string Id => "Move" + name;
    public string ColumnName => name;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => legend;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    /// <summary>
    /// A benchmark that recorded nothing gets an empty recorder, whose null figures print as "-".
    /// The invariant culture keeps the decimal point the same on any machine.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        figure(MoveRecorder.For(benchmarkCase.Descriptor.WorkloadMethod.Name)) is { } value ? value.ToString("0.00", CultureInfo.InvariantCulture) : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
}
