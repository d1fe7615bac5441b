/*
 * Plays Sourbo's berry game on a live, headless level and checks the collecting order, the drop
 * rows, the grade and the clean-up. A test sets its config before it fires the super. Where it
 * plays the game, it waits for the controller's timer to run, taps the berries at their places on
 * the screen and steps frames until the super finishes. Results come from the finished event,
 * while the berry lists and counts are read from the super's controller.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.MiniGames.Games.Berries;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Sourbo's berries on a live level: taps send berries down their columns, and each one collected makes a super booster.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class SourboSuperTests
{
    /// <summary>
    /// The rows are 6, 3, 6, 2 and 5 for columns 1 to 5. Columns 1, 3 and 5 hold the three higher
    /// berries and come out in rising order; columns 2 and 4 hold the lower ones and come out as 4,
    /// 2. Five berries pass the thresholds 2 and 4 but not 6, which makes the grade Great.
    /// </summary>
    [Fact]
    public void TheHigherHalfIsCollectedLeftToRightAndTheRestRightToLeft()
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Sourbo, 1);
        var super = (SourboSuper)harness.SuperComponent;
        var controller = super.InteractController!;
        harness.UseConfig(new SourboSuperConfig
        {
            SuperStartDelay = 0.4f,
            DropPositions = Cells((1, 6), (2, 3), (3, 6), (4, 2), (5, 5)),
            PerformanceThresholds = [2, 4, 6],
            InteractiveDuration = 5f,
            NumBerries = 5,
        });
        harness.Fire();
        WaitForTree(harness, controller);
        TapEvery(harness, controller);
        var results = harness.RunToFinished();

        Assert.Equal([1, 3, 5], controller.LeftToRightBerries.Select(b => b.BoardPosition.X));
        Assert.Equal([4, 2], controller.RightToLeftBerries.Select(b => b.BoardPosition.X));
        Assert.Equal(SuperPerformance.Great, results.superPerformance);
    }

    /// <summary>
    /// Row 4 lies inside the range of 2 to 6, so passing it as the previous row must rule it out.
    /// Row 0 lies outside that range and rules nothing out, so 4 has to turn up again among the
    /// free draws. Forty draws each make a chance pass or failure unlikely.
    /// </summary>
    [Fact]
    public void ABerryNeverTakesTheRowSetJustBeforeItWhenItsColumnHasAnother()
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Sourbo, 1);
        var super = (SourboSuper)harness.SuperComponent;
        var controller = super.InteractController!;
        harness.Fire();
        WaitForTree(harness, controller);
        var column = controller.AvailableColumns[0];

        var banned = Enumerable.Range(0, 40).Select(_ => controller.DropRow(column, 4)).ToList();
        var free = Enumerable.Range(0, 40).Select(_ => controller.DropRow(column, 0)).ToList();

        Assert.DoesNotContain(4, banned);
        Assert.All(banned.Concat(free), row => Assert.InRange(row, 2, 6));
        Assert.Contains(4, free);
    }

    /// <summary>
    /// Column 0 is the invalid one here. No berry is tapped, yet one still counts as dropped; it is
    /// not collected, so even a threshold of 1 leaves the grade at None.
    /// </summary>
    [Fact]
    public void ABerryOverAnInvalidColumnIsReportedAndStillSpatAt()
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Sourbo, 1);
        using var log = LogCapture.Start();
        var super = (SourboSuper)harness.SuperComponent;
        harness.UseConfig(new SourboSuperConfig { SuperStartDelay = 0.4f, DropPositions = Cells((0, 3)), PerformanceThresholds = [1], InteractiveDuration = 1f, NumBerries = 1 });
        harness.Fire();
        var results = harness.RunToFinished();

        Assert.Contains(log.Errors, e => e.Contains(SourboSuperInteractController.InvalidColumnMessage + "0"));
        Assert.Equal(1, super.InteractController!.BerriesDropped);
        Assert.Equal(SuperPerformance.None, results.superPerformance);
    }

    /// <summary>
    /// Both berries are collected in the first run, which gives an effect of 2 but no grade, as
    /// there is no threshold to reach. The second run is left untapped: the tree is full again, the
    /// effect is 0 and the drop count is 1, which it could not be if the first run's count carried
    /// over.
    /// </summary>
    [Fact]
    public void WithoutThresholdsTheGradeIsNoneAndASecondFiringStartsAfresh()
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Sourbo, 1);
        var super = (SourboSuper)harness.SuperComponent;
        harness.UseConfig(new SourboSuperConfig { SuperStartDelay = 0.4f, DropPositions = Cells((2, 4), (5, 3)), InteractiveDuration = 1f, NumBerries = 2 });
        harness.Fire();
        WaitForTree(harness, super.InteractController!);
        TapEvery(harness, super.InteractController!);
        var results = harness.RunToFinished();

        Assert.Equal(SuperPerformance.None, results.superPerformance);
        Assert.Equal(2, results.superNumericEffect);
        harness.AssertRestored();
        harness.Fire();
        WaitForTree(harness, super.InteractController!);
        Assert.Equal(2, super.InteractController!.TreeBerries.Count);
        Assert.Equal(0, harness.RunToFinished().superNumericEffect);
        Assert.Equal(1, super.InteractController.BerriesDropped);
    }

    /// <summary>A double tap at once plays the timeline at eight times the speed, so one frame passes over the clip that shows the game.</summary>
    [Fact]
    public void SkippedFromItsStartTheGameStillShowsItsTimerRunsOutAndTheSuperEnds()
    {
        // Capturing starts before the harness does, so errors logged while the level loads would
        // fail the test too.
        using var log = LogCapture.Start();
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Sourbo, 1);
        var super = (SourboSuper)harness.SuperComponent;
        harness.UseConfig(new SourboSuperConfig { DropPositions = Cells((2, 4), (5, 3)), InteractiveDuration = 1f, NumBerries = 2 });
        harness.Super.AlwaysSkip = true;
        harness.Fire();
        harness.RunToFinished(gameSeconds: 30f);

        Assert.False(super.InteractController!.Timer!.IsRunning);
        Assert.Empty(log.Errors);
        harness.AssertRestored();
    }

    /// <summary>
    /// Steps until the controller's timer runs, then 0.7 s more before any tap. The wait has to
    /// stay below the shortest InteractiveDuration used with taps, 1 s, or the game would close
    /// before the berries are tapped.
    /// </summary>
    private static float WaitForTree(SuperHarness harness, SourboSuperInteractController controller)
    {
        harness.World.StepUntil(() => controller.Timer!.IsRunning, 5f);
        var begun = harness.World.World.Time.Time;
        harness.Host.StepSeconds(0.7f);
        return begun;
    }

    internal static void TapEvery(SuperHarness harness, SourboSuperInteractController controller)
    {
        // Each tap steps two frames, in which the tree's list can change, so the loop walks a
        // copy. The screen point is worked out just before its tap for the same reason.
        foreach (var berry in controller.TreeBerries.ToList())
        {
            var screen = harness.Board.Camera!.WorldToScreenPoint(berry.Transform.Position);
            harness.Tap(new Vector2(screen.X, screen.Y));
        }
    }

    private static BoardPositionArray Cells(params (int X, int Y)[] cells) =>
        new() { Positions = cells.Select(c => new BoardPosition(c.X, c.Y)).ToArray() };
}
