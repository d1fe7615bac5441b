/*
 * Plays Brankle's super and checks which beets are pulled, by hand or at time up, and what happens
 * to their rows. Each row turns one cell into a powerup and breaks the others, so the reported
 * effect equals the number of cells in all rows. Both tests read the outcome from the harness's
 * recorded matches after RunToFinished.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.BeetFarm;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Brankle's beet farm on a live level: one pulled beet per row makes a powerup and marks the rest of its row.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BrankleSuperTests
{
    /// <summary>
    /// Each row holds four cells here: three rows give 3 powerups and 9 breaks, 12 in all, and five
    /// rows give 5 and 15, 20 in all.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 12)]
    [InlineData(1, 3, 3, 12)]
    [InlineData(6, 5, 5, 20)]
    public void EachRowGivesOnePowerupAndBreaksItsOtherCells(int level, int rowsPulledByHand, int rows, int effect)
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Brankle, level);
        var super = (BrankleSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.BeetFarmController is not null, 5f);
        var farm = super.BeetFarmController!;
        // The last beet is looked up again for each tap, which relies on a pulled row's beets
        // leaving the list.
        for (var i = 0; i < rowsPulledByHand; i++) harness.Tap(ScreenOf(farm.Beets[^1]));
        // Read before the run goes on, so it reflects the taps alone and not the pulls made at
        // time up.
        var finishedBeforeTimeUp = farm.IsPickingFinished;
        var results = harness.RunToFinished();

        Assert.Equal(rowsPulledByHand == rows, finishedBeforeTimeUp);
        Assert.Equal(effect, results.superNumericEffect);
        var powerups = harness.Matches.Where(m => m.MatchType == MatchType.Replacement).ToList();
        Assert.Equal(rows, powerups.Count);
        Assert.All(powerups, m => Assert.Contains(m.ReplaceWithBlockType, new[] { BlockType.Rocket, BlockType.SuperBooster }));
        Assert.Equal(effect - rows, harness.Matches.Count(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false }));
        harness.AssertRestored();
    }

    [Fact]
    public void AtTimeUpEachRowLeftIsPulledAtTheBeetNearestTheCentreColumnTheEarlierOnATie()
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Brankle, 1);
        harness.UseConfig(new BrankleSuperConfig
        {
            Steps = [new BoardPositionArray { Positions = [new(2, 2), new(4, 2), new(1, 5), new(4, 5), new(6, 5)] }],
            PickingTime = 2,
        });
        var super = (BrankleSuper)harness.SuperComponent;
        harness.Fire();
        var results = harness.RunToFinished();

        var picked = harness.Matches.Where(m => m.MatchType == MatchType.Replacement)
            .Select(m => Vector2.Round(harness.Board.WorldPositionToBoardPosition(m.WorldPosition))).ToList();
        Assert.Equal([new Vector2(2, 2), new Vector2(4, 5)], picked);
        Assert.Equal(5, results.superNumericEffect);
    }

    /// <summary>
    /// Uses the beet's world x and y as screen coordinates without a camera, so it holds only while
    /// the farm is laid out in screen units.
    /// </summary>
    private static Vector2 ScreenOf(BrankleBeet beet) => new(beet.Transform.Position.X, beet.Transform.Position.Y);
}
