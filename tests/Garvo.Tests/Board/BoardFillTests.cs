/*
 * Fills an empty board through the test world and checks that it comes to rest with one colour
 * piece standing exactly on every cell and no error logged.
 */
using Garvo.Board.Model;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class BoardFillTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_empty_board_fills_from_above_and_settles_with_a_piece_in_every_cell()
    {
        // Matching has to be off: otherwise runs among the falling pieces would break, and a run
        // of four could leave a powerup where a colour piece is expected.
        _world.Board.DisableMatching();
        _world.Fill();
        var board = _world.Board;
        for (var row = 0; row < board.Height; row++)
        for (var col = 0; col < board.Width; col++)
        {
            var block = board.GetBlockAtBoardPosition(col, row);
            Assert.NotNull(block);
            Assert.Equal(new System.Numerics.Vector2(col, row), block.BoardPosition);
            Assert.Equal(BlockType.ColorBlock, block.BlockType);
        }
        Assert.Equal(board.Width * board.Height, board.Blocks.Count);
        Assert.Empty(_world.Log.Errors);
    }
}
