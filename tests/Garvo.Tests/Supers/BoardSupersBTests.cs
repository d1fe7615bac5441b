/*
 * Fires the board supers of BoardSuperTemplatesB and checks their numeric effect, match records
 * and board changes. The first class does so with each figure's template config: Checks maps a
 * figure to its check, Firings draws the cases from its keys, and one shared theory fires, runs to
 * the finish, checks and asserts the restore. Most later tests swap in a small config with
 * UseConfig before Fire, and some stop at the Active phase to hook in or raise signals by hand,
 * which pins down picks, timing and error paths.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>The board supers that pick, chase, transform and break pieces, each fired from a full meter in a live level at super levels 1 and 6.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BoardSupersBTests
{
    /// <summary>
    /// Holds both the figures to fire and the check for each, so a new entry is fired at both
    /// levels without touching Firings. The lambdas work out their cells only when called, since
    /// these depend on the harness or the level of that firing.
    /// </summary>
    private static readonly Dictionary<string, Action<SuperHarness, SuperResults, int>> Checks = new()
    {
        [BoardSuperTemplatesB.HazmatJessop] = HazmatJessopIrradiatesSpreadPiecesAndBreaksNothing,
        [BoardSuperTemplatesB.BrideOfBolthew] = (h, r, _) => RunOffBreaksTheEligiblePiecesOfItsCells(h, r, ConfigOf<BrideOfBolthewSuperConfig>(h).boardPositions),
        [BoardSuperTemplatesB.Tarquel] = (h, r, _) => RunOffBreaksTheEligiblePiecesOfItsCells(h, r, ConfigOf<TarquelSuperConfig>(h).boardPositions),
        [BoardSuperTemplatesB.Brimsby] = BrimsbyBreaksEveryDancerThatFled,
        [BoardSuperTemplatesB.Velthorn] = VelthornTurnsOtherColoursIntoThePlayers,
        [BoardSuperTemplatesB.Felgar] = FelgarGivesCoinBonuses,
        [BoardSuperTemplatesB.Yonker] = YonkerMakesItsPowerups,
        [BoardSuperTemplatesB.Pelloran] = PelloranBreaksWhatItsPencilsPassed,
        [BoardSuperTemplatesB.Tozzler] = TozzlerUpgradesItsPicksWithoutFiringThem,
        [BoardSuperTemplatesB.Ostrevan] = (h, r, level) => BreaksTheColourPiecesOf(h, r, BoardShapes.LShape(SuperTuning.PieceBudget(level)), countsCells: false),
        [BoardSuperTemplatesB.Splenk] = SplenkBreaksItsCountOfThePlayersPieces,
        [BoardSuperTemplatesB.Mizzen] = (h, r, level) => BreaksTheColourPiecesOf(h, r, BoardShapes.Rows(SuperTuning.PieceBudget(level)), countsCells: false),
        [BoardSuperTemplatesB.Yorrik] = (h, r, level) => BreaksTheColourPiecesOf(h, r, BoardShapes.Diagonals(SuperTuning.PieceBudget(level)), countsCells: true),
        [BoardSuperTemplatesB.Harrock] = (h, r, level) => BreaksTheColourPiecesOf(h, r, BoardShapes.Rows(SuperTuning.PieceBudget(level)), countsCells: false),
        [BoardSuperTemplatesB.Woffle] = WoffleTurnsThePiecesItPasses,
        [BoardSuperTemplatesB.Tundrix] = TundrixBreaksOneOfItsPatterns,
        [BoardSuperTemplatesB.HopscalRabbit] = HopscalClearsTheStepItsFruitNames,
    };

    /// <summary>
    /// Taking the figures from Checks means the lookup in the theory cannot miss its key.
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
        using var harness = new SuperHarness(figure, level);
        harness.Fire();
        var results = harness.RunToFinished();

        Assert.Equal(SuperPerformance.None, results.superPerformance);
        Checks[figure](harness, results, level);
        harness.AssertRestored();
    }

    /// <summary>
    /// T must be the exact config type of the fired super. Classes are invariant in their type
    /// arguments, so the cast to MibSuper&lt;T&gt; throws even for a base type of that config.
    /// </summary>
    private static T ConfigOf<T>(SuperHarness harness) where T : SuperConfig => ((MibSuper<T>)harness.SuperComponent).SuperConfigForCurrentLevel!;

    private static void HazmatJessopIrradiatesSpreadPiecesAndBreaksNothing(SuperHarness harness, SuperResults results, int level)
    {
        var config = ConfigOf<HazmatJessopSuperConfig>(harness);
        var marked = harness.Board.Blocks.Where(b => b.GetComponentInChildren<IrradiatedBlockBehavior>() is not null).ToList();
        // The effect counts the configured cells, while the marks stop at numMibs, so the two
        // numbers are checked apart.
        Assert.Equal(config.boardPositions.Positions.Length, results.superNumericEffect);
        Assert.Equal(config.numMibs, marked.Count);
        Assert.Equal(level == 1 ? 3 : 6, config.numMibs);
        // No two marked pieces may be neighbours, diagonals included: a distance of 1 fails, 2
        // passes.
        Assert.All(marked, a => Assert.DoesNotContain(marked, b => b != a && Chebyshev(a, b) <= 1));
        Assert.Empty(harness.Matches);
        Assert.All(((HazmatJessopSuper)harness.SuperComponent).IrradiatedBlocks, m => Assert.True(m.HeatMibsVFX!.ActiveSelf));
    }

    private static void RunOffBreaksTheEligiblePiecesOfItsCells(SuperHarness harness, SuperResults results, BoardPositionArray cells)
    {
        // A cell is eligible if it held a piece before the firing that was neither powerup nor
        // item; an empty cell fails the pattern. The Before snapshot is needed because the board
        // has changed by now.
        var eligible = cells.Positions.Count(p => harness.Before[p.x, p.y] is { } c && !c.Type.IsPowerup() && !c.Type.IsItem());
        Assert.Equal(cells.Positions.Length, results.superNumericEffect);
        Assert.Equal(eligible, SidewaysBreaks(harness));
        // The same number as the sideways breaks above, so the firing may leave no match record of
        // another kind.
        Assert.Equal(eligible, harness.Matches.Count);
    }

    private static void BrimsbyBreaksEveryDancerThatFled(SuperHarness harness, SuperResults results, int level)
    {
        var config = ConfigOf<BrimsbySuperConfig>(harness);
        Assert.Equal(SuperTuning.PieceBudget(level), config.NumMibsToClear);
        Assert.Equal(config.NumMibsToClear, results.superNumericEffect);
        // Unlike the run-off check, no pick may be lost here: effect and breaks both equal
        // NumMibsToClear.
        Assert.Equal(config.NumMibsToClear, SidewaysBreaks(harness));
    }

    private static void VelthornTurnsOtherColoursIntoThePlayers(SuperHarness harness, SuperResults results, int level)
    {
        var budget = SuperTuning.PieceBudget(level);
        Assert.Equal(budget, results.superNumericEffect);
        var turned = harness.Matches.Where(m => m is { MatchType: MatchType.Replacement, ReplaceWithBlockColor: ColorMask.ColorA }).ToList();
        Assert.Equal(budget, turned.Count);
        // The records say what was executed and the diff says what the board shows. A replacement
        // spent on a piece that was ColorA already would be among the records but not in this
        // count, so the two must agree.
        Assert.Equal(budget, harness.DiffAtFinish().Count(c => c.Before!.Color != ColorMask.ColorA && c.After?.Color == ColorMask.ColorA));
    }

    private static void FelgarGivesCoinBonuses(SuperHarness harness, SuperResults results, int level)
    {
        Assert.Equal(SuperTuning.PieceBudget(level), results.superNumericEffect);
        // The Before pattern asks for a piece without a bonus, so giving one to a piece that
        // already had it would leave the count short.
        Assert.Equal(SuperTuning.PieceBudget(level), harness.DiffAtFinish().Count(c => c.Before is { IsCoinBonus: false } && c.After is { IsCoinBonus: true }));
        // The bonuses must arrive without any match being executed.
        Assert.Empty(harness.Matches);
    }

    private static void YonkerMakesItsPowerups(SuperHarness harness, SuperResults results, int level)
    {
        var types = ConfigOf<YonkerSuperConfig>(harness).blocksToSpawn;
        Assert.Equal(SuperTuning.PowerupBudget(level), types.Length);
        Assert.Equal(types.Length, results.superNumericEffect);
        var made = harness.DiffAtFinish().Where(c => c.Before!.Type == BlockType.ColorBlock && c.After?.Type.IsPowerup() == true).ToList();
        // Both sides are sorted, so the types must agree in kind and number, while which cell got
        // which type is left open.
        Assert.Equal(types.Order(), made.Select(c => c.After!.Type).Order());
        Assert.All(made, c => Assert.Contains(new BoardPosition(c.Cell.X, c.Cell.Y), SuperTuning.Ring(24).Positions));
    }

    private static void PelloranBreaksWhatItsPencilsPassed(SuperHarness harness, SuperResults results, int level)
    {
        var lines = ConfigOf<PelloranSuperConfig>(harness).Positions;
        Assert.Equal(level == 1 ? 1 : 3, lines.Length);
        // A cell on two lines counts twice in the effect, but its piece breaks once, hence the
        // Distinct for the breaks. Two lines of 8 cells crossing in one cell give an effect of 16
        // and at most 15 breaks.
        Assert.Equal(lines.Sum(l => l.Positions.Length), results.superNumericEffect);
        var cells = lines.SelectMany(l => l.Positions).Distinct().ToList();
        var eligible = cells.Count(p => harness.Before[p.x, p.y] is { Type: BlockType.ColorBlock });
        Assert.Equal(eligible, harness.Matches.Count(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false }));
        Assert.Empty(((PelloranSuper)harness.SuperComponent).PencilDictionary);
    }

    private static void TozzlerUpgradesItsPicksWithoutFiringThem(SuperHarness harness, SuperResults results, int level)
    {
        Assert.Equal(SuperTuning.PowerupBudget(level), results.superNumericEffect);
        Assert.Equal(results.superNumericEffect, harness.Matches.Count(m => m is { MatchType: MatchType.Replacement, SkipPowerupActivation: true, IsScoreless: true }));
        // Comparing the types admits a powerup that became another one, such as a rocket turned
        // bomb, and leaves out a powerup that stayed as it was.
        Assert.Equal(results.superNumericEffect, harness.DiffAtFinish().Count(c => c.After?.Type.IsPowerup() == true && c.Before!.Type != c.After.Type));
    }

    /// <summary>The colour pieces the cells held break; the effect counts them, or every cell for a super that counts cells.</summary>
    private static void BreaksTheColourPiecesOf(SuperHarness harness, SuperResults results, BoardPositionArray cells, bool countsCells)
    {
        // Taken from the snapshot before the firing, so pieces that have moved into the cells
        // since do not count. If 1 of 8 cells held a powerup and the rest colour pieces, 7 breaks
        // are expected, with an effect of 7, or of 8 when countsCells is set.
        var pieces = cells.Positions.Count(p => harness.Before[p.x, p.y] is { Type: BlockType.ColorBlock });
        Assert.Equal(countsCells ? cells.Positions.Length : pieces, results.superNumericEffect);
        Assert.Equal(pieces, harness.Matches.Count(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false }));
    }

    private static void WoffleTurnsThePiecesItPasses(SuperHarness harness, SuperResults results, int level)
    {
        // The cross is requested at twice the budget. The effect counts the eligible pieces on
        // that path, while only as many as the budget are turned, so the two numbers need not be
        // equal.
        var cells = SuperTuning.Cross(2 * SuperTuning.PieceBudget(level)).Positions;
        Assert.Equal(cells.Count(p => harness.Before[p.x, p.y] is { } c && !c.Type.IsPowerup() && !c.Type.IsItem()), results.superNumericEffect);
        var turned = harness.Matches.Where(m => m is { MatchType: MatchType.Replacement, IsScoreless: true, ReplaceWithBlockColor: ColorMask.ColorA }).ToList();
        Assert.Equal(SuperTuning.PieceBudget(level), turned.Count);
        Assert.All(turned, m => Assert.NotNull(m.ReplacementEffectTemplate));
    }

    private static void TundrixBreaksOneOfItsPatterns(SuperHarness harness, SuperResults results, int level)
    {
        // A record holds a world position, not a cell. One cell is one world unit, so rounding
        // each axis gives the cell and absorbs a small offset of the piece from its centre.
        var broken = harness.Matches.Where(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false })
            .Select(m => new BoardPosition((int)MathF.Round(m.WorldPosition.X), (int)MathF.Round(m.WorldPosition.Y))).ToList();
        var config = ConfigOf<TundrixSuperConfig>(harness);
        Assert.Equal(results.superNumericEffect, broken.Count);
        // All is true for an empty list, so without this line a firing that broke nothing would
        // pass the pattern check below.
        Assert.True(broken.Count > 0);
        // Either pattern is accepted, but the breaks must all lie within one of them; the message
        // lists the cells when they do not.
        Assert.True(broken.All(config.BoardA.Positions.Contains) || broken.All(config.BoardB.Positions.Contains), string.Join(" ", broken));
    }

    private static void HopscalClearsTheStepItsFruitNames(SuperHarness harness, SuperResults results, int level)
    {
        var steps = ConfigOf<HopscalRabbitSuperConfig>(harness).clearMibsDuringSuperSequentiallyConfig.steps;
        var broken = harness.Matches.Where(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false })
            .Select(m => new BoardPosition((int)MathF.Round(m.WorldPosition.X), (int)MathF.Round(m.WorldPosition.Y))).ToList();
        Assert.Equal(3, steps.Length);
        Assert.Equal(SuperTuning.PieceBudget(level), results.superNumericEffect);
        // Whichever step was chosen, one that fits is enough. Both halves are needed: All alone
        // would accept a step broken only in part, and the count alone would accept pieces from
        // elsewhere.
        Assert.Contains(steps, s => broken.All(s.boardPositions.Positions.Contains) && broken.Count == s.boardPositions.Positions.Count(p => harness.Before[p.x, p.y] is { Type: BlockType.ColorBlock }));
        Assert.True(((HopscalRabbitSuper)harness.SuperComponent).FruitObject is null or { IsDestroyed: true }, "the fruit goes after the dream");
    }

    private static void SplenkBreaksItsCountOfThePlayersPieces(SuperHarness harness, SuperResults results, int level)
    {
        var budget = SuperTuning.PieceBudget(level);
        Assert.Equal(budget, results.superNumericEffect);
        // Judges each break by its first piece, which is enough for one-piece breaks; a break
        // record without pieces would throw here.
        Assert.Equal(budget, harness.Matches.Count(m => m is { MatchType: MatchType.Break } && m.BlocksInMatch![0].Color == ColorMask.ColorA));
    }

    /// <summary>The one-piece breaks that neither fly nor feed the super meter.</summary>
    private static int SidewaysBreaks(SuperHarness harness) =>
        harness.Matches.Count(m => m is { Priority: 1, MatchType: MatchType.Break, FlyToDisabled: true, CanAddToSuperMeter: false, BlocksInMatch.Count: 1 });

    /// <summary>
    /// The larger of the two axis distances: (3, 3) and (4, 4) give 1, (3, 3) and (5, 4) give 2. It
    /// uses the desired cells, so a piece still on its way counts where it is headed.
    /// </summary>
    private static float Chebyshev(Block a, Block b) =>
        MathF.Max(MathF.Abs(a.DesiredBoardPosition.X - b.DesiredBoardPosition.X), MathF.Abs(a.DesiredBoardPosition.Y - b.DesiredBoardPosition.Y));
}

/// <summary>HazmatJessop's picks and the markers it leaves on the board after its super.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HazmatJessopSuperTests
{
    /// <summary>
    /// Side by side and diagonal are both at distance 1, so the second cell is refused although
    /// numMibs asks for 2. Two columns and one row apart is distance 2, so both pieces are marked.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 3, 1)]
    [InlineData(3, 3, 4, 4, 1)]
    [InlineData(3, 3, 5, 4, 2)]
    public void NeighbouringCellsGiveOnePieceAndAKnightsMoveGivesTwo(int x1, int y1, int x2, int y2, int marked)
    {
        using var harness = Fired(new HazmatJessopSuperConfig { numMibs = 2, boardPositions = Cells((x1, y1), (x2, y2)) });

        Assert.Equal(marked, harness.Board.Blocks.Count(b => b.GetComponentInChildren<IrradiatedBlockBehavior>() is not null));
        // Two cells are configured, so the effect is 2 even where only one piece was marked.
        Assert.Equal(2, harness.Finished[^1].superNumericEffect);
    }

    [Fact]
    public void AMarkedPieceMatchedAfterTheSuperExplodesAsABombOfRadiusOneAndLosesItsMarker()
    {
        using var harness = Fired(new HazmatJessopSuperConfig { numMibs = 1, boardPositions = Cells((2, 2)) });
        var matched = harness.Board.GetBlockAtBoardPosition(2, 2)!;
        // The four cells beside (2, 2), noted with their use counts before the match sets off the
        // explosion.
        var around = Pieces(harness, (1, 2), (3, 2), (2, 1), (2, 3));
        harness.Board.ExecuteMatch(new Garvo.Board.Model.Match<Block> { Priority = 1, BlocksInMatch = [matched], WorldPosition = matched.Transform.Position });
        harness.Host.StepSeconds(1.5f);

        // Pieces are pooled, so one that was hit may already be in use again. Any of three signs
        // will do: it is matched now, its use count has changed, or it is no longer on the board.
        Assert.All(around, b => Assert.True(b.Block.HasBeenMatched || b.Block.UseCount != b.UseCount || !harness.Board.Blocks.Contains(b.Block)));
        Assert.Empty(harness.World.World.FindObjectsOfType<IrradiatedBlockBehavior>());
    }

    [Fact]
    public void AMarkedPieceDisabledAnotherWayOnlyLosesItsMarkerAndItsArtStopsShaking()
    {
        using var harness = Fired(new HazmatJessopSuperConfig { numMibs = 1, boardPositions = Cells((5, 5)) });
        var disabled = harness.Board.GetBlockAtBoardPosition(5, 5)!;
        // Held before the piece goes back to the pool, so that its shake can still be checked at
        // the end.
        var art = disabled.BlockArtAnimationController!;
        // These three cells touch (5, 5) from the row below, so an explosion would show on them.
        // Unchanged use counts and a place on the board mean there was none.
        var below = Pieces(harness, (4, 4), (5, 4), (6, 4));
        // Takes the piece off the board with no match executed, which must drop the marker without
        // setting it off.
        harness.Board.ReturnBlockToPool(disabled);
        harness.Host.StepSeconds(1.5f);

        Assert.All(below, b => Assert.True(b.Block.UseCount == b.UseCount && harness.Board.Blocks.Contains(b.Block)));
        Assert.Empty(harness.World.World.FindObjectsOfType<IrradiatedBlockBehavior>());
        Assert.False(art.Shake!.Enabled);
    }

    /// <summary>
    /// Swaps in the config before Fire, runs the super to its end and steps one frame more before
    /// the test looks at the markers. The harness is returned open, so the caller must dispose of
    /// it.
    /// </summary>
    private static SuperHarness Fired(HazmatJessopSuperConfig config)
    {
        var harness = new SuperHarness(BoardSuperTemplatesB.HazmatJessop);
        harness.UseConfig(config);
        harness.Fire();
        harness.RunToFinished();
        harness.Host.Step();
        return harness;
    }

    /// <summary>
    /// The list is built at once, so each UseCount is the value at the time of the call. A lazy
    /// query would read the later count instead, and the comparison with the piece would show no
    /// change.
    /// </summary>
    private static List<(Block Block, int UseCount)> Pieces(SuperHarness harness, params (int X, int Y)[] cells) =>
        [.. cells.Select(c => harness.Board.GetBlockAtBoardPosition(c.X, c.Y)!).Select(b => (b, b.UseCount))];

    private static Garvo.Board.Model.BoardPositionArray Cells(params (int X, int Y)[] cells) =>
        new() { Positions = cells.Select(c => new Garvo.Board.Model.BoardPosition(c.X, c.Y)).ToArray() };
}

/// <summary>The runs of the scare, chase and dance supers: their sides, their timing and Brimsby's turns of timelines.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class RunOffSuperTests
{
    /// <summary>
    /// The third cell, (9, 9), counts in the effect but yields no break, hence an effect of 3
    /// against 2 breaks. With runs of 5 seconds the super ends before the runs do, and nothing
    /// breaks.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 2)]
    [InlineData(5f, 0)]
    public void ColumnThreeRunsLeftAndFourRightAndOnlyFinishedRunsBreak(float runSeconds, int broken)
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.BrideOfBolthew);
        harness.UseConfig(new BrideOfBolthewSuperConfig
        {
            boardPositions = new BoardPositionArray { Positions = [new BoardPosition(3, 3), new BoardPosition(4, 3), new BoardPosition(9, 9)] },
            MibScareMoveDuration = runSeconds,
        });
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        var left = harness.Board.GetBlockAtBoardPosition(3, 3)!;
        var right = harness.Board.GetBlockAtBoardPosition(4, 3)!;
        float? leftX = null, rightX = null;
        // The positions are read as the super finishes, before later steps can move the pieces on.
        // Should the event not come, both values stay null, the comparisons below are false and
        // the test fails.
        harness.Super.Finished += (_, _) => (leftX, rightX) = (left.Transform.Position.X, right.Transform.Position.X);
        var results = harness.RunToFinished();

        Assert.Equal(3, results.superNumericEffect);
        Assert.True(leftX < 3f && rightX > 4f, $"ran to {leftX} and {rightX}");
        Assert.Equal(broken, harness.Matches.Count(m => m is { MatchType: MatchType.Break, FlyToDisabled: true }));
    }

    [Fact]
    public void BrimsbysFiringsPlayItsTimelinesInTurnAndTheNumericEffectFallsBackToItsCount()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Brimsby);
        var super = (BrimsbySuper)harness.SuperComponent;
        // A flight of 10 seconds outlasts the end delay of 0.1, so the effect of 2 has to come
        // from NumMibsToClear and not from completed flights.
        harness.UseConfig(new BrimsbySuperConfig { NumMibsToClear = 2, EndSuperDelay = 0.1f, MibFleeMoveDuration = 10f });
        var played = new List<int>();
        // NEXT_ANIM is static and keeps its value from earlier firings in other tests, so the
        // expected order starts from whatever it is now. From 2, the four firings play 2, 0, 1, 2.
        var first = BrimsbySuper.NEXT_ANIM;
        var effects = new List<int>();
        // One firing more than there are timelines, so the step from the last back to the first is
        // covered.
        for (var firing = 0; firing < 4; firing++)
        {
            harness.Fire();
            harness.RunUntil(SuperPhase.Active);
            // The time limit picks the timeline that has only just started, should another still
            // be playing. FindIndex gives -1 when none fits, which the comparison below rejects.
            played.Add(Array.FindIndex(super.DanceDirectors, d => d!.IsPlaying && d.CurrentTime < 0.1f));
            effects.Add(harness.RunToFinished().superNumericEffect);
        }

        Assert.Equal(Enumerable.Range(first, 4).Select(i => i % 3), played);
        Assert.All(effects, e => Assert.Equal(2, e));
    }

    [Fact]
    public void AFinishedDanceLeavesThePieceIdleUnrotatedWhereItBegan()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Brimsby);
        var block = harness.Board.GetBlockAtBoardPosition(2, 2)!;
        var start = block.Transform.Position;
        // Rises from 0 to 1 and falls back to 0, so a movement that follows it ends with nothing
        // left over.
        var hump = Garvo.Engine.Animation.Curves.AnimationCurve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
        block.State = new BrimsbyDanceState(harness.Board.Random, 0.7f, 30f, hump, hump,
            Garvo.Engine.Animation.Curves.AnimationCurve.Linear(-1f, -1f, 1f, 1f), 0.2f, 0.3f, 0.2f, 0.5f, 0.5f);
        harness.Host.StepSeconds(0.4f);
        // Sampled at 0.4 seconds, during the dance. Without it, a state that did nothing at all
        // would pass the checks on the final pose.
        var moved = block.Transform.Position != start || block.Transform.Rotation != System.Numerics.Quaternion.Identity;
        harness.Host.StepSeconds(0.8f);

        Assert.True(moved, "the piece dances");
        Assert.IsType<Garvo.Board.States.IdleState>(block.State);
        // Exact equality, with no tolerance: the piece must be put back at its start, since even a
        // small leftover from the curves would fail.
        Assert.Equal(start, block.Transform.Position);
        Assert.Equal(System.Numerics.Quaternion.Identity, block.Transform.Rotation);
    }
}

/// <summary>Yonker's spread picks and its authoring errors.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class YonkerSuperTests
{
    /// <summary>
    /// Cells are flat x, y pairs, since an attribute takes only constants and arrays of them: 3, 3,
    /// 4, 3 means (3, 3) and (4, 3). In the second case three types share one cell, so only the
    /// first is made.
    /// </summary>
    [Theory]
    [InlineData(new[] { BlockType.Rocket, BlockType.Bomb }, new[] { 3, 3, 4, 3 }, new[] { BlockType.Rocket, BlockType.Bomb })]
    [InlineData(new[] { BlockType.Rocket, BlockType.Bomb, BlockType.Rocket }, new[] { 3, 3 }, new[] { BlockType.Rocket })]
    public void SideBySideCellsAreTakenInASecondPassAndSpareTypesGoUnused(BlockType[] spawn, int[] cells, BlockType[] made)
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Yonker);
        harness.UseConfig(new YonkerSuperConfig
        {
            blocksToSpawn = spawn,
            availablePositions = new BoardPositionArray { Positions = cells.Chunk(2).Select(c => new BoardPosition(c[0], c[1])).ToArray() },
            delayBetweenBlocksBroughtOverScrimAndBlocksToPopwerups = 0.2f,
        });
        harness.Fire();
        var results = harness.RunToFinished();

        // Counts the types in the config, not the powerups made: 3 in the second case, where only
        // one appears.
        Assert.Equal(spawn.Length, results.superNumericEffect);
        // Compared in sequence, so the types must be used up in the order they are listed.
        Assert.Equal(made, harness.Matches.Select(m => m.ReplaceWithBlockType));
        Assert.All(harness.Matches, m => Assert.Equal(ColorMask.Colorless, m.ReplaceWithBlockColor));
    }

    [Theory]
    [InlineData(true, "blocksToSpawn for YonkerSuperConfig is empty.")]
    [InlineData(false, "availablePositions for YonkerSuperConfig is empty.")]
    public void AnEmptyListIsLoggedAndTheSuperDoesNothing(bool noTypes, string error)
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Yonker);
        // The second config leaves availablePositions at its default, which the super must report
        // as empty.
        harness.UseConfig(noTypes
            ? new YonkerSuperConfig { blocksToSpawn = [], availablePositions = SuperTuning.Ring(8) }
            : new YonkerSuperConfig { blocksToSpawn = [BlockType.Rocket] });
        harness.Fire();
        // Has to reach the finish even after the error, so a bad config may not leave the super
        // running.
        harness.RunToFinished();

        Assert.Contains(harness.World.Log.Errors, e => e.Contains(error));
        Assert.Empty(harness.Matches);
    }
}

/// <summary>Pelloran's pencils: which cells they pass and when the super ends.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PelloranSuperTests
{
    /// <summary>
    /// The line covers x from 0 to 7. An inset of 0.3 makes the pencil fly from 0.3 to 6.7, within
    /// half a cell of both ends, so all 8 cells are passed. At 0.6 it flies from 0.6 to 6.4, which
    /// misses cells 0 and 7 and leaves 6.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 8)]
    [InlineData(0.6f, 6)]
    public void APencilStartingHalfACellOrMoreInsideItsLineNeverPassesTheEnds(float inset, int passed)
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Pelloran);
        var super = (PelloranSuper)harness.SuperComponent;
        harness.UseConfig(new PelloranSuperConfig { Positions = [BoardShapes.Line(new BoardPosition(0, 2), new BoardPosition(7, 2))] });
        super.PencilDistanceFromBlocks = inset;
        var camera = harness.Board.Camera!;
        // Size and position are taken before Fire, because the super moves the camera and must
        // bring it back.
        var size = camera.OrthographicSize;
        var place = camera.Transform.Position;
        harness.Fire();

        Assert.Equal(passed, harness.RunToFinished().superNumericEffect);
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.True(System.Numerics.Vector3.Distance(place, camera.Transform.Position) < 1e-3f, "the camera is back");
    }

    [Fact]
    public void WithoutTheThrowEventNoPencilFliesAndTheSuperStillEndsWithTheCamerasMove()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Pelloran);
        var super = (PelloranSuper)harness.SuperComponent;
        // The template's lines stay configured, but with no pencil to throw none of their cells is
        // passed. The end of the super must therefore not wait for a pencil to arrive.
        super.Pencil = null;
        harness.Fire();

        Assert.Equal(0, harness.RunToFinished().superNumericEffect);
        Assert.Empty(harness.Matches);
        harness.AssertRestored();
    }
}

/// <summary>Tozzler's picks and its upgrade table.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TozzlerSuperTests
{
    [Fact]
    public void BothRocketsAndOneColourPieceArePickedColourClearsNeverAndEachTakesItsUpgrade()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Tozzler);
        harness.UseConfig(new TozzlerSuperConfig { numPowerups = 3 });
        // Two rockets to be picked and a colour clear that must not be. With numPowerups at 3, the
        // third pick then has to be a colour piece.
        foreach (var (x, y, type) in new[] { (1, 1, BlockType.Rocket), (6, 6, BlockType.Rocket), (3, 5, BlockType.ColorClear) }) Turn(harness, x, y, type);
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // The types are copied out while the super is Active, before the upgrades change what is
        // on the board.
        var picked = ((TozzlerSuper)harness.SuperComponent).BlocksToUpgrade.Select(b => b.BlockType).ToList();
        var results = harness.RunToFinished();

        // Order sorts by enum value, so the expected list follows the enum and not the order of
        // picking.
        Assert.Equal([BlockType.Rocket, BlockType.Rocket, BlockType.ColorBlock], picked.Order());
        Assert.Equal(3, results.superNumericEffect);
        // Both rockets become bombs and the colour piece becomes a rocket. The replacements made
        // by Turn ran before Fire and must not be among these records, or there would be six.
        Assert.Equal([BlockType.Rocket, BlockType.Bomb, BlockType.Bomb], harness.Matches.Select(m => m.ReplaceWithBlockType).Order());
        Assert.Equal(BlockType.ColorClear, harness.Board.GetBlockAtBoardPosition(3, 5)!.BlockType);
        var sparkles = harness.World.World.FindObjectsOfType<Garvo.Level.Effects.AttachableParticle>();
        Assert.Equal(3, sparkles.Count);
        Assert.All(sparkles, p => Assert.False(p.IsDetached, "the effects outlast the end wait"));
        // The effects are still attached at the finish, so time has to pass before they can be
        // expected to be gone.
        harness.Host.StepSeconds(2.5f);
        Assert.Empty(harness.World.World.FindObjectsOfType<Garvo.Level.Effects.AttachableParticle>());
    }

    [Fact]
    public void TheLastPairOfAStartingTypeWinsAndAPickWithoutAPairIsLiftedButNotCounted()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Tozzler);
        // Both pairs start from ColorBlock. The later one replaces the earlier, so the colour
        // piece becomes a bomb and not a rocket.
        harness.UseConfig(new TozzlerSuperConfig
        {
            numPowerups = 2,
            upgradePairs = [new(BlockType.ColorBlock, BlockType.Rocket), new(BlockType.ColorBlock, BlockType.Bomb)],
        });
        Turn(harness, 2, 2, BlockType.SuperBooster);
        harness.Fire();
        var results = harness.RunToFinished();

        // Two pieces are picked but only one is upgraded: SuperBooster has no pair, so it keeps
        // its type and stays out of the effect.
        Assert.Equal(1, results.superNumericEffect);
        Assert.Equal([BlockType.Bomb], harness.Matches.Select(m => m.ReplaceWithBlockType));
        Assert.Equal(BlockType.SuperBooster, harness.Board.GetBlockAtBoardPosition(2, 2)!.BlockType);
        harness.AssertRestored();
    }

    /// <summary>Makes the cell's piece a powerup that does not go off, and lets the board settle.</summary>
    private static void Turn(SuperHarness harness, int x, int y, BlockType type)
    {
        var block = harness.Board.GetBlockAtBoardPosition(x, y)!;
        harness.Board.ExecuteMatch(new Match<Block>
        {
            Priority = 1, MatchType = MatchType.Replacement, BlocksInMatch = [block], WorldPosition = block.Transform.Position,
            ReplaceWithBlockType = type, SkipPowerupActivation = true, IsScoreless = true,
        });
        // Waits for the new type as well as for a settled board, since a settled board alone would
        // not show that the replacement has happened. The cell may be empty in the meantime, hence
        // the null-conditional access.
        harness.World.StepUntil(() => harness.Board.IsSettled && harness.Board.GetBlockAtBoardPosition(x, y)?.BlockType == type, 5f);
    }
}

/// <summary>Yorrik's timed queue and its signals.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class YorrikSuperTests
{
    [Fact]
    public void AStepsPiecesAreQueuedWithGrowingWaitsAndASignalPastTheStepsOnlyLogs()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Yorrik);
        var step = new ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig
        {
            boardPositions = BoardShapes.Line(new BoardPosition(0, 2), new BoardPosition(3, 2)),
            timePerBoardPosition = 0.1f,
        };
        harness.UseConfig(new YorrikSuperConfig { steps = [step] });
        var super = (YorrikSuper)harness.SuperComponent;
        var times = new List<float>();
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // Hooked up before the signals are raised, or the first pieces would be queued unseen.
        super.DelayedBlockBreaker!.OnBlockAdded = _ => times.Add(harness.World.World.Time.Time);
        // The first signal plays step 0, the only one there is. The second asks for index 1, which
        // must end in the log and queue nothing.
        harness.RaiseSignals(nameof(YorrikSuper.SignalBlocksOverScrim), nameof(YorrikSuper.SignalBlocksOverScrim));
        var results = harness.RunToFinished();

        var frame = harness.Host.FrameTime;
        Assert.Equal(4, results.superNumericEffect);
        // The wait after piece i is i times 0.1 seconds: 0, 0.1, then 0.2. The second piece comes
        // one frame after the first, since a wait of zero still takes a frame, and the others
        // follow at 0.1 and 0.1 + 0.2 = 0.3.
        Assert.Equal([0f, frame, 0.1f, 0.3f], times.Select(t => t - times[0]), new ToleranceComparer(frame * 1.5f));
        Assert.Contains(harness.World.Log.Errors, e => e.Contains("Got signal 1 but there are only 1 step(s) in the config"));
        Assert.Equal(4, harness.Matches.Count(m => m.MatchType == MatchType.Break));
    }
}

/// <summary>Harrock's shark line against the timing of its break.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HarrockSuperTests
{
    [Fact]
    public void ABreakBeforeTheSharkPassesAnythingBreaksNothingAndPiecesPassedLaterWaitForTheNextBreak()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Harrock);
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // Raised by hand as soon as the super is Active, when the shark has not yet passed a
        // piece.
        harness.RaiseSignals(nameof(HarrockSuper.AnimEventBreakBlocks));
        // Read before any further step, so this and the match count below belong to the early
        // break alone.
        var early = ((HarrockSuper)harness.SuperComponent).GetSuperNumericEffect();
        var brokenEarly = harness.Matches.Count;
        var results = harness.RunToFinished();

        Assert.Equal((0, 0), (early, brokenEarly));
        Assert.True(results.superNumericEffect > 0);
        // Pieces passed after the early break are not lost: the number counted at the end equals
        // the number broken.
        Assert.Equal(results.superNumericEffect, harness.Matches.Count(m => m.MatchType == MatchType.Break));
    }
}

/// <summary>Tundrix's coin and the effects on the pieces it queues.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TundrixSuperTests
{
    [Fact]
    public void ACoinNeverFlippedOrSwitchedOffReadsNeitherSide()
    {
        var host = new Garvo.Engine.Hosting.HeadlessHost();
        var coin = host.World.CreateObject("Coin").AddComponent<CoinFlip>();
        coin.Random = new Garvo.Engine.Maths.SeededRandomSource(4);
        var fresh = (coin.Heads, coin.Tails);
        coin.Flip();
        // Exclusive or, so exactly one side must show; which one is left open. It is stored now
        // because the second flip changes what the coin reads.
        var flipped = coin.Heads ^ coin.Tails;
        // With this set, the next flip also switches the coin off, and a coin that is off must
        // read false for both sides however it fell.
        coin.DisableAfterUse = true;
        coin.Flip();

        Assert.Equal((false, false), fresh);
        Assert.True(flipped);
        Assert.False(coin.Enabled);
        Assert.Equal((false, false), (coin.Heads, coin.Tails));
    }

    [Fact]
    public void AnUnflippedCoinUsesTheSecondPatternAndAPieceMatchedEarlyLosesItsEffectThen()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.Tundrix);
        var super = (TundrixSuper)harness.SuperComponent;
        // Keeps the coin unflipped, so both sides read false and the super falls through to
        // BoardB. The patterns differ in size, one cell against two, so the final effect of 2
        // tells which was used.
        super.CoinFlip!.RunOnEnable = false;
        harness.UseConfig(new TundrixSuperConfig
        {
            BoardA = new BoardPositionArray { Positions = [new BoardPosition(0, 0)] },
            BoardB = new BoardPositionArray { Positions = [new BoardPosition(6, 6), new BoardPosition(1, 6)] },
            BlockAddedVFX = BoardSuperPropsB.FrostRing(),
        });
        var early = harness.Board.GetBlockAtBoardPosition(6, 6)!;
        harness.Fire();
        // Both effects must exist before the early match, or the count of those left would prove
        // nothing.
        harness.World.StepUntil(() => super.SpawnedVfx.Count == 2, 5f);
        harness.Board.ExecuteMatch(new Match<Block> { Priority = 1, BlocksInMatch = [early], WorldPosition = early.Transform.Position });
        harness.Host.Step();
        // Counted one step after the match and before the super goes on to its end, so the missing
        // effect is due to the match and not to a clean-up at the finish.
        var left = super.SpawnedVfx.Count(v => !v.IsDestroyed);
        var results = harness.RunToFinished();

        Assert.Equal(1, left);
        // The piece matched early still counts in the effect, though its visual effect is gone.
        Assert.Equal(2, results.superNumericEffect);
    }
}

/// <summary>Hopscal's dream: the waits of its step and a config it cannot dream.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HopscalRabbitSuperTests
{
    [Fact]
    public void AStepsPiecesAreQueuedWithGrowingWaitsAfterTheDreamAndTheFallWaitFollows()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.HopscalRabbit);
        // One fruit and one step leave nothing to chance. EndSuperDelay is 0, so between the last
        // piece and the finish lie only the last wait of the step and the fall.
        harness.UseConfig(new HopscalRabbitSuperConfig
        {
            dreamSequenceDuration = 0.5f,
            rabbitFallDuration = 0.4f,
            EndSuperDelay = 0f,
            spriteClearPairs = [new SpriteClearPair(null, 0)],
            clearMibsDuringSuperSequentiallyConfig = new ClearMibsDuringSuperSequentiallyConfig
            {
                steps = [new() { boardPositions = BoardShapes.Line(new BoardPosition(0, 2), new BoardPosition(3, 2)), timePerBoardPosition = 0.1f }],
            },
        });
        var super = (HopscalRabbitSuper)harness.SuperComponent;
        var times = new List<float>();
        float? finished = null;
        harness.Super.Finished += (_, _) => finished = harness.World.World.Time.Time;
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        super.DelayedBlockBreaker!.OnBlockAdded = _ => times.Add(harness.World.World.Time.Time);
        var results = harness.RunToFinished();

        var frame = harness.Host.FrameTime;
        Assert.Equal(4, results.superNumericEffect);
        // The waits grow as 0, 0.1 and 0.2 seconds, and the frame spent on the zero wait carries
        // over into the later times. The dream's 0.5 seconds do not show, as times are measured
        // from the first piece.
        Assert.Equal([0f, frame, 0.1f + frame, 0.3f + frame], times.Select(t => t - times[0]), new ToleranceComparer(frame * 1.5f));
        // The fourth piece is followed by its own wait of 3 times 0.1 seconds and then by the fall
        // of 0.4, so the finish is due 0.7 seconds after it. One frame early and three frames late
        // are allowed.
        Assert.InRange(finished!.Value - times[^1], 0.3f + 0.4f - frame, 0.3f + 0.4f + 3 * frame);
    }

    [Fact]
    public void AFruitNamingNoStepIsAnErrorAndTheSuperClearsNothing()
    {
        using var harness = new SuperHarness(BoardSuperTemplatesB.HopscalRabbit);
        // The only pair names step 2, while this config sets no steps of its own, so no usable
        // fruit is left.
        harness.UseConfig(new HopscalRabbitSuperConfig { spriteClearPairs = [new SpriteClearPair(null, 2)] });
        harness.Fire();

        Assert.Equal(0, harness.RunToFinished().superNumericEffect);
        Assert.Contains(harness.World.Log.Errors, e => e.Contains("HopscalRabbitSuperConfig needs at least one fruit"));
        Assert.Empty(harness.Matches);
    }
}

/// <summary>Times equal within a tolerance, for queue times measured in frames.</summary>
internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
{
    /// <summary>
    /// The bound is inclusive, and the relation is not transitive: with a tolerance of 1, 0 equals
    /// 1 and 1 equals 2, but 0 does not equal 2. It suits comparing two lists item by item, not
    /// sets or grouping.
    /// </summary>
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

    /// <summary>
    /// Equal values must share a hash code, and two floats within the tolerance can hash
    /// differently, so one constant serves for all.
    /// </summary>
    public int GetHashCode(float value) => 0;
}
