/*
 * Runs board supers under configs written for the test, using the Harness helper to wrap a super
 * type and its config in a template of its own. Block types are changed after the harness is built
 * and before Fire, which sets up the cells a super should pass over. Several tests separate what a
 * super reports from what it did, comparing superNumericEffect with the replacement matches or the
 * flags left on the blocks. Cells builds the position lists, and Lifted takes a snapshot of the
 * pieces on the front layer.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Player;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>The generic board supers no figure uses, run by the harness with configs of the tests' own, and their edge cases.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class GenericBoardSuperTests
{
    private const string MibId = "Probe";

    [Fact]
    public void TheSweepTakesEachPieceWhenItsProjectionOntoTheSweepIsReached()
    {
        // Progress is the projection onto the sweep as a share of its length: (3 * 7 + 5 * 0) / 49
        // = 3/7, so the height of 5 plays no part.
        Assert.Equal(3f / 7f, DirectionalBoardEffectSuper.Progress(Vector2.Zero, new Vector2(7f, 0f), new Vector2(3f, 5f)), 5);
        using var harness = Harness<DirectionalBoardEffectSuper, DirectionalBoardEffectSuperConfig>(new DirectionalBoardEffectSuperConfig
        {
            AffectedPositions = Cells((7, 0), (3, 0), (3, 5), (0, 7)),
            EndPosition = new Vector2(7f, 0f),
            TravelTime = 1f,
            DesiredExpression = MibExpression.Worried,
        });
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // With a travel time of 1 second, column 0 is reached at the start, column 3 at about 0.43
        // seconds and column 7 at the end. The readings at 0.3, 0.6 and 1.1 seconds fall between
        // those moments, so each shows one more group lifted.
        harness.Host.StepSeconds(0.3f);
        var at03 = Lifted(harness);
        harness.Host.StepSeconds(0.3f);
        var at06 = Lifted(harness);
        harness.Host.StepSeconds(0.5f);

        Assert.Equal([new Vector2Int(0, 7)], at03);
        Assert.Equal([new Vector2Int(0, 7), new Vector2Int(3, 0), new Vector2Int(3, 5)], at06);
        Assert.Equal(4, Lifted(harness).Count);
        Assert.Equal(MibExpression.Worried, harness.Board.GetBlockAtBoardPosition(7, 0)!.OverriddenExpression);
        Assert.Equal(4, harness.RunToFinished().superNumericEffect);
    }

    [Theory]
    [InlineData(false, MibExpression.Happy)]
    [InlineData(true, MibExpression.Worried)]
    public void TheSweptPiecesFlyWithTheirExpressionOnlyWhenTheConfigKeepsIt(bool keep, MibExpression flying)
    {
        using var harness = Harness<DirectionalBoardEffectSuper, DirectionalBoardEffectSuperConfig>(new DirectionalBoardEffectSuperConfig
        {
            AffectedPositions = Cells((1, 1), (2, 2)),
            EndPosition = new Vector2(7f, 7f),
            TravelTime = 0.2f,
            DesiredExpression = MibExpression.Worried,
            KeepExpressionDuringFlyTo = keep,
        });
        harness.Fire();
        harness.RunToFinished();

        // Comparing whole lists also checks that exactly two pieces broke, one for each cell in
        // the config.
        Assert.Equal([flying, flying], harness.Matches.Where(m => m.MatchType == MatchType.Break).Select(m => m.FlyToExpression));
    }

    [Fact]
    public void TheRegionTransformConvertsWhatItFindsAndReportsWhatItWasAskedFor()
    {
        using var harness = Harness<TransformMibsToPlayerMibInRegionSuper, TransformMibsToPlayerMibInRegionConfig>(new TransformMibsToPlayerMibInRegionConfig
        {
            numMibsToConvert = 5,
            eligiblePositions = Cells((0, 0), (1, 0), (2, 0), (3, 0)),
        });
        // One of the four eligible cells now holds a bomb, so only three pieces can be converted
        // although five were asked for.
        harness.Board.GetBlockAtBoardPosition(3, 0)!.BlockType = BlockType.Bomb;
        harness.Fire();
        var results = harness.RunToFinished();

        var conversions = harness.Matches.Where(m => m.MatchType == MatchType.Replacement).ToList();
        // The effect repeats the requested number, not the three conversions counted below.
        Assert.Equal(5, results.superNumericEffect);
        Assert.Equal(3, conversions.Count);
        Assert.All(conversions, m => Assert.True(m is { IsScoreless: true, ReplaceWithBlockType: BlockType.ColorBlock, ReplaceWithBlockColor: ColorMask.ColorA }));
    }

    [Fact]
    public void TheOrderedTransformPassesOverAPowerupWithoutWaitingItsDelay()
    {
        using var harness = Harness<TransformMibsSequentiallySuper, OrderedBoardEffectSuperConfig>(new OrderedBoardEffectSuperConfig
        {
            Delay = 0.5f,
            BoardPositions = Cells((0, 0), (1, 0), (2, 0)),
        });
        harness.Board.GetBlockAtBoardPosition(0, 0)!.BlockType = BlockType.Rocket;
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // This is well short of the 0.5 second delay. One replacement by now means the rocket was
        // skipped without using up a delay and (1, 0) turned at once, while (2, 0) is still
        // waiting.
        harness.Host.StepSeconds(0.2f);
        var early = harness.Matches.Count(m => m.MatchType == MatchType.Replacement);
        var results = harness.RunToFinished();

        Assert.Equal(1, early);
        Assert.Equal(2, harness.Matches.Count(m => m is { MatchType: MatchType.Replacement, IsScoreless: false }));
        // The rocket's position counts towards the effect even though only two pieces were
        // replaced.
        Assert.Equal(3, results.superNumericEffect);
    }

    [Fact]
    public void APositionHoldingABombOrACollectibleCountsForTheCoinSuperButStaysAsItIs()
    {
        using var harness = Harness<DoubleMibCoinValueSuper, DoubleMibCoinValueSuperConfig>(new DoubleMibCoinValueSuperConfig
        {
            BringMibsOverScrimDelay = 0.1f,
            MibTransformDelay = 0.2f,
            MibsToDoubleCoinValue = Cells((0, 0), (1, 0), (2, 0), (3, 0)),
        });
        harness.Board.GetBlockAtBoardPosition(0, 0)!.BlockType = BlockType.Bomb;
        harness.Board.GetBlockAtBoardPosition(1, 0)!.BlockType = BlockType.Collectible;
        harness.Fire();
        var results = harness.RunToFinished();
        // The level is checked as restored before the flags are read, so the coin bonus asserted
        // below is one that outlasts the super.
        harness.AssertRestored();

        Assert.Equal(4, results.superNumericEffect);
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(c => harness.Board.GetBlockAtBoardPosition(c, 0)!.IsCoinBonus));
    }

    /// <summary>
    /// The config function ignores its argument, so the super gets this same config whatever it is
    /// asked for.
    /// </summary>
    private static SuperHarness Harness<TSuper, TConfig>(TConfig config) where TSuper : MibSuper<TConfig>, new() where TConfig : SuperConfig =>
        new(MibId, template: new SuperTemplateBuilder<TSuper, TConfig>(MibId).Configs(_ => config).Build());

    public static BoardPositionArray Cells(params (int X, int Y)[] cells) => new() { Positions = cells.Select(c => new BoardPosition(c.X, c.Y)).ToArray() };

    /// <summary>
    /// Positions are rounded to whole cells and sorted by column, then row, so the expected lists
    /// can be written in a fixed order whatever the order of the board's blocks.
    /// </summary>
    private static List<Vector2Int> Lifted(SuperHarness harness) => harness.Board.Blocks
        .Where(b => b.SortingLayerName == Block.InFrontOfBlocksLayer)
        .Select(b => Vector2Int.Round(b.BoardPosition))
        .OrderBy(c => c.X).ThenBy(c => c.Y)
        .ToList();
}
