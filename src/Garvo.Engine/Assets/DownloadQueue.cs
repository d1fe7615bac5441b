namespace Garvo.Engine.Assets;

/// <summary>Where an address was found: the locator that serves it and its entry there.</summary>
internal readonly record struct Location(IAssetLocator Locator, AssetEntry Entry);

/// <summary>
/// The entries still to download for an operation. Each frame takes files until the byte
/// budget is spent (always at least one), so progress moves in steps a caller can show.
/// </summary>
internal sealed class DownloadQueue
{
    private readonly Queue<Location> _pending;
    private readonly int _count;
    private int _done;

    public DownloadQueue(IEnumerable<Location> locations)
    {
        _pending = new Queue<Location>(locations.Where(l => l.Locator.NeedsDownload(l.Entry)));
        _count = _pending.Count;
        TotalBytes = _pending.Sum(l => l.Entry.Size);
    }

    public long TotalBytes { get; }
    public long DownloadedBytes { get; private set; }

    public float Fraction => TotalBytes > 0 ? DownloadedBytes / (float)TotalBytes : _count == 0 ? 1f : _done / (float)_count;

    /// <summary>Downloads up to <paramref name="budget"/> bytes; answers true when nothing is left.</summary>
    public bool Advance(long budget)
    {
        long spent = 0;
        while (_pending.Count > 0 && (spent == 0 || spent + _pending.Peek().Entry.Size <= budget))
        {
            var next = _pending.Dequeue();
            next.Locator.Download(next.Entry);
            spent += Math.Max(1, next.Entry.Size);
            DownloadedBytes += next.Entry.Size;
            _done++;
        }
        return _pending.Count == 0;
    }
}
