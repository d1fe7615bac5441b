/*
 * Plays Tavo's super on a real level and checks its grade, its catches and the pieces it breaks.
 * Each test starts a harness, may swap in its own config, fires the super and then steps the world
 * until results arrive. Buns are caught by tapping the screen point that OnScreen works out from a
 * bun's world position, so the input path is exercised too. Configs have to be replaced before
 * Fire, and a new config borrows the template, curve and bounds of the one it replaces.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Tavo's bun catch on a live level: catches grade it, and each catch breaks the colour pieces around its cell.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TavoSuperTests
{
    /// <summary>
    /// The last row taps nothing and still expects Good, so a super without a catch must end by
    /// itself and break something.
    /// </summary>
    [Theory]
    [InlineData(1, true, SuperPerformance.Perfect, 5)]
    [InlineData(6, true, SuperPerformance.Perfect, 8)]
    [InlineData(1, false, SuperPerformance.Good, 0)]
    public void CatchesGradeTheSuperAndEachBreaksThePiecesAroundIt(int level, bool catchEvery, SuperPerformance grade, int caught)
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Tavo, level);
        var super = (TavoSuper)harness.SuperComponent;
        var breaks = 0;
        // Breaks are counted from the board's own event, independently of the total the super
        // reports, so that the two can be compared at the end.
        harness.Board.ExecutedMatch += m => breaks += m.MatchType == MatchType.Break ? 1 : 0;
        harness.Fire();
        SuperResults? results = null;
        super.Finished += (_, r) => results = r;
        harness.World.StepUntil(() =>
        {
            // The condition also plays the game: each time it is polled it taps at most one bun
            // that is not yet caught, and it stops the stepping once the results are in.
            if (catchEvery && super.LiveBuns.FirstOrDefault(b => !b.IsCaught) is { } bun) harness.Tap(OnScreen(harness, bun.BunPosition));
            return results is not null;
        }, 20f);

        Assert.Equal(grade, results!.superPerformance);
        Assert.Equal(caught, super.NumBunsCaught);
        Assert.Equal(results.superNumericEffect, breaks);
        // Each catch may break up to five pieces, so five catches allow 1 to 25. Math.Max keeps
        // the range at 1 to 5 when nothing was caught.
        Assert.InRange(results.superNumericEffect, 1, 5 * Math.Max(caught, 1));
        harness.AssertRestored();
    }

    /// <summary>
    /// Three buns share one cell and are thrown four seconds apart, so LiveBuns is empty between
    /// throws. A super that took an empty list for the end would finish after the first bun and
    /// leave fewer than three cells.
    /// </summary>
    [Fact]
    public void TheSuperWaitsForEveryPlannedBunThoughEachIsGoneBeforeTheNextIsThrownAndBunsLandWithinTheirVariance()
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Tavo, 1);
        var config = (TavoSuperConfig)harness.Super.SuperConfigForCurrentLevel!;
        harness.UseConfig(new TavoSuperConfig
        {
            tavoBunTemplate = config.tavoBunTemplate, tavoBunMovementCurve = config.tavoBunMovementCurve,
            tavoBunPositions = new BoardPositionArray { Positions = [new(4, 4), new(4, 4), new(4, 4)] },
            tavoBunPositionVariance = 1, tavoBunBounds = config.tavoBunBounds, timeOffsetPerBun = 4f, perfectScore = 3, greatScore = 2,
        });
        var super = (TavoSuper)harness.SuperComponent;
        var live = new List<TavoSuperThrownBun>();
        var cells = new List<Vector2>();
        harness.Fire();
        harness.World.StepUntil(() =>
        {
            // Except picks out the buns not seen at the previous poll, so each bun adds its cell
            // once, when it first appears. The cell comes from Transform.Position, not from the
            // BunPosition that the taps aim at.
            foreach (var bun in super.LiveBuns.Except(live)) cells.Add(Vector2.Round(harness.Board.WorldPositionToBoardPosition(bun.Transform.Position)));
            live = [.. super.LiveBuns];
            return harness.Finished.Count > 0;
        }, 20f);

        Assert.Equal(3, cells.Count);
        // With a planned cell of 4 and a variance of 1, only 3 and 4 are accepted on each axis; 5
        // would fail.
        Assert.All(cells, c => Assert.True(c.X is 3 or 4 && c.Y is 3 or 4, $"{c} lies within the variance"));
        Assert.Empty(super.LiveBuns);
        harness.AssertRestored();
    }

    [Fact]
    public void ABunCaughtBelowTheBoardBreaksAroundRowZero()
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Tavo, 1);
        var config = (TavoSuperConfig)harness.Super.SuperConfigForCurrentLevel!;
        harness.UseConfig(new TavoSuperConfig
        {
            tavoBunTemplate = config.tavoBunTemplate, tavoBunMovementCurve = config.tavoBunMovementCurve,
            tavoBunPositions = new BoardPositionArray { Positions = [new(4, 1), new(6, 6)] }, tavoBunBounds = config.tavoBunBounds,
            timeOffsetPerBun = 1f, perfectScore = 1, greatScore = 1,
        });
        var super = (TavoSuper)harness.SuperComponent;
        harness.Fire();
        // A row below -0.6 rounds to -1, which is off the board, so the catch has to be brought
        // back to row 0 to break anything.
        harness.World.StepUntil(() => super.LiveBuns.Count > 0 && Row(harness, super.LiveBuns[0]) < -0.6f, 10f);
        // The bun is kept in a local because its cleared count is read after the super has
        // finished.
        var bun = super.LiveBuns[0];
        harness.Tap(OnScreen(harness, bun.BunPosition));
        var results = harness.RunToFinished();

        Assert.Equal(1, super.NumBunsCaught);
        Assert.Equal(SuperPerformance.Perfect, results.superPerformance);
        // The second bun at (6, 6) is never tapped, so the whole effect must come from the one
        // catch. With perfectScore set to 1 that catch is enough for Perfect.
        Assert.Equal(bun.NumMibsCleared, results.superNumericEffect);
        Assert.Equal(3, bun.NumMibsCleared);
    }

    private static float Row(SuperHarness harness, TavoSuperThrownBun bun) => harness.Board.WorldPositionToBoardPosition(bun.BunPosition).Y;

    private static Vector2 OnScreen(SuperHarness harness, Vector3 world)
    {
        // The tap needs only the screen X and Y, so the depth is dropped. The board must already
        // have its camera.
        var screen = harness.Board.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
