/*
 * Checks how the board keeps its pieces: adding, detaching and pooling them, finding them by cell
 * or colour, and counting the requests that switch input, matching and suspension. Each test has
 * its own prepared world, changes the board through direct calls without stepping a frame, and
 * reads back lookups, events, unsettled reasons or the captured log.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.States;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class BoardRegistryTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public BoardRegistryTests() => _world.Ready();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_piece_is_added_once_stored_at_its_cell_and_placed_at_its_nearest_cell()
    {
        var added = 0;
        _world.Board.BlockAddedToBoard += _ => added++;
        // The piece is bound for cell (3,5) but stands at height 9.6: the grid files it under its
        // target cell, while its position snaps to row 10. Place already adds it, so the AddBlock
        // below is a repeat.
        var block = _world.Place(3, 5, 9.6f);
        _world.Board.AddBlock(block);
        Assert.Equal(1, added);
        Assert.Single(_world.Board.Blocks);
        Assert.Same(block, _world.Board.GetBlockAtBoardPosition(3, 5));
        Assert.Equal(new Vector3(3, 10, 0), block.Transform.Position);
    }

    [Fact]
    public void A_piece_outside_the_grid_is_refused()
    {
        var block = _world.Place(0, 0);
        // Placing and returning gives a piece that is off the board; it is then switched on again
        // and aimed at column 8, one past the last.
        _world.Board.ReturnBlockToPool(block);
        block.GameObject.SetActive(true);
        block.DesiredBoardPosition = new Vector2(8, 3);
        _world.Board.AddBlock(block);
        Assert.DoesNotContain(block, _world.Board.Blocks);
        Assert.Contains("Attempted to add block out of bounds (8, 3)", string.Join("\n", _world.Log.Errors));
    }

    [Fact]
    public void Detaching_raises_once_and_schedules_one_drop_and_a_detached_piece_still_reaches_the_board()
    {
        var block = _world.Place(1, 1);
        var removed = 0;
        _world.Board.BlockRemovedFromBoard += _ => removed++;
        _world.Board.DetachBlockFromBoard(block);
        _world.Board.DetachBlockFromBoard(block);
        Assert.Equal(1, removed);
        Assert.Null(_world.Board.GetBlockAtBoardPosition(1, 1));
        Assert.Equal([BoardUnsettledReason.BlockDropScheduled], _world.Board.UnsettledReasons);
        // Detaching leaves the piece linked to the board, so its state change still registers
        // there; returning it to the pool cuts that link.
        block.State = new SuspendedFallState(-1f);
        Assert.Contains(BoardUnsettledReason.BlockSuspended, _world.Board.UnsettledReasons);
    }

    [Fact]
    public void A_piece_returned_to_the_pool_no_longer_reaches_the_board()
    {
        var block = _world.Place(1, 1);
        _world.Board.ReturnBlockToPool(block);
        block.GameObject.SetActive(true);
        block.State = new SuspendedFallState(-1f);
        Assert.DoesNotContain(BoardUnsettledReason.BlockSuspended, _world.Board.UnsettledReasons);
    }

    [Fact]
    public void Looking_up_positions_gives_an_entry_per_cell_inside_the_board()
    {
        var corner = _world.Place(0, 0);
        // Three positions give two entries: (-1,0) lies outside and is left out, while (2,2) is
        // empty and gives null. Results therefore do not line up with the input by index.
        var found = _world.Board.GetBlocksAtBoardPositions([new Vector2Int(0, 0), new Vector2Int(-1, 0), new Vector2Int(2, 2)]);
        Assert.Equal([corner, null], found);
        Assert.Equal([corner], _world.Board.GetBlocksAtBoardPositions([new Vector2(0.4f, -0.3f)]));
    }

    [Fact]
    public void Input_and_matching_are_counters_and_suspensions_have_no_floor()
    {
        var board = _world.Board;
        board.DisableInput();
        board.DisableInput();
        board.EnableInput();
        Assert.False(board.IsInputEnabled);
        board.EnableInput();
        Assert.True(board.IsInputEnabled);
        // Enabling at zero must not go below it: from -1 the next disable would only return to
        // zero and leave input on.
        board.EnableInput();
        board.DisableInput();
        Assert.False(board.IsInputEnabled);

        board.DisableMatching();
        board.DisableMatching();
        board.EnableMatching();
        Assert.DoesNotContain(BoardUnsettledReason.ExecutingMatchesNextFrame, board.UnsettledReasons);
        board.EnableMatching();
        board.EnableMatching();
        Assert.Equal([BoardUnsettledReason.ExecutingMatchesNextFrame], board.UnsettledReasons);

        // This counter does go negative: remove then add gives -1 and 0, so a second add is needed
        // to suspend the board.
        board.RemoveGlobalSuspension();
        board.AddGlobalSuspension();
        Assert.False(board.IsGlobalSuspensionActive);
        board.AddGlobalSuspension();
        Assert.True(board.IsGlobalSuspensionActive);
    }

    [Fact]
    public void Colour_queries_count_pieces_by_colour_in_order_of_first_appearance()
    {
        Fill(ColorMask.ColorA, 12);
        Fill(ColorMask.ColorB, 3);
        Fill(ColorMask.ColorC, 3);
        var board = _world.Board;
        // B and C tie at 3 and B was laid first. With a minimum of 4 both drop out, which leaves A
        // with 12.
        Assert.Equal(ColorMask.ColorB, board.GetLeastPopulatedColorOnBoard());
        Assert.Equal(ColorMask.ColorA, board.GetLeastPopulatedColorOnBoard(4));
        Assert.Equal(ColorMask.ColorA, board.GetLeastPopulatedColorOnBoard(20));
        Assert.Equal([ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC], board.GetAllColorsPresentOnBoard());
        Assert.Equal(3, board.GetAllBlocksByColor(ColorMask.ColorB).Count);
        Assert.Equal(15, board.GetAllBlocksNotOfColor(ColorMask.ColorB).Count);
    }

    /// <summary>
    /// The second and third cases hold the same counts, 7, 5 and 2, in another order and give
    /// different answers: C with 5 when the 2 comes last, A with 2 when it comes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, new[] { ColorMask.ColorA, ColorMask.ColorD }, ColorMask.ColorD)]
    [InlineData(new[] { 7, 5, 2 }, new[] { ColorMask.ColorB, ColorMask.ColorC, ColorMask.ColorA }, ColorMask.ColorC)]
    [InlineData(new[] { 2, 7, 5 }, new[] { ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC }, ColorMask.ColorA)]
    public void The_colour_closest_to_a_count_follows_the_order_of_the_board(int[] counts, ColorMask[] colors, ColorMask expected)
    {
        for (var i = 0; i < counts.Length; i++) Fill(colors[i], counts[i]);
        Assert.Equal(expected, _world.Board.GetColorClosestToSatisfyingCount(3));
    }

    [Fact]
    public void The_grid_dump_writes_a_coloured_mark_per_cell_from_the_top_row_down()
    {
        _world.Place(0, 0, ColorMask.ColorA);
        _world.Board.OutputEntityGrid();
        // The heading shares a line with the top row, so index 0 is row 7 and index 7 is row 0.
        var lines = _world.Log.Infos.Last().Split('\n');
        Assert.StartsWith("GarvoGameBoard: <color=black>X</color>,", lines[0]);
        Assert.StartsWith("<color=red>X</color>,<color=black>X</color>,", lines[7]);
    }

    /// <summary>
    /// Runs on across Fill calls, so colours follow one another row by row: after 12 of A, B starts
    /// at index 12, which is column 4 of row 1. Index 64 would be off the board.
    /// </summary>
    private int _next;

    private void Fill(ColorMask color, int count)
    {
        for (var i = 0; i < count; i++, _next++) _world.Place(_next % 8, _next / 8, color);
    }
}
