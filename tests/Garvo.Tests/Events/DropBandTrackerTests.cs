/*
 * Checks how the drop tracker chooses a band of settings from the time left in a level and turns
 * its multiplier into a spawn weight. Each test starts a tracker at 60 seconds and feeds it clock
 * times; OnTimeChanged answers whether a weight was set, after which SpawnWeight and ActiveBand
 * hold the result.
 */
using Garvo.Events.Drop;
using Garvo.Events.Model;

namespace Garvo.Tests.Events;

public sealed class DropBandTrackerTests
{
    private static DropEventGameplayConfigurationData Bands(float boosterMultiplier = 1.5f) => new()
    {
        EventDropBoosterMultiplier = boosterMultiplier,
        BoardEventDropConfigurationData =
        [
            new() { timeRange = new() { maxTimeRemaining = 60, minTimeRemaining = 31 }, dropMultiplier = 2, maxOnBoard = 3, spawnOnColorClear = 5 },
            new() { timeRange = new() { maxTimeRemaining = 30, minTimeRemaining = 0 }, dropMultiplier = 3, maxOnBoard = 4, spawnOnColorClear = 6 },
        ],
    };

    /// <summary>
    /// A new whole second triggers a lookup, but with the exact time: 30.98 enters second 30 and
    /// lies between the bands' limits 31 and 30, so the weight is 1. At 30.5 the second is
    /// unchanged, and 29.98 finds the second band's 3. The booster multiplies by 1.5, giving 3 and
    /// 4.5.
    /// </summary>
    [Theory]
    // Times the clock reports, in order; the weight set at each ("-" when none is set).
    [InlineData(false, "59.4 31.2 30.98 30.5 29.98", "2 2 1 - 3")]
    [InlineData(true, "59.4 29.98", "3 4.5")]
    // Several changes within one second look the band up once.
    [InlineData(false, "45.9 45.5 45.1 44.9", "2 - - 2")]
    // The first change of a level already sets the weight, even at the level's own start time.
    [InlineData(false, "60", "2")]
    public void TheWeightFollowsTheBandOfTheWholeSecondsLeft(bool boosterEquipped, string times, string weights)
    {
        var tracker = new DropBandTracker(Bands(), boosterEquipped);
        tracker.Start(60f);

        // The query is lazy and Join runs through it once, so each weight is read straight after
        // its own time change.
        var set = times.Split(' ').Select(float.Parse).Select(t => tracker.OnTimeChanged(t) ? tracker.SpawnWeight.ToString() : "-");

        Assert.Equal(weights, string.Join(' ', set));
    }

    [Fact]
    public void ABandHoldsItsLimitsAndABandlessTimeTheDefaultOnes()
    {
        var tracker = new DropBandTracker(Bands(), false);
        tracker.Start(60f);
        // Start alone has already chosen the band, before any time change is reported.
        Assert.Equal((3, 5), (tracker.ActiveBand.maxOnBoard, tracker.ActiveBand.spawnOnColorClear));

        tracker.OnTimeChanged(30.98f);

        Assert.Same(DropEventGameplayConfigurationData.DefaultBand, tracker.ActiveBand);
        Assert.Equal((2, 3), (tracker.ActiveBand.maxOnBoard, tracker.ActiveBand.spawnOnColorClear));
    }

    [Fact]
    public void WithoutADropConfigurationTheBandStaysAllZeroAndNoWeightIsSet()
    {
        var tracker = new DropBandTracker(null, true);
        tracker.Start(60f);

        Assert.False(tracker.OnTimeChanged(59.5f));
        Assert.Equal((0, 0, 0f), (tracker.ActiveBand.maxOnBoard, tracker.ActiveBand.spawnOnColorClear, tracker.ActiveBand.dropMultiplier));
    }
}
