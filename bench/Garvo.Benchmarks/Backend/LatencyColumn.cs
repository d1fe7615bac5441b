/*
 * Shows one latency percentile per benchmark case in the summary table, read from the samples the
 * load benchmarks recorded while running. The recorder lives in static memory, so the values exist
 * only when the benchmarks ran in this same process.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Garvo.Benchmarks.Backend;

/// <summary>A per-request latency percentile of a load benchmark, from <see cref="LatencyRecorder"/>.</summary>
public sealed class LatencyColumn(double percentile) : IColumn
{
    /// <summary>
    /// Differs per percentile (Latency50, Latency99), which keeps several of these columns apart in
    /// one table.
    /// </summary>
    public string Id => "Latency" + percentile.ToString(CultureInfo.InvariantCulture);

    public string ColumnName => percentile >= 100 ? "Max ms" : $"p{percentile.ToString(CultureInfo.InvariantCulture)} ms";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    /// <summary>
    /// Orders the columns by rising percentile; the cast drops any fraction.
    /// </summary>
    public int PriorityInCategory => (int)percentile;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => percentile >= 100
        ? "Latency of the slowest request the benchmark made"
        : $"Latency of one request at percentile {percentile.ToString(CultureInfo.InvariantCulture)} of every request the benchmark made";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    /// <summary>
    /// The key must match the one used when recording: method name, then parameter values, as in
    /// "SaveReads|grown". A case without samples shows "-".
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        LatencyRecorder.Percentile(
            LatencyRecorder.Key(benchmarkCase.Descriptor.WorkloadMethod.Name, benchmarkCase.Parameters.Items.Select(p => p.Value)), percentile) is { } value
            ? value.ToString("0.00", CultureInfo.InvariantCulture)
            : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
}
