namespace Garvo.Server.Players;

/// <summary>
/// Lets one script call per player run at a time, so two calls can never read the same record and
/// both write their own change over it. Calls of different players run side by side.
/// </summary>
public sealed class PlayerCallGate
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public async Task<IDisposable> EnterAsync(string playerId, CancellationToken cancellationToken)
    {
        Entry entry;
        lock (_entries)
        {
            if (!_entries.TryGetValue(playerId, out entry!))
            {
                entry = new Entry();
                _entries[playerId] = entry;
            }

            entry.Users++;
        }

        try
        {
            await entry.Semaphore.WaitAsync(cancellationToken);
        }
        catch
        {
            Release(playerId, entry, entered: false);
            throw;
        }

        return new Pass(this, playerId, entry);
    }

    private void Release(string playerId, Entry entry, bool entered)
    {
        if (entered)
        {
            entry.Semaphore.Release();
        }

        lock (_entries)
        {
            if (--entry.Users == 0)
            {
                _entries.Remove(playerId);
                entry.Semaphore.Dispose();
            }
        }
    }

    private sealed class Entry
    {
        public SemaphoreSlim Semaphore { get; } = new(1, 1);

        public int Users { get; set; }
    }

    private sealed class Pass(PlayerCallGate gate, string playerId, Entry entry) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
            {
                gate.Release(playerId, entry, entered: true);
            }
        }
    }
}
