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
        using var figures = new ProcessMemoryFigures(TimeSpan.FromMilliseconds(10));
        var before = figures.Read();
        var inUse = before[1];

        var held = new byte[64 << 20];
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (figures.Read()[1] < inUse + (32 << 20) && DateTime.UtcNow < deadline) Thread.Sleep(5);

        Assert.True(figures.Read()[1] >= inUse + (32 << 20), "no sample saw the larger heap");
        Assert.Equal(inUse, before[1]);
        GC.KeepAlive(held);
    }
}
