/*
 * Plays Mirabeq's run on a live level with small hand-written obstacle layouts, so that the number
 * of rows dodged is known in advance. Config turns strings into rows and sets three tiers, and
 * UseConfig must hand it over before Fire. BeginRun then brings the run to its start, the tests
 * tap or just wait, and RunToFinished returns the grade and effect. The last two tests take away
 * the layout or the run itself and expect a logged error and a super that still ends.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Games.DodgeRun;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Mirabeq's dodge run on a live level: the rows dodged before the end pick the tier whose cells break.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class MirabeqSuperTests
{
    /// <summary>
    /// The runner starts in the middle lane and gets no input. It passes the four rows open in the
    /// middle and hits the fifth, so four rows count as dodged. That meets the thresholds of 1 and
    /// 3 but not 5, which gives the second tier and the grade Great.
    /// </summary>
    [Fact]
    public void AHitAfterSomeRowsReportsTheTierOfTheRowsDodgedSoFarCountingOnlyItsPlainPieces()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Mirabeq, 1);
        var super = (MirabeqSuper)harness.SuperComponent;
        var config = Config("X.X", "X.X", "X.X", "X.X", ".X.");
        harness.UseConfig(config);
        // Index 1 is the tier of 3 rows with 8 cells. One of these cells is made a powerup, which
        // is not eligible, so the expected effect is 7. The count is taken before firing, while
        // the board is still untouched.
        var cells = config.affectedMibsByThreshold[1].affectedMibs.Positions;
        LightningCloudRunPlay.MakePowerup(harness, cells[0].x, cells[0].y);
        var eligible = harness.Board.EligibleBlocksAt(cells).Count;
        Assert.Equal(cells.Length - 1, eligible);
        harness.Fire();
        var run = LightningCloudRunPlay.BeginRun(harness, super);
        harness.World.StepUntil(() => run.IsFinished, 10f);
        // The crash state and the sideways fall are read a moment after the hit, so that the
        // animator and the runner have had frames to move.
        harness.Host.StepSeconds(0.2f);
        Assert.Equal(DodgeRunner.CrashRightTrigger, LastCrash(run));
        Assert.True(run.Runner!.Transform.LocalPosition.X > 0.5f, "a runner in the middle lane falls off to the right");
        var results = harness.RunToFinished();

        Assert.Equal(4, run.GroupsDodged);
        Assert.Equal(SuperPerformance.Great, results.superPerformance);
        Assert.Equal(eligible, results.superNumericEffect);
        harness.AssertRestored();
    }

    [Fact]
    public void TheFirstRowsFreeRightLanePromptsTheRightTapAndALaneChangeHidesItButATapPastTheEdgeDoesNot()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Mirabeq, 1);
        var super = (MirabeqSuper)harness.SuperComponent;
        // The first row blocks only the left lane, so the runner's own lane and the right one are
        // free and the prompt must point right.
        harness.UseConfig(Config("X..", "X.X"));
        var shown = new List<Transform>();
        harness.Fire();
        harness.World.StepUntil(() => super.DodgeRun is not null, 5f);
        // The listeners are attached as soon as the run exists and before it begins, so no prompt
        // is missed. The exact list and count below depend on that.
        super.DodgeRun!.OnShowInteractionPrompt += shown.Add;
        var hides = 0;
        super.DodgeRun.OnHideInteractionPrompt += () => hides++;
        var run = LightningCloudRunPlay.BeginRun(harness, super);
        harness.World.StepUntil(() => run.Runner!.InputEnabled, 2f);

        Assert.Equal([run.TapTargetRight!], shown);
        run.Runner!.Tap(1);
        Assert.Equal((2, 1), (run.Runner.CurrentLaneIndex, hides));
        // The runner is already in lane 2, the rightmost of lanes 0 to 2. The second tap changes
        // neither the lane nor the number of hides.
        run.Runner.Tap(1);
        Assert.Equal((2, 1), (run.Runner.CurrentLaneIndex, hides));
        harness.RunToFinished();
    }

    [Fact]
    public void TapsOnEitherSideOfTheScreenMoveTheRunnerALane()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Mirabeq, 1);
        var super = (MirabeqSuper)harness.SuperComponent;
        harness.UseConfig(Config("X.X", "X.X", "X.X"));
        harness.Fire();
        var run = LightningCloudRunPlay.BeginRun(harness, super);
        harness.World.StepUntil(() => run.Runner!.InputEnabled, 2f);
        var runner = run.Runner!;
        // From the middle lane, 1, a tap on the left gives 0 and a later tap on the right gives 1
        // again. These go through the screen, unlike direct calls to Tap, and each point is worked
        // out from the runner at that time.
        harness.Tap(LightningCloudRunPlay.BesideRunner(harness, runner, -1));

        Assert.Equal(0, runner.CurrentLaneIndex);
        harness.Host.StepSeconds(0.3f);
        harness.Tap(LightningCloudRunPlay.BesideRunner(harness, runner, 1));
        Assert.Equal(1, runner.CurrentLaneIndex);
        harness.RunToFinished();
    }

    [Fact]
    public void MoreThresholdsThanGradesMetStillGradePerfectWithTheLastOnesCells()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Mirabeq, 1);
        var config = Config("X.X");
        // The rings hold 2, 4, 6 and 8 cells and all four tiers need one row, so passing the
        // single row meets all of them. The grade stops at Perfect, while the cells come from the
        // fourth tier, hence 8.
        config.affectedMibsByThreshold = Enumerable.Range(1, 4)
            .Select(i => new DodgeRunSuperPerformanceInfo { minRowsCleared = 1, affectedMibs = SuperTuning.Ring(2 * i) }).ToList();
        harness.UseConfig(config);
        harness.Fire();
        var results = harness.RunToFinished();

        Assert.Equal(SuperPerformance.Perfect, results.superPerformance);
        Assert.Equal(8, results.superNumericEffect);
    }

    [Fact]
    public void ARunWithoutALayoutLogsItAndFinishesAtOnceWithNothing()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Mirabeq, 1);
        using var log = LogCapture.Start();
        var config = Config();
        // Config called without rows still makes one layout, an empty one, so the list has to be
        // cleared to leave no layout at all.
        config.obstacleLayouts.Clear();
        harness.UseConfig(config);
        harness.Fire();
        var results = harness.RunToFinished(5f);

        Assert.Contains(log.Errors, e => e.Contains(DodgeRunController.NoLayoutError));
        Assert.Equal(SuperPerformance.None, results.superPerformance);
        Assert.Equal(0, results.superNumericEffect);
        harness.AssertRestored();
    }

    [Fact]
    public void WithoutItsRunTheSuperReportsAndStillEnds()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Mirabeq, 1);
        using var log = LogCapture.Start();
        ((MirabeqSuper)harness.SuperComponent).DodgeRunControllerTemplate = null;
        harness.Fire();
        // The results are not checked here. Reaching the end within the limit, the logged error
        // and the restored board are what counts.
        harness.RunToFinished(5f);

        Assert.Contains(log.Errors, e => e.Contains(MirabeqSuper.NoControllerError));
        harness.AssertRestored();
    }

    /// <summary>Thresholds at 1, 3 and 5 rows on rings of 4, 8 and 12 cells; one layout of the rows given.</summary>
    private static MirabeqSuperConfig Config(params string[] rows) => new()
    {
        distanceBetweenRows = 3f,
        runSpeed = 6f,
        obstacleLayouts = [new DodgeRunObstacleLayout
        {
            // Each string is read as left, middle and right lane, with X for blocked and any other
            // character for free. It needs at least three characters, as a shorter one would throw
            // on the index. At speed 6 and a spacing of 3, rows are half a second apart.
            rows = rows.Select(r => new DodgeRunObstacleLayout.Row(r[0] == 'X', r[1] == 'X', r[2] == 'X')).ToList(),
        }],
        affectedMibsByThreshold = new[] { (1, 4), (3, 8), (5, 12) }
            .Select(t => new DodgeRunSuperPerformanceInfo { minRowsCleared = t.Item1, affectedMibs = SuperTuning.Ring(t.Item2) }).ToList(),
    };

    /// <summary>
    /// Relies on the crash states having the same names as their triggers. It returns null when the
    /// animator's first layer is in neither state.
    /// </summary>
    private static string? LastCrash(DodgeRunController run)
    {
        var animator = run.Runner!.Animator!;
        return new[] { DodgeRunner.CrashLeftTrigger, DodgeRunner.CrashRightTrigger }.FirstOrDefault(t => animator.GetCurrentAnimatorStateInfo(0).IsName(t));
    }
}
