/*
 * Keeps two dictionaries that mirror each other, key to value and value to key, so a lookup either
 * way is one hash lookup. Each write changes both, after checks that keep a value from ending up
 * under two keys. The indexer replaces a key's value and throws on conflict, while the Try methods
 * log and return false. Both removal methods find the missing half of the pair and hand it to
 * RemovePair. Nothing here locks, so callers on several threads must take turns.
 */
using System.Collections;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Values;

/// <summary>A map in which every key has one value and every value one key, looked up both ways.</summary>
public class OneToOneDictionary<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
    where TValue : notnull
{
    private readonly Dictionary<TKey, TValue> _mKeyLookupDictionary = new();
    private readonly Dictionary<TValue, TKey> _mValueLookupDictionary = new();

    public ICollection<TKey> Keys => _mKeyLookupDictionary.Keys;

    /// <summary>
    /// The reverse map's keys are the values. Their order need not match Keys, so don't pair the
    /// two by position.
    /// </summary>
    public ICollection<TValue> Values => _mValueLookupDictionary.Keys;

    public int Count
    {
        get
        {
            // A mismatch is only logged; the caller still gets the number of keys.
            if (_mKeyLookupDictionary.Count != _mValueLookupDictionary.Count) Scribbet.Error("Bad dictionary state!", this);
            return _mKeyLookupDictionary.Count;
        }
    }

    /// <summary>
    /// Setting a value that belongs to another key throws. Giving a key a new free value drops its
    /// old value's reverse entry, so the map stays one-to-one.
    /// </summary>
    public TValue this[TKey key]
    {
        get
        {
            if (key is null) throw new ArgumentNullException(nameof(key), "key must not be null.");
            return _mKeyLookupDictionary.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException("key " + key + " was not found.");
        }
        set
        {
            // Ownership is checked before anything changes, so a refused set leaves both maps as
            // they were. With A→1 and B→2, setting A to 2 throws, while setting B to 2 again
            // returns without a write.
            if (_mValueLookupDictionary.TryGetValue(value, out var owner))
            {
                if (EqualityComparer<TKey>.Default.Equals(owner, key)) return;
                throw new ArgumentException("value " + value + " is already associated with key " + key);
            }
            // The old reverse entry must go first. With A→1, setting A to 3 removes 1 from the
            // reverse map; otherwise 1 would still lead to A and no other key could take it.
            if (_mKeyLookupDictionary.TryGetValue(key, out var oldValue)) _mValueLookupDictionary.Remove(oldValue);
            _mKeyLookupDictionary[key] = value;
            _mValueLookupDictionary[value] = key;
        }
    }

    public bool TryAddKeyValuePair(KeyValuePair<TKey, TValue> pair) => TryAddKeyValue(pair.Key, pair.Value);

    public bool TryAddKeyValue(TKey keyToAdd, TValue valueToAdd)
    {
        if (keyToAdd is null || valueToAdd is null)
        {
            Scribbet.Error("Cannot add a null key or a null value.", this);
            return false;
        }
        // Either half being taken refuses the pair, so this never replaces. With A→1, both (A, 2)
        // and (B, 1) return false.
        if (_mKeyLookupDictionary.ContainsKey(keyToAdd) || _mValueLookupDictionary.ContainsKey(valueToAdd))
        {
            Scribbet.Warn("key or value already exists. Cannot add to OneToOneDictionary.", this);
            return false;
        }
        _mKeyLookupDictionary.Add(keyToAdd, valueToAdd);
        _mValueLookupDictionary.Add(valueToAdd, keyToAdd);
        return true;
    }

    /// <summary>
    /// A miss gives the type's default in the out parameter, so check the result first. A null key
    /// throws here, unlike in ContainsKey.
    /// </summary>
    public bool TryGetValue(TKey key, out TValue value) => _mKeyLookupDictionary.TryGetValue(key, out value!);

    public bool TryGetKey(TValue value, out TKey key) => _mValueLookupDictionary.TryGetValue(value, out key!);

    public void Clear()
    {
        _mKeyLookupDictionary.Clear();
        _mValueLookupDictionary.Clear();
    }

    public bool TryRemoveKey(TKey keyToRemove)
    {
        if (keyToRemove is null)
        {
            Scribbet.Error("Cannot remove a null keyToRemove", this);
            return false;
        }
        if (!_mKeyLookupDictionary.TryGetValue(keyToRemove, out var value))
        {
            Scribbet.Warn("Could not find keyToRemove " + keyToRemove, this);
            return false;
        }
        return RemovePair(keyToRemove, value);
    }

    public bool TryRemoveValue(TValue valueToRemove)
    {
        if (valueToRemove is null)
        {
            Scribbet.Error("Cannot remove a null valueToRemove", this);
            return false;
        }
        if (!_mValueLookupDictionary.TryGetValue(valueToRemove, out var key))
        {
            Scribbet.Error("Could not find valueToRemove " + valueToRemove, this);
            return false;
        }
        return RemovePair(key, valueToRemove);
    }

    public bool ContainsKey(TKey keyToCheck) => keyToCheck is not null && _mKeyLookupDictionary.ContainsKey(keyToCheck);

    public bool ContainsValue(TValue valueToCheck) => valueToCheck is not null && _mValueLookupDictionary.ContainsKey(valueToCheck);

    /// <summary>
    /// Pairs come from the key map; adding one during a foreach makes its next step throw.
    /// </summary>
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _mKeyLookupDictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private bool RemovePair(TKey key, TValue value)
    {
        // Both directions must agree before either entry is removed, so a failed check changes
        // nothing.
        if (!_mKeyLookupDictionary.TryGetValue(key, out var storedValue) || !_mValueLookupDictionary.TryGetValue(value, out var storedKey)
            || !EqualityComparer<TValue>.Default.Equals(storedValue, value) || !EqualityComparer<TKey>.Default.Equals(storedKey, key))
        {
            Scribbet.Error("Dictionary is in a bad state!", this);
            return false;
        }
        _mKeyLookupDictionary.Remove(key);
        _mValueLookupDictionary.Remove(value);
        return true;
    }
}
