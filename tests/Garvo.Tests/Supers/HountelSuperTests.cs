/*
 * Plays the hidden-object dig and checks its finds, its grade and the pieces it replaces. Each
 * test starts a harness, optionally swaps in its own config before Fire, and waits for
 * IsInteractionActive before touching the game. Finds come either from Wipe, which drags the
 * pointer over a chest's bounds, or from calling Found directly when only the queueing and grading
 * matter. The game and its hidden objects have to be fetched while the search is open, because the
 * super drops its reference to the game by the time it has finished.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.States;
using Garvo.MiniGames.Games.HiddenObject;
using Garvo.Supers;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Hountel's dig on a live level: finds grade it, each carried-off find turns the pieces under it into the figure's.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HountelSuperTests
{
    /// <summary>
    /// Without any wiping one find is still counted and the grade is Good. Wiping everything finds
    /// two chests at level 1 and four at level 6, both Perfect.
    /// </summary>
    [Theory]
    [InlineData(1, false, SuperPerformance.Good, 1)]
    [InlineData(1, true, SuperPerformance.Perfect, 2)]
    [InlineData(6, false, SuperPerformance.Good, 1)]
    [InlineData(6, true, SuperPerformance.Perfect, 4)]
    public void WipingOverTheChestsFindsThemAndTheirPiecesTurnIntoTheFigures(int level, bool wipe, SuperPerformance grade, int finds)
    {
        using var harness = MiniGameHarness.Start(HeavyMiniGameSuperTemplates.Hountel, level);
        var super = (HountelSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);
        var game = super.HiddenObjectGame!;
        // The list is copied now so the objects can still be inspected after the super has let go
        // of its game.
        var placed = game.HiddenObjectManager!.HiddenObjects.ToList();
        Assert.Equal(HeavyMiniGameSuperTemplates.HountelObjects(level), placed.Count);
        if (wipe) foreach (var hidden in placed) Wipe(harness, hidden);
        var results = harness.RunToFinished();

        Assert.Equal(grade, results.superPerformance);
        Assert.Equal(finds, placed.Count(o => o.IsFound));
        Assert.Equal(finds, game.Cards.Count(c => c.IsEarned));
        // A chest covers four cells, so two finds change at most 8 pieces and four finds at most
        // 16. The lower bound is only 1, which leaves room for covered cells that yield no
        // replacement.
        Assert.InRange(results.superNumericEffect, 1, finds * 4);
        // Each changed piece has its own match, which is why looking at BlocksInMatch[0] is enough
        // below.
        Assert.Equal(results.superNumericEffect, harness.Matches.Count);
        Assert.All(harness.Matches, m =>
        {
            Assert.Equal(MatchType.Replacement, m.MatchType);
            Assert.Equal(ColorMask.ColorA, m.ReplaceWithBlockColor);
            Assert.True(m.IsScoreless && m.BringReplacementOverScrim);
            Assert.IsType<PulseState>(m.ReplacedBlockInitialState);
        });
        // Cells under chests that were not found are left out of this set, so a replacement there
        // would fail the check.
        var found = placed.Where(o => o.IsFound).SelectMany(o => o.GetAffectedBoardCoordinates()).ToHashSet();
        Assert.All(harness.Matches, m => Assert.Contains(Cell(m.BlocksInMatch[0]), found));
        harness.AssertRestored();
        Assert.Null(super.HiddenObjectGame);
    }

    /// <summary>
    /// With thresholds 1 and 2 a grade rises only when the finds exceed a threshold: 1 is not above
    /// 1 and stays Good, 2 is above 1 and gives Great, 3 is above both and gives Perfect.
    /// </summary>
    [Theory]
    [InlineData(1, SuperPerformance.Good)]
    [InlineData(2, SuperPerformance.Great)]
    [InlineData(3, SuperPerformance.Perfect)]
    public void FindsAreCarriedOffInTheOrderFoundAndGradeByTheThresholds(int finds, SuperPerformance grade)
    {
        using var harness = MiniGameHarness.Start(HeavyMiniGameSuperTemplates.Hountel, 1);
        var super = (HountelSuper)harness.SuperComponent;
        harness.UseConfig(new HountelSuperConfig
        {
            SuperDuration = 3f, eligiblePositions = AllCells(), objectsToHide = 3, PerformanceThresholds = [1, 2],
        });
        harness.Fire();
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);
        var placed = super.HiddenObjectGame!.HiddenObjectManager!.HiddenObjects.ToList();
        // The finds run against the placement order, for example placed[2], placed[1], placed[0]
        // for three, so a queue that followed placement instead of discovery would be caught.
        var order = Enumerable.Range(0, finds).Reverse().Select(i => placed[i]).ToList();
        foreach (var hidden in order) hidden.Found();
        harness.World.StepUntil(() => !order[0].GameObject.ActiveSelf, 3f);

        // With a single find there is nothing left after Skip(1) and this check passes trivially;
        // the rows with two and three finds give it its meaning.
        Assert.All(order.Skip(1), o => Assert.True(o.GameObject.ActiveSelf, "later finds wait their turn"));
        // The cards are already earned although only the first chest has been carried off, and
        // they fill from the front whichever chest was found.
        Assert.Equal(Enumerable.Repeat(true, finds), super.HiddenObjectGame.Cards.Take(finds).Select(c => c.IsEarned));
        var results = harness.RunToFinished();
        Assert.Equal(grade, results.superPerformance);
        Assert.All(order, o => Assert.False(o.GameObject.ActiveSelf));
    }

    [Fact]
    public void ATimeUpDuringACarryOffStopsTheWipingAndFinishesAfterTheQueuedFinds()
    {
        using var harness = MiniGameHarness.Start(HeavyMiniGameSuperTemplates.Hountel, 1);
        var super = (HountelSuper)harness.SuperComponent;
        harness.UseConfig(new HountelSuperConfig { SuperDuration = 0.1f, eligiblePositions = AllCells(), objectsToHide = 3, PerformanceThresholds = [1, 2] });
        harness.Fire();
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);
        var game = super.HiddenObjectGame!;
        // The finds are made with under 0.05 seconds left, so the time runs out while the first
        // chest is still being carried off.
        harness.World.StepUntil(() => game.Timer!.TimeRemaining < 0.05f, 3f);
        var placed = game.HiddenObjectManager!.HiddenObjects;
        placed[0].Found();
        placed[1].Found();
        harness.World.StepUntil(() => !game.Timer!.IsRunning, 1f);

        // The timer has stopped, yet no result may be reported until the queue is empty; finishing
        // here would lose the second find from the board change.
        Assert.Empty(harness.Finished);
        Assert.True(placed[1].GameObject.ActiveSelf, "the second find is still waiting");
        var results = harness.RunToFinished();
        // Both finds count, the queued one included: 2 exceeds the threshold 1 but not 2, hence
        // Great.
        Assert.Equal(SuperPerformance.Great, results.superPerformance);
        Assert.False(placed[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void ChestsNeverOverlapNorCoverCellsOutsideTheEligibleOnes()
    {
        using var harness = MiniGameHarness.Start(HeavyMiniGameSuperTemplates.Hountel, 1);
        var super = (HountelSuper)harness.SuperComponent;
        // Twenty cells remain eligible, x from 0 to 4 and y from 0 to 3, which is tight enough to
        // show a chest sticking out over the edge.
        var eligible = new BoardPositionArray { Positions = AllCells().Positions.Where(p => p.x < 5 && p.y < 4).ToArray() };
        harness.UseConfig(new HountelSuperConfig { SuperDuration = 1f, eligiblePositions = eligible, objectsToHide = 2, PerformanceThresholds = [1, 1] });
        harness.Fire();
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);

        var covered = super.HiddenObjectGame!.HiddenObjectManager!.HiddenObjects.SelectMany(o => o.GetAffectedBoardCoordinates()).ToList();
        // Two chests of four cells each make 8; if two shared a cell, the distinct count below
        // would drop under that.
        Assert.Equal(8, covered.Count);
        Assert.Equal(covered.Count, covered.Distinct().Count());
        Assert.All(covered, c => Assert.True(c.x < 5 && c.y < 4, $"({c.x}, {c.y}) is eligible"));
    }

    [Fact]
    public void ASearchWithNothingPlacedFinishesAtTimeUpWithNothingTaken()
    {
        using var harness = MiniGameHarness.Start(HeavyMiniGameSuperTemplates.Hountel, 1);
        // No position is eligible, so no chest can be placed, and unlike an unwiped search with
        // chests this one ends without any find.
        harness.UseConfig(new HountelSuperConfig { SuperDuration = 1f, eligiblePositions = new BoardPositionArray(), objectsToHide = 2, PerformanceThresholds = [1, 1] });
        harness.Fire();
        var results = harness.RunToFinished(10f);

        Assert.Equal(SuperPerformance.Good, results.superPerformance);
        Assert.Equal(0, results.superNumericEffect);
        harness.AssertRestored();
    }

    /// <summary>Horizontal strokes over the chest's picture, close enough to clear all of it.</summary>
    private static void Wipe(SuperHarness harness, HiddenObject hidden)
    {
        var bounds = hidden.Bounds;
        // Strokes run from 0.2 below the picture to 0.2 above it in steps of 0.3, so a picture 2
        // units high takes about nine. A wider step could leave strips uncovered and the chest
        // unfound.
        for (var y = bounds.Y - 0.2f; y <= bounds.YMax + 0.2f; y += 0.3f)
        {
            // The bounds are in world units while Drag takes screen points, so both ends go
            // through the camera, each 0.3 beyond the picture's side.
            var from = harness.Board.Camera!.WorldToScreenPoint(new Vector3(bounds.X - 0.3f, y, 0f));
            var to = harness.Board.Camera!.WorldToScreenPoint(new Vector3(bounds.XMax + 0.3f, y, 0f));
            harness.Drag(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        }
    }

    private static BoardPosition Cell(Garvo.Board.Pieces.Block block)
    {
        // Rounding to the nearest whole cell absorbs small float errors, so 2.9999 becomes 3 and
        // not 2 as truncation would give.
        var cell = Engine.Maths.Vector2Int.Round(block.DesiredBoardPosition);
        return new BoardPosition(cell.X, cell.Y);
    }

    /// <summary>
    /// Produces all 64 cells of an 8 by 8 grid, with x and y running from 0 to 7.
    /// </summary>
    private static BoardPositionArray AllCells() => new()
    {
        Positions = Enumerable.Range(0, 8).SelectMany(x => Enumerable.Range(0, 8).Select(y => new BoardPosition(x, y))).ToArray(),
    };
}
