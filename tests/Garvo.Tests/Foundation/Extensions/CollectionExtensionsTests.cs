/*
 * Checks the array, list and dictionary helpers, mostly on their edge cases: null, empty, blank
 * and out-of-range input. Some helpers report bad input as a logged error and still return a
 * value, so those tests start a log capture first and compare its errors at the end. Shuffling
 * takes its random source as an argument, which lets a scripted source count the draws and fix the
 * outcome.
 */
using Garvo.Engine.Maths;
using Garvo.Foundation.Extensions;

namespace Garvo.Tests.Foundation.Extensions;

public class CollectionExtensionsTests
{
    [Fact]
    public void RemoveIndex_drops_one_element_or_keeps_the_array_on_a_bad_index()
    {
        using var log = LogCapture.Start();
        int[] array = [1, 2, 3];

        Assert.Equal(new[] { 1, 2 }, array.RemoveIndex(2));
        Assert.Equal(new[] { 2, 3 }, array.RemoveIndex(0));
        Assert.Same(array, array.RemoveIndex(3));
        Assert.Same(array, array.RemoveIndex(-1));
        Assert.Null(((int[]?)null).RemoveIndex(4));

        // The two valid removals log nothing. A null array has its own message, which names the
        // index, and it is returned as null.
        Assert.Equal(new[] { "CollectionExtensions: IndexOutOfRange", "CollectionExtensions: IndexOutOfRange", "CollectionExtensions: Cannot remove index 4 from a null array." }, log.Errors);
    }

    [Fact]
    public void Add_and_Copy_make_new_arrays()
    {
        int[] array = [1];

        Assert.Equal(new[] { 7 }, ((int[]?)null).Add(7));
        Assert.Equal(new[] { 1, 2 }, array.Add(2));
        // Adding must leave the source array as it was.
        Assert.Equal(new[] { 1 }, array);
        Assert.NotSame(array, array.Copy());
        Assert.Null(((int[]?)null).Copy());
    }

    [Fact]
    public void GetValue_answers_the_default_for_absent_and_blank_keys()
    {
        using var log = LogCapture.Start();
        var map = new Dictionary<string, int> { ["a"] = 1 };

        Assert.Equal(1, map.GetValue(9, "a"));
        Assert.Equal(9, map.GetValue(9, "b"));
        Assert.Equal(9, map.GetValue(9, " "));
        // Only the blank key is an error; the absent key "b" gets the default silently.
        Assert.Equal("CollectionExtensions: Null or white space propertyNameKey", Assert.Single(log.Errors));
    }

    [Fact]
    public void Shuffle_of_short_lists_draws_nothing_and_longer_lists_keep_their_elements()
    {
        var source = new ScriptedRandom();
        new List<int> { 5 }.Shuffle(source);
        new List<int>().Shuffle(source);
        Assert.Equal(0, source.IntegerDraws);

        var list = Enumerable.Range(0, 20).ToList();
        // The fixed seed keeps the order repeatable, so the check that it changed cannot fail by
        // chance.
        list.Shuffle(new SeededRandomSource(5));
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void Shuffle_draws_from_the_end_down_to_one()
    {
        var source = new ScriptedRandom();
        var list = new List<string> { "a", "b", "c", "d" };

        list.Shuffle(source);

        // Four elements take three draws, as position 0 has nothing left to swap with. The list
        // passes through d b c a and c b d a before the final order.
        Assert.Equal(3, source.IntegerDraws);
        // Always drawing 0 swaps position i with 0 for i = 3, 2, 1.
        Assert.Equal(new[] { "b", "c", "d", "a" }, list);
    }

    [Fact]
    public void Random_picks_an_element_and_refuses_an_empty_array()
    {
        Assert.Equal("a", new[] { "a", "b" }.Random(new ScriptedRandom()));
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().Random());
    }

    [Fact]
    public void IsIdentical_compares_counts_and_elements_in_order()
    {
        Assert.True(new List<string?> { "a", null }.IsIdentical(new List<string?> { "a", null }));
        // Same count and same elements, but in another order, is not identical; null entries
        // compare like other values.
        Assert.False(new List<string?> { "a", null }.IsIdentical(new List<string?> { null, "a" }));
        Assert.False(new List<int> { 1 }.IsIdentical(new List<int> { 1, 1 }));
    }

    [Fact]
    public void Dictionary_value_or_default()
    {
        IReadOnlyDictionary<string, int> map = new Dictionary<string, int> { ["a"] = 3 };

        Assert.Equal(3, map.ValueOrDefault("a"));
        Assert.Equal(0, map.ValueOrDefault("b"));
    }
}
