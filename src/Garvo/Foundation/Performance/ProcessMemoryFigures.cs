namespace Garvo.Foundation.Performance;

/// <summary>
/// The runtime's figures: managed heap size, managed heap in use, memory committed by the
/// collector, the process's working set, its private bytes and the heap's fragmented (reserved but
/// unused) part. They are sampled on a background timer and <see cref="Read"/> answers the latest
/// sample, so the reporter's read each frame neither waits on the system nor allocates.
/// </summary>
public sealed class ProcessMemoryFigures : IMemoryFigures, IDisposable
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromMilliseconds(250);

    private readonly ProcStatusMemory _status = new();
    private readonly object _sampling = new();
    private readonly Timer _timer;
    private long[] _latest;

    public ProcessMemoryFigures() : this(DefaultInterval)
    {
    }

    /// <summary>The first sample is taken before the constructor returns.</summary>
    public ProcessMemoryFigures(TimeSpan interval)
    {
        _latest = Sample();
        _timer = new Timer(_ => Volatile.Write(ref _latest, Sample()), null, interval, interval);
    }

    /// <summary>The latest sample; never changed once answered.</summary>
    public IReadOnlyList<long> Read() => Volatile.Read(ref _latest);

    public void Dispose() => _timer.Dispose();

    private long[] Sample()
    {
        // A slow sample can overlap the next tick; the reused buffer is one reader's at a time.
        lock (_sampling)
        {
            var info = GC.GetGCMemoryInfo();
            var (workingSet, privateBytes) = ProcessFigures();
            return [info.HeapSizeBytes, GC.GetTotalMemory(forceFullCollection: false), info.TotalCommittedBytes, workingSet, privateBytes, info.FragmentedBytes];
        }
    }

    private (long WorkingSet, long PrivateBytes) ProcessFigures()
    {
        if (_status.TryRead(out var workingSet, out var privateBytes)) return (workingSet, privateBytes);
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return (Environment.WorkingSet, process.PrivateMemorySize64);
    }
}
