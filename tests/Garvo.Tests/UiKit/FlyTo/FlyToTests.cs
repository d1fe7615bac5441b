/*
 * Tests how bursts of icons fly to a target and how a number counter keeps its display in step
 * with them. The burst tests cover spawn counts, arrival events, pooling and start positions; the
 * counter tests change an amount and compare the ticker before, during and after the flight. The
 * last tests call the curve calculations directly with no scene objects. Timing rests on the
 * fixture: frames last 0.05 s and a flight 0.5 s, so Step(3) falls in mid-flight and Step(15)
 * after landing.
 */
using System.Numerics;
using Garvo.Tests.Foundation;
using Garvo.UiKit.FlyTo;
using FlyToIcon = Garvo.UiKit.FlyTo.FlyTo;

namespace Garvo.Tests.UiKit.FlyTo;

public sealed class FlyToTests
{
    private readonly FlyToFixture _fixture = new();

    [Theory]
    [InlineData(3, 6, 3, 5)]
    [InlineData(4, 4, 4, 4)]
    public void A_burst_spawns_from_the_low_count_up_to_one_below_the_high(int min, int max, int fewest, int most)
    {
        var burst = _fixture.Burst<FlyToUi>(min, max);
        _fixture.Host.Step();
        var counts = new HashSet<int>();
        // No frame is stepped inside the loop, so nothing arrives and the growth of the waiting
        // count is the size of that burst. Forty draws make it very unlikely that 3 or 5 never
        // comes up.
        for (var i = 0; i < 40; i++)
        {
            var before = burst.WaitingForFlyTosToArrive;
            burst.SpawnFlyTos();
            counts.Add(burst.WaitingForFlyTosToArrive - before);
        }

        Assert.Equal(fewest, counts.Min());
        Assert.Equal(most, counts.Max());
    }

    [Fact]
    public void Every_arrival_is_reported_and_the_last_one_once_for_overlapping_bursts()
    {
        var burst = _fixture.Burst<FlyToUi>(2, 3);
        var arrivals = 0;
        var allArrived = 0;
        burst.FlyToReachedDestination += () => arrivals++;
        burst.AllFlyTosReachedDestination += () => allArrived++;
        _fixture.Host.Step();

        burst.SpawnFlyTos();
        // Three frames are 0.15 s, so the first two icons are still flying when the second burst
        // starts. The waiting count therefore reaches zero only once, after all four have landed.
        _fixture.Host.Step(3);
        burst.SpawnFlyTos();
        _fixture.Host.Step(20);

        Assert.Equal(4, arrivals);
        Assert.Equal(1, allArrived);
        Assert.Equal(0, burst.WaitingForFlyTosToArrive);
    }

    [Fact]
    public void Icons_land_on_the_target_and_return_to_the_pool()
    {
        var burst = _fixture.Burst<FlyToUi>(3, 4);
        var landed = new List<Vector3>();
        _fixture.Host.Step();
        burst.SpawnFlyTos();
        // Icons in flight are children of the target. They are collected before they land, so the
        // same references can be checked for being inactive afterwards.
        var icons = _fixture.Target.GameObject.GetComponentsInChildren<FlyToIcon>();
        foreach (var icon in icons) icon.ReachedTargetEvent += i => landed.Add(i.Transform.Position);

        _fixture.Host.Step(15);

        Assert.Equal(3, landed.Count);
        Assert.All(landed, p => Assert.Equal(10f, p.Y, 3));
        Assert.All(icons, i => Assert.False(i.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_the_radial_stage_icon_i_of_four_starts_on_the_circle_clockwise_from_up()
    {
        var burst = _fixture.Burst<FlyToUi>(4, 5);
        burst.RadialStageEnabled = true;
        burst.Radius = 2f;
        burst.RandomizeDirection = false;

        // Icon i sits at i * 90 degrees clockwise from up, at (2 sin, 2 cos) around the spawn
        // point: icon 1 gives (2, 0) and icon 2 gives (0, -2). No frame is needed because the
        // curve is asked for directly.
        var starts = Enumerable.Range(0, 4).Select(i => burst.GetCurve(4, i).Interpolate(0f)).ToList();

        Assert.Equal(new[] { (0f, 2f), (2f, 0f), (0f, -2f), (-2f, 0f) }, starts.Select(p => (MathF.Round(p.X, 3), MathF.Round(p.Y, 3))));
    }

    [Fact]
    public void A_counter_reaches_its_final_value_exactly_when_the_last_icon_arrives()
    {
        var counter = _fixture.Counter(100);
        _fixture.Host.Step();
        var ticker = counter.TickingIntTextField!;
        Assert.Equal(100, ticker.DisplayedValue);
        var shownAtLastArrival = -1L;
        // This reads the ticker inside the event, which proves that the final value is already set
        // when the handlers run. The initial -1 would show that the event never came.
        counter.AllFlyTosReachedDestination += () => shownAtLastArrival = ticker.Value;

        counter.Amount = 160;
        Assert.True(counter.IsOnFlyToLayer);
        // Five frames are 0.25 s, half the flight, so the display must still hold the old amount.
        _fixture.Host.Step(5);
        Assert.Equal(100, ticker.DisplayedValue);
        _fixture.Host.Step(30);

        Assert.Equal(160, shownAtLastArrival);
        Assert.Equal(160, ticker.DisplayedValue);
        Assert.Equal(160, counter.PreviouslyAcknowledgedAmount);
    }

    [Fact]
    public void A_falling_counter_ticks_down_without_icons_and_returns_to_its_layer_after_the_last_change()
    {
        var counter = _fixture.Counter(100);
        _fixture.Host.Step();
        var spawned = 0;
        counter.FlyToReachedDestination += () => spawned++;

        counter.Amount = 150;
        // Both changes come in the same frame: a rise to 150, then a fall below the starting 100.
        // The counter must settle on the last amount and stay on the fly-to layer until that
        // change has finished, which falls between 1 s and 2.5 s.
        counter.Amount = 40;
        _fixture.Host.StepSeconds(1f);
        Assert.True(counter.IsOnFlyToLayer);
        _fixture.Host.StepSeconds(1.5f);

        Assert.Equal(40, counter.TickingIntTextField!.DisplayedValue);
        Assert.False(counter.IsOnFlyToLayer);
    }

    [Theory]
    [InlineData(true, 150, 100)]
    [InlineData(false, 150, 150)]
    public void A_counter_with_a_known_amount_flies_the_rise_in_only_when_it_checks_on_start(bool check, long value, int shownAtStart)
    {
        var counter = _fixture.Counter(value);
        counter.PreviouslyAcknowledgedAmount = 100;
        counter.CheckForChangeOnStart = check;
        _fixture.Host.Step();

        // With the check on, the display opens at the acknowledged 100 and the rise to 150 plays
        // afterwards. With it off, 150 shows from the first frame.
        Assert.Equal(shownAtStart, counter.TickingIntTextField!.DisplayedValue);
        _fixture.Host.StepSeconds(2f);
        Assert.Equal(150, counter.TickingIntTextField.DisplayedValue);
    }

    [Fact]
    public void The_spawn_command_completes_at_once_when_nothing_rose_and_after_the_burst_otherwise()
    {
        var counter = ExplicitlyStartedCounter(100);
        _fixture.Host.Step();
        // With nothing to fly, the command completes inside Execute, before any frame is stepped.
        Assert.True(SpawnIfChanged(counter)());

        counter.Amount = 130;
        var riseDone = SpawnIfChanged(counter);
        Assert.False(riseDone());
        _fixture.Host.StepSeconds(1f);
        Assert.True(riseDone());
    }

    [Fact]
    public void A_burst_that_spawns_no_icon_still_reports_all_arrived_and_lets_the_counter_settle()
    {
        var counter = ExplicitlyStartedCounter(100);
        _fixture.Host.StepSeconds(2f);
        // The upper count is exclusive, so 0 and 1 always give an empty burst. Completion then has
        // to come without any icon arriving.
        counter.SpawnCount = (0, 1);
        counter.Amount = 130;
        var done = SpawnIfChanged(counter);
        _fixture.Host.StepSeconds(2f);

        Assert.True(done());
        Assert.Equal(0, counter.WaitingForFlyTosToArrive);
        Assert.Equal(130, counter.TickingIntTextField!.DisplayedValue);
        Assert.Equal(130, counter.PreviouslyAcknowledgedAmount);
    }

    /// <summary>A counter that waits for an explicit spawn instead of following its value.</summary>
    private FlyToFixture.TestCounter ExplicitlyStartedCounter(long amount)
    {
        var counter = _fixture.Counter(amount);
        // With this flag set, a new Amount starts no burst by itself; the command does. It is set
        // before the caller steps the first frame.
        counter.DontSetupCallbacksInStart = true;
        counter.Enabled = false;
        counter.Enabled = true;
        return counter;
    }

    private static Func<bool> SpawnIfChanged(FlyToCounterUi counter)
    {
        var command = new SpawnFlyTosIfValueChangedCommand(counter);
        var done = false;
        // The handler is attached before Execute because the command may complete during that
        // call. The returned function reads the captured flag each time, so callers can ask again
        // after stepping.
        command.Completed += _ => done = true;
        command.Execute();
        return () => done;
    }

    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(30f, 2f, 5f)]
    [InlineData(10f, 1.25f, 3f)]
    public void Curve_values_scale_with_the_vertical_distance_inside_the_range(float distance, float duration, float strength)
    {
        // Distance is clamped to 2 to 18 and mapped linearly onto the other ranges. A distance of
        // 10 is halfway: duration 0.5 + 0.5 * 1.5 = 1.25 and strength 1 + 0.5 * 4 = 3. Distances 1
        // and 30 fall outside and take the two ends.
        CurveUtils.CalculateCurveValues(Vector3.Zero, new Vector3(0f, distance, 0f), new Vector2(2f, 18f), new Vector2(0.5f, 2f),
            new Vector2(1f, 5f), new Vector2(1f, 5f), 1f, 0f, out var d, out var startHandle, out var endHandle);

        Assert.Equal(duration, d, 3);
        Assert.Equal(new Vector3(strength, 0f, 0f), Round(startHandle));
        Assert.Equal(new Vector3(0f, strength, 0f), Round(endHandle));
    }

    [Fact]
    public void Equal_distance_bounds_count_as_the_far_end()
    {
        // With both bounds at 5 the range has no width to divide by. The result takes the upper
        // ends, 2, 5 and 3, although the points are only 1 apart.
        CurveUtils.CalculateCollectionCurveValues(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector2(5f, 5f), new Vector2(0.5f, 2f),
            new Vector2(1f, 5f), new Vector2(1f, 3f), 0f, 0f, out var duration, out var startHandle, out var endHandle);

        Assert.Equal(2f, duration);
        Assert.Equal(new Vector3(0f, -5f, 0f), Round(startHandle));
        Assert.Equal(new Vector3(0f, 3f, 0f), Round(endHandle));
    }

    /// <summary>
    /// Adding 0f turns a negative zero left by rounding into a plain zero.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
