/*
 * Tests a raffle whose options are given as percentages. SetPercentageWeight adds options until
 * the total is 100, and at that point the percentages are turned into whole tickets, from which
 * PickWinner draws. The tests follow that order: Make fills the raffle, then the tickets, the
 * draws or the refusals are checked. Refused calls leave the raffle as it was and log one error.
 */
using Garvo.Engine.Maths;
using Garvo.Foundation.Pickers;

namespace Garvo.Tests.Foundation.Pickers;

public class PercentageRaffleTests
{
    /// <summary>
    /// Names the options o0, o1 and so on in the order given. The raffle can only be drawn from if
    /// the percentages add up to 100; the fixed seed makes draws repeatable.
    /// </summary>
    private static PercentageRaffle<string> Make(params decimal[] percentages)
    {
        var raffle = new PercentageRaffle<string>(new SeededRandomSource(11));
        for (var i = 0; i < percentages.Length; i++) raffle.SetPercentageWeight("o" + i, percentages[i]);
        return raffle;
    }

    /// <summary>
    /// The factor follows the decimals of the smallest percentage: 33.25 has two, so everything is
    /// multiplied by 100, and 0.005 has three, so by 1000. In the last pair the factor is 10000,
    /// and fractions are cut: 999999.5 becomes 999999 and 0.5 becomes 0 tickets.
    /// </summary>
    public static TheoryData<decimal[], int[]> Finalised => new()
    {
        { new[] { 60m, 40m }, new[] { 60, 40 } },
        { new[] { 33.5m, 33.25m, 33.25m }, new[] { 3350, 3325, 3325 } },
        { new[] { 99.25m, 0.75m }, new[] { 9925, 75 } },
        { new[] { 50.5m, 49.25m, 0.25m }, new[] { 5050, 4925, 25 } },
        { new[] { 10m, 89.995m, 0.005m }, new[] { 10000, 89995, 5 } },
        { new[] { 99.99995m, 0.00005m }, new[] { 999999, 0 } },
    };

    [Theory]
    [MemberData(nameof(Finalised))]
    public void Percentages_become_tickets_by_the_smallest_ones_power_of_ten(decimal[] percentages, int[] tickets)
    {
        var raffle = Make(percentages);

        Assert.Equal(tickets, raffle.GetWeights().Values);
    }

    /// <summary>
    /// Here the smallest percentage has no decimals but others do. With 20, 40.5 and 39.5 the
    /// factor is 10, because a factor of 1 would lose the halves. A zero percentage likewise leaves
    /// the factor of 100 that 99.25 needs.
    /// </summary>
    public static TheoryData<decimal[], int[]> WholeSmallest => new()
    {
        { new[] { 20m, 40.5m, 39.5m }, new[] { 200, 405, 395 } },
        { new[] { 25m, 37.5m, 37.5m }, new[] { 250, 375, 375 } },
        { new[] { 99.25m, 0.75m, 0m }, new[] { 9925, 75, 0 } },
    };

    [Theory]
    [MemberData(nameof(WholeSmallest))]
    public void A_whole_smallest_percentage_does_not_cut_the_fractions_of_the_others(decimal[] percentages, int[] tickets)
    {
        var raffle = Make(percentages);

        Assert.Equal(tickets, raffle.GetWeights().Values);
    }

    [Fact]
    public void Percentages_above_100_are_refused()
    {
        using var log = LogCapture.Start();
        var raffle = Make(60m);

        // 60 + 50 would make 110, so the option is not added at all, not even with the 40 that
        // would still fit.
        raffle.SetPercentageWeight("late", 50m);

        Assert.Equal(60m, raffle.TotalSpawnWeights);
        Assert.False(raffle.HasWeight("late"));
        Assert.Equal("Spawn weights are greater than 100, percentages should not go above 100", Assert.Single(log.Errors));
    }

    [Fact]
    public void Drawing_before_100_is_reached_reports_and_answers_nothing()
    {
        using var log = LogCapture.Start();
        // The total is 99.9; being close is not enough, since tickets exist only once 100 is
        // reached.
        var raffle = Make(50m, 49.9m);

        Assert.Null(raffle.PickWinner(1));
        Assert.Equal("Trying to roll a percentage raffle before %100 weights has been reached", Assert.Single(log.Errors));
    }

    [Fact]
    public void Fill_remaining_finalises_with_the_rest()
    {
        var raffle = Make(30m, 45m);

        // The given option receives 100 - 75 = 25, which completes the raffle and creates the
        // tickets.
        raffle.FillRemainingWeights("rest");

        Assert.Equal(100m, raffle.TotalSpawnWeights);
        Assert.Equal(25, raffle.GetWeights()["rest"]);
        Assert.Equal("[o0, 30][o1, 45][rest, 25]", raffle.ToString());
    }

    [Fact]
    public void Seeded_draws_follow_the_percentages_and_never_use_tickets_up()
    {
        var raffle = Make(75m, 25m);

        var counts = Enumerable.Range(0, 4000).Select(_ => raffle.PickWinner(1)).GroupBy(o => o!).ToDictionary(g => g.Key, g => g.Count());

        // Three quarters of 4000 draws is 3000; the range allows 200 either way.
        Assert.InRange(counts["o0"], 2800, 3200);
        Assert.Equal(75, raffle.GetWeights()["o0"]);
    }

    [Fact]
    public void Integer_weights_are_refused()
    {
        using var log = LogCapture.Start();
        var raffle = Make(100m);

        raffle.SetWeight("o0", 1);

        Assert.Equal(100, raffle.GetWeights()["o0"]);
        Assert.Equal("Percentage raffle should not be setting weights as ints", Assert.Single(log.Errors));
    }

    [Fact]
    public void Changing_an_option_weight_refinalises_and_keeps_the_total()
    {
        var raffle = Make(50m, 50m);

        raffle.ChangeOptionWeight("o0", 0.1m);

        Assert.Equal(new[] { 60, 45 }, raffle.GetWeights().Values);
        Assert.Equal(100m, raffle.TotalSpawnWeights);
    }

    [Fact]
    public void Clone_copies_the_pairs_and_clear_empties_everything()
    {
        var raffle = Make(20m, 80m);

        var clone = raffle.Clone();
        // Clearing the source after cloning shows that the two share neither pairs nor total. The
        // total must return to zero with the pairs, or new percentages would be refused as going
        // above 100.
        raffle.ClearAllWeights();

        Assert.Equal(new[] { 20, 80 }, clone.GetWeights().Values);
        Assert.Equal(100m, clone.TotalSpawnWeights);
        Assert.Empty(raffle.GetWeights());
        Assert.Equal(0m, raffle.TotalSpawnWeights);
        Assert.False(raffle.HasWeight("o0"));
    }
}
