using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Pickers;

/// <summary>An ordered list of items with float weights; a draw picks an item with probability proportional to its weight.</summary>
public class WeightedArray<T> where T : notnull
{
    private readonly List<WeightedArrayEntry> _items = new();
    private readonly Dictionary<T, WeightedArrayEntry> _itemToArrayEntryDictionary = new();
    private readonly IRandomSource? _random;

    /// <param name="random">The source of draws; by default the game's <see cref="SharedRandom"/>.</param>
    public WeightedArray(IRandomSource? random = null) => _random = random;

    public int Count => _items.Count;

    public WeightedArray<T> Clone()
    {
        var clone = new WeightedArray<T>(_random);
        foreach (var entry in _items) clone.AddItem(entry.item, entry.weight);
        return clone;
    }

    /// <summary>An item already present raises the map's duplicate-key error and nothing is added.</summary>
    public void AddItem(T item, float weight)
    {
        var entry = new WeightedArrayEntry(item, weight);
        _itemToArrayEntryDictionary.Add(item, entry);
        _items.Add(entry);
    }

    public void RemoveItem(T item)
    {
        if (!_itemToArrayEntryDictionary.Remove(item, out var entry))
        {
            Scribbet.Warn("Couldn't find item in weighted array", (object?)null);
            return;
        }
        _items.Remove(entry);
    }

    public float GetItemWeight(T item)
    {
        var index = IndexOf(item);
        return index < 0 ? -1f : _items[index].weight;
    }

    public List<T> GetAllItems() => _items.Select(entry => entry.item).ToList();

    /// <summary>A weighted draw; an empty array logs an error and answers the default.</summary>
    public T? GetRandomItem()
    {
        if (_items.Count == 0)
        {
            Scribbet.Error("Cannot draw from an empty weighted array", this);
            return default;
        }
        var total = 0f;
        foreach (var entry in _items) total += entry.weight;
        var roll = (_random ?? SharedRandom.Source).Range(0f, total);
        foreach (var entry in _items)
        {
            if (roll <= entry.weight) return entry.item;
            roll -= entry.weight;
        }
        return _items[^1].item;
    }

    public void ChangeItemWeight(T item, float weight)
    {
        var index = IndexOf(item);
        if (index < 0)
        {
            AddItem(item, weight);
            Scribbet.Warn("Couldn't find item in Weighted Array", (object?)null);
            return;
        }
        SetWeightAt(index, weight);
    }

    /// <summary>
    /// Gives the item <paramref name="newItemWeight"/> of the current total: the other weights shrink
    /// in proportion and the total stays the same. Refused when the other weights add up to 0.
    /// </summary>
    public void InsertItemWeight(T item, float newItemWeight)
    {
        var others = _items.Where(entry => !Equals(entry.item, item)).ToList();
        var remaining = 0f;
        foreach (var entry in others) remaining += entry.weight;
        if (others.Count > 0 && remaining == 0f)
        {
            Scribbet.Error("Cannot insert a weight share when the other weights add up to 0", this);
            return;
        }
        if (_itemToArrayEntryDictionary.ContainsKey(item)) RemoveItem(item);
        for (var i = 0; i < _items.Count; i++)
        {
            var weight = _items[i].weight;
            SetWeightAt(i, weight - weight / remaining * newItemWeight);
        }
        AddItem(item, newItemWeight);
    }

    public void Clear()
    {
        _items.Clear();
        _itemToArrayEntryDictionary.Clear();
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    private int IndexOf(T item) => _items.FindIndex(entry => Equals(entry.item, item));

    private void SetWeightAt(int index, float weight)
    {
        var entry = _items[index] with { weight = weight };
        _items[index] = entry;
        _itemToArrayEntryDictionary[entry.item] = entry;
    }

    private static bool Equals(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    public readonly record struct WeightedArrayEntry(T item, float weight)
    {
        public override string ToString() => string.Format("{0}, ({1})", item, weight);
    }
}
