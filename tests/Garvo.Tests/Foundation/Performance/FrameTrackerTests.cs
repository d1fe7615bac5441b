/*
 * Tests the frame statistics in two layers. CalculateFrameResult is called directly with lists of
 * frame times in seconds, and one test drives a whole tracker through Step, IgnoreCurrentFrame and
 * the report call. That tracker gets a runner that does the work inline, so reading Result does
 * not wait.
 */
using Garvo.Foundation.Performance;

namespace Garvo.Tests.Foundation.Performance;

public class FrameTrackerTests
{
    [Fact]
    public void Fewer_than_1000_frames_give_no_result()
    {
        Assert.Null(FrameTracker.CalculateFrameResult(Enumerable.Repeat(0.016f, 999).ToList()));
    }

    [Fact]
    public void Lows_are_the_means_of_the_worst_round_n_over_1000_plus_one_and_round_n_over_100_plus_one_frames()
    {
        // With 1000 frames the worst 0.1 % covers 1 + 1 = 2 frames, exactly the two slow ones. The
        // worst 1 % covers 10 + 1 = 11, so nine fast frames join them.
        var frames = Enumerable.Repeat(0.001f, 998).Concat(new[] { 0.010f, 0.010f }).ToList();

        var result = FrameTracker.CalculateFrameResult(frames)!;

        Assert.Equal(0.010f, result.PointOnePercentLow, 6);
        Assert.Equal((2 * 0.010f + 9 * 0.001f) / 11f, result.OnePercentLow, 6);
        Assert.Equal((998 * 0.001f + 0.020f) / 1000f, result.AverageFrameTime, 6);
        Assert.Equal(1000, result.FrameCount);
    }

    [Theory]
    [InlineData(1500, 2)]
    [InlineData(2500, 2)]
    [InlineData(3500, 4)]
    public void Worst_share_rounds_half_to_even(int frames, int rounded)
    {
        // The slowest `rounded + 1` frames take 1 s, the rest 1 ms: the 0.1 % low is exactly 1 s.
        var times = Enumerable.Repeat(1f, rounded + 1).Concat(Enumerable.Repeat(0.001f, frames - rounded - 1)).ToList();

        Assert.Equal(1f, FrameTracker.CalculateFrameResult(times)!.PointOnePercentLow);
    }

    [Fact]
    public void Zero_frame_times_give_no_result()
    {
        Assert.Null(FrameTracker.CalculateFrameResult(Enumerable.Repeat(0f, 1000).ToList()));
    }

    [Fact]
    public void First_frame_of_a_scene_and_an_ignored_frame_are_not_recorded()
    {
        var tracker = new FrameTracker(work => Task.FromResult(work()));
        tracker.Step(0.0, "Hub");
        tracker.Step(0.1, "Hub");
        // The two steps above add no recorded frame, so these 1000 steps supply the whole count.
        for (var i = 2; i <= 1001; i++) tracker.Step(i * 0.1, "Hub");
        // The last step was at 100.1; without this call the next one would record a frame of 399.9
        // seconds and ruin the lows.
        tracker.IgnoreCurrentFrame(100.1);
        tracker.Step(500.0, "Hub");

        var result = tracker.GetFrameReportAndClearHistoryFor("Hub")!.Result!;

        Assert.Equal(1000, result.FrameCount);
        Assert.Equal(0.1f, result.PointOnePercentLow, 4);
        // The first report took the history with it, so there is nothing left for the same scene.
        Assert.Null(tracker.GetFrameReportAndClearHistoryFor("Hub"));
    }
}
