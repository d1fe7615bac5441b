/*
 * Tests the building blocks that super assets use on board pieces, each in isolation but inside a
 * live level. Part attaches a component to a new object under the harness's super, the test gives
 * it pieces or cells, and the result is read from return values, events or the board. Changes that
 * pass through the board need the host to step before they can be seen.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework.BoardEffects;
using Garvo.Supers.Framework.Paths;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>The components of a super's asset that gather, lift, transform and break pieces, under a live level's super.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BoardEffectTests : IDisposable
{
    private readonly SuperHarness _harness = new(ProbeSuper.MibId, template: ProbeSuper.Template());

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void ABreakerWithNothingQueuedBreaksNoneAndStillSaysSo()
    {
        var breaker = Part<BlockBreakerBehaviour>();
        var reported = new List<int>();
        breaker.OnBlocksBroken.AddListener(reported.Add);

        // An empty break still raises the event with 0, so listeners hear about the break even
        // when nothing was hit.
        Assert.Equal(0, breaker.Break());
        Assert.Equal([0], reported);
        breaker.Add(_harness.Board.GetBlockAtBoardPosition(2, 2)!);
        Assert.Equal(1, breaker.Break());
        Assert.Equal(1, breaker.NumBlocksBroken);
    }

    [Fact]
    public void ABindingRegistersNeitherPowerupsNorItemsAndReportsThePiecesItsPointPasses()
    {
        var path = Part<MibPath>();
        // The two points run the path along row 2 from x = -1 to x = 8, so it starts before the
        // first bound cell and ends beyond the third.
        foreach (var x in new[] { -1f, 8f }) _harness.World.World.CreateObject("Point", path.Transform).Transform.Position = new Vector3(x, 2f, 0f);
        // The points were added after the component was created, so the length has to be measured
        // again before a normalized position means anything.
        path.RecalculateLength();
        var line = Part<BlockEventPath>();
        line.MibPath = path;
        _harness.Board.GetBlockAtBoardPosition(1, 2)!.BlockType = BlockType.Bomb;
        _harness.Board.GetBlockAtBoardPosition(2, 2)!.BlockType = BlockType.Collectible;
        var binding = Part<BlockEventBoardArrayBinding>();
        binding.EventPath = line;
        // Of these cells (1, 2) now holds a bomb and (2, 2) an item, and (9, 9) is expected to add
        // nothing. That leaves (3, 2) as the one piece reported.
        binding.Source = new Cells(new(1, 2), new(2, 2), new(3, 2), new(9, 9));
        var passed = new List<Block>();
        binding.OnPassed.AddListener(passed.Add);
        binding.Init();
        // Jumping to the end in one go means the next step must report what lies along the whole
        // path, not just near its new point.
        line.NormalizedLinePosition = 1f;
        _harness.Host.Step();

        Assert.Equal([_harness.Board.GetBlockAtBoardPosition(3, 2)!], passed);
    }

    [Fact]
    public void ATransformerTurnsEachGatheredPieceOnceAndEmptiesItsList()
    {
        var transformer = Part<BlockTransformer>();
        transformer.ReplaceBlockColor = ColorMask.ColorB;
        transformer.Add(_harness.Board.GetBlockAtBoardPosition(4, 4)!);

        Assert.Equal(1, transformer.TransformBlocks());
        // The first call consumed the list, so a repeat finds nothing and cannot turn the piece
        // twice.
        Assert.Equal(0, transformer.TransformBlocks());
        _harness.Host.Step(2);
        Assert.Equal(ColorMask.ColorB, _harness.Board.GetBlockAtBoardPosition(4, 4)!.Color);
    }

    [Fact]
    public void ALayoutPlacedOnAnOriginLiftsTheCellsItsCentreMovesTo()
    {
        var lifter = Part<BringMibsOverScrim>();
        // The layout's centre, (3, 3), lands on the origin (4, 2), a shift of (1, -1). The same
        // shift carries (0, 6) to (1, 5).
        lifter.BringOverScrim(new Vector2Int(4, 2), [new Vector2Int(3, 3), new Vector2Int(0, 6)]);

        var lifted = _harness.Board.Blocks.Where(b => b.SortingLayerName == Block.InFrontOfBlocksLayer).Select(b => Vector2Int.Round(b.BoardPosition));
        Assert.Equal([new Vector2Int(1, 5), new Vector2Int(4, 2)], lifted.OrderBy(c => c.X));
    }

    /// <summary>
    /// Parenting to the super's object places the component where it would sit in a real asset,
    /// below the super it serves.
    /// </summary>
    private T Part<T>() where T : Component, new() =>
        _harness.World.World.CreateObject(typeof(T).Name, _harness.SuperObject.Transform).AddComponent<T>();

    private sealed class Cells(params Vector2Int[] cells) : IBoardPositionArray
    {
        public IEnumerable<Vector2Int> Positions => cells;
        public IBoardPositionArray Board => this;
    }
}
