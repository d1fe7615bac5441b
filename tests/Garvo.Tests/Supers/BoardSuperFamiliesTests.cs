/*
 * Fires each listed board super in a live level and compares what it did with what its
 * configuration promises. Checks maps a figure to its verification and also supplies the test
 * cases, so one entry adds both. A case fires the super, runs it to the end, passes the harness
 * and results to the check, and finally asserts that the level was restored. The checks combine
 * the reported numeric effect, the matches the board received, the cells as they were before
 * firing and the difference at the finish. The comparer at the end serves time comparisons and
 * takes no part in these checks.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>The board supers that run pieces off, transform them or break them on signals, each fired from a full meter in a live level at super levels 1 and 6.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BoardSuperFamiliesTests
{
    /// <summary>
    /// The delegates take the harness, the results and the super level. Lambdas adapt the shared
    /// checks by choosing the cells: run-off supers read them from their configuration, signal
    /// breakers rebuild them from a shape and the level's piece budget.
    /// </summary>
    private static readonly Dictionary<string, Action<SuperHarness, SuperResults, int>> Checks = new()
    {
        [PieceTransformSuperTemplates.HazmatJessop] = HazmatJessopIrradiatesSpreadPiecesAndBreaksNothing,
        [RunOffSuperTemplates.BrideOfBolthew] = (h, r, _) => RunOffBreaksTheEligiblePiecesOfItsCells(h, r, ConfigOf<BrideOfBolthewSuperConfig>(h).boardPositions),
        [RunOffSuperTemplates.Tarquel] = (h, r, _) => RunOffBreaksTheEligiblePiecesOfItsCells(h, r, ConfigOf<TarquelSuperConfig>(h).boardPositions),
        [RunOffSuperTemplates.Brimsby] = BrimsbyBreaksEveryDancerThatFled,
        [PieceTransformSuperTemplates.Velthorn] = VelthornTurnsOtherColoursIntoThePlayers,
        [PieceTransformSuperTemplates.Felgar] = FelgarGivesCoinBonuses,
        [PieceTransformSuperTemplates.Yonker] = YonkerMakesItsPowerups,
        [PieceTransformSuperTemplates.Pelloran] = PelloranBreaksWhatItsPencilsPassed,
        [PieceTransformSuperTemplates.Tozzler] = TozzlerUpgradesItsPicksWithoutFiringThem,
        [SignalBreakerSuperTemplates.Ostrevan] = (h, r, level) => BreaksTheColourPiecesOf(h, r, BoardSuperShapes.LShape(SuperTuning.PieceBudget(level)), countsCells: false),
        [SignalBreakerSuperTemplates.Splenk] = SplenkBreaksItsCountOfThePlayersPieces,
        [SignalBreakerSuperTemplates.Mizzen] = (h, r, level) => BreaksTheColourPiecesOf(h, r, BoardSuperShapes.Rows(SuperTuning.PieceBudget(level)), countsCells: false),
        [SignalBreakerSuperTemplates.Yorrik] = (h, r, level) => BreaksTheColourPiecesOf(h, r, BoardSuperShapes.Diagonals(SuperTuning.PieceBudget(level)), countsCells: true),
        [SignalBreakerSuperTemplates.Harrock] = (h, r, level) => BreaksTheColourPiecesOf(h, r, BoardSuperShapes.Rows(SuperTuning.PieceBudget(level)), countsCells: false),
        [SignalBreakerSuperTemplates.Woffle] = WoffleTurnsThePiecesItPasses,
        [SignalBreakerSuperTemplates.Tundrix] = TundrixBreaksOneOfItsPatterns,
        [SignalBreakerSuperTemplates.HopscalRabbit] = HopscalClearsTheStepItsFruitNames,
    };

    /// <summary>
    /// Each of the 17 figures gets a row for level 1 and one for level 6, 34 cases in all.
    /// </summary>
    public static TheoryData<string, int> Firings()
    {
        var data = new TheoryData<string, int>();
        foreach (var figure in Checks.Keys)
        {
            data.Add(figure, 1);
            data.Add(figure, 6);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Firings))]
    public void EachSuperActsOnTheBoardAsItsFigureDoesAndGivesEverythingBack(string figure, int level)
    {
        // The harness is created per case and disposed at its end, so no board state passes from
        // one figure to the next.
        using var harness = new SuperHarness(figure, level);
        harness.Fire();
        var results = harness.RunToFinished();

        Assert.Equal(SuperPerformance.None, results.superPerformance);
        // The figure's own check comes before the restoration check, so a wrong effect is reported
        // ahead of any leftover state.
        Checks[figure](harness, results, level);
        harness.AssertRestored();
    }

    /// <summary>
    /// The cast succeeds only if the super was built on exactly this configuration type; a wrong T
    /// throws here instead of giving null.
    /// </summary>
    private static T ConfigOf<T>(SuperHarness harness) where T : SuperConfig => ((MibSuper<T>)harness.SuperComponent).SuperConfigForCurrentLevel!;

    /// <summary>
    /// The numeric effect counts all configured cells, while the marked pieces number only numMibs,
    /// 3 at level 1 and 6 at level 6. The two figures are therefore checked separately.
    /// </summary>
    private static void HazmatJessopIrradiatesSpreadPiecesAndBreaksNothing(SuperHarness harness, SuperResults results, int level)
    {
        var config = ConfigOf<HazmatJessopSuperConfig>(harness);
        var marked = harness.Board.Blocks.Where(b => b.GetComponentInChildren<IrradiatedBlockBehavior>() is not null).ToList();
        Assert.Equal(config.boardPositions.Positions.Length, results.superNumericEffect);
        Assert.Equal(config.numMibs, marked.Count);
        Assert.Equal(level == 1 ? 3 : 6, config.numMibs);
        // No two marked pieces may touch, even diagonally. Pieces at (2, 2) and (3, 3) are at
        // distance 1 and fail; (2, 2) and (4, 3) are at distance 2 and pass.
        Assert.All(marked, a => Assert.DoesNotContain(marked, b => b != a && Chebyshev(a, b) <= 1));
        Assert.Empty(harness.Matches);
        Assert.All(((HazmatJessopSuper)harness.SuperComponent).IrradiatedBlocks, m => Assert.True(m.HeatMibsVFX!.ActiveSelf));
    }

    private static void RunOffBreaksTheEligiblePiecesOfItsCells(SuperHarness harness, SuperResults results, BoardPositionArray cells)
    {
        // A cell that was empty before the super is null and fails the pattern, so it drops out
        // along with powerups and items. With 8 cells, one empty and one holding a bomb, the
        // effect is still 8 but only 6 pieces break.
        var eligible = cells.Positions.Count(p => harness.Before[p.x, p.y] is { } c && !c.Type.IsPowerup() && !c.Type.IsItem());
        Assert.Equal(cells.Positions.Length, results.superNumericEffect);
        Assert.Equal(eligible, SidewaysBreaks(harness));
        // Comparing the total as well rules out any match beyond the expected one-piece breaks.
        Assert.Equal(eligible, harness.Matches.Count);
    }

    /// <summary>
    /// The configured count, the reported effect and the breaks must all equal the level's piece
    /// budget; unlike the other run-off check, no cell is left out as ineligible.
    /// </summary>
    private static void BrimsbyBreaksEveryDancerThatFled(SuperHarness harness, SuperResults results, int level)
    {
        var config = ConfigOf<BrimsbySuperConfig>(harness);
        Assert.Equal(SuperTuning.PieceBudget(level), config.NumMibsToClear);
        Assert.Equal(config.NumMibsToClear, results.superNumericEffect);
        Assert.Equal(config.NumMibsToClear, SidewaysBreaks(harness));
    }

    private static void VelthornTurnsOtherColoursIntoThePlayers(SuperHarness harness, SuperResults results, int level)
    {
        var budget = SuperTuning.PieceBudget(level);
        Assert.Equal(budget, results.superNumericEffect);
        // These are the replacements requested from the board; the line after next confirms that
        // as many cells really changed to ColorA. Checking both catches a request that was made
        // but not carried out, and a piece that already had the colour.
        var turned = harness.Matches.Where(m => m is { MatchType: MatchType.Replacement, ReplaceWithBlockColor: ColorMask.ColorA }).ToList();
        Assert.Equal(budget, turned.Count);
        Assert.Equal(budget, harness.DiffAtFinish().Count(c => c.Before!.Color != ColorMask.ColorA && c.After?.Color == ColorMask.ColorA));
    }

    private static void FelgarGivesCoinBonuses(SuperHarness harness, SuperResults results, int level)
    {
        Assert.Equal(SuperTuning.PieceBudget(level), results.superNumericEffect);
        // Both patterns fail on null, so a cell that was empty before or after does not count, nor
        // does a piece that already carried a bonus.
        Assert.Equal(SuperTuning.PieceBudget(level), harness.DiffAtFinish().Count(c => c.Before is { IsCoinBonus: false } && c.After is { IsCoinBonus: true }));
        // The bonus is added without any match, so a single break or replacement here is a
        // failure.
        Assert.Empty(harness.Matches);
    }

    private static void YonkerMakesItsPowerups(SuperHarness harness, SuperResults results, int level)
    {
        var types = ConfigOf<YonkerSuperConfig>(harness).blocksToSpawn;
        Assert.Equal(SuperTuning.PowerupBudget(level), types.Length);
        Assert.Equal(types.Length, results.superNumericEffect);
        // Only colour pieces that became powerups count. A changed cell that was empty before
        // would throw here, so the check also relies on the differing cells having held a piece.
        var made = harness.DiffAtFinish().Where(c => c.Before!.Type == BlockType.ColorBlock && c.After?.Type.IsPowerup() == true).ToList();
        // Both sides are sorted because the order and place in which the powerups appear do not
        // matter, only how many there are of each type.
        Assert.Equal(types.Order(), made.Select(c => c.After!.Type).Order());
        // The new powerups must lie on the cells of the 24-cell ring, though not on particular
        // ones.
        Assert.All(made, c => Assert.Contains(new BoardPosition(c.Cell.X, c.Cell.Y), SuperTuning.Ring(24).Positions));
    }

    private static void PelloranBreaksWhatItsPencilsPassed(SuperHarness harness, SuperResults results, int level)
    {
        var lines = ConfigOf<PelloranSuperConfig>(harness).Positions;
        Assert.Equal(level == 1 ? 1 : 3, lines.Length);
        // The effect adds up the lines with shared cells counted again, whereas breaks are counted
        // over distinct cells. Two lines of 7 cells crossing once would give an effect of 14 but
        // at most 13 breaks.
        Assert.Equal(lines.Sum(l => l.Positions.Length), results.superNumericEffect);
        var cells = lines.SelectMany(l => l.Positions).Distinct().ToList();
        var eligible = cells.Count(p => harness.Before[p.x, p.y] is { Type: BlockType.ColorBlock });
        Assert.Equal(eligible, harness.Matches.Count(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false }));
        // An empty dictionary at the end shows that no pencil is still being tracked.
        Assert.Empty(((PelloranSuper)harness.SuperComponent).PencilDictionary);
    }

    private static void TozzlerUpgradesItsPicksWithoutFiringThem(SuperHarness harness, SuperResults results, int level)
    {
        Assert.Equal(SuperTuning.PowerupBudget(level), results.superNumericEffect);
        // The replacement must carry the flag that skips activation and must not score; without
        // those flags a match is not counted and the totals differ.
        Assert.Equal(results.superNumericEffect, harness.Matches.Count(m => m is { MatchType: MatchType.Replacement, SkipPowerupActivation: true, IsScoreless: true }));
        // A powerup turned into a different powerup counts as an upgrade too, but one that kept
        // its type does not.
        Assert.Equal(results.superNumericEffect, harness.DiffAtFinish().Count(c => c.After?.Type.IsPowerup() == true && c.Before!.Type != c.After.Type));
    }

    /// <summary>The colour pieces the cells held break; the effect counts them, or every cell for a super that counts cells.</summary>
    private static void BreaksTheColourPiecesOf(SuperHarness harness, SuperResults results, BoardPositionArray cells, bool countsCells)
    {
        // Expected breaks are taken from the board as it was before firing. If 10 of 12 cells held
        // colour pieces, 10 breaks are expected, and the effect is 12 when countsCells is set and
        // 10 otherwise.
        var pieces = cells.Positions.Count(p => harness.Before[p.x, p.y] is { Type: BlockType.ColorBlock });
        Assert.Equal(countsCells ? cells.Positions.Length : pieces, results.superNumericEffect);
        Assert.Equal(pieces, harness.Matches.Count(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false }));
    }

    private static void WoffleTurnsThePiecesItPasses(SuperHarness harness, SuperResults results, int level)
    {
        // The cross is asked for twice the piece budget: the effect covers the eligible pieces
        // passed over, while the pieces turned number just the budget.
        var cells = SuperTuning.Cross(2 * SuperTuning.PieceBudget(level)).Positions;
        Assert.Equal(cells.Count(p => harness.Before[p.x, p.y] is { } c && !c.Type.IsPowerup() && !c.Type.IsItem()), results.superNumericEffect);
        var turned = harness.Matches.Where(m => m is { MatchType: MatchType.Replacement, IsScoreless: true, ReplaceWithBlockColor: ColorMask.ColorA }).ToList();
        Assert.Equal(SuperTuning.PieceBudget(level), turned.Count);
        // Each replacement has to bring its own effect template, or the piece would change with
        // nothing supplied to show it.
        Assert.All(turned, m => Assert.NotNull(m.ReplacementEffectTemplate));
    }

    private static void TundrixBreaksOneOfItsPatterns(SuperHarness harness, SuperResults results, int level)
    {
        // Cells are recovered by rounding a match's world position, which holds as long as one
        // board cell is one world unit with cell (0, 0) at the origin.
        var broken = harness.Matches.Where(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false })
            .Select(m => new BoardPosition((int)MathF.Round(m.WorldPosition.X), (int)MathF.Round(m.WorldPosition.Y))).ToList();
        var config = ConfigOf<TundrixSuperConfig>(harness);
        Assert.Equal(results.superNumericEffect, broken.Count);
        // All is true for an empty list, so without this line a super that broke nothing would
        // pass the pattern check below.
        Assert.True(broken.Count > 0);
        // Either pattern is accepted, but a mixture of the two is not; the broken cells are
        // printed when it fails.
        Assert.True(broken.All(config.BoardA.Positions.Contains) || broken.All(config.BoardB.Positions.Contains), string.Join(" ", broken));
    }

    private static void HopscalClearsTheStepItsFruitNames(SuperHarness harness, SuperResults results, int level)
    {
        var steps = ConfigOf<HopscalRabbitSuperConfig>(harness).clearMibsDuringSuperSequentiallyConfig.steps;
        var broken = harness.Matches.Where(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false })
            .Select(m => new BoardPosition((int)MathF.Round(m.WorldPosition.X), (int)MathF.Round(m.WorldPosition.Y))).ToList();
        Assert.Equal(3, steps.Length);
        // The effect is the level's budget even if the chosen step holds fewer colour pieces, so
        // it is not compared with the number of breaks.
        Assert.Equal(SuperTuning.PieceBudget(level), results.superNumericEffect);
        // One of the three steps must explain the breaks completely: no broken cell outside it,
        // and as many breaks as it had colour pieces. Testing containment alone would let a partly
        // cleared step pass.
        Assert.Contains(steps, s => broken.All(s.boardPositions.Positions.Contains) && broken.Count == s.boardPositions.Positions.Count(p => harness.Before[p.x, p.y] is { Type: BlockType.ColorBlock }));
        // The reference may be cleared or may still point to a destroyed object; both count as
        // gone.
        Assert.True(((HopscalRabbitSuper)harness.SuperComponent).FruitObject is null or { IsDestroyed: true }, "the fruit goes after the dream");
    }

    private static void SplenkBreaksItsCountOfThePlayersPieces(SuperHarness harness, SuperResults results, int level)
    {
        var budget = SuperTuning.PieceBudget(level);
        Assert.Equal(budget, results.superNumericEffect);
        // The colour is read from the first piece of each break, so a break recorded without
        // pieces would throw instead of being skipped.
        Assert.Equal(budget, harness.Matches.Count(m => m is { MatchType: MatchType.Break } && m.BlocksInMatch![0].Color == ColorMask.ColorA));
    }

    /// <summary>The one-piece breaks that neither fly nor feed the super meter.</summary>
    private static int SidewaysBreaks(SuperHarness harness) =>
        harness.Matches.Count(m => m is { Priority: 1, MatchType: MatchType.Break, FlyToDisabled: true, CanAddToSuperMeter: false, BlocksInMatch.Count: 1 });

    /// <summary>
    /// The larger of the two axis distances, so a diagonal neighbour is as near as a straight one.
    /// It uses the desired board positions rather than where a piece is drawn at the moment.
    /// </summary>
    private static float Chebyshev(Block a, Block b) =>
        MathF.Max(MathF.Abs(a.DesiredBoardPosition.X - b.DesiredBoardPosition.X), MathF.Abs(a.DesiredBoardPosition.Y - b.DesiredBoardPosition.Y));
}

/// <summary>Times equal within a tolerance, for queue times measured in frames.</summary>
internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
{
    /// <summary>
    /// The bound is inclusive: with a tolerance of 0.25, 1 and 1.25 are equal. Equality does not
    /// carry over, since 1.25 also equals 1.5 while 1 does not.
    /// </summary>
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

    /// <summary>
    /// Values within the tolerance must share a hash code, and no hash of the value itself could
    /// guarantee that, so a constant sends them all to Equals.
    /// </summary>
    public int GetHashCode(float value) => 0;
}
