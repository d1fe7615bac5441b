using Garvo.Foundation.Performance;

namespace Garvo.Tests.Foundation.Performance;

public sealed class ProcessMemoryFiguresTests
{
    [Fact]
    public void TheFirstSampleIsThereAtOnceAndAgreesWithTheRuntimesOwnFigures()
    {
        using var figures = new ProcessMemoryFigures(TimeSpan.FromHours(1));
        using var process = System.Diagnostics.Process.GetCurrentProcess();

        var read = figures.Read();

        Assert.Equal(6, read.Count);
        Assert.All(read.Take(5), figure => Assert.True(figure > 0));
        Assert.InRange(read[3], Environment.WorkingSet / 2, Environment.WorkingSet * 2);
        Assert.InRange(read[4], process.PrivateMemorySize64 / 2, process.PrivateMemorySize64 * 2);
    }

    [Fact]
    public void LaterSamplesSeeTheHeapGrow_AndAnAnsweredSampleNeverChanges()
    {
        // Garbage left by earlier work could be collected between the samples and hide the growth, so none is left.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var figures = new ProcessMemoryFigures(TimeSpan.FromMilliseconds(10));
        var before = figures.Read();
        var inUse = before[1];

        var held = new byte[64 << 20];
        // A sample under way at the allocation may have read the heap before it; the one after it cannot have.
        var later = NextSample(figures, NextSample(figures, figures.Read()));

        Assert.True(later[1] >= inUse + (32 << 20), $"a sample after the allocation saw {later[1]} bytes in use, {inUse} before");
        Assert.Equal(inUse, before[1]);
        GC.KeepAlive(held);
    }

    /// <summary>The first sample answered after <paramref name="current"/>; a loaded machine only makes it slower to come.</summary>
    private static IReadOnlyList<long> NextSample(ProcessMemoryFigures figures, IReadOnlyList<long> current)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (ReferenceEquals(figures.Read(), current))
        {
            Assert.True(DateTime.UtcNow < deadline, "no new sample came");
            Thread.Sleep(5);
        }

        return figures.Read();
    }
}
