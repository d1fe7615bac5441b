/*
 * Checks supers that act on signals raised during their animation: queued breaks, the make-up of
 * missing pieces, the hold on the drop and a break that comes too early. The tests fire and run to
 * the finish; some stop at the active phase to raise signals by hand or to sample the board. What
 * was broken or replaced is read from the matches the harness recorded.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Yorrik's timed queue and its signals.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class YorrikSuperTests
{
    [Fact]
    public void AStepsPiecesAreQueuedWithGrowingWaitsAndASignalPastTheStepsOnlyLogs()
    {
        using var harness = new SuperHarness(SignalBreakerSuperTemplates.Yorrik);
        var step = new ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig
        {
            boardPositions = BoardSuperShapes.Line(new BoardPosition(0, 2), new BoardPosition(3, 2)),
            timePerBoardPosition = 0.1f,
        };
        harness.UseConfig(new YorrikSuperConfig { steps = [step] });
        var super = (YorrikSuper)harness.SuperComponent;
        var times = new List<float>();
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // The callback goes in once the super is active but before the signals are raised, so that
        // the first piece queued is timed too.
        super.DelayedBlockBreaker!.OnBlockAdded = _ => times.Add(harness.World.World.Time.Time);
        // The config has one step, so the first signal queues its four pieces and the second, with
        // index 1, finds no step and only logs an error.
        harness.RaiseSignals(nameof(YorrikSuper.SignalBlocksOverScrim), nameof(YorrikSuper.SignalBlocksOverScrim));
        var results = harness.RunToFinished();

        var frame = harness.Host.FrameTime;
        Assert.Equal(4, results.superNumericEffect);
        // The waits grow by 0.1 s a piece: 0, 0.1 and 0.2 s after the first, which adds up to 0,
        // 0.1 and 0.3 s. The wait of zero still takes a frame, hence the second value. Each time
        // may be off by one and a half frames.
        Assert.Equal([0f, frame, 0.1f, 0.3f], times.Select(t => t - times[0]), new ToleranceComparer(frame * 1.5f));
        Assert.Contains(harness.World.Log.Errors, e => e.Contains("Got signal 1 but there are only 1 step(s) in the config"));
        Assert.Equal(4, harness.Matches.Count(m => m.MatchType == MatchType.Break));
    }
}

/// <summary>Splenk's make-up of missing pieces and Ostrevan's hold on the drop.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class SignalBreakerSuperTests
{
    [Fact]
    public void SplenkShortOfItsCountTurnsOtherPiecesAtOnceAndQueuesWhatItsListThenHolds()
    {
        using var harness = new SuperHarness(SignalBreakerSuperTemplates.Splenk);
        var super = (SplenkSuper)harness.SuperComponent;
        // Five pieces are wanted and the list holds three, so two others have to be turned through
        // replacement matches. The effect still counts just the three from the list.
        harness.UseConfig(new SplenkSuperConfig { NumBlocks = 5, DirectorEndsSuper = true });
        var list = harness.SuperObject.AddComponent<FixedBlockList>();
        list.Items = [harness.Board.GetBlockAtBoardPosition(0, 0)!, harness.Board.GetBlockAtBoardPosition(1, 0)!, harness.Board.GetBlockAtBoardPosition(2, 0)!];
        super.DrevvikBlocks = list;
        harness.Fire();
        var results = harness.RunToFinished();

        var turned = harness.Matches.Where(m => m.MatchType == MatchType.Replacement).ToList();
        Assert.Equal(2, turned.Count);
        Assert.All(turned, m => Assert.DoesNotContain(m.BlocksInMatch![0], list.Items));
        Assert.All(turned, m => Assert.Equal((ColorMask.ColorA, true), (m.ReplaceWithBlockColor, m.IsScoreless)));
        Assert.Equal(3, results.superNumericEffect);
    }

    [Fact]
    public void OstrevanHoldsTheDropFromItsLiftUntilItsLastSignal()
    {
        using var harness = new SuperHarness(SignalBreakerSuperTemplates.Ostrevan);
        var held = new List<bool>();
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // The waits add up, so the samples fall 0.25, 1.0, 1.6 and 2.2 s after the super became
        // active; the hold must be off, on, on and off again.
        foreach (var wait in new[] { 0.25f, 0.75f, 0.6f, 0.6f })
        {
            harness.Host.StepSeconds(wait);
            held.Add(harness.Board.IsGlobalSuspensionActive);
        }

        Assert.Equal([false, true, true, false], held);
        Assert.Single(harness.Finished);
        harness.AssertRestored();
    }

    /// <summary>A list of the test's own pieces.</summary>
    private sealed class FixedBlockList : Garvo.Board.Positions.IBlockList
    {
        public List<Block> Items { get; set; } = [];

        public override IEnumerable<Block?> Blocks => Items;
    }
}

/// <summary>Harrock's shark line against the timing of its break.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HarrockSuperTests
{
    [Fact]
    public void ABreakBeforeTheSharkPassesAnythingBreaksNothingAndPiecesPassedLaterWaitForTheNextBreak()
    {
        using var harness = new SuperHarness(SignalBreakerSuperTemplates.Harrock);
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // The break signal comes as soon as the super is active, when the shark has passed nothing
        // yet. Effect and matches are both read before time moves on, so they show this early
        // signal alone; pieces passed later must break in the rest of the run.
        harness.RaiseSignals(nameof(HarrockSuper.AnimEventBreakBlocks));
        var early = ((HarrockSuper)harness.SuperComponent).GetSuperNumericEffect();
        var brokenEarly = harness.Matches.Count;
        var results = harness.RunToFinished();

        Assert.Equal((0, 0), (early, brokenEarly));
        Assert.True(results.superNumericEffect > 0);
        Assert.Equal(results.superNumericEffect, harness.Matches.Count(m => m.MatchType == MatchType.Break));
    }
}
