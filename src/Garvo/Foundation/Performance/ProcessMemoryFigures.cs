namespace Garvo.Foundation.Performance;

/// <summary>
/// The runtime's figures: managed heap size, managed heap in use, memory committed by the
/// collector, the process's working set, its private bytes and the heap's fragmented (reserved but
/// unused) part.
/// </summary>
public sealed class ProcessMemoryFigures : IMemoryFigures
{
    public IReadOnlyList<long> Read()
    {
        var info = GC.GetGCMemoryInfo();
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return new[]
        {
            info.HeapSizeBytes,
            GC.GetTotalMemory(forceFullCollection: false),
            info.TotalCommittedBytes,
            Environment.WorkingSet,
            process.PrivateMemorySize64,
            info.FragmentedBytes,
        };
    }
}
