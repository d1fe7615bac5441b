/*
 * Keeps collectible counts in two levels: figure id to inventory, then collectible id to quantity.
 * Callers get a figure's inventory from GetInventoryByMibId and change it directly, so the change
 * shows in the outer collection too.
 */
namespace Garvo.Player.Data;

/// <summary>The collectibles one figure holds, by collectible id.</summary>
public sealed class PlayerCollectiblesInventoryForMib(string mibId)
{
    private readonly Dictionary<int, PlayerCollectibleQuantity> _collectibles = [];

    public string MibId { get; } = mibId;

    public IReadOnlyDictionary<int, PlayerCollectibleQuantity> Collectibles => _collectibles;

    /// <summary>
    /// Entries are immutable, so a new one replaces the old. An id not yet held counts as 0, and a
    /// negative quantity lowers the count: 5 and then -2 leaves 3.
    /// </summary>
    public void AddCollectibles(int collectibleId, int quantity) =>
        _collectibles[collectibleId] = new PlayerCollectibleQuantity(collectibleId, GetQuantity(collectibleId) + quantity);

    public int GetQuantity(int collectibleId) => _collectibles.TryGetValue(collectibleId, out var entry) ? entry.Quantity : 0;

    public int GetTotalQuantity() => _collectibles.Values.Sum(c => c.Quantity);

    /// <summary>Every quantity becomes 0; the ids stay listed.</summary>
    public void ClearMibInventory()
    {
        // The keys are copied first, so the loop does not walk the dictionary it writes to.
        foreach (var id in _collectibles.Keys.ToList())
        {
            _collectibles[id] = new PlayerCollectibleQuantity(id, 0);
        }
    }

    public override string ToString() => string.Join(", ", _collectibles.Values);
}

/// <summary>The collectibles of every figure, each figure's inventory made on demand.</summary>
public sealed class PlayerCollectiblesInventory
{
    private readonly Dictionary<string, PlayerCollectiblesInventoryForMib> _inventories = [];

    public IReadOnlyDictionary<string, PlayerCollectiblesInventoryForMib> Inventories => _inventories;

    public PlayerCollectiblesInventoryForMib GetInventoryByMibId(string mibId)
    {
        if (!_inventories.TryGetValue(mibId, out var inventory))
        {
            // Stored at once, so even a mere lookup adds an empty inventory and later calls return
            // the same object.
            inventory = new PlayerCollectiblesInventoryForMib(mibId);
            _inventories[mibId] = inventory;
        }

        return inventory;
    }
}
