using System.Collections.Concurrent;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// Request latencies a load benchmark measured, by benchmark name, for the latency columns. The load
/// benchmarks run in the host's process, so the columns read what the benchmark recorded.
/// </summary>
public static class LatencyRecorder
{
    private static readonly ConcurrentDictionary<string, List<double>> Samples = new();

    /// <summary>The samples' name: the benchmark's and its parameter values.</summary>
    public static string Key(string benchmark, params IEnumerable<object?> parameters) =>
        string.Join('|', parameters.Prepend(benchmark));

    public static void Add(string benchmark, IReadOnlyList<double> milliseconds)
    {
        var samples = Samples.GetOrAdd(benchmark, _ => []);
        lock (samples)
        {
            samples.AddRange(milliseconds);
        }
    }

    /// <summary>The latency at the percentile (0..100) of every request recorded, or null before any.</summary>
    public static double? Percentile(string benchmark, double percentile)
    {
        if (!Samples.TryGetValue(benchmark, out var samples))
        {
            return null;
        }

        double[] sorted;
        lock (samples)
        {
            sorted = [.. samples];
        }

        if (sorted.Length == 0)
        {
            return null;
        }

        Array.Sort(sorted);
        var index = (int)Math.Ceiling(percentile / 100 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
