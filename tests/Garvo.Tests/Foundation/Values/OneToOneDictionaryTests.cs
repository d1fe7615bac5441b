/*
 * Checks a dictionary whose keys and values are both unique, so that a pair can be found or
 * removed from either side. The Try methods answer false and log when they refuse, while the
 * indexer throws. xUnit creates the class anew for each test, so _map starts empty each time.
 */
using Garvo.Foundation.Values;

namespace Garvo.Tests.Foundation.Values;

public class OneToOneDictionaryTests
{
    private readonly OneToOneDictionary<string, int> _map = new();

    [Fact]
    public void Pairs_are_found_both_ways()
    {
        Assert.True(_map.TryAddKeyValue("a", 1));
        Assert.True(_map.TryAddKeyValuePair(new KeyValuePair<string, int>("b", 2)));

        Assert.Equal(2, _map["b"]);
        Assert.True(_map.TryGetKey(1, out var key));
        Assert.Equal("a", key);
        Assert.Equal(new[] { "a", "b" }, _map.Keys);
        Assert.Equal(new[] { 1, 2 }, _map.Values);
        Assert.Equal(2, _map.Count);
        Assert.Equal(new[] { "a", "b" }, _map.Select(pair => pair.Key));
    }

    [Fact]
    public void Adding_a_used_key_or_value_is_refused_with_a_warning()
    {
        using var log = LogCapture.Start();
        _map.TryAddKeyValue("a", 1);

        // Value 1 already belongs to "a", and in the next line key "a" is taken. Both give the
        // same warning, while the null key after them is logged as an error, hence two warnings
        // and one error.
        Assert.False(_map.TryAddKeyValue("b", 1));
        Assert.False(_map.TryAddKeyValue("a", 2));
        Assert.False(_map.TryAddKeyValue(null!, 3));

        Assert.Equal(1, _map.Count);
        Assert.Equal(2, log.Warnings.Count(w => w.EndsWith(": key or value already exists. Cannot add to OneToOneDictionary.")));
        Assert.EndsWith("Cannot add a null key or a null value.", Assert.Single(log.Errors));
    }

    [Fact]
    public void Indexer_errors_throw()
    {
        _map["a"] = 1;

        // The "(Parameter 'key')" ending is added by ArgumentNullException, so this check also
        // depends on the name of the indexer's parameter.
        Assert.Equal("key must not be null. (Parameter 'key')", Assert.Throws<ArgumentNullException>(() => _map[null!]).Message);
        Assert.Equal("key b was not found.", Assert.Throws<KeyNotFoundException>(() => _map["b"]).Message);
        Assert.Equal("value 1 is already associated with key b", Assert.Throws<ArgumentException>(() => _map["b"] = 1).Message);
    }

    [Fact]
    public void Indexer_giving_a_key_a_new_value_frees_the_old_value()
    {
        _map["a"] = 1;
        // Assigning the pair a key already holds is no conflict, although the value is in use.
        _map["a"] = 1;

        // Moving "a" from 1 to 2 must also drop the reverse entry for 1. Otherwise 1 would still
        // count as used, and adding "b" with it below would be refused.
        _map["a"] = 2;

        Assert.False(_map.ContainsValue(1));
        Assert.True(_map.TryAddKeyValue("b", 1));
        Assert.Equal(2, _map.Count);
    }

    [Fact]
    public void Removal_by_key_or_value_drops_both_directions()
    {
        _map.TryAddKeyValue("a", 1);
        _map.TryAddKeyValue("b", 2);

        Assert.True(_map.TryRemoveKey("a"));
        Assert.True(_map.TryRemoveValue(2));

        Assert.Empty(_map);
        Assert.False(_map.ContainsKey("a"));
        Assert.False(_map.ContainsValue(2));
    }

    [Fact]
    public void Removing_what_is_absent_warns_for_keys_and_errs_for_values()
    {
        using var log = LogCapture.Start();

        Assert.False(_map.TryRemoveKey("x"));
        Assert.False(_map.TryRemoveValue(9));

        // Assert.Single on both lists shows that each failed removal logs once, at its own level.
        Assert.EndsWith("Could not find keyToRemove x", Assert.Single(log.Warnings));
        Assert.EndsWith("Could not find valueToRemove 9", Assert.Single(log.Errors));
    }
}
