/*
 * Checks that a powerup sequence does not hit a piece that went back to the pool and came out
 * again as a new use. The constructor lays out a mixed board and frees the corner (7, 7). The
 * theory starts one of five powerups at (3, 3), returns a piece it was aimed at, respawns until
 * the pool yields the same object, parks it in the free corner and lets the sequence run out. The
 * recorded matches must then leave that piece out.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Powerups;
using Garvo.Board.Templates;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Board.Powerups;

[Collection(BoardTestCollection.Name)]
public sealed class RecycledPieceTests : IDisposable
{
    private readonly PowerupTestWorld _world = new();

    public RecycledPieceTests()
    {
        _world.Layout(Boards.Mixed8x8);
        _world.Board.ReturnBlockToPool(_world.At(7, 7));
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("rocket")]
    [InlineData("bomb")]
    [InlineData("colour clear")]
    [InlineData("colour transform")]
    [InlineData("double colour clear")]
    public void A_piece_the_pool_handed_out_again_is_not_hit_by_a_sequence_aimed_at_its_earlier_use(string effect)
    {
        // On the rocket's row and two cells from (3, 3), so inside the bomb's radius of 2.5; its
        // colour is passed to the colour effects. The target must be picked and the effect started
        // before the piece is returned, or nothing would hold its earlier use.
        var target = _world.At(1, 3);
        Start(effect, target.Color);
        _world.Board.ReturnBlockToPool(target);
        HandOutAgain(target);
        target.BoardPosition = target.DesiredBoardPosition = new Vector2(7, 7);
        _world.Board.AddBlock(target);

        _world.World.Host.StepSeconds(1.5f);
        // Without this check the next assertion would also pass if the effect had hit nothing.
        Assert.NotEmpty(_world.Executor.Executed);
        Assert.DoesNotContain(_world.Executor.Executed, e => (e.Match.UnfilteredBlocksInMatch ?? e.Match.BlocksInMatch)!.Contains(target));
    }

    private void Start(string effect, ColorMask color)
    {
        var board = _world.Board;
        var cell = new Vector2Int(3, 3);
        GameBoardCommandOf(effect).Execute();

        Garvo.Board.Commands.GameBoardCommand GameBoardCommandOf(string name) => name switch
        {
            "rocket" => new ActivateRocketCommand(board, board.BlockShockwaveEmitter, cell, BlockOrientationType.Horizontal, 1, false, true),
            "bomb" => new ActivateBombCommand(board, board.BlockShockwaveEmitter, cell, 2.5f, ActivateBombCommand.BombComboType.None, null),
            "colour clear" => new ActivateColorClearCommand(board, cell, color),
            "colour transform" => new ActivateColorTransformCommand(board, cell, BlockType.Bomb, color),
            _ => new ActivateSuperColorClearCommand(board, cell, false, new Vector2Int(4, 3)),
        };
    }

    /// <summary>Spawns plain pieces until the pool hands out this one again.</summary>
    private void HandOutAgain(Block block)
    {
        var useCount = block.UseCount;
        // Spawned pieces are kept out of the pool, so repeated spawns work through it until this
        // object comes up.
        while (_world.World.Pool.Spawn(PieceTemplates.Block) != block.GameObject) { }
        Assert.Equal(useCount + 1, block.UseCount);
    }
}
