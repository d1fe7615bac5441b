namespace Garvo.Engine.Assets;

/// <summary>
/// Assets in memory with the number of holders of each. The first holder loads the asset; when
/// the last one lets go, its locator frees it.
/// </summary>
internal sealed class LoadedAssets
{
    private sealed class Slot(IAssetLocator locator, AssetEntry entry, object asset)
    {
        public IAssetLocator Locator { get; } = locator;
        public AssetEntry Entry { get; } = entry;
        public object Asset { get; } = asset;
        public int Holders { get; set; }
    }

    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);

    public object Acquire(IAssetLocator locator, AssetEntry entry)
    {
        var key = Key(locator, entry);
        if (!_slots.TryGetValue(key, out var slot))
        {
            slot = new Slot(locator, entry, locator.Load(entry));
            _slots.Add(key, slot);
        }
        slot.Holders++;
        return slot.Asset;
    }

    public void Release(IAssetLocator locator, AssetEntry entry)
    {
        var key = Key(locator, entry);
        if (!_slots.TryGetValue(key, out var slot)) return;
        if (--slot.Holders > 0) return;
        _slots.Remove(key);
        slot.Locator.Unload(slot.Entry, slot.Asset);
    }

    public int Holders(string address) => _slots.Values.Where(s => s.Entry.Address == address).Sum(s => s.Holders);

    private static string Key(IAssetLocator locator, AssetEntry entry) => locator.Id + "\n" + entry.Address;
}
