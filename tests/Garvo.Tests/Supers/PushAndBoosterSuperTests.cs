/*
 * Puts the push, booster, projectile, reshuffle and mascot supers on boards arranged to reach
 * their edge cases. Some tests fire a super through the harness, and others load the inert probe
 * super just to get a level and then execute a command directly on its board. Results are read
 * from the recorded matches, the error log, the object pool and the pieces themselves. Timing
 * tests step the host by exact spans, so the order of steps and reads matters. Cells comes from
 * the static import of GenericBoardSuperTests.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;
using static Garvo.Tests.Supers.GenericBoardSuperTests;

namespace Garvo.Tests.Supers;

/// <summary>The push, booster-spawning, projectile, reshuffle and mascot supers' edge cases, each on a board set up for it.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PushAndBoosterSuperTests
{
    [Fact]
    public void APushStopsAtItsOwnColourAtTheEdgeAndAtABusyPieceButSwapsAColourClearAndMovesEachPieceOncePerPass()
    {
        using var harness = new SuperHarness("Probe", template: ProbeSuper.Template());
        var board = harness.Board;
        // One colour everywhere gives a known background. With D for the pushed colour and C for
        // the colour clear, row 0 then reads D B D D C B B D.
        foreach (var block in board.Blocks) block.Color = ColorMask.ColorB;
        foreach (var column in new[] { 0, 2, 3, 7 }) board.GetBlockAtBoardPosition(column, 0)!.Color = ColorMask.ColorD;
        var colorClear = board.GetBlockAtBoardPosition(4, 0)!;
        colorClear.BlockType = BlockType.ColorClear;
        var pulsing = board.GetBlockAtBoardPosition(5, 1)!;
        pulsing.Color = ColorMask.ColorD;
        // A piece in the pulse state is busy. It has the pushed colour and a free neighbour on its
        // right, so only its state can keep it in place.
        pulsing.State = new Garvo.Board.States.PulseState(1f, System.Numerics.Vector3.One, 1.2f);
        // The board is full of lines of one colour, which would match and clear during the push if
        // matching stayed on.
        board.DisableMatching();
        var config = new PushMibsToDirectionSuperConfig { MibColorToTarget = ColorMask.ColorD, MaxSpacesToMove = 1, SwapDuration = 0.2f };
        var push = new PushMibsToDirectionCommand(config, PushMibsDirection.Right, board);
        var done = false;
        push.Completed += _ => done = true;
        push.Execute();
        harness.World.StepUntil(() => done, 2f);

        // The row becomes B D D C D B B D. The first D swaps with its neighbour, the fourth piece
        // swaps with the colour clear, the third does not follow it in the same pass, and the last
        // is stopped by the edge.
        Assert.Equal([ColorMask.ColorB, ColorMask.ColorD, ColorMask.ColorD, ColorMask.ColorB, ColorMask.ColorD, ColorMask.ColorB, ColorMask.ColorB, ColorMask.ColorD],
            Enumerable.Range(0, 8).Select(c => board.GetBlockAtBoardPosition(c, 0)!.Color));
        Assert.Same(colorClear, board.GetBlockAtBoardPosition(3, 0));
        Assert.Same(pulsing, board.GetBlockAtBoardPosition(5, 1));
        // Two pieces of this row moved, yet the number is 1, so it counts passes and not swaps.
        Assert.Equal(1, push.NumMovesTaken);
        board.EnableMatching();
    }

    [Fact]
    public void APushWithNoPassesMovesNothingAndCompletesAtOnce()
    {
        using var harness = new SuperHarness("Probe", template: ProbeSuper.Template());
        var push = new PushMibsToDirectionCommand(new PushMibsToDirectionSuperConfig { MaxSpacesToMove = 0 }, PushMibsDirection.Top, harness.Board);
        var done = false;
        push.Completed += _ => done = true;
        push.Execute();

        // No time is stepped after Execute, so with zero passes the completion has to come from
        // within that call.
        Assert.True(done);
        Assert.Empty(Garvo.Board.BoardSnapshot.Take(harness.Board).DiffFrom(harness.Before));
    }

    [Fact]
    public void MurklingTellsItsAnimatorTheSideItPushesToAndReportsOnlyItsOwnFiringsPieces()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Murkling);
        var super = (MurklingSuper)harness.SuperComponent;
        var counts = new List<int>();
        for (var firing = 0; firing < 2; firing++)
        {
            // Counted afresh for each firing, because the level goes on between the two and the
            // number of ColorA pieces can change.
            var own = harness.Board.GetAllBlocksByColor(ColorMask.ColorA).Count;
            harness.Fire();
            harness.RunUntil(SuperPhase.Active);
            Assert.Contains(super.Direction, new[] { PushMibsDirection.Left, PushMibsDirection.Right });
            // The animator gets the direction as the enum's number cast to float, so the values of
            // PushMibsDirection are tied to what the animator expects.
            Assert.Equal((float)super.Direction, super.SuperAnimator!.GetFloat(MurklingSuper.SuperDirectionParameter));
            Assert.All(harness.Board.GetAllBlocksByColor(ColorMask.ColorA), b => Assert.IsType<MudAttachable>(b.AttachedObject));
            // Stores expected minus reported. A count carried over from the first firing would
            // make the second entry negative instead of 0.
            counts.Add(own - harness.RunToFinished().superNumericEffect);
            // The second firing needs a board at rest that takes input again.
            harness.World.StepUntil(() => harness.Board.IsSettled && harness.Board.IsInputEnabled, 10f);
        }
        Assert.Equal([0, 0], counts);
    }

    /// <summary>
    /// The table holds a rocket of weight 1 and a bomb of weight 0. Drawn by weight, the bomb never
    /// comes. With the whole table used, the bomb must come second in spite of its weight, and the
    /// third booster starts the table again with a rocket.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { BlockType.Rocket, BlockType.Rocket, BlockType.Rocket })]
    [InlineData(true, new[] { BlockType.Rocket, BlockType.Bomb, BlockType.Rocket })]
    public void TheDropTableIsDrawnByWeightOrWholeBeforeItStartsOver(bool wholeTable, BlockType[] expected)
    {
        var everywhere = BoardSuperShapes.Everything;
        using var harness = SpawnHarness(wholeTable, everywhere, everywhere, everywhere);
        harness.Fire();
        harness.RunToFinished();

        Assert.Equal(expected, harness.Matches.Where(m => m.MatchType == MatchType.Replacement).Select(m => m.ReplaceWithBlockType));
    }

    [Fact]
    public void ABoosterWithNoFreePieceLogsAndTheNextFollowsOnAnotherPiece()
    {
        // The first two boosters may only use (2, 2). The first takes it, the second finds nothing
        // free and logs, and the third can go anywhere.
        var one = Cells((2, 2));
        using var harness = SpawnHarness(false, one, one, BoardSuperShapes.Everything);
        harness.Fire();
        var results = harness.RunToFinished();

        var spawns = harness.Matches.Where(m => m.MatchType == MatchType.Replacement).Select(m => (m.WorldPosition.X, m.WorldPosition.Y)).ToList();
        // The effect counts the boosters configured, including the one that found no piece.
        Assert.Equal(3, results.superNumericEffect);
        Assert.Equal(2, spawns.Distinct().Count());
        Assert.Equal((2f, 2f), spawns[0]);
        Assert.Contains(SpawnBoosterSuper.NoSpawnPointError, string.Join("\n", harness.World.Log.Errors));
    }

    [Fact]
    public void GrolmsBouncesLandRightThenLeftNeverTwiceOnOnePieceAndADroppedBounceStillCounts()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Grolm);
        harness.UseConfig(new SpawnBoosterFromProjectileSuperConfig
        {
            ProjectileArcHeight = 1f,
            ProjectileArcDuration = 0.3f,
            TopPrioritySpawnPositions = Cells((3, 3)),
            RightRocketPositions = Cells((7, 1), (7, 2)),
            LeftRocketPositions = Cells((0, 1), (0, 2)),
            NumProjectilesToSpawnFromBounce = 4,
            BlockTypeToSpawn = BlockType.Bomb,
            BlockTypeToSpawnOnBounces = BlockType.Rocket,
        });
        harness.Fire();
        var results = harness.RunToFinished();

        // Pieces stand at whole world units, so the rounded X is the column.
        var rockets = harness.Matches.Where(m => m.ReplaceWithBlockType == BlockType.Rocket).Select(m => (int)MathF.Round(m.WorldPosition.X)).ToList();
        // One bomb and four bounces make 5, although only three bounces leave a rocket: one in
        // column 7 and two in column 0, on three different places.
        Assert.Equal(5, results.superNumericEffect);
        Assert.Equal([7, 0, 0], rockets);
        Assert.Equal(3, harness.Matches.Where(m => m.ReplaceWithBlockType == BlockType.Rocket).Select(m => m.WorldPosition).Distinct().Count());
        Assert.Single(harness.Matches, m => m.ReplaceWithBlockType == BlockType.Bomb);
    }

    [Fact]
    public void AProjectileWhoseCellEmptiedInFlightReplacesNothingAndItAndItsSplatGoBackToThePool()
    {
        using var harness = new SuperHarness("Probe", template: ProbeSuper.Template());
        var board = harness.Board;
        // The suspension lasts from before the cell is emptied until the throw is done, so that no
        // new piece drops in for the projectile to replace.
        board.AddGlobalSuspension();
        var throwing = new ThrowGrolmBoogerAtBoardPositionCommand(board, new System.Numerics.Vector2(-1f, 3f), new System.Numerics.Vector2(2f, 2f),
            BoardSuperProps.Booger(Garvo.Engine.Maths.Color.White), BlockType.Bomb, 1f, 0.3f);
        var done = false;
        throwing.Completed += _ => done = true;
        throwing.Execute();
        // The projectile has to be caught while it is moving, since it goes back to the pool after
        // landing and the search would then find nothing.
        var booger = Garvo.Level.GameplayScene.Instance!.SceneObjectPool.SpawnedInstances.Single(o => o.GetComponent<ArcingProjectile>() is { IsMoving: true });
        board.ReturnBlockToPool(board.GetBlockAtBoardPosition(2, 2)!);
        harness.World.StepUntil(() => done, 2f);
        board.RemoveGlobalSuspension();
        var pool = Garvo.Level.GameplayScene.Instance!.SceneObjectPool;
        // The splat is counted right after the landing, while it is still out. After another 0.6
        // seconds its lifetime must have returned it to the pool.
        var splatted = pool.SpawnedInstances.Count(o => o.GetComponent<SuperEffectLifetime>() is not null);
        harness.Host.StepSeconds(0.6f);

        Assert.DoesNotContain(harness.Matches, m => m.MatchType == MatchType.Replacement);
        Assert.False(booger.ActiveSelf);
        Assert.Equal(1, splatted);
        Assert.DoesNotContain(pool.SpawnedInstances, o => o.GetComponent<SuperEffectLifetime>() is not null);
    }

    [Fact]
    public void StompraFrightensEachColourPieceOnceAndTakesAtLeastAHundredthOfASecondForEach()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Stompra);
        var super = (StompraSuper)harness.SuperComponent;
        var pieces = harness.Board.GetAllColorBlocks().Count;
        harness.Fire();
        // The sequence is set only while the fright runs, so its appearance and its return to null
        // mark the start and the end of the measured time.
        harness.World.StepUntil(() => super.WorriedCommandSequence is not null, 5f);
        var start = harness.World.World.Time.Time;
        harness.World.StepUntil(() => super.WorriedCommandSequence is null, 5f);

        // The 0.02 seconds allow for the time being read at whole steps and not at the exact start
        // and end.
        Assert.True(harness.World.World.Time.Time - start >= pieces * StompraSuper.FrightStepSeconds - 0.02f);
        Assert.Equal(pieces, harness.Board.Blocks.Count(b => b.SortingLayerName == Block.InFrontOfBlocksLayer));
        harness.RunToFinished();
    }

    [Fact]
    public void StompraFastForwardedMidFrightFrightensEveryPieceAtOnceAndNoneStaysWorried()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Stompra);
        var super = (StompraSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.WorriedCommandSequence is not null, 5f);
        // Five steps are enough to frighten some pieces but far from all, and the range below
        // confirms that, so the skip really falls in the middle.
        harness.Host.Step(5);
        var worriedBefore = harness.Board.GetAllColorBlocks().Count(b => b.OverriddenExpression == Garvo.Player.MibExpression.Worried);
        harness.Super.AlwaysSkip = true;
        harness.World.StepUntil(() => super.IsSkippingSuper, 1f);

        Assert.InRange(worriedBefore, 1, harness.Board.GetAllColorBlocks().Count - 10);
        Assert.Null(super.WorriedCommandSequence);
        // Checked before the run goes on, because the end of the super clears the worried look, as
        // the last assertion requires.
        Assert.All(harness.Board.GetAllColorBlocks(), b => Assert.Equal(Garvo.Player.MibExpression.Worried, b.OverriddenExpression));
        harness.RunToFinished();
        harness.AssertRestored();
        Assert.DoesNotContain(harness.Board.Blocks, b => b.OverriddenExpression == Garvo.Player.MibExpression.Worried);
    }

    [Fact]
    public void PibbsSkipsAPowerupForItsColourClearAndKeepsTheStaggerOfEachStarEyedIndex()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Pibbs);
        harness.UseConfig(new PibbsGarvoClassicMIBLegendaryRainbowSuperConfig
        {
            RainbowPositions = Cells((2, 2), (3, 3), (4, 4)),
            StarryEyedPositions = Cells((0, 0), (1, 0), (2, 0), (3, 0), (4, 0)),
            StarryEyedTransformationDelayBetweenMibs = 0.5f,
        });
        // The rocket makes the first rainbow cell unfit, so the colour clear must appear at (3,
        // 3), the next in the list, and nowhere else.
        harness.Board.GetBlockAtBoardPosition(2, 2)!.BlockType = BlockType.Rocket;
        harness.Board.GetBlockAtBoardPosition(3, 0)!.BlockType = BlockType.Collectible;
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // The piece at (4, 0) has index 4 and turns after 4 x 0.5 = 2 seconds. It must be plain at
        // 1.85 and turned at 2.15. If the skipped collectible at index 3 gave up its slot, the
        // piece would turn at 1.5 and the first check would fail.
        harness.Host.StepSeconds(1.85f);
        var lastAt185 = harness.Board.GetBlockAtBoardPosition(4, 0)!.IsCoinBonus;
        harness.Host.StepSeconds(0.3f);
        var lastAt215 = harness.Board.GetBlockAtBoardPosition(4, 0)!.IsCoinBonus;
        var results = harness.RunToFinished();

        Assert.Equal((false, true), (lastAt185, lastAt215));
        Assert.Equal(5, results.superNumericEffect);
        Assert.Equal((3f, 3f), harness.Matches.Where(m => m.ReplaceWithBlockType == BlockType.ColorClear).Select(m => (m.WorldPosition.X, m.WorldPosition.Y)).Single());
        Assert.False(harness.Board.GetBlockAtBoardPosition(3, 0)!.IsCoinBonus);
    }

    [Fact]
    public void PibbsWithoutAnyEligibleCellReportsNothing()
    {
        using var harness = new SuperHarness(BoardSuperTemplates.Pibbs);
        // The only rainbow cell lies off the board, so there is nothing to replace and no match
        // may be recorded.
        harness.UseConfig(new PibbsGarvoClassicMIBLegendaryRainbowSuperConfig { RainbowPositions = Cells((9, 9)) });
        harness.Fire();

        Assert.Equal(0, harness.RunToFinished().superNumericEffect);
        Assert.Empty(harness.Matches);
    }

    /// <summary>
    /// Builds one booster for each region, in the order given. A region serves as both the first
    /// and the second priority, so a booster whose region is used up has no other cells to fall
    /// back on.
    /// </summary>
    private static SuperHarness SpawnHarness(bool wholeTable, params Garvo.Board.Model.BoardPositionArray[] regions) =>
        new("Probe", template: new SuperTemplateBuilder<SpawnBoosterSuper, SpawnBoosterSuperConfig>("Probe").Configs(_ => new SpawnBoosterSuperConfig
        {
            UseEntireDropTable = wholeTable,
            BlockSpawnWeights = [new(BlockType.Rocket, 1f), new(BlockType.Bomb, 0f)],
            BoostersToSpawn = regions.Select(r => new SpawnBoosterSuperConfig.BoosterSpawnInfo { TopPrioritySpawnPositions = r, SecondPrioritySpawnPositions = r }).ToArray(),
        }).Build());
}
