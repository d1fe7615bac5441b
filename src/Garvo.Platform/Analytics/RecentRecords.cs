namespace Garvo.Platform.Analytics;

/// <summary>The latest records of a channel, oldest first; the oldest goes when a new one comes to a full list.</summary>
public sealed class RecentRecords(int capacity = RecentRecords.DefaultCapacity)
{
    public const int DefaultCapacity = 100;

    private readonly Queue<ChannelRecord> _records = new(capacity);

    public IReadOnlyList<ChannelRecord> Items => _records.ToArray();

    public void Add(string name, IEnumerable<string> keys)
    {
        if (_records.Count == capacity) _records.Dequeue();
        _records.Enqueue(new ChannelRecord(DateTime.UtcNow, name, keys.ToArray()));
    }
}
