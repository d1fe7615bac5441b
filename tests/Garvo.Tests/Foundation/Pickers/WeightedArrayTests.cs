/*
 * Tests a list of items with float weights from which one is drawn at random. The draw scales a
 * random fraction by the total weight and walks the entries in the order they were added until the
 * running sum reaches the roll. InsertItemWeight gives a new item its weight by shrinking the
 * others, so the order and the exact weights are both checked.
 */
using Garvo.Engine.Maths;
using Garvo.Foundation.Pickers;

namespace Garvo.Tests.Foundation.Pickers;

public class WeightedArrayTests
{
    /// <summary>
    /// The fraction is what the scripted source answers, so it alone decides where a draw lands;
    /// tests that never draw pass 0.
    /// </summary>
    private static WeightedArray<string> Make(float fraction, params (string Item, float Weight)[] entries)
    {
        var array = new WeightedArray<string>(new ScriptedRandom(fraction));
        foreach (var (item, weight) in entries) array.AddItem(item, weight);
        return array;
    }

    [Theory]
    [InlineData(0f, "a")]
    [InlineData(0.5f, "a")]
    [InlineData(0.5001f, "c")]
    [InlineData(1f, "c")]
    public void Zero_weight_middle_item_is_never_drawn_and_boundaries_go_to_the_earlier_entry(float fraction, string expected)
    {
        Assert.Equal(expected, Make(fraction, ("a", 1f), ("b", 0f), ("c", 1f)).GetRandomItem());
    }

    [Fact]
    public void Zero_weight_front_entry_wins_a_roll_of_exactly_zero()
    {
        // The running sum after the first entry is 0 and already reaches a roll of 0, so even a
        // weightless item can win in this position.
        Assert.Equal("zero", Make(0f, ("zero", 0f), ("b", 1f)).GetRandomItem());
    }

    [Fact]
    public void Empty_array_draws_nothing_and_logs_an_error()
    {
        using var log = LogCapture.Start();

        Assert.Null(new WeightedArray<string>().GetRandomItem());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Seeded_draws_follow_the_weights()
    {
        var array = new WeightedArray<bool>(new SeededRandomSource(7));
        array.AddItem(true, 3f);
        array.AddItem(false, 1f);

        var trues = Enumerable.Range(0, 4000).Count(_ => array.GetRandomItem());

        // Weights 3 and 1 give an expected 3000 of 4000, with 200 allowed either way.
        Assert.InRange(trues, 2800, 3200);
    }

    [Fact]
    public void Insert_with_a_share_shrinks_the_others_in_proportion()
    {
        var array = Make(0f, ("a", 2f), ("b", 6f));

        // The total stays 8: c takes 4 of it, so a and b shrink by (8 - 4) / 8, from 2 and 6 to 1
        // and 3.
        array.InsertItemWeight("c", 4f);

        Assert.Equal(new[] { "a", "b", "c" }, array.GetAllItems());
        Assert.Equal(new[] { 1f, 3f, 4f }, array.GetAllItems().Select(array.GetItemWeight));
    }

    [Fact]
    public void Insert_of_a_present_item_moves_it_to_the_end_with_its_new_share()
    {
        var array = Make(0f, ("a", 4f), ("b", 4f), ("c", 8f));

        // The old weight of a is left out first. The others then add up to 12, a takes 6 of that,
        // and b and c are halved from 4 and 8 to 2 and 4.
        array.InsertItemWeight("a", 6f);

        Assert.Equal(new[] { "b", "c", "a" }, array.GetAllItems());
        Assert.Equal(new[] { 2f, 4f, 6f }, array.GetAllItems().Select(array.GetItemWeight));
    }

    [Fact]
    public void Insert_is_refused_when_the_other_weights_add_up_to_zero()
    {
        using var log = LogCapture.Start();
        var array = Make(0f, ("a", 0f), ("b", 0f));

        // With a sum of zero there is no proportion by which to shrink the others, so the call
        // logs an error and leaves the array alone.
        array.InsertItemWeight("c", 1f);

        Assert.Equal(new[] { "a", "b" }, array.GetAllItems());
        Assert.Equal(new[] { 0f, 0f }, array.GetAllItems().Select(array.GetItemWeight));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Insert_into_an_empty_array_just_adds()
    {
        var array = Make(0f);

        array.InsertItemWeight("a", 5f);

        Assert.Equal(5f, array.GetItemWeight("a"));
    }

    [Fact]
    public void Changing_an_absent_item_adds_it_and_warns_and_removing_one_warns()
    {
        using var log = LogCapture.Start();
        var array = Make(0f, ("a", 1f));

        array.ChangeItemWeight("b", 2f);
        array.RemoveItem("zzz");
        array.ChangeItemWeight("a", 9f);

        Assert.Equal(new[] { "a", "b" }, array.GetAllItems());
        Assert.Equal(9f, array.GetItemWeight("a"));
        // The two messages differ only in their capitals: the first comes from ChangeItemWeight,
        // the second from RemoveItem.
        Assert.Equal(new[] { "Couldn't find item in Weighted Array", "Couldn't find item in weighted array" }, log.Warnings);
    }

    [Fact]
    public void Duplicate_add_throws_and_changes_nothing()
    {
        var array = Make(0f, ("a", 1f));

        Assert.Throws<ArgumentException>(() => array.AddItem("a", 2f));
        Assert.Equal(1, array.Count);
        Assert.Equal(1f, array.GetItemWeight("a"));
    }

    [Fact]
    public void Clone_is_independent_and_remove_clear_contains_work()
    {
        var array = Make(0f, ("a", 1f), ("b", 2f));
        var clone = array.Clone();

        array.RemoveItem("a");

        Assert.False(array.Contains("a"));
        Assert.True(clone.Contains("a"));
        // -1 is the answer for an item that is not in the array, which keeps it apart from a real
        // weight of 0.
        Assert.Equal(-1f, array.GetItemWeight("a"));
        clone.Clear();
        Assert.Equal(0, clone.Count);
        Assert.Equal(1, array.Count);
    }
}
