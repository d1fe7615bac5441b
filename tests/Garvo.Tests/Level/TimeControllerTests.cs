/*
 * Checks the level clock: how setting the time clamps it and raises events, how the frame step
 * counts it down, and how an announced addition leaves it untouched. The tests set up a clock
 * first and only then attach Record, so the list holds just the events of the action under test.
 * The events become text in one list, which lets a test compare their order as well as their
 * values.
 */
using System.Globalization;
using Garvo.Level;

namespace Garvo.Tests.Level;

public sealed class TimeControllerTests
{
    /// <summary>The clock's events as text, in the order raised.</summary>
    internal static List<string> Record(TimeController clock)
    {
        var events = new List<string>();
        clock.TimeChanged += (now, old) => events.Add(string.Create(CultureInfo.InvariantCulture, $"Changed {now} {old}"));
        clock.TimeRanOut += () => events.Add("RanOut");
        clock.WentBelowWarningTime += () => events.Add("Below");
        clock.WentAboveWarningTime += () => events.Add("Above");
        clock.AddOverTime += (after, now) => events.Add(string.Create(CultureInfo.InvariantCulture, $"AddOverTime {after} {now}"));
        return events;
    }

    /// <summary>
    /// With a warning time of 5, starting exactly on 5 raises no crossing in either direction,
    /// whereas arriving at 5 from 4.9 counts as above. A drop from 10 to 0 raises the change, the
    /// run-out and the warning in that order. At zero, a negative time clamps to the same value and
    /// stays silent.
    /// </summary>
    [Theory]
    [InlineData(3f, -3f, 0f, "Changed 0 3|RanOut")]
    [InlineData(10f, 0f, 0f, "Changed 0 10|RanOut|Below")]
    [InlineData(10f, 10f, 10f, "")]
    [InlineData(0f, -1f, 0f, "")]
    [InlineData(5.2f, 4.9f, 4.9f, "Changed 4.9 5.2|Below")]
    [InlineData(5f, 4.9f, 4.9f, "Changed 4.9 5")]
    [InlineData(4.9f, 5f, 5f, "Changed 5 4.9|Above")]
    [InlineData(5f, 6f, 6f, "Changed 6 5")]
    [InlineData(3f, 15f, 15f, "Changed 15 3|Above")]
    public void SettingTheTimeClampsAtZeroAndRaisesChangesRunOutAndWarningCrossings(float start, float set, float stored, string expected)
    {
        var clock = new TimeController { WarningTime = 5f, TimeLeft = start };
        var events = Record(clock);

        clock.TimeLeft = set;

        Assert.Equal(stored, clock.TimeLeft);
        Assert.Equal(expected, string.Join("|", events));
    }

    [Fact]
    public void ANewClockHoldsSixtySecondsAndRuns()
    {
        // These defaults hold before anything configures the clock, so it counts down without
        // being switched on.
        var clock = new TimeController();

        Assert.Equal(60f, clock.TimeLeft);
        Assert.True(clock.IsTimerActive);
    }

    [Fact]
    public void TheStepCountsDownOnlyWhileActiveAndStaysAtZeroWithoutFurtherEvents()
    {
        // The start lies just above the warning time: the inactive step leaves 5.05, the active
        // 0.1 brings it to about 4.95 and below the warning, and the step of 10 stops at 0.
        var clock = new TimeController { WarningTime = 5f, TimeLeft = 5.05f };
        var events = Record(clock);

        clock.IsTimerActive = false;
        clock.Update(1f);
        Assert.Equal(5.05f, clock.TimeLeft);

        clock.IsTimerActive = true;
        clock.Update(0.1f);
        Assert.True(clock.IsInWarningTime);
        clock.Update(10f);
        clock.Update(1f);

        Assert.Equal(0f, clock.TimeLeft);
        Assert.Equal(["Below", "RanOut"], events.Where(e => !e.StartsWith("Changed", StringComparison.Ordinal)));
        // Three active steps give only two changes, because the last one finds the clock already
        // at 0.
        Assert.Equal(2, events.Count(e => e.StartsWith("Changed", StringComparison.Ordinal)));
    }

    [Fact]
    public void DispatchingAnAdditionAnnouncesItWithoutChangingTheTime()
    {
        var clock = new TimeController { TimeLeft = 12f };
        var events = Record(clock);

        // The event carries the time as it would be after the addition, 12 + 8 = 20, followed by
        // the present time. The caller still has to set the time itself.
        clock.DispatchAddOverTime(8f);

        Assert.Equal(12f, clock.TimeLeft);
        Assert.Equal(["AddOverTime 20 12"], events);
    }
}
