using System.Numerics;
using Garvo.MiniGames.Games.Peck;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Knockle's pecking on a live level: the taps' thresholds burst logs, grade the play and pick the pieces that break.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class KnockleSuperTests
{
    [Theory]
    [InlineData(1, 0, 0, 6, 1, SuperPerformance.Good)]
    [InlineData(1, 14, 0, 14, 2, SuperPerformance.Great)]
    [InlineData(1, 7, 7, 14, 2, SuperPerformance.Great)]
    [InlineData(6, 40, 0, 24, 3, SuperPerformance.Perfect)]
    public void TheTapsReachedSetTheLogsBurstTheGradeAndThePiecesBroken(int level, int taps, int secondaryTaps, int counted, int logs, SuperPerformance grade)
    {
        using var harness = MiniGameHarness.Start(MusicAndRunSuperTemplates.Knockle, level);
        var super = (KnockleSuper)harness.SuperComponent;
        var thresholds = new List<int>();
        super.OnThresholdCleared += thresholds.Add;
        var clear = super.SuperConfigForCurrentLevel!.MibsToClearByThreshold[logs - 1].Positions;
        var eligible = harness.Board.EligibleBlocksAt(clear).Count;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var controller = super.Controller!;
        harness.Host.StepSeconds(super.SuperConfigForCurrentLevel!.InteractDelay + 0.1f);
        for (var i = 0; i < taps; i++) harness.Tap(new Vector2(100f, 100f));
        for (var i = 0; i < secondaryTaps; i++) harness.TapSecondary();
        var results = harness.RunToFinished();

        Assert.Equal(counted, controller.NumTaps);
        Assert.Equal(Enumerable.Range(0, logs), thresholds);
        Assert.Equal(grade, results.superPerformance);
        Assert.Equal(eligible, results.superNumericEffect);
        Assert.True(eligible > 0);
        Assert.True(controller.GameObject.IsDestroyed);
        harness.AssertRestored();
    }

    [Fact]
    public void EqualThresholdsRaiseOneEventAndAutoPecksAreSpreadOverTheTime()
    {
        using var harness = MiniGameHarness.Start(MusicAndRunSuperTemplates.Knockle, 1);
        var super = (KnockleSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var controller = super.Controller!;
        controller.SetInteractParameters(1f, 0f, [2, 2, 4]);
        var events = new List<int>();
        controller.ThresholdCleared += events.Add;
        harness.World.StepUntil(() => controller.NumTaps == 1, 2f);
        var firstTap = harness.World.World.Time.Time;
        harness.World.StepUntil(() => controller.NumTaps == 2, 2f);

        Assert.Equal([0], events);
        Assert.InRange(harness.World.World.Time.Time - firstTap, 0.2f, 0.3f);
        harness.World.StepUntil(() => controller.IsFinished, 1f);
    }

    [Fact]
    public void WithoutItsTapCounterTheSuperReportsAndStillEnds()
    {
        using var harness = MiniGameHarness.Start(MusicAndRunSuperTemplates.Knockle, 1);
        using var log = LogCapture.Start();
        ((KnockleSuper)harness.SuperComponent).DastroSuperInteractControllerTemplate = null;
        harness.Fire();
        var results = harness.RunToFinished(5f);

        Assert.Contains(log.Errors, e => e.Contains(KnockleSuper.NoControllerError));
        Assert.Equal(0, results.superNumericEffect);
        harness.AssertRestored();
    }
}
