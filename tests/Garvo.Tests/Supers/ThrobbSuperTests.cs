/*
 * Plays Throbb's wiping game with real drags and taps, and checks the grade, the held pieces and
 * the moment the cleanup ends. Both tests replace the requirements and the time limit but keep the
 * configured Steps, so the outcome depends on the strokes made here. They wait for
 * IsInteractionActive before reading the chilli's rectangle, since the controller that owns it is
 * needed for that.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.MiniGames.Games.ChilliCleanup;
using Garvo.Supers;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Throbb's chilli cleanup on a live level: the wiped share grades it and picks the cells that break.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class ThrobbSuperTests
{
    /// <summary>
    /// The effects equal the graded budgets that SuperTuningTests pins for a Common figure: 8, 10
    /// and 13 at level 1, and 15 for Good at level 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0, SuperPerformance.Good, 8)]
    [InlineData(1, 1, SuperPerformance.Great, 10)]
    [InlineData(1, 5, SuperPerformance.Perfect, 13)]
    [InlineData(6, 0, SuperPerformance.Good, 15)]
    public void TheWipedShareGradesTheCleanupAndItsCellsAreHeldUntilTheEnd(int level, int strokes, SuperPerformance grade, int effect)
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Throbb, level);
        var super = (ThrobbSuper)harness.SuperComponent;
        // The configs of all levels are rewritten, so whichever one the harness level selects has
        // the same requirements and differs only in its Steps.
        super.SuperConfigsByLevel = super.SuperConfigsByLevel.Select(c => new ThrobbSuperConfig
        {
            Steps = c.Steps, GreatRequirement = 10f, PerfectRequirement = 80f, FinishCleanupRequirement = 95f, CleanupTime = 2f,
        }).ToArray();
        harness.Fire();
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);
        var stain = super.ChilliCleanupController!.Chilli!.GameObject.GetComponent<Engine.Ui.RectTransform>()!.WorldRect;
        for (var i = 0; i < strokes; i++)
        {
            // Strokes are spread over the height so that each wipes a new band: five of them run
            // at 0.2, 0.35, 0.5, 0.65 and 0.8 of the stain. They start and stop 10 units inside
            // its sides.
            var y = stain.Y + stain.Height * (0.2f + 0.15f * i);
            harness.Drag(new Vector2(stain.X + 10f, y), new Vector2(stain.XMax - 10f, y));
        }
        var results = harness.RunToFinished();

        Assert.Equal(grade, results.superPerformance);
        Assert.Equal(effect, results.superNumericEffect);
        // Pieces still drawn in front of the blocks at the finish are the held ones. Their number
        // must match the reported effect, so none may be released early.
        var held = harness.DiffAtFinish().Count(c => c.After?.SortingLayer == Block.InFrontOfBlocksLayer);
        Assert.Equal(effect, held);
        harness.AssertRestored();
        Assert.Null(super.ChilliCleanupController);
    }

    /// <summary>
    /// With a finish requirement of 0, an untouched stain has a share of exactly 0, which is not
    /// more than 0, so the cleanup runs its full 3 seconds. One tap lifts the share above 0 and
    /// ends it in under a second.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEarlyFinishNeedsMoreThanItsShareAndTheCleanupFinishesOnce(bool wipe)
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Throbb);
        var super = (ThrobbSuper)harness.SuperComponent;
        var config = super.SuperConfigsByLevel[0];
        harness.UseConfig(new ThrobbSuperConfig
        {
            Steps = config.Steps, GreatRequirement = 50f, PerfectRequirement = 80f, FinishCleanupRequirement = 0f, CleanupTime = 3f,
        });
        harness.Fire();
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);
        var controller = super.ChilliCleanupController!;
        if (wipe)
        {
            var stain = controller.Chilli!.GameObject.GetComponent<Engine.Ui.RectTransform>()!.WorldRect;
            harness.Tap(stain.Center);
        }
        harness.World.StepUntil(() => controller.IsCleanupFinished, 5f);
        var finishedAt = controller.TimeElapsed;
        // Stepping on for another 3 seconds passes the time limit even after an early finish, so a
        // second finish raised by the timer would show up in harness.Finished.
        harness.Host.StepSeconds(3f);

        Assert.Equal(wipe, finishedAt < 1f);
        Assert.Single(harness.Finished);
        Assert.Equal(SuperPerformance.Good, harness.Finished[0].superPerformance);
    }
}
