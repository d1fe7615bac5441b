using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Garvo.Benchmarks.Board;

/// <summary>What the move benchmark measured of every move; it runs in the host's process, so its columns read it here.</summary>
internal static class MoveRecorder
{
    private static readonly List<(int Cascades, int Frames)> Moves = [];
    private static readonly List<double> FrameTimes = [];

    public static double? MeanCascades => Moves.Count == 0 ? null : Moves.Average(m => m.Cascades);

    public static double? MeanFrames => Moves.Count == 0 ? null : Moves.Average(m => m.Frames);

    public static void Add(int cascades, int frames, IEnumerable<double> frameTimes)
    {
        Moves.Add((cascades, frames));
        FrameTimes.AddRange(frameTimes);
    }

    /// <summary>The frame time at the percentile (0..100) of every frame recorded, or null before any.</summary>
    public static double? FramePercentile(double percentile)
    {
        if (FrameTimes.Count == 0) return null;
        var sorted = FrameTimes.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(percentile / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}

/// <summary>One figure of <see cref="MoveRecorder"/> as a summary column.</summary>
internal sealed class MoveFigureColumn(string name, string legend, Func<double?> figure) : IColumn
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

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        figure() is { } value ? value.ToString("0.00", CultureInfo.InvariantCulture) : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
}
