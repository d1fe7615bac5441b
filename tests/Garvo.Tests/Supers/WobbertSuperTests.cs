/*
 * Drives Wobbert's crank with a simulated pointer and checks how the turns become a threshold, an
 * elevator height, a grade and broken pieces. The first test plays whole supers through Crank, the
 * second asks the controller for thresholds and heights directly, and the third covers repeated
 * starts and firings. The interactive controller appears only some time after Fire, so each test
 * steps the world until it is there. It is destroyed with the super, and a later firing gets a new
 * one.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.CrankSlide;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Wobbert's crank and slide on a live level: the turns reached grade it, pick the exit side and the pieces that slide down and break.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class WobbertSuperTests
{
    [Theory]
    [InlineData(1, 1.5f, 1, SuperPerformance.Good)]
    [InlineData(1, 2.3f, 2, SuperPerformance.Great)]
    [InlineData(6, 3.5f, 3, SuperPerformance.Perfect)]
    public void TheTurnsReachedSetTheGradeTheExitSideAndThePiecesBroken(int level, float turns, int threshold, SuperPerformance grade)
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Wobbert, level);
        using var log = LogCapture.Start();
        var super = (WobbertSuper)harness.SuperComponent;
        var config = super.SuperConfigForCurrentLevel!;
        // Each grade has its own set of board positions, so the expected grade decides which
        // pieces should slide.
        var set = grade switch { SuperPerformance.Good => config.GoodMibs!, SuperPerformance.Great => config.GreatMibs!, _ => config.PerfectMibs! };
        // The pieces are counted before Fire, while the board is untouched. Cells that are empty
        // or hold something other than a colour piece are left out.
        var pieces = harness.Board.GetBlocksAtBoardPositions(set.Positions.Select(p => new Garvo.Engine.Maths.Vector2Int(p.x, p.y)))
            .Count(b => b is { IsColorMib: true });
        harness.Fire();
        // Existing is not enough: the crank must also accept input, or the first part of the drag
        // would be lost.
        harness.World.StepUntil(() => super.InteractController?.Crank?.Interactive == true, 5f);
        var controller = super.InteractController!;
        if (turns > 0f) Crank(harness, turns);
        harness.World.StepUntil(() => controller.SlideMibs.Count > 0, 10f);
        // The height is read once the pieces are on the slide, when the elevator stands at the
        // last full threshold. After 1.5 turns it is at one third of ElevatorHeight, not at the
        // half that GetHeightForTurns gives for 1.5.
        var elevator = controller.ElevatorXForm!.Transform.LocalPosition.Y;
        var results = harness.RunToFinished();

        // Errors from MatchCoinValueService are tolerated; any other logged error fails the test.
        Assert.DoesNotContain(log.Errors, e => !e.StartsWith("MatchCoinValueService", StringComparison.Ordinal));
        Assert.Equal(config.ElevatorHeight * threshold / 3f, elevator, 0.01f);
        Assert.Equal(threshold, controller.CurrentThreshold);
        Assert.Equal(pieces, controller.SlideMibs.Count);
        Assert.Equal(grade, results.superPerformance);
        // The pieces leave on the right only at threshold 2; thresholds 1 and 3 must give the
        // other side.
        Assert.Equal(threshold == 2, controller.MibsExitRight);
        Assert.Equal(pieces, results.superNumericEffect);
        Assert.True(pieces > 0);
        Assert.Equal(pieces, harness.Matches.Count(m => m is { MatchType: MatchType.Break, Priority: 1, CanAddToSuperMeter: false }));
        Assert.True(controller.GameObject.IsDestroyed);
        harness.AssertRestored();
    }

    /// <summary>
    /// Thresholds lie at 1, 2 and 3 turns and each interval lifts a third of the height, in
    /// proportion to the part turned. For 2.75 turns that is 2/3 + 0.75 / 3 = 11/12. Beyond 3 turns
    /// both results stay at their maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.5f, 0, 1f / 6f)]
    [InlineData(1f, 1, 1f / 3f)]
    [InlineData(1.5f, 1, 1f / 2f)]
    [InlineData(2.75f, 2, 11f / 12f)]
    [InlineData(3f, 3, 1f)]
    [InlineData(7f, 3, 1f)]
    public void EachThresholdIntervalLiftsTheElevatorAnEqualShare(float turns, int threshold, float share)
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Wobbert, 1);
        var super = (WobbertSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.InteractController is not null, 5f);

        Assert.Equal(threshold, super.InteractController!.GetThresholdForTurns(turns));
        Assert.Equal(share * WobbertParts.ElevatorHeight, super.InteractController.GetHeightForTurns(turns), 0.001f);
    }

    [Fact]
    public void TheStartSignalTwiceFailsAndASecondFiringSpawnsAFreshGame()
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Wobbert, 1);
        var super = (WobbertSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.InteractController is not null, 5f);
        var first = super.InteractController!;

        // The signal has already come once, since the controller exists. Sending it again must
        // throw and leave the running controller in place.
        var failure = Assert.Throws<InvalidOperationException>(super.AnimSignalStartInteraction);
        Assert.Equal(WobbertSuper.StartedTwiceMessage, failure.Message);
        Assert.Same(first, super.InteractController);
        Assert.Throws<ArgumentNullException>(() => first.SwapTobrin(null));
        harness.RunToFinished();
        harness.AssertRestored();
        harness.Fire();
        harness.World.StepUntil(() => super.InteractController is not null, 5f);
        // The second firing must not reuse the controller of the first. Nobody cranks it, and a
        // super without a turn still ends as Good.
        Assert.NotSame(first, super.InteractController);
        Assert.Equal(SuperPerformance.Good, harness.RunToFinished().superPerformance);
    }

    /// <summary>Turns the crank clockwise by dragging round it, a tenth of a turn a frame.</summary>
    internal static void Crank(SuperHarness harness, float turns)
    {
        var centre = harness.Board.Camera!.WorldToScreenPoint(WobbertParts.CrankPosition);
        // There are 36 steps to a turn, so the pointer moves ten degrees a frame. The total is
        // rounded to whole steps: 1.5 turns make 54, and 2.3 turns make 83, a little over 2.3.
        var steps = (int)MathF.Round(turns * 36f);
        // The pointer stays on a circle of radius 90 around the crank's screen position, and the
        // negative angle gives the direction of turning.
        Vector2 At(int step) => new Vector2(centre.X, centre.Y) + 90f * new Vector2(MathF.Cos(-step * MathF.Tau / 36f), MathF.Sin(-step * MathF.Tau / 36f));
        harness.Host.PointerDown(At(0));
        // A frame passes after the press and after each move, so that every position is seen as a
        // separate input.
        harness.Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            harness.Host.MovePointer(At(i));
            harness.Host.Step();
        }
        harness.Host.PointerUp();
        harness.Host.Step();
    }
}
