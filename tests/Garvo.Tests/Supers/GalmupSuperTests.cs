/*
 * Plays Galmup's floating game with the pointer held or left alone and checks the breaks against
 * what each column may give. The test waits until the game accepts input, holds, releases and runs
 * to the finish. The recorded breaks carry world positions, which are converted back to board
 * columns and counted per column. A second test swaps in its own allowances, with zeros in the
 * left half.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.Floating;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Galmup's cloud on a live level: it picks up pieces within each column's allowance and breaks them all at time-up.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class GalmupSuperTests
{
    [Theory]
    [InlineData(1, 1.2f)]
    [InlineData(6, 1.2f)]
    [InlineData(1, 0f)]
    public void PiecesPickedUpWithinTheColumnAllowancesBreakTogetherAtTimeUp(int level, float holdSeconds)
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Galmup, level);
        var super = (GalmupSuper)harness.SuperComponent;
        harness.Fire();
        // The pattern also fails on a null controller, so the wait covers both its creation and
        // the moment it starts to accept input.
        harness.World.StepUntil(() => super.InteractiveController is GalmupInteractController { FloatingGame.Interactable: true }, 5f);
        var controller = (GalmupInteractController)super.InteractiveController!;
        var wind = controller.WindParticleSystem!;
        if (holdSeconds > 0f) harness.Host.PointerDown(new Vector2(10f, 10f));
        // The row with no hold still waits half a second, so that the wind has the same chance to
        // start and its stillness means something.
        harness.Host.StepSeconds(Math.Max(holdSeconds, 0.5f));
        var blowing = wind.IsPlaying;
        harness.Host.PointerUp();
        harness.Host.Step();
        var breaksBeforeTimeUp = harness.Matches.Count;
        var results = harness.RunToFinished();

        var allowances = MiniGameSuperTemplates.ColumnAllowances(Garvo.Supers.Templates.SuperTuning.PieceBudget(level));
        // Rounding comes before the cast because a bare cast truncates, and a position such as
        // 2.999 would be counted in column 2 instead of 3.
        var broken = harness.Matches.Where(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false })
            .Select(m => (int)MathF.Round(harness.Board.WorldPositionToBoardPosition(m.WorldPosition).X)).ToList();
        Assert.Equal(holdSeconds > 0f, blowing);
        Assert.False(wind.IsPlaying);
        Assert.Equal(0, breaksBeforeTimeUp);
        Assert.Equal(results.superNumericEffect, broken.Count);
        // At least one piece must break even in the row where the pointer is never pressed.
        Assert.InRange(results.superNumericEffect, 1, allowances.Sum());
        Assert.All(broken.GroupBy(c => c), column => Assert.True(column.Count() <= allowances[column.Key], $"column {column.Key}"));
        Assert.Equal(SuperTuning.PieceBudget(level), allowances.Sum());
        harness.AssertRestored();
    }

    [Fact]
    public void AColumnWithoutAnAllowanceGivesNothing()
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Galmup);
        // Columns 0 to 3 may give nothing, so a break in any of them fails the check below.
        harness.UseConfig(new GalmupSuperConfig { AffetedMibsPerColumn = [0, 0, 0, 0, 5, 5, 5, 5] });
        harness.Fire();
        var results = harness.RunToFinished();

        var columns = harness.Matches.Where(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false })
            .Select(m => MathF.Round(harness.Board.WorldPositionToBoardPosition(m.WorldPosition).X)).ToList();
        Assert.All(columns, c => Assert.True(c >= 4, $"column {c}"));
        Assert.Equal(columns.Count, results.superNumericEffect);
    }
}
