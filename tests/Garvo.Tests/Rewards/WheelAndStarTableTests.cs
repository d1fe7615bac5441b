/*
 * Feeds hand-written CSV text to the prize wheel and star-level parsers and checks both the rows
 * they keep and the errors they log. A bad row is reported and skipped, leaving its neighbours
 * loaded. The later tests hand a parsed table to the static star level service and look steps up
 * by level. They reset that service before initializing it and again afterwards, because an
 * instance already in place is not replaced.
 */
using Garvo.Rewards;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Rewards;

/// <summary>The prize wheel's slices and the star-level steps, read line by line with their errors.</summary>
[Collection(Garvo.Tests.Player.PlayerTestCollection.Name)]
public sealed class WheelAndStarTableTests
{
    /// <summary>
    /// A missing colour gives Yellow. Enum fields accept numbers, so 8 reads as Hearts and 2 as
    /// Yellow, and a trailing carriage return is tolerated. Names are case-sensitive: purple logs
    /// an error and leaves Blue, yet the slice is still accepted.
    /// </summary>
    [Theory]
    [InlineData("Coins,100,10,0,45", RewardType.Coins, DailySpinPrizeRange.SliceColor.Yellow, null)]
    [InlineData("Hearts,1,5,45,90,Purple\r", RewardType.Hearts, DailySpinPrizeRange.SliceColor.Purple, null)]
    [InlineData("8,1,5,45,90,2", RewardType.Hearts, DailySpinPrizeRange.SliceColor.Yellow, null)]
    [InlineData("Hearts,1,5,45,90,purple", RewardType.Hearts, DailySpinPrizeRange.SliceColor.Blue, "Could not parse sliceColor field!")]
    public void ASliceReadsItsPrizeAnglesAndColour(string line, RewardType type, DailySpinPrizeRange.SliceColor color, string? error)
    {
        using var log = LogCapture.Start();

        Assert.True(DailySpinPrizeRange.TryParseLine(line, out var slice));
        Assert.Equal((type, RewardOriginType.DailySpin, color), (slice!.reward.Type, slice.reward.RewardOrigin, slice.sliceColor));
        // SingleOrDefault throws on a second error, so this also limits each line to one. The
        // split keeps the text after the last colon and space, dropping the log's prefix.
        Assert.Equal(error, log.Errors.SingleOrDefault()?.Split(": ")[^1]);
    }

    [Theory]
    [InlineData("coins,100,10,0,45", "Could not parse coins to RewardType")]
    [InlineData("Coins,lots,10,0,45", "Could not parse amount field!")]
    [InlineData("Coins,100,10,x,45", "Could not parse minAngle field!")]
    [InlineData("Coins,100,10", "3 columns, 5 are needed")]
    public void ABadSliceIsLeftOutTheRestStillLoadAndAParseReplacesTheWheel(string bad, string error)
    {
        using var log = LogCapture.Start();
        var wheel = new DailySpinService();
        // Three valid slices are loaded first; if the next parse appended to them, the Time
        // entries would show up in the final list.
        wheel.ParseDailySpinCsv("Type,Amount,Weight,Min,Max,Colour\nTime,1,1,0,45\nTime,1,1,45,90\nTime,1,1,90,135\n");
        // The first line is skipped as a header whatever it says, and the blank line between the
        // rows adds no slice.
        wheel.ParseDailySpinCsv("header\nCoins,1,1,0,45\n" + bad + "\n\nHearts,1,1,45,90\n");

        Assert.Equal([RewardType.Coins, RewardType.Hearts], wheel.DailySpinPrizes.Select(s => s.reward.Type));
        Assert.Contains(log.Errors, e => e.Contains(error));
        Assert.Equal(TimeSpan.MaxValue, wheel.DailySpinWaitDuration);
    }

    [Fact]
    public void SlicesAreEqualWhateverTheirColour()
    {
        DailySpinPrizeRange.TryParseLine("Coins,100,10,0,45,Blue", out var blue);
        DailySpinPrizeRange.TryParseLine("Coins,100,10,0,45,Purple", out var purple);

        Assert.Equal(blue, purple);
        // Equal slices must also share a hash code, or sets and dictionaries would treat them as
        // different.
        Assert.Equal(blue!.GetHashCode(), purple!.GetHashCode());
    }

    [Fact]
    public void StepsKeepFileOrderDefaultTheirAmountAndReportTheFirstBadField()
    {
        using var log = LogCapture.Start();
        var table = new StarLevelingService();
        // Row one leaves its amount empty and gets 1. Row two fails on its multiplier and row
        // three on its lower-case type. Row four has its id trimmed to Grolm. Row five has three
        // columns, and the final line break leaves an empty line that is reported as well.
        table.ParseDropRateString("R,M,T,A,Id\n5,0.05,Coins,,\r\n10,x,Coins,1,\n12,0.1,coins,1,\n20,0.15,MibById,2, Grolm \r\n10,0.1,Coins\n");

        Assert.Equal([5, 20], table.StepList!.Select(s => s.StarLevelRequirement));
        Assert.Equal((1, "", 0.05m), (table.StepList[0].RewardAmount, table.StepList[0].RewardMibId, table.StepList[0].ScoreMultiplier));
        Assert.Equal(new Reward { Type = RewardType.MibById, Amount = 2, MibId = "Grolm" }, table.StepList[1].Reward);
        // The order matters: errors are logged row by row, with just one for each rejected row.
        Assert.Equal(["Error parsing float [x]", "Error parsing RewardType [coins]", "Line format error [10,0.1,Coins]", "Line format error []"],
            log.Errors.Select(e => e.Split(": ")[^1]));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    [InlineData(10, 10)]
    [InlineData(20, 20)]
    [InlineData(25, 20)]
    public void AStarLevelStandsOnTheLastStepItReached(int level, int requirement)
    {
        var table = new StarLevelingService();
        table.ParseDropRateString("header\n5,0.05,Coins,1,\n10,0.1,Coins,1,\n20,0.15,Coins,1,");
        // Initialize keeps an existing instance, so without this reset a table left by another
        // test would answer the lookups.
        StarLevelService.ResetForTests();
        StarLevelService.Initialize(Garvo.Player.Trackers.PlayerProgressTracker.Instance, table);

        var step = StarLevelService.Instance!.GetStepForStarLevel(level)!;

        Assert.Equal(requirement, step.StarLevelRequirement);
        // Level 3 is below the first requirement and receives a step with requirement 0 that is
        // not in the parsed list. From level 5 upwards the step comes from the list itself, and
        // level 25 stays on 20.
        Assert.Equal(requirement == 0, !table.StepList!.Contains(step));
        StarLevelService.ResetForTests();
    }

    [Fact]
    public void WithoutStepsEveryLookUpAnswersNone()
    {
        var table = new StarLevelingService();
        StarLevelService.ResetForTests();
        StarLevelService.Initialize(Garvo.Player.Trackers.PlayerProgressTracker.Instance, table);
        // This second call must have no effect; the Same check below expects the service to go on
        // reading the first table.
        StarLevelService.Initialize(Garvo.Player.Trackers.PlayerProgressTracker.Instance, new StarLevelingService());

        Assert.Null(StarLevelService.Instance!.GetStepForStarLevel(3));
        // The table is parsed after the service was initialized, so the service has to see the new
        // list through the table. A header alone yields no steps, and the lookup still gives null.
        table.ParseDropRateString("header only");
        Assert.Same(table.StepList, StarLevelService.Instance.GetSteps());
        Assert.Null(StarLevelService.Instance.GetStepForStarLevel(3));
        StarLevelService.ResetForTests();
    }
}
