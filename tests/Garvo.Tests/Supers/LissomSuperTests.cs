/*
 * Fires the Lissom super on a real level and drives its claw either by taps or by leaving the
 * clock to run out. Both tests get the controller from the super, let the harness run to the end,
 * then compare the reported effect with the break matches the harness recorded. The controller
 * appears only some time after firing, so the tapping test waits until it is listening.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.LaserPointer;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Lissom's laser claw on a live level: each tap claws a shape, the countdown holds during a strike, frenz mode waits.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class LissomSuperTests
{
    [Theory]
    [InlineData(1, 2, 10)]
    [InlineData(6, 3, 21)]
    public void EachTapClawsTheLevelsShapeAroundItsCellWhileTheCountdownHolds(int level, int moves, int most)
    {
        // With 3 * move % 6 read from left to right, the taps land on (1, 1), (4, 3) and (1, 5).
        // The upper bounds are five pieces per move for two moves and seven per move for three.
        using var harness = new SuperHarness(MiniGameSuperTemplates.Lissom, level);
        var super = (LissomSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.InteractiveController is LissomInteractController { IsListening: true }, 5f);
        var controller = (LissomInteractController)super.InteractiveController!;
        var frenzSuppressed = harness.Level.FrenzModeController.IsSuppressingActivation;
        float heldFrom = 0f, heldTo = 0f;
        for (var move = 0; move < moves; move++)
        {
            harness.TapCell(1 + 3 * move % 6, 1 + 2 * move);
            heldFrom = controller.Timer!.TimeRemaining;
            // This tap falls during the strike. MovesUsed must still equal the number of loop
            // rounds, so it may not count as a move, and the timer must read the same 0.2 seconds
            // later.
            harness.TapCell(6, 6);
            harness.Host.StepSeconds(0.2f);
            heldTo = controller.Timer.TimeRemaining;
            harness.World.StepUntil(() => controller.IsListening || controller.IsFinished, 5f);
        }
        var results = harness.RunToFinished();

        Assert.True(frenzSuppressed);
        Assert.False(harness.Level.FrenzModeController.IsSuppressingActivation);
        Assert.Equal(moves, controller.MovesUsed);
        Assert.Equal(heldFrom, heldTo);
        Assert.InRange(results.superNumericEffect, moves * 3, most);
        Assert.Equal(results.superNumericEffect, harness.Matches.Count(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false }));
        harness.AssertRestored();
    }

    [Fact]
    public void ATimeUpBeforeAnyMoveClawsAroundTheCentreForFree()
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Lissom);
        var super = (LissomSuper)harness.SuperComponent;
        harness.Fire();
        var results = harness.RunToFinished();

        var controller = (LissomInteractController)super.InteractiveController!;
        Assert.Equal(0, controller.MovesUsed);
        var broken = harness.Matches.Where(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false })
            .Select(m => Vector2.Round(harness.Board.WorldPositionToBoardPosition(m.WorldPosition))).ToList();
        Assert.Contains(new Vector2(3f, 3f), broken);
        // A Manhattan distance of at most 1 admits the centre and its four neighbours, which is
        // where the upper bound of 5 comes from.
        Assert.All(broken, c => Assert.True(Math.Abs(c.X - 3) + Math.Abs(c.Y - 3) <= 1, $"{c} is in the shape around (3, 3)"));
        Assert.InRange(results.superNumericEffect, 1, 5);
    }
}
