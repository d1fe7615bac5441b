/*
 * Tests the ticket raffle, where options hold whole numbers of tickets and PickWinner draws for a
 * wanted number of them. Scripted rolls fix the exact winner, and a seeded source serves where
 * only the set of winners matters. The first constructor argument decides whether a draw uses
 * tickets up. Misuse and empty draws are logged as errors, not thrown.
 */
using Garvo.Engine.Maths;
using Garvo.Foundation.Pickers;

namespace Garvo.Tests.Foundation.Pickers;

public class RaffleTests
{
    /// <summary>
    /// Has no IEquatable implementation, which is what the constructor's check looks for.
    /// </summary>
    private struct NoEquality
    {
        public int Value;
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(2, "A")]
    [InlineData(3, "C")]
    [InlineData(4, "C")]
    [InlineData(7, "C")]
    public void Draw_for_two_tickets_passes_over_options_with_too_few(int roll, string expected)
    {
        var raffle = new Raffle<string>(false, new ScriptedRandom(0f, roll));
        raffle.SetWeight("A", 3);
        raffle.SetWeight("B", 1);
        raffle.SetWeight("C", 4);

        Assert.Equal(expected, raffle.PickWinner(2));
    }

    [Fact]
    public void Draws_that_use_up_tickets_run_out()
    {
        using var log = LogCapture.Start();
        var raffle = new Raffle<string>(true, new SeededRandomSource(3));
        raffle.SetWeight("A", 1);
        raffle.SetWeight("B", 1);

        var winners = new[] { raffle.PickWinner(1), raffle.PickWinner(1) };

        // The order of the two winners depends on the seed, so they are sorted; with one ticket
        // each, neither can win twice.
        Assert.Equal(new[] { "A", "B" }, winners.Order());
        Assert.Null(raffle.PickWinner(1));
        // The prefix is the raffle's type name cut after its last dot, which leaves only the end
        // of the type argument.
        Assert.Equal("String>: No winner found", Assert.Single(log.Errors));
        // A used-up option stays in the raffle with zero tickets and is not removed.
        Assert.Equal(0, raffle.GetWeights()["A"]);
    }

    [Fact]
    public void Empty_raffle_reports_no_winner()
    {
        using var log = LogCapture.Start();

        Assert.Null(new Raffle<string>(false).PickWinner(1));
        Assert.Equal("String>: No winner found", Assert.Single(log.Errors));
    }

    [Fact]
    public void Value_type_without_equality_is_reported_but_the_raffle_is_made()
    {
        using var log = LogCapture.Start();

        var raffle = new Raffle<NoEquality>(false);
        // int and value tuples implement IEquatable, so these two add no error and the single one
        // below belongs to NoEquality.
        _ = new Raffle<int>(false);
        _ = new Raffle<(int, int)>(false);

        Assert.NotNull(raffle);
        Assert.EndsWith(": Value type without IEquatable<T> implemented", Assert.Single(log.Errors));
    }

    [Fact]
    public void Weights_keep_their_order_and_can_be_removed_and_cleared()
    {
        var raffle = new Raffle<string>(false);
        raffle.SetWeight("x", 0);
        raffle.SetWeight("y", 2);
        // Setting an option again replaces its weight in place, so x stays ahead of y.
        raffle.SetWeight("x", 5);

        Assert.True(raffle.HasWeight("x"));
        Assert.Equal(new[] { "x", "y" }, raffle.GetWeights().Keys);
        raffle.RemoveAllRafflesOfType("x");
        Assert.False(raffle.HasWeight("x"));
        raffle.ClearAllWeights();
        Assert.Empty(raffle.GetWeights());
    }

    [Fact]
    public void Null_option_is_refused()
    {
        using var log = LogCapture.Start();
        var raffle = new Raffle<string>(false);

        raffle.SetWeight(null!, 3);

        Assert.Empty(raffle.GetWeights());
        Assert.EndsWith("SetWeight received a null winnable", Assert.Single(log.Errors));
    }
}
