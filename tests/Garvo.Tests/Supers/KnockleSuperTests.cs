/*
 * Taps through the pecking game and checks the thresholds it clears, the figure's turning and the
 * pieces broken at the end. The super creates its Controller some time after Fire, so tests step
 * until it is there and keep their own reference, as it is destroyed by the finish. Taps pass to
 * the controller, which counts them and raises an event per threshold; the super relays these and
 * bases its grade and board change on the number cleared. AssertFacing checks the figure's pose
 * after each turn.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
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
    /// <summary>
    /// With no taps the count still reaches 6 and bursts one log. Main and secondary taps add up,
    /// so 7 and 7 equal 14, and at level 6 the count stops at 24 although 40 taps are sent.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 6, 1, SuperPerformance.Good)]
    [InlineData(1, 14, 0, 14, 2, SuperPerformance.Great)]
    [InlineData(1, 7, 7, 14, 2, SuperPerformance.Great)]
    [InlineData(6, 40, 0, 24, 3, SuperPerformance.Perfect)]
    public void TheTapsReachedSetTheLogsBurstTheGradeAndThePiecesBroken(int level, int taps, int secondaryTaps, int counted, int logs, SuperPerformance grade)
    {
        using var harness = MiniGameHarness.Start(PeckSuperTemplates.Knockle, level);
        var super = (KnockleSuper)harness.SuperComponent;
        var thresholds = new List<int>();
        super.OnThresholdCleared += thresholds.Add;
        // Entry logs - 1 is used alone, so two logs burst means entry 1 and not entries 0 and 1
        // together.
        var clear = super.SuperConfigForCurrentLevel!.MibsToClearByThreshold[logs - 1].Positions;
        // Eligibility is counted before firing, because the super itself changes the board.
        var eligible = harness.Board.EligibleBlocksAt(clear).Count;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var controller = super.Controller!;
        // The taps wait until just after InteractDelay, when the controller takes input.
        harness.Host.StepSeconds(super.SuperConfigForCurrentLevel!.InteractDelay + 0.1f);
        for (var i = 0; i < taps; i++) harness.Tap(new Vector2(100f, 100f));
        for (var i = 0; i < secondaryTaps; i++) harness.TapSecondary();
        var results = harness.RunToFinished();

        Assert.Equal(counted, controller.NumTaps);
        // The event carries the threshold's index, so three logs must give 0, 1, 2 in that order
        // with no repeats.
        Assert.Equal(Enumerable.Range(0, logs), thresholds);
        Assert.Equal(grade, results.superPerformance);
        Assert.Equal(eligible, results.superNumericEffect);
        // Without this, a level whose cells held no eligible piece would pass with zero equal to
        // zero.
        Assert.True(eligible > 0);
        Assert.True(controller.GameObject.IsDestroyed);
        harness.AssertRestored();
    }

    [Fact]
    public void TheFigureTurnsOnlyItsYawTowardEachLogAndShowsSideOnWithItsBeakAhead()
    {
        using var harness = MiniGameHarness.Start(PeckSuperTemplates.Knockle, 1);
        var super = (KnockleSuper)harness.SuperComponent;
        var bird = super.CharacterObject!;
        // The tilts of 10 and 15 degrees are set before firing so that a turn which overwrote the
        // whole rotation, and not just the yaw, would show.
        bird.Transform.Rotation = MathUtil.Euler(10f, 90f, 15f);
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var config = super.SuperConfigForCurrentLevel!;
        // Turning and the input delay overlap, so waiting for the longer one covers both.
        harness.Host.StepSeconds(MathF.Max(config.RotationTime, config.InteractDelay) + 0.1f);
        AssertFacing(bird, 1f);

        // Exactly the first threshold's taps burst the first log, and the figure then turns to the
        // next one on its left.
        for (var i = 0; i < config.TapThresholds[0]; i++) harness.Tap(new Vector2(100f, 100f));
        harness.Host.StepSeconds(config.RotationTime + 0.1f);
        AssertFacing(bird, -1f);
    }

    /// <summary>Turned to face right (1) or left (−1) with its tilt kept, drawn at its whole size, its beak on the side it faces.</summary>
    private static void AssertFacing(GameObject bird, float side)
    {
        var expected = MathUtil.Euler(10f, 90f * side, 15f);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // limit of 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, bird.Transform.Rotation)) > 0.9999f, $"turned to {MathUtil.EulerAngles(bird.Transform.Rotation)}");
        var drawn = ShapeBounds.Of(bird);
        // The right rotation could still leave a flat figure edge-on to the camera, so its drawn
        // size is checked too.
        Assert.True(drawn.Width > 0.8f && drawn.Height > 0.6f, $"the figure is drawn {drawn.Width:0.00} by {drawn.Height:0.00} units");
        var beak = bird.Transform.Find("Art/" + KnockleParts.HeadName + "/" + KnockleParts.BeakName)!.Position;
        // Multiplying by side makes one check serve both directions: facing left, a beak at -0.5
        // gives -0.5 * -1 = 0.5, which passes.
        Assert.True((beak.X - bird.Transform.Position.X) * side > 0.3f, "the beak points the way the figure pecks");
    }

    [Fact]
    public void EqualThresholdsRaiseOneEventAndAutoPecksAreSpreadOverTheTime()
    {
        using var harness = MiniGameHarness.Start(PeckSuperTemplates.Knockle, 1);
        var super = (KnockleSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var controller = super.Controller!;
        // The first two thresholds are equal, so the second tap clears both at once; only index 0
        // may be raised for them.
        controller.SetInteractParameters(1f, 0f, [2, 2, 4]);
        var events = new List<int>();
        controller.ThresholdCleared += events.Add;
        harness.World.StepUntil(() => controller.NumTaps == 1, 2f);
        var firstTap = harness.World.World.Time.Time;
        harness.World.StepUntil(() => controller.NumTaps == 2, 2f);

        Assert.Equal([0], events);
        // No taps are sent, so the gap is the controller's own rhythm. About a quarter of a second
        // shows that the pecks are spread out and not made in one burst.
        Assert.InRange(harness.World.World.Time.Time - firstTap, 0.2f, 0.3f);
        harness.World.StepUntil(() => controller.IsFinished, 1f);
    }

    [Fact]
    public void WithoutItsTapCounterTheSuperReportsAndStillEnds()
    {
        using var harness = MiniGameHarness.Start(PeckSuperTemplates.Knockle, 1);
        using var log = LogCapture.Start();
        ((KnockleSuper)harness.SuperComponent).DastroSuperInteractControllerTemplate = null;
        // With no controller to count taps the super must not wait for one: it logs the error,
        // affects no pieces and puts the level back.
        harness.Fire();
        var results = harness.RunToFinished(5f);

        Assert.Contains(log.Errors, e => e.Contains(KnockleSuper.NoControllerError));
        Assert.Equal(0, results.superNumericEffect);
        harness.AssertRestored();
    }
}
