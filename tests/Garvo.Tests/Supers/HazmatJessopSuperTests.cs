/*
 * Fires the super at hand-picked board positions, then checks which pieces carry an
 * IrradiatedBlockBehavior and what happens when a marked piece leaves the board. Fired does the
 * shared setup and returns a harness the caller must dispose. Two tests then remove the marked
 * piece, one through a match and one by returning it to the pool, and compare the fate of its
 * neighbours. Pieces must take its snapshot before that removal, since the later checks compare
 * against it.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>HazmatJessop's picks and the markers it leaves on the board after its super.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HazmatJessopSuperTests
{
    /// <summary>
    /// Two picks are asked for and two cells offered in each row, so spacing decides the count: (4,
    /// 3) and (4, 4) touch (3, 3) by a side or a corner and leave one marker, while (5, 4) is two
    /// columns away and both are marked.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 3, 1)]
    [InlineData(3, 3, 4, 4, 1)]
    [InlineData(3, 3, 5, 4, 2)]
    public void NeighbouringCellsGiveOnePieceAndAKnightsMoveGivesTwo(int x1, int y1, int x2, int y2, int marked)
    {
        using var harness = Fired(new HazmatJessopSuperConfig { numMibs = 2, boardPositions = Cells((x1, y1), (x2, y2)) });

        Assert.Equal(marked, harness.Board.Blocks.Count(b => b.GetComponentInChildren<IrradiatedBlockBehavior>() is not null));
        // The effect stays 2 even in the rows that end with one marker, so it cannot be used to
        // count marked pieces.
        Assert.Equal(2, harness.Finished[^1].superNumericEffect);
    }

    [Fact]
    public void AMarkedPieceMatchedAfterTheSuperExplodesAsABombOfRadiusOneAndLosesItsMarker()
    {
        using var harness = Fired(new HazmatJessopSuperConfig { numMibs = 1, boardPositions = Cells((2, 2)) });
        var matched = harness.Board.GetBlockAtBoardPosition(2, 2)!;
        var around = Pieces(harness, (1, 2), (3, 2), (2, 1), (2, 3));
        harness.Board.ExecuteMatch(new Garvo.Board.Model.Match<Block> { Priority = 1, BlocksInMatch = [matched], WorldPosition = matched.Transform.Position });
        harness.Host.StepSeconds(1.5f);

        // Blocks are pooled, so a burst neighbour may already be back on the board as a new piece;
        // a changed UseCount reveals that where the reference alone would not.
        Assert.All(around, b => Assert.True(b.Block.HasBeenMatched || b.Block.UseCount != b.UseCount || !harness.Board.Blocks.Contains(b.Block)));
        Assert.Empty(harness.World.World.FindObjectsOfType<IrradiatedBlockBehavior>());
    }

    [Fact]
    public void AMarkedPieceDisabledAnotherWayOnlyLosesItsMarkerAndItsArtStopsShaking()
    {
        using var harness = Fired(new HazmatJessopSuperConfig { numMibs = 1, boardPositions = Cells((5, 5)) });
        var disabled = harness.Board.GetBlockAtBoardPosition(5, 5)!;
        var art = disabled.BlockArtAnimationController!;
        // These cells lie within one cell of (5, 5), so a bomb going off there would take them.
        var below = Pieces(harness, (4, 4), (5, 4), (6, 4));
        harness.Board.ReturnBlockToPool(disabled);
        harness.Host.StepSeconds(1.5f);

        Assert.All(below, b => Assert.True(b.Block.UseCount == b.UseCount && harness.Board.Blocks.Contains(b.Block)));
        Assert.Empty(harness.World.World.FindObjectsOfType<IrradiatedBlockBehavior>());
        Assert.False(art.Shake!.Enabled);
    }

    private static SuperHarness Fired(HazmatJessopSuperConfig config)
    {
        var harness = new SuperHarness(PieceTransformSuperTemplates.HazmatJessop);
        harness.UseConfig(config);
        harness.Fire();
        harness.RunToFinished();
        harness.Host.Step();
        return harness;
    }

    private static List<(Block Block, int UseCount)> Pieces(SuperHarness harness, params (int X, int Y)[] cells) =>
        [.. cells.Select(c => harness.Board.GetBlockAtBoardPosition(c.X, c.Y)!).Select(b => (b, b.UseCount))];

    private static Garvo.Board.Model.BoardPositionArray Cells(params (int X, int Y)[] cells) =>
        new() { Positions = cells.Select(c => new Garvo.Board.Model.BoardPosition(c.X, c.Y)).ToArray() };
}
