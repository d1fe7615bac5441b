/*
 * Checks the super meter's value, its events and its fill clock. A value is clamped between zero
 * and the capacity, a real change announces the old and new fraction, and reaching full also
 * raises the filled event. Watch records these events as text in the order raised, and the host
 * supplies the time that the fill clock reads.
 */
using Garvo.Engine.Hosting;
using Garvo.Level;

namespace Garvo.Tests.Level;

public sealed class SuperMeterControllerTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    private SuperMeterController Watch(SuperMeterController meter)
    {
        meter.PercentageChanged += (now, old) => _events.Add($"{old}->{now}");
        meter.Filled += () => _events.Add("Filled");
        return meter;
    }

    private SuperMeterController Meter(int capacity = 20) => Watch(new SuperMeterController(capacity, _host.World.Time));

    /// <summary>
    /// Events carry fractions of the capacity of 20, not pieces: going from 5 to 15 reads 0.25 to
    /// 0.75. Setting 30 on a full meter clamps back to 20 and so announces nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f, 20f, "0->1|Filled")]
    [InlineData(20f, 30f, 20f, "")]
    [InlineData(10f, -4f, 0f, "0.5->0")]
    [InlineData(0f, 0f, 0f, "")]
    [InlineData(5f, 15f, 15f, "0.25->0.75")]
    public void TheValueIsClampedToCapacityAndOnlyRealChangesAreAnnounced(float start, float set, float stored, string expected)
    {
        // The start value is set before Watch subscribes, so it leaves no entry.
        var meter = Watch(new SuperMeterController(20, _host.World.Time) { Value = start });

        meter.Value = set;

        Assert.Equal(stored, meter.Value);
        Assert.Equal(expected, string.Join("|", _events));
    }

    [Fact]
    public void EveryRiseToFullCountsOneFillAndTheTimeSinceItRunsOnTheEngineClock()
    {
        var meter = Meter();
        _host.StepSeconds(30f);
        // Before the first fill the time since it reads 0, even though 30 seconds have passed.
        Assert.Equal(0f, meter.GetTimeSinceLastFill());

        meter.Value += 20f;
        // Adding to a full meter is no new fill. Only after the drop to 0 does the next rise count
        // as the second and restart the clock.
        meter.Value += 5f;
        _host.StepSeconds(2f);
        Assert.Equal(2f, meter.GetTimeSinceLastFill(), 2);
        meter.Value = 0f;
        meter.Value = 20f;

        Assert.Equal(2f, meter.FillsCount);
        Assert.Equal(2, _events.Count(e => e == "Filled"));
        Assert.True(meter.IsFull);
        Assert.Equal(0f, meter.GetTimeSinceLastFill());
    }

    [Fact]
    public void ACapacityBelowOneCountsAsOnePieceAndANewMeterIsEmptyAndActive()
    {
        var meter = Meter(0);

        Assert.Equal(1f, meter.Capacity);
        Assert.True(meter.IsActive);
        Assert.Equal(0f, meter.Percentage);
    }
}
