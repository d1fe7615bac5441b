/*
 * Checks the edge cases of supers whose signals, paths and choice of pieces do the work. A test
 * first shapes the board, through OnlyPlayerPiecesAt or by changing single pieces, and sets its
 * config, since the super picks its targets once fired. Some raise signals or call path methods
 * without firing at all, to reach states a normal run would not show. Results are read from the
 * effect, the recorded matches and the board's difference from its snapshot.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;
using static Garvo.Tests.Supers.GenericBoardSuperTests;

namespace Garvo.Tests.Supers;

/// <summary>The edge cases of Snorvel, Ploskey, Tuvimop, the shark-biting Harrock and Cludder, whose signals and paths do the work.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class SignalDrivenBoardSuperTests
{
    [Fact]
    public void SnorvelCountsAPieceInTwoOverlappingShapesOnce()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Snorvel);
        OnlyPlayerPiecesAt(harness, (3, 3), (4, 3));
        // Four pieces are asked for but the board has only two of the player's, so exactly these
        // two glow. They are neighbours, which makes their shapes overlap.
        harness.UseConfig(new SnorvelSuperConfig { DirectorEndsSuper = true, NumMibsAffected = 4 });
        harness.Fire();
        var results = harness.RunToFinished();

        Assert.Equal(2, ((SnorvelSuper)harness.SuperComponent).GlowingMibs.Count);
        // A piece in both shapes adds one, so the effect equals the 8 cells that turned into coin
        // bonuses.
        Assert.Equal(8, results.superNumericEffect);
        Assert.Equal(8, harness.DiffAtFinish().Count(c => c.After is { IsCoinBonus: true }));
        Assert.All(harness.Board.GetAllColorBlocks().Where(b => !b.IsCoinBonus), b => Assert.Null(b.OverriddenExpression));
    }

    [Fact]
    public void SnorvelsLateEventsBeforeTheEarlyOnesDoNothing()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Snorvel);
        // The super was never fired, so nothing glows and the late signals have nothing to work
        // on; the board has to equal its first snapshot.
        harness.RaiseSignals(nameof(SnorvelSuper.AnimEventFadeGlow), nameof(SnorvelSuper.AnimEventClearRemainingSweatyMibs));
        Assert.Empty(BoardSnapshotNow(harness).DiffFrom(harness.Before));
    }

    [Fact]
    public void PloskeyWarnsOfExtraSignalsAndDoublesEveryConfiguredPieceEvenBeforeAnyIsMarked()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Ploskey);
        // The steps share (1, 0), so they name three cells, not four. That piece may be doubled
        // only once, to 2 and not 4.
        harness.UseConfig(new PloskeySuperConfig { Steps = [Cells((0, 0), (1, 0)), Cells((1, 0), (2, 0))] });
        // The bomb keeps its multiplier of 1, yet its cell still counts towards the effect of 3.
        harness.Board.GetBlockAtBoardPosition(2, 0)!.BlockType = BlockType.Bomb;
        var super = (PloskeySuper)harness.SuperComponent;
        harness.RaiseSignals(nameof(PloskeySuper.AnimSignalTransformMibs));

        Assert.Equal([2, 2, 1], Enumerable.Range(0, 3).Select(c => harness.Board.GetBlockAtBoardPosition(c, 0)!.ScoreMultiplier));
        Assert.Equal(3, super.GetSuperNumericEffect());
        // Two steps use up two clear signals; the third has no step left and has to warn exactly
        // once.
        harness.RaiseSignals(nameof(PloskeySuper.AnimSignalClearMibs), nameof(PloskeySuper.AnimSignalClearMibs), nameof(PloskeySuper.AnimSignalClearMibs));
        Assert.Single(harness.World.Log.Warnings, w => w.Contains(string.Format(PloskeySuper.ExtraSignalWarning, 2)));
    }

    [Fact]
    public void TuvimopsPathGivesPointsByLengthAndARangeWithoutPointsGivesTheStart()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Tuvimop);
        var super = (TuvimopSuper)harness.SuperComponent;
        // The legs are 3 and 4 units long, 7 in all. The points have to be in place before
        // RebuildPath is called, because the queries below rest on the new path.
        super.RainbowPath = new[] { Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f) }
            .Select(p => { var t = harness.World.World.CreateObject("Point").Transform; t.Position = p; return t; }).ToArray();
        super.RebuildPath();

        // The fraction 5/7 means 5 units along: the whole first leg and 2 units up the second, at
        // (3, 2). A fraction past 1 stops at the last point.
        Assert.Equal(new Vector3(3f, 2f, 0f), super.InterpPath(5f / 7f));
        Assert.Equal(new Vector3(3f, 4f, 0f), super.InterpPath(1.5f));
        // The corner (3, 0) is the closest point to (3, -2) and lies 3 of 7 units along. The range
        // 2 to 3 holds no point of the path, so the answer is 0, the start of the path and not of
        // the range.
        Assert.Equal(3f / 7f, super.FindInterpForClosestPointOnPath(new Vector3(3f, -2f, 9f), new Vector3(1f, 1f, 0f), 0f, 1f), 4);
        Assert.Equal(0f, super.FindInterpForClosestPointOnPath(new Vector3(3f, -2f, 0f), Vector3.One, 2f, 3f));
    }

    [Fact]
    public void TuvimopsPiecesWithoutAFreeCopyStillVanishAndBreakAtTheEnd()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Tuvimop);
        var super = (TuvimopSuper)harness.SuperComponent;
        // Only two copies are left for five pieces, so three have to do without one.
        super.MibProxies = super.MibProxies.Take(2).ToArray();
        harness.UseConfig(new TuvimopSuperConfig { numMibsToClear = 5, eligiblePositions = Cells((0, 0), (1, 0), (2, 1), (3, 2), (4, 3)) });
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // After 0.6 s all five hops have begun. A piece counts as hidden when its art stands at
        // the hidden offset, with or without a copy; both copies must be in use, and all five
        // pieces must still break.
        harness.Host.StepSeconds(0.6f);

        var hidden = harness.Board.Blocks.Count(b => b.ArtParent!.LocalPosition == TuvimopAnimateAlongRainbowCommand.HiddenArtOffset);
        Assert.Equal(5, hidden);
        Assert.All(super.MibProxies, p => Assert.True(p.Enabled && p.Sprite is not null));
        Assert.Equal(5, harness.RunToFinished().superNumericEffect);
        Assert.Equal(5, harness.Matches.Count(m => m.MatchType == MatchType.Break));
    }

    [Fact]
    public void TuvimopSpreadsItsHopsFromTheBottomRowUpOverItsHopTimes()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Tuvimop);
        // The cells are listed out of row order on purpose: hops have to follow rows 0, 3 and 6.
        // The 0.3 s between the first and last hop time, shared by three pieces, puts the hops 0.1
        // s apart.
        harness.UseConfig(new TuvimopSuperConfig { numMibsToClear = 3, startHopTime = 0.1f, endHopTime = 0.4f, timeToAppearBeforeHop = 0.3f,
            eligiblePositions = Cells((5, 6), (2, 0), (4, 3)) });
        var cells = new[] { (2, 0), (4, 3), (5, 6) };
        var hiddenAt = new float?[3];
        harness.Fire();
        harness.World.StepUntil(() =>
        {
            // The condition runs at every step and keeps only the first time each piece is seen
            // hidden. The wait ends when all three have a time.
            for (var i = 0; i < 3; i++)
                if (hiddenAt[i] is null && harness.Board.GetBlockAtBoardPosition(cells[i].Item1, cells[i].Item2)!.ArtParent!.LocalPosition == TuvimopAnimateAlongRainbowCommand.HiddenArtOffset)
                    hiddenAt[i] = harness.World.World.Time.Time;
            return hiddenAt.All(t => t is not null);
        }, 5f);

        // Times are compared to one decimal, which absorbs the length of a frame.
        Assert.Equal(0.1f, hiddenAt[1]!.Value - hiddenAt[0]!.Value, 1);
        Assert.Equal(0.2f, hiddenAt[2]!.Value - hiddenAt[0]!.Value, 1);
        harness.RunToFinished();
    }

    [Fact]
    public void SharkBitingHarrockWithoutPlayerPiecesBitesNothingYetHoldsTheDropForItsDuration()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.SharkBitingHarrock);
        // Without cells the helper leaves no piece in the player's colour, so there is nothing to
        // bite.
        OnlyPlayerPiecesAt(harness);
        harness.Fire();
        harness.World.StepUntil(() => harness.Board.IsGlobalSuspensionActive, 5f);
        var start = harness.World.World.Time.Time;
        // Waiting for the hold to begin and then to end measures its length, which must be 1 s
        // even with no bites.
        harness.World.StepUntil(() => !harness.Board.IsGlobalSuspensionActive, 5f);

        Assert.Equal(1f, harness.World.World.Time.Time - start, 1);
        Assert.Equal(0, harness.RunToFinished().superNumericEffect);
        harness.AssertRestored();
    }

    [Fact]
    public void CludderMakesUpForTooFewPlayerPiecesWithOthersAndEachArrivalTurnsOnlyItsTarget()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Cludder);
        // Three rewards meet two player pieces, so one target has to be a piece of another colour.
        OnlyPlayerPiecesAt(harness, (1, 1), (6, 6));
        harness.UseConfig(new CludderSuperConfig { DirectorEndsSuper = true, RewardBlockTypes = [BlockType.Bomb, BlockType.Bomb, BlockType.Rocket] });
        var super = (CludderSuper)harness.SuperComponent;
        harness.Fire();
        var results = harness.RunToFinished();

        Assert.Equal(3, results.superNumericEffect);
        // Colours come from the snapshot taken before the super changed the board. A count of 2
        // shows that both player pieces were used and only the third was made up.
        Assert.Equal(2, super.SelectedMibs.Count(b => harness.Before[(int)b.DesiredBoardPosition.X, (int)b.DesiredBoardPosition.Y]!.Color == ColorMask.ColorA));
        // Order sorts by the value of the enum, so the rocket stands first whatever the order of
        // arrival. A fourth powerup, or one on a wrong cell in place of a reward, would break the
        // list.
        Assert.Equal([BlockType.Rocket, BlockType.Bomb, BlockType.Bomb], harness.DiffAtFinish().Where(c => c.After!.Type.IsPowerup()).Select(c => c.After!.Type).Order());
        harness.AssertRestored();
    }

    /// <summary>Every player piece but those at the cells takes another colour.</summary>
    private static void OnlyPlayerPiecesAt(SuperHarness harness, params (int X, int Y)[] cells)
    {
        // Recolouring comes first, since in the other order it would wipe out the chosen cells
        // again. Each cell has to hold a piece.
        foreach (var block in harness.Board.Blocks.Where(b => b.Color == ColorMask.ColorA)) block.Color = ColorMask.ColorB;
        foreach (var (x, y) in cells) harness.Board.GetBlockAtBoardPosition(x, y)!.Color = ColorMask.ColorA;
    }

    private static Garvo.Board.BoardSnapshot BoardSnapshotNow(SuperHarness harness) => Garvo.Board.BoardSnapshot.Take(harness.Board);
}
