namespace Garvo.Engine.Tests;

/// <summary>
/// Measures what steady work allocates. The runtime may allocate now and then on the test's
/// thread (tiered compilation, under a loaded machine), so the answer is the fewest bytes seen
/// over a few windows: a steady path that allocates shows it in every window.
/// </summary>
internal static class Allocations
{
    public static long Fewest(Action work, int repetitions = 30, int windows = 5)
    {
        var fewest = long.MaxValue;
        for (var window = 0; window < windows && fewest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < repetitions; i++) work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
