/*
 * Plays the venom spit super on a live board, once aimed by taps and once left to its countdown.
 * Both tests fire and run to the finish, then compare the reported effect with the controller's
 * state; the tapped one also compares it with the breaks the harness recorded.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.VenomSpit;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Rakkavor's venom spit on a live level: the aimed 3 × 3 splash and the smaller ones break their colour pieces together.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class RakkavorSuperTests
{
    [Theory]
    [InlineData(1, 9, 10)]
    [InlineData(6, 9, 21)]
    public void TheAimedSplashAndTheSmallerOnesBreakEveryColourPieceTheyMarkedOnce(int level, int least, int most)
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Rakkavor, level);
        var super = (RakkavorSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.InteractiveController is not null, 5f);
        var controller = (RakkavorInteractiveController)super.InteractiveController!;
        // This tap lies 120 units on both axes away from the corner cell, off the board, and must
        // not spit. DidSpit is read before the next tap, which does.
        harness.Tap(harness.CellOnScreen(0, 0) - new Vector2(120f, 120f));
        var spatOffBoard = controller.DidSpit;
        harness.TapCell(3, 3);
        // A tap after the spit must leave the aim alone, so the origin is still expected at (3,
        // 3).
        harness.TapCell(6, 6);
        var aimed = controller.PrimarySpitBoard!.Origin;
        var results = harness.RunToFinished();

        Assert.False(spatOffBoard);
        Assert.Equal(new Engine.Maths.Vector2Int(3, 3), aimed);
        Assert.InRange(results.superNumericEffect, least, most);
        // World positions convert to fractional cells, so they are rounded before being compared
        // exactly. Distinct removes repeated cells: a piece under two splashes may add only one to
        // the effect.
        var broken = harness.Matches.Where(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false })
            .Select(m => Vector2.Round(harness.Board.WorldPositionToBoardPosition(m.WorldPosition))).ToList();
        Assert.Equal(results.superNumericEffect, broken.Distinct().Count());
        Assert.All(MiniGameBoards.Blob(9).Positions, c => Assert.Contains(new Vector2(c.x, c.y), broken));
        harness.AssertRestored();
    }

    [Theory]
    [InlineData("seed-1")]
    [InlineData("seed-2")]
    [InlineData("seed-3")]
    public void WithoutATapTheCountdownSpitsForThePlayerAwayFromTheBoardsEdge(string seed)
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Rakkavor, 1, seed);
        var super = (RakkavorSuper)harness.SuperComponent;
        harness.Fire();
        var results = harness.RunToFinished();

        var controller = (RakkavorInteractiveController)super.InteractiveController!;
        Assert.True(controller.DidSpit);
        // Cells 1 to 5 keep a 3 × 3 splash whole on columns and rows 0 to 6: a centre at 1 covers
        // 0 to 2, and one at 5 covers 4 to 6.
        Assert.InRange(controller.SelectBoardPosition!.BoardPosition.X, 1, 5);
        Assert.InRange(controller.SelectBoardPosition.BoardPosition.Y, 1, 5);
        Assert.InRange(results.superNumericEffect, 9, 10);
    }
}
