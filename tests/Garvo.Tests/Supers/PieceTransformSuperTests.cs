/*
 * Covers supers that turn board pieces into other pieces: Yonker, Tozzler, Velthorn and Felgar.
 * The tests replace the level's config with a small one, fire, run to the end and compare the
 * replacement matches and the board with the config. Several cases ask for more than the board or
 * the config can give, and there the reported effect and the pieces really changed are checked
 * apart.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Yonker's spread picks and its authoring errors.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class YonkerSuperTests
{
    /// <summary>
    /// The flat cell array is read in pairs, since an attribute cannot hold BoardPosition values: {
    /// 3, 3, 4, 3 } means (3, 3) and (4, 3). Those two are neighbours, yet both get used. In the
    /// second row one cell meets three types, so only the first type is made.
    /// </summary>
    [Theory]
    [InlineData(new[] { BlockType.Rocket, BlockType.Bomb }, new[] { 3, 3, 4, 3 }, new[] { BlockType.Rocket, BlockType.Bomb })]
    [InlineData(new[] { BlockType.Rocket, BlockType.Bomb, BlockType.Rocket }, new[] { 3, 3 }, new[] { BlockType.Rocket })]
    public void SideBySideCellsAreTakenInASecondPassAndSpareTypesGoUnused(BlockType[] spawn, int[] cells, BlockType[] made)
    {
        using var harness = new SuperHarness(PieceTransformSuperTemplates.Yonker);
        harness.UseConfig(new YonkerSuperConfig
        {
            blocksToSpawn = spawn,
            availablePositions = new BoardPositionArray { Positions = cells.Chunk(2).Select(c => new BoardPosition(c[0], c[1])).ToArray() },
            delayBetweenBlocksBroughtOverScrimAndBlocksToPopwerups = 0.2f,
        });
        harness.Fire();
        var results = harness.RunToFinished();

        // The effect is the number of types asked for, so the second row reports 3 although one
        // piece was made.
        Assert.Equal(spawn.Length, results.superNumericEffect);
        Assert.Equal(made, harness.Matches.Select(m => m.ReplaceWithBlockType));
        Assert.All(harness.Matches, m => Assert.Equal(ColorMask.Colorless, m.ReplaceWithBlockColor));
    }

    [Theory]
    [InlineData(true, "blocksToSpawn for YonkerSuperConfig is empty.")]
    [InlineData(false, "availablePositions for YonkerSuperConfig is empty.")]
    public void AnEmptyListIsLoggedAndTheSuperDoesNothing(bool noTypes, string error)
    {
        using var harness = new SuperHarness(PieceTransformSuperTemplates.Yonker);
        // Each config leaves one list empty and fills the other, so the error can only come from
        // the list under test.
        harness.UseConfig(noTypes
            ? new YonkerSuperConfig { blocksToSpawn = [], availablePositions = SuperTuning.Ring(8) }
            : new YonkerSuperConfig { blocksToSpawn = [BlockType.Rocket] });
        harness.Fire();
        harness.RunToFinished();

        Assert.Contains(harness.World.Log.Errors, e => e.Contains(error));
        Assert.Empty(harness.Matches);
    }
}

/// <summary>Tozzler's picks and its upgrade table.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TozzlerSuperTests
{
    [Fact]
    public void BothRocketsAndOneColourPieceArePickedColourClearsNeverAndEachTakesItsUpgrade()
    {
        using var harness = new SuperHarness(PieceTransformSuperTemplates.Tozzler);
        harness.UseConfig(new TozzlerSuperConfig { numPowerups = 3 });
        // The special pieces are placed before the firing, so the picks are made from a board with
        // two rockets, one colour clear and otherwise the level's own pieces.
        foreach (var (x, y, type) in new[] { (1, 1, BlockType.Rocket), (6, 6, BlockType.Rocket), (3, 5, BlockType.ColorClear) }) Turn(harness, x, y, type);
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // The types are copied into a list now, because the upgrade that follows changes the
        // pieces and a later read would give the new types.
        var picked = ((TozzlerSuper)harness.SuperComponent).BlocksToUpgrade.Select(b => b.BlockType).ToList();
        var results = harness.RunToFinished();

        Assert.Equal([BlockType.Rocket, BlockType.Rocket, BlockType.ColorBlock], picked.Order());
        Assert.Equal(3, results.superNumericEffect);
        // Two of the three picks were rockets, so the two bombs are theirs and the colour piece
        // gave the rocket. Both sides are sorted because the order of picks is left open, and the
        // expected list has to follow BlockType's order. The replacements made by Turn before the
        // firing are not expected here.
        Assert.Equal([BlockType.Rocket, BlockType.Bomb, BlockType.Bomb], harness.Matches.Select(m => m.ReplaceWithBlockType).Order());
        Assert.Equal(BlockType.ColorClear, harness.Board.GetBlockAtBoardPosition(3, 5)!.BlockType);
        var sparkles = harness.World.World.FindObjectsOfType<Garvo.Level.Effects.AttachableParticle>();
        Assert.Equal(3, sparkles.Count);
        Assert.All(sparkles, p => Assert.False(p.IsDetached, "the effects outlast the end wait"));
        // The effects stay attached past the end of the super and must be gone 2.5 seconds later.
        harness.Host.StepSeconds(2.5f);
        Assert.Empty(harness.World.World.FindObjectsOfType<Garvo.Level.Effects.AttachableParticle>());
    }

    [Fact]
    public void TheLastPairOfAStartingTypeWinsAndAPickWithoutAPairIsLiftedButNotCounted()
    {
        using var harness = new SuperHarness(PieceTransformSuperTemplates.Tozzler);
        harness.UseConfig(new TozzlerSuperConfig
        {
            numPowerups = 2,
            upgradePairs = [new(BlockType.ColorBlock, BlockType.Rocket), new(BlockType.ColorBlock, BlockType.Bomb)],
        });
        // This type has no pair in the config. It takes one of the two picks and stays what it
        // was, so a single colour piece is upgraded, to a bomb by the later of its two pairs.
        Turn(harness, 2, 2, BlockType.SuperBooster);
        harness.Fire();
        var results = harness.RunToFinished();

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
        // The replacement takes time to land, so the next Turn or the firing must wait until the
        // board has settled and the cell holds the new type.
        harness.World.StepUntil(() => harness.Board.IsSettled && harness.Board.GetBlockAtBoardPosition(x, y)?.BlockType == type, 5f);
    }
}

/// <summary>Velthorn and Felgar asked for more pieces than the board has.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TransformCountSuperTests
{
    [Fact]
    public void FelgarShortOfColourPiecesGivesEachOfThemOneCoinBonusAndStillReportsItsCount()
    {
        using var harness = new SuperHarness(PieceTransformSuperTemplates.Felgar);
        // The count of 100 is meant to exceed the colour pieces on the board, and the zero delay
        // lets them turn without a wait between them.
        harness.UseConfig(new FelgarSuperConfig { numMibsToTransform = 100, delayPerTransform = 0f });
        harness.Fire();
        var results = harness.RunToFinished();

        Assert.Equal(100, results.superNumericEffect);
        // Comparing the colour pieces before with the coin bonuses after shows that none was left
        // out or replaced by a repeat.
        Assert.Equal(Cells(harness.Before).Count(c => c is { Type: BlockType.ColorBlock }), Cells(harness.AtFinish!).Count(c => c is { IsCoinBonus: true }));
    }

    [Fact]
    public void VelthornTurnsOnlyPiecesOfOtherColoursAndStillReportsItsCount()
    {
        using var harness = new SuperHarness(PieceTransformSuperTemplates.Velthorn);
        harness.UseConfig(new VelthornSuperConfig { numMibsToTransform = 100 });
        var colours = new List<ColorMask>();
        // Colours are noted as each match executes, since a piece looked at after the run may
        // already have its new colour.
        harness.Board.ExecutedMatch += m => colours.Add(m.BlocksInMatch![0].Color);
        harness.Fire();
        var results = harness.RunToFinished();

        Assert.Equal(100, results.superNumericEffect);
        // Pieces that are ColorA already are left out of the expected number, so fewer than 100
        // turn while the effect still says 100.
        Assert.Equal(Cells(harness.Before).Count(c => c is { Type: BlockType.ColorBlock } && c.Color != ColorMask.ColorA), harness.Matches.Count);
        Assert.DoesNotContain(ColorMask.ColorA, colours);
    }

    /// <summary>
    /// Walks the snapshot column by column and yields null for a cell without a piece. The callers'
    /// property patterns do not match null, so empty cells drop out of their counts.
    /// </summary>
    private static IEnumerable<Garvo.Board.CellSnapshot?> Cells(Garvo.Board.BoardSnapshot board) =>
        from column in Enumerable.Range(0, board.Width) from row in Enumerable.Range(0, board.Height) select board[column, row];
}
