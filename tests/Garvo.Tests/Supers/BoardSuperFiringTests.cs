/*
 * Fires nine board supers at levels 1 and 6 and compares what each reports with what it did to the
 * board. Firings supplies the figure and level pairs; the first theory builds a SuperHarness,
 * notes what it needs from the untouched board, fires, runs to the finish and then branches on the
 * figure. The evidence is the numeric effect, the cell changes and the executed match records. A
 * second theory fires one figure twice and compares the two texts that Fingerprint makes.
 */
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;
using static Garvo.Supers.Templates.BoardSuperTemplates;

namespace Garvo.Tests.Supers;

/// <summary>The board supers fired from a full meter on a seeded board at the lowest and highest super level, each checked against what it is for.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BoardSuperFiringTests
{
    public static TheoryData<string, int> Firings()
    {
        var data = new TheoryData<string, int>();
        foreach (var figure in new[] { Murkling, Grolm, Stompra, Pibbs, Snorvel, Ploskey, Tuvimop, SharkBitingHarrock, Cludder })
        {
            data.Add(figure, 1);
            data.Add(figure, 6);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Firings))]
    public void EachBoardSuperDoesWhatItIsForAndGivesTheBoardBack(string figure, int level)
    {
        using var harness = new SuperHarness(figure, level);
        var reshuffled = false;
        // Subscribed before Fire, so a reshuffle at any moment of the run is seen; the Stompra
        // case reads the flag.
        harness.Board.BoardReshuffled += () => reshuffled = true;
        // Counted before firing, because Murkling turns more pieces to ColorA and its effect must
        // equal the earlier count.
        var playerPieces = harness.Board.GetAllBlocksByColor(ColorMask.ColorA).Count;
        harness.Fire();
        var results = harness.RunToFinished();
        var changes = harness.DiffAtFinish();
        // A break that may feed the super meter is left out of this count.
        var breaks = harness.Matches.Count(m => m is { Priority: 1, MatchType: MatchType.Break, CanAddToSuperMeter: false });
        var budget = SuperTuning.PieceBudget(level);

        Assert.Equal(SuperPerformance.None, results.superPerformance);
        // There is no default, so a figure added to Firings needs a case here for its own effect
        // to be checked.
        switch (figure)
        {
            case Murkling:
                Assert.Equal(playerPieces, results.superNumericEffect);
                Assert.Contains(changes, c => c.After?.Color == ColorMask.ColorA && c.Before?.Color != ColorMask.ColorA);
                break;
            case Grolm:
                Assert.Equal(Grow(level, 1, 3) + 1, results.superNumericEffect);
                Assert.Equal(1, Replacements(harness, BlockType.Bomb));
                Assert.Equal(Grow(level, 1, 3), Replacements(harness, BlockType.Rocket));
                break;
            case Stompra:
                Assert.Equal(Grow(level, 2, 5), results.superNumericEffect);
                Assert.True(reshuffled);
                Assert.DoesNotContain(harness.Board.Blocks, b => b.OverriddenExpression == Garvo.Player.MibExpression.Worried);
                break;
            case Pibbs:
                // One colour clear and budget - 2 coin bonuses make budget - 1; with a budget of 8
                // that is 1 + 6 = 7.
                Assert.Equal(budget - 1, results.superNumericEffect);
                Assert.Equal(1, Replacements(harness, BlockType.ColorClear));
                Assert.Equal(budget - 2, changes.Count(c => c.After is { IsCoinBonus: true }));
                break;
            case Snorvel:
                // The effect is bounded, not fixed: one to five pieces for each unit of Grow, so a
                // Grow of 2 allows 2 to 10. The exact number must then equal the coin bonuses on
                // the board.
                Assert.InRange(results.superNumericEffect, Grow(level, 2, 4), 5 * Grow(level, 2, 4));
                Assert.Equal(results.superNumericEffect, changes.Count(c => c.After is { IsCoinBonus: true }));
                break;
            case Ploskey:
                // Integer division rounds the lower bound down, so a budget of 9 accepts 4 to 9.
                Assert.InRange(results.superNumericEffect, budget / 2, budget);
                Assert.Equal(results.superNumericEffect, changes.Count(c => c.After is { ScoreMultiplier: 2 }));
                Assert.Equal(0, breaks);
                break;
            case Tuvimop:
                Assert.Equal(budget, results.superNumericEffect);
                Assert.Equal(budget, breaks);
                break;
            case SharkBitingHarrock:
                Assert.InRange(results.superNumericEffect, Grow(level, 2, 4), 5 * Grow(level, 2, 4));
                Assert.Equal(results.superNumericEffect, breaks);
                break;
            case Cludder:
                Assert.Equal(SuperTuning.PowerupBudget(level), results.superNumericEffect);
                Assert.Equal(results.superNumericEffect, changes.Count(c => c.After is { } after && after.Type.IsPowerup()));
                break;
        }
        harness.AssertRestored();
    }

    [Theory]
    [InlineData(Murkling)]
    [InlineData(Stompra)]
    [InlineData(Tuvimop)]
    [InlineData(Cludder)]
    public void ASeededFiringRepeatsExactly(string figure)
    {
        // Each call builds its own harness, so equal texts mean that the seeded run itself
        // repeats.
        Assert.Equal(Fingerprint(figure), Fingerprint(figure));
    }

    /// <summary>What a firing left on the board and the records it executed, as text.</summary>
    private static string Fingerprint(string figure)
    {
        using var harness = new SuperHarness(figure, 6);
        harness.Fire();
        var results = harness.RunToFinished();
        // Records are joined in list order, so the same breaks in another order make the texts
        // differ.
        return results + "\n" + string.Join("\n", harness.DiffAtFinish()) + "\n"
            + string.Join("\n", harness.Matches.Select(m => $"{m.MatchType} {m.ReplaceWithBlockType} {m.WorldPosition}"));
    }

    private static int Replacements(SuperHarness harness, BlockType type) =>
        harness.Matches.Count(m => m is { Priority: 1, MatchType: MatchType.Replacement } && m.ReplaceWithBlockType == type);
}
