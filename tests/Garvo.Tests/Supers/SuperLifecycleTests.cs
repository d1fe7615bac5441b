/*
 * Follows a super through its phases on a live level, from the request to the Finished event, with
 * the fast-forward, the interaction and the results popup on the way. Most tests shape a
 * ProbeSuper through its template, fire it, step frames to the moment of interest and then compare
 * times or states. The probe notes the game time of each of its steps, and the harness passes on
 * the super's own events. Game time runs faster than real time during a fast-forward, so each test
 * has to measure with the right clock. AssertRestored steps further frames and is therefore called
 * after the finish.
 */
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Board.Pieces;
using Garvo.Foundation.Services;
using Garvo.Supers;
using Garvo.Supers.Framework;
using Garvo.Tests.Board.Powerups;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>The run of a super in a live level: its order, its double-tap fast-forward, its end and its popups.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class SuperLifecycleTests
{
    /// <summary>
    /// Slack in seconds for rounding when frame times are added up as floats.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The three events and the probe's own steps share the game clock, so their times can be
    /// compared directly. The piece at cell (3, 3) stands for the queued pieces: it must still be
    /// whole when Finished is raised and be broken by the time the run returns.
    /// </summary>
    [Fact]
    public void ASuperRunsRequestSettleStartEffectEndWaitAndFinishesBeforeItsPiecesBreak()
    {
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template());
        var probe = (ProbeSuper)harness.SuperComponent;
        var events = new List<(string Step, float GameTime)>();
        // Assigned only after the firing; the Finished handler captures the variable and reads it
        // when the event comes.
        Block? held = null;
        var heldWhenFinished = false;
        harness.Super.Requested += _ => events.Add(("Requested", harness.World.World.Time.Time));
        harness.Super.Started += _ => events.Add(("Started", harness.World.World.Time.Time));
        harness.Super.Finished += (s, _) =>
        {
            events.Add(("Finished", harness.World.World.Time.Time));
            // This has to be worked out inside the handler, because the queued piece breaks right
            // after Finished and the state is gone once RunToFinished returns.
            heldWhenFinished = s.CurrentPhase == SuperPhase.Inactive && held is { HasBeenMatched: false, SortingLayerName: Block.InFrontOfBlocksLayer };
        };
        harness.Fire();
        held = harness.Board.GetBlockAtBoardPosition(3, 3);
        var results = harness.RunToFinished();

        var requested = events[0].GameTime;
        var started = events.Single(e => e.Step == "Started").GameTime;
        var onStart = probe.Steps.Single(s => s.Step == nameof(ProbeSuper.OnSuperStart)).GameTime;
        var elapse = probe.Steps.Single(s => s.Step == nameof(ProbeSuper.OnSuperStartDelayElapse)).GameTime;
        var effectDone = probe.Steps.Single(s => s.Step == "EffectComplete").GameTime;
        Assert.Equal(["Requested", "Started", "Finished"], events.Select(e => e.Step));
        Assert.True(started - requested >= ProbeSuperTiming.SlideOut - Tolerance, $"started {started - requested} s after the request");
        Assert.Equal(started, onStart);
        Assert.True(elapse > onStart, "the start delay elapses at least a frame after the start");
        // The end wait counts from the completed effect, not from the start, and a plain
        // SuperConfig supplies its expected length.
        Assert.True(events[^1].GameTime - effectDone >= new SuperConfig().EndSuperDelay - Tolerance);
        Assert.True(heldWhenFinished, "Finished sees the phase Inactive and the queued piece still over the scrim");
        // A broken piece may be flagged as matched or may already have left the board, and either
        // one proves the break.
        Assert.True(held!.HasBeenMatched || !harness.Board.Blocks.Contains(held), "the queued piece breaks right after");
        Assert.Equal("None : [1]", results.ToString());
        Assert.Single(harness.Finished);
        harness.AssertRestored();
    }

    /// <summary>
    /// Only cell (3, 3) holds a piece; the other two lie off the board. Three cells at 0.4 s each
    /// take 1.2 s, whereas skipping the empty ones would take only 0.4 s. The extra 0.1 s above
    /// allows for whole frames.
    /// </summary>
    [Fact]
    public void TheGatheringWaitsItsTimeAtEveryCellWhetherAPieceStandsThereOrNot()
    {
        const float perCell = 0.4f;
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template(p =>
            p.SuperConfigsByLevel = [new ProbeConfig { Cells = [new(3, 3), new(20, 20), new(21, 21)], TimePerCell = perCell }]));
        var probe = (ProbeSuper)harness.SuperComponent;
        harness.Fire();
        var held = harness.Board.GetBlockAtBoardPosition(3, 3)!;
        harness.RunToFinished();

        var elapse = probe.Steps.Single(s => s.Step == nameof(ProbeSuper.OnSuperStartDelayElapse)).GameTime;
        var effectDone = probe.Steps.Single(s => s.Step == "EffectComplete").GameTime;
        Assert.InRange(effectDone - elapse, 3 * perCell - Tolerance, 3 * perCell + 0.1f);
        Assert.True(held.HasBeenMatched || !harness.Board.Blocks.Contains(held), "the one piece among the cells is gathered and broken");
    }

    /// <summary>
    /// The authored curve is flat at 0.25, so it gives a pitch of 1.25 at whatever moment it is
    /// read. An empty curve counts as none authored, and the ease then has the pitch at 2 after
    /// half a second.
    /// </summary>
    [Theory]
    [InlineData(true, 1.25f)]
    [InlineData(false, 2f)]
    public void TheFastForwardsPitchFollowsTheAuthoredCurveOrTheEaseWhenNoneIsAuthored(bool authored, float pitchHalfASecondIn)
    {
        // The long start delay keeps the super running while the pitch is read: half a second at
        // eight times the speed uses at most 4 s of the 10 s.
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template(p => p.SuperConfigsByLevel = [new ProbeConfig { SuperStartDelay = 10f }]));
        GameConfig.GameplayConfig.Flow.SuperSkipAudioPitchTransitionCurve = authored ? Garvo.Engine.Animation.Curves.AnimationCurve.Constant(0f, 1f, 0.25f) : new();
        var probe = (ProbeSuper)harness.SuperComponent;
        probe.AlwaysSkip = true;
        harness.Fire();
        harness.World.StepUntil(() => probe.IsSkippingSuper, 5f);
        harness.Host.StepSeconds(0.5f);

        Assert.True(probe.IsSkippingSuper);
        Assert.Equal(pitchHalfASecondIn, Garvo.UiKit.Audio.AudioManager.Instance.PitchScale, 3);
        harness.RunToFinished();
        harness.AssertRestored();
    }

    /// <summary>
    /// The two gaps lie on either side of the limit. A fast-forward must show in the flag, the
    /// analytics count, the time scale and the feedback object together, and a gap that is too long
    /// must change none of them.
    /// </summary>
    [Theory]
    [InlineData(0.30f, true)]
    [InlineData(0.34f, false)]
    public void TwoTapsCloserThanTheLimitFastForwardTheSuperAndFartherOnesOnlyReArm(float gap, bool skips)
    {
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template(p => p.SuperConfigsByLevel = [new ProbeConfig { SuperStartDelay = 3f }]));
        var analytics = new RecordingAnalytics();
        ServiceLocator.Set<IGameplayAnalytics>(analytics);
        var probe = (ProbeSuper)harness.SuperComponent;
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        harness.Tap(new(270f, 480f));
        // A tap takes two frames, one for the press and one for the release. From press to press
        // there are thus two frames besides this step, and taking them off makes the distance
        // exactly the gap.
        harness.Host.StepTime(gap - 2 * harness.Host.FrameTime);
        harness.Tap(new(270f, 480f));
        // Removed before the assertions, so that a failing one does not leave the recorder
        // registered for later tests.
        ServiceLocator.Remove<IGameplayAnalytics>();

        Assert.Equal(skips, probe.IsSkippingSuper);
        Assert.Equal(skips ? 1 : 0, analytics.SupersSkipped);
        Assert.Equal(skips ? GameConfig.GameplayConfig.Flow.SuperSkipTimeScale : 1f, harness.World.World.Time.TimeScale);
        Assert.Equal(skips, harness.Level.SuperSkippingFeedbackUI!.ActiveSelf);
        harness.RunToFinished();
        harness.AssertRestored();
    }

    /// <summary>
    /// Taps count only once the super is Active. The second tap is therefore the first that counts,
    /// and one alone starts no fast-forward.
    /// </summary>
    [Fact]
    public void ATapWhileTheSuperIsOnlyRequestedDoesNotCount()
    {
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template(p => p.SuperConfigsByLevel = [new ProbeConfig { SuperStartDelay = 3f }]));
        var probe = (ProbeSuper)harness.SuperComponent;
        harness.Fire();
        harness.Tap(new(270f, 480f));
        harness.RunUntil(SuperPhase.Active);
        harness.Host.StepTime(0.1f);
        harness.Tap(new(270f, 480f));

        Assert.False(probe.IsSkippingSuper);
    }

    /// <summary>
    /// AlwaysSkip stays set throughout, so only the open interaction holds the fast-forward back.
    /// Whether it comes back at the close depends on the auto-resume setting alone.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnInteractionEndsAFastForwardAndTheAutoResumeRestartsItAtTheClose(bool autoResume, bool skippingAfter)
    {
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template(p =>
        {
            p.Interactive = true;
            p.SuperConfigsByLevel = [new ProbeConfig { SuperStartDelay = 2f }];
        }));
        GameConfig.GameplayConfig.Flow.SuperSkipAutoResumeSkipAfterInteraction = autoResume;
        var probe = (ProbeSuper)harness.SuperComponent;
        probe.AlwaysSkip = true;
        harness.Fire();
        harness.World.StepUntil(() => probe.IsInteractionActive, 5f);
        // The states during the interaction are stored here because FinishInteraction may change
        // them before the assertions run.
        var skippingDuring = probe.IsSkippingSuper;
        var scaleDuring = harness.World.World.Time.TimeScale;
        harness.Host.Step(10);
        var stillNotSkipping = !probe.IsSkippingSuper;
        probe.FinishInteraction();

        Assert.False(skippingDuring);
        Assert.Equal(1f, scaleDuring);
        Assert.True(stillNotSkipping, "no fast-forward starts while the interaction is open");
        // No frame is stepped after FinishInteraction, so the fast-forward has to resume within
        // that call.
        Assert.Equal(skippingAfter, probe.IsSkippingSuper);
        harness.RunToFinished();
        harness.AssertRestored();
    }

    /// <summary>
    /// The manual end type leaves the end to RequestEndSuper. A delay of 0 must raise Finished
    /// before the call returns, while 0.5 must end the super that much game time later, give or
    /// take a frame or so.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void RequestEndSuperEndsAtOnceOrAfterItsDelayOfGameTime(float delay, float expectedGameSeconds)
    {
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template(p =>
        {
            p.SuperEndType = SuperEndType.Manual;
            p.Interactive = true;
        }));
        var probe = (ProbeSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => probe.IsInteractionActive, 5f);
        var askedAt = harness.World.World.Time.Time;
        probe.RequestEndSuper(delay);
        var endedInTheCall = harness.Finished.Count == 1;
        // RunToFinished waits for one finish more than there are when it is called. After an end
        // inside the request there would be no further one, and the wait would run out and fail.
        if (!endedInTheCall) harness.RunToFinished(2f);

        Assert.Equal(delay <= 0f, endedInTheCall);
        var endedAt = probe.Steps.Single(s => s.Step == nameof(ProbeSuper.OnSuperEnd)).GameTime;
        Assert.InRange(endedAt - askedAt, expectedGameSeconds - Tolerance, expectedGameSeconds + 0.05f);
    }

    /// <summary>
    /// Half a second of game time at eight times the speed is 0.0625 s of real time, so the window
    /// runs from 0.0425 s to 0.1025 s. A delay counted in real time would take 0.5 s and miss it.
    /// </summary>
    [Fact]
    public void AnEndAskedWhileFastForwardingWaitsItsGameTimeInAnEighthOfTheRealTime()
    {
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template(p =>
        {
            p.SuperEndType = SuperEndType.Manual;
            p.SuperConfigsByLevel = [new ProbeConfig { SuperStartDelay = 5f }];
        }));
        var probe = (ProbeSuper)harness.SuperComponent;
        probe.AlwaysSkip = true;
        harness.Fire();
        harness.World.StepUntil(() => probe.IsSkippingSuper, 5f);
        var realAsked = harness.Host.RealTime;
        probe.RequestEndSuper(0.5f);
        harness.RunToFinished(2f);

        Assert.InRange(harness.Host.RealTime - realAsked, 0.5 / 8 - 0.02, 0.5 / 8 + 0.04);
        harness.AssertRestored();
    }

    /// <summary>
    /// None and NoInput earn no popup. The handles add up with the grade: Good lights one group,
    /// Great two and Perfect all three. The popup is looked up without stepping a frame, so closing
    /// the interaction must create it at once.
    /// </summary>
    [Theory]
    [InlineData(SuperPerformance.None, false, 0)]
    [InlineData(SuperPerformance.NoInput, false, 0)]
    [InlineData(SuperPerformance.Good, true, 1)]
    [InlineData(SuperPerformance.Great, true, 2)]
    [InlineData(SuperPerformance.Perfect, true, 3)]
    public void TheInteractionsCloseShowsThePopupOfAnEarnedGradeWithItsHandles(SuperPerformance grade, bool popup, int handles)
    {
        using var harness = new SuperHarness(ProbeSuper.MibId, template: ProbeSuper.Template(p =>
        {
            p.Interactive = true;
            p.Performance = grade;
        }));
        var probe = (ProbeSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => probe.IsInteractionActive, 5f);
        probe.FinishInteraction();

        var shown = harness.SuperObject.GetComponentInChildren<SuperResultsPopupUi>();
        Assert.Equal(popup, shown is not null);
        // The grades without a popup are done here; the rest of the test needs one.
        if (shown is null) return;
        // The first handle of each group stands for its whole group.
        var lit = new[] { shown.GoodEnableHandles, shown.GreatEnableHandles, shown.PerfectEnableHandles }.Count(h => h[0].ActiveSelf);
        Assert.Equal(handles, lit);
        Assert.Equal(shown.GetStringIdForPerformance(grade), grade switch
        {
            SuperPerformance.Great => SuperResultsPopupUi.ResultGreatKey,
            SuperPerformance.Perfect => SuperResultsPopupUi.ResultPerfectKey,
            _ => SuperResultsPopupUi.ResultGoodKey,
        });
        // The popup has to be gone from the super's object two seconds after the finish.
        harness.RunToFinished();
        harness.Host.StepSeconds(2f);
        Assert.Null(harness.SuperObject.GetComponentInChildren<SuperResultsPopupUi>());
    }
}

internal static class ProbeSuperTiming
{
    /// <summary>
    /// A constant of a generic class is reached through a closed type. Its value does not depend on
    /// the type argument, so the plain SuperConfig serves for the probe as well.
    /// </summary>
    public const float SlideOut = MibSuper<SuperConfig>.DelayForCharacterSlideOut;
}
