/*
 * Plays three figures at two levels, with and without input, through one table-driven test. A Play
 * method for each figure waits until it accepts input, performs the taps or turns, and returns a
 * check that has captured what it needs. The test then runs the super to its end, compares the
 * grade, and calls the check with the reported effect. That split is needed because the expected
 * cells or pieces are known during play, while the recorded matches are complete only afterwards.
 * The Cell helpers turn positions into whole-number pairs for the set lookups.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.MiniGames.Games.Cannon;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>
/// The crank, berry and cannon figures at super levels 1 and 6, played with scripted input and with none: each
/// ends, leaves the board as it found it, touches only its configured cells and reports its grade and effect.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class CrankBerryCannonSuperTableTests
{
    /// <summary>
    /// Leaving the figure alone is a valid play with its own grade: Wobbert still earns Good and
    /// Sourbo gets None. Quendral reports None either way, so its input is judged by the cells
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(CrankBerryCannonSuperTemplates.Wobbert, 1, true, SuperPerformance.Perfect)]
    [InlineData(CrankBerryCannonSuperTemplates.Wobbert, 1, false, SuperPerformance.Good)]
    [InlineData(CrankBerryCannonSuperTemplates.Wobbert, 6, true, SuperPerformance.Perfect)]
    [InlineData(CrankBerryCannonSuperTemplates.Wobbert, 6, false, SuperPerformance.Good)]
    [InlineData(CrankBerryCannonSuperTemplates.Sourbo, 1, true, SuperPerformance.Perfect)]
    [InlineData(CrankBerryCannonSuperTemplates.Sourbo, 1, false, SuperPerformance.None)]
    [InlineData(CrankBerryCannonSuperTemplates.Sourbo, 6, true, SuperPerformance.Perfect)]
    [InlineData(CrankBerryCannonSuperTemplates.Sourbo, 6, false, SuperPerformance.None)]
    [InlineData(CrankBerryCannonSuperTemplates.Quendral, 1, true, SuperPerformance.None)]
    [InlineData(CrankBerryCannonSuperTemplates.Quendral, 1, false, SuperPerformance.None)]
    [InlineData(CrankBerryCannonSuperTemplates.Quendral, 6, true, SuperPerformance.None)]
    [InlineData(CrankBerryCannonSuperTemplates.Quendral, 6, false, SuperPerformance.None)]
    public void EachFigureGradesItsPlayAndActsOnlyOnItsCells(string figure, int level, bool input, SuperPerformance grade)
    {
        using var harness = MiniGameHarness.Start(figure, level);
        harness.Fire();
        // The chosen method plays at once, but the assertions it returns wait until the run has
        // finished.
        var check = figure switch
        {
            CrankBerryCannonSuperTemplates.Wobbert => PlayWobbert(harness, input),
            CrankBerryCannonSuperTemplates.Sourbo => PlaySourbo(harness, input),
            _ => PlayQuendral(harness, input),
        };
        var results = harness.RunToFinished(30f);

        Assert.Equal(grade, results.superPerformance);
        check(results.superNumericEffect);
        harness.AssertRestored();
    }

    /// <summary>Four turns reach the last threshold; the pieces of the chosen set, and only they, break.</summary>
    private static Action<int> PlayWobbert(SuperHarness harness, bool input)
    {
        var super = (WobbertSuper)harness.SuperComponent;
        var config = super.SuperConfigForCurrentLevel!;
        // Comparing with true makes a controller or crank that does not exist yet count as not
        // ready, so the wait covers its creation too.
        harness.World.StepUntil(() => super.InteractController?.Crank?.Interactive == true, 5f);
        if (input) WobbertSuperTests.Crank(harness, 4f);
        var set = input ? config.PerfectMibs! : config.GoodMibs!;
        var cells = set.Positions.Select(p => (p.x, p.y)).ToHashSet();
        // ToList fixes the pieces now, before any of them break or move. Only colour pieces in the
        // set qualify, so the expected effect can be smaller than the number of configured cells.
        var eligible = harness.Board.Blocks.Where(b => b.IsColorMib && cells.Contains(Cell(b.BoardPosition))).ToList();
        return effect =>
        {
            var broken = SuperBreaks(harness).Select(m => m.BlocksInMatch[0]).ToList();
            Assert.Equal(eligible.Count, effect);
            // Sets are compared because the order in which the pieces break does not matter, while
            // a missing or an extra piece does.
            Assert.Equal(eligible.ToHashSet(), broken.ToHashSet());
        };
    }

    /// <summary>Every berry tapped; each collected berry makes one super booster on a drop cell.</summary>
    private static Action<int> PlaySourbo(SuperHarness harness, bool input)
    {
        var super = (SourboSuper)harness.SuperComponent;
        var controller = super.InteractController!;
        harness.World.StepUntil(() => controller.Timer!.IsRunning, 5f);
        harness.Host.StepSeconds(0.7f);
        if (input) SourboSuperTests.TapEvery(harness, controller);
        var cells = super.SuperConfigForCurrentLevel!.DropPositions.Positions.Select(p => (p.x, p.y)).ToHashSet();
        var berries = CrankBerryCannonSuperTemplates.SourboBerries(super.Level);
        return effect =>
        {
            var boosters = harness.Matches.Where(m => m.ReplaceWithBlockType == BlockType.SuperBooster).ToList();
            Assert.Equal(input ? berries : 0, effect);
            // Without input the effect is 0, yet one super booster is still made, so the two
            // numbers differ in that case alone.
            Assert.Equal(input ? berries : 1, boosters.Count);
            Assert.All(boosters, m => Assert.Contains(Cell(m.WorldPosition), cells));
        };
    }

    /// <summary>Each shot tapped shortly after the cannon turns again; the last shot's pieces are the effect.</summary>
    private static Action<int> PlayQuendral(SuperHarness harness, bool input)
    {
        var super = (QuendralSuper)harness.SuperComponent;
        harness.World.StepUntil(() => super.ActiveInteractController is not null, 5f);
        var cannon = super.ActiveInteractController!;
        var angles = new List<float>();
        // The listener is attached before the first tap, and every shot adds its angle to the list
        // that the check reads later.
        cannon.CannonFired.AddListener(angles.Add);
        var shots = super.SuperConfigForCurrentLevel!.NumShotsToTake;
        // Without input the loop body never runs, and the cannon must still fire the full number
        // of shots by itself.
        for (var shot = 0; shot < shots && input; shot++)
        {
            // Waiting for the cannon to turn again ties each tap to a turn of its own, and the
            // short step lets it swing a little before the shot.
            harness.World.StepUntil(() => cannon.IsTurning, 5f);
            harness.Host.StepSeconds(0.3f);
            harness.Tap(new Vector2(270f, 300f));
        }
        return effect =>
        {
            Assert.Equal(shots, angles.Count);
            // The allowed cells are worked out again from the recorded angles with the super's own
            // method, so breaks from all shots are accepted, not only those of the last.
            var cells = angles.SelectMany(super.GetPositionsToClear).Select(p => (p.x, p.y)).ToHashSet();
            Assert.All(SuperBreaks(harness), m => Assert.Contains(Cell(m.WorldPosition), cells));
            // Only the last shot counts towards the effect. Its cell count is an upper limit and
            // not an exact value, but at least one piece must be hit.
            Assert.InRange(effect, 1, super.GetPositionsToClear(angles[^1]).Count);
        };
    }

    /// <summary>The super's own one-piece breaks, not the cascades the refills make before its end.</summary>
    private static IEnumerable<Match<Block>> SuperBreaks(SuperHarness harness) =>
        harness.Matches.Where(m => m is { MatchType: MatchType.Break, Priority: 1, CanAddToSuperMeter: false, BlocksInMatch.Count: 1 });

    /// <summary>
    /// Rounding comes before the cast because a cast alone cuts off the fraction: 2.9999 becomes 3
    /// here, not 2.
    /// </summary>
    private static (int, int) Cell(Vector2 position) => ((int)MathF.Round(position.X), (int)MathF.Round(position.Y));

    /// <summary>
    /// Drops z and reads world x and y directly as column and row, which holds only while one world
    /// unit is one cell and cell (0, 0) lies at the origin.
    /// </summary>
    private static (int, int) Cell(Vector3 position) => ((int)MathF.Round(position.X), (int)MathF.Round(position.Y));
}
