/*
 * Plays pointer presses, moves and releases into a test board and checks which swaps it attempts,
 * undoes or refuses. The constructor prepares a nearly empty, suspended board and records its swap
 * events as text in the order they arrive. A test then places pieces by cell, drags between cell
 * coordinates, steps the host so the input is read and the swap can play out, and looks at the
 * pieces' desired positions and the recorded events. Where a swap would make no match,
 * AnySwapCheatEnabled lets it stand instead of being undone.
 */
using System.Numerics;
using Garvo.Analytics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Player;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class SwapInputTests : IDisposable
{
    private readonly BoardTestWorld _world = new();
    private readonly List<string> _events = new();

    public SwapInputTests()
    {
        _world.Ready();
        _world.Layout("$"); // a powerup in the corner keeps the sparse board from reshuffling
        _world.Board.AddGlobalSuspension(); // and nothing falls: pieces stay where the swaps put them
        // Only the first piece is recorded, and that is the grabbed one: dragging a ColorB piece
        // onto a ColorC one gives "attempted ColorB".
        _world.Board.SwapAttempted += (a, _) => _events.Add("attempted " + a.Color);
        _world.Board.SwapUndone += (a, _) => _events.Add("undone " + a.Color);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The distance is not judged per axis: 0.29 along one axis is too short, yet 0.25 along both,
    /// a straight line of about 0.354, is enough.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 0f, false, SwapDirection.Right)]
    [InlineData(0.301f, 0f, true, SwapDirection.Right)]
    [InlineData(-0.4f, 0.1f, true, SwapDirection.Left)]
    [InlineData(0.3f, 0.3f, true, SwapDirection.Up)]
    [InlineData(-0.25f, -0.25f, true, SwapDirection.Down)]
    public void A_drag_past_the_swap_distance_swaps_along_its_larger_axis_and_a_diagonal_counts_as_vertical(float dx, float dy, bool swaps, SwapDirection expected)
    {
        _world.Level.AnySwapCheatEnabled = true;
        var grabbed = _world.Place(3, 3);
        // All four sides get a partner, so a drag read in the wrong direction would still swap and
        // be caught. In the row that must not swap, the expected direction only names a cell that
        // must not be reached.
        var neighbour = Neighbours(3, 3)[expected];

        _world.Drag(new Vector2(3, 3), new Vector2(3 + dx, 3 + dy));
        _world.Host.StepSeconds(0.3f);

        Assert.Equal(swaps, grabbed.DesiredBoardPosition == neighbour.cell);
        Assert.Equal(swaps ? ["attempted ColorB"] : [], _events);
    }

    /// <summary>A slow frame reads a swipe's press together with its move, or its last stretch together with its release.</summary>
    [Theory]
    [InlineData(true, 0.6f, true)]
    [InlineData(false, 0.6f, true)]
    [InlineData(false, 0.2f, false)]
    public void A_swipe_read_across_one_slow_frame_swaps_from_where_it_went_down_when_it_went_far_enough(bool pressReadWithMove, float dx, bool swaps)
    {
        _world.Level.AnySwapCheatEnabled = true;
        var grabbed = _world.Place(3, 3);
        _world.Place(4, 3, ColorMask.ColorC);
        var (from, to) = (_world.Screen(3, 3), _world.Screen(3 + dx, 3));

        // The first form reports a pointer already at its end point with the press made at the
        // start, so one frame holds both. The second gives the press a frame of its own.
        if (pressReadWithMove) _world.Host.PointerDown(to, pressedAt: from);
        else _world.Host.PointerDown(from);
        _world.Host.Step();
        // No step separates the move from the release, so the next frame reads them together and
        // must measure the last stretch before letting go.
        _world.Host.MovePointer(to);
        _world.Host.PointerUp();
        _world.Host.Step();
        _world.Host.StepSeconds(0.3f);

        Assert.Equal(swaps ? new Vector2(4, 3) : new Vector2(3, 3), grabbed.DesiredBoardPosition);
        Assert.Equal(swaps ? ["attempted ColorB"] : [], _events);
        // The disappointed face belongs to a release without a swap, here the 0.2 drag.
        Assert.Equal(!swaps, grabbed.OverriddenExpression == MibExpression.Disappointed);
    }

    [Fact]
    public void A_swap_that_makes_no_match_goes_there_and_back_and_leaves_the_grid_as_it_was()
    {
        // Rows are drawn top first, so BCB is row 0. Swapping its first two pieces gives CBB,
        // which lines up only two of a colour and has to be undone.
        _world.Layout("$", ".", ".", "BCB");
        var (left, middle) = (_world.Board.GetBlockAtBoardPosition(0, 0)!, _world.Board.GetBlockAtBoardPosition(1, 0)!);
        _world.Drag(new Vector2(0, 0), new Vector2(0.5f, 0));
        Assert.Same(left, _world.Board.GetBlockAtBoardPosition(0, 0));
        _world.Host.StepSeconds(1f);

        Assert.Equal(["attempted ColorB", "undone ColorB"], _events);
        Assert.Equal((new Vector2(0, 0), new Vector2(1, 0)), (left.BoardPosition, middle.BoardPosition));
        Assert.Same(middle, _world.Board.GetBlockAtBoardPosition(1, 0));
    }

    [Fact]
    public void A_kept_swap_is_counted_for_the_level_while_the_clock_runs()
    {
        // This counter is static and may already hold swaps from other tests, so only the
        // difference from this reading is checked.
        var swaps = GarvoAnalytics.LevelEndMetaData.SwapsCompleted;
        // Column 2 holds C at row 0 with B at rows 1 and 2. Dragging the C up brings a B down, row
        // 0 becomes BBBBD, and the match keeps the swap.
        _world.Layout("$", "..B", "..B", "BBCBD");
        _world.Drag(new Vector2(2, 0), new Vector2(2, 0.5f));
        _world.Host.StepSeconds(0.3f);
        Assert.Equal(swaps + 1, GarvoAnalytics.LevelEndMetaData.SwapsCompleted);
        Assert.Equal(["attempted ColorC"], _events);

        // With the clock stopped, the D and E swap below is kept through the cheat but must leave
        // the count at one above the start.
        _world.Level.Clock.IsTimerActive = false;
        _world.Level.AnySwapCheatEnabled = true;
        _world.Place(6, 6, ColorMask.ColorD);
        _world.Place(7, 6, ColorMask.ColorE);
        _world.Drag(new Vector2(6, 6), new Vector2(6.5f, 6));
        _world.Host.StepSeconds(0.3f);
        Assert.Equal(swaps + 1, GarvoAnalytics.LevelEndMetaData.SwapsCompleted);
    }

    [Fact]
    public void Nothing_reaches_the_input_while_the_game_is_paused()
    {
        _world.Level.AnySwapCheatEnabled = true;
        var grabbed = _world.Place(3, 3);
        // A partner and the cheat are both in place, so the pause is the only thing left to stop
        // this swap.
        _world.Place(4, 3);
        _world.Host.World.Time.TimeScale = 0f;
        _world.Drag(new Vector2(3, 3), new Vector2(3.6f, 3));
        Assert.Equal(new Vector2(3, 3), grabbed.DesiredBoardPosition);
        Assert.Empty(_events);
    }

    [Fact]
    public void In_restricted_mode_only_a_listed_cell_can_be_grabbed_and_only_in_its_listed_direction()
    {
        _world.Level.AnySwapCheatEnabled = true;
        var allowed = _world.Place(3, 4);
        _world.Place(4, 4);
        _world.Place(3, 5);
        var other = _world.Place(2, 2);
        _world.Place(2, 3);
        _world.Board.RestrictMibInteraction();
        _world.Board.AddRestrictedMibSwap(new Vector2(3, 4), SwapDirection.Up);

        // The first drag starts on an unlisted cell, the second on the listed cell but to the
        // right instead of up. Both have a partner waiting, so the restriction is what refuses
        // them.
        _world.Drag(new Vector2(2, 2), new Vector2(2, 2.6f));
        _world.Drag(new Vector2(3, 4), new Vector2(3.6f, 4));
        Assert.Equal((new Vector2(2, 2), new Vector2(3, 4)), (other.DesiredBoardPosition, allowed.DesiredBoardPosition));
        Assert.True(_world.Board.IsBoardPositionRestricted(2, 2));
        Assert.False(_world.Board.IsBoardPositionRestricted(3, 4));

        _world.Drag(new Vector2(3, 4), new Vector2(3, 4.6f));
        Assert.Equal(new Vector2(3, 5), allowed.DesiredBoardPosition);
    }

    [Fact]
    public void A_drag_toward_the_edge_keeps_the_grab_and_a_drag_back_the_other_way_swaps()
    {
        _world.Level.AnySwapCheatEnabled = true;
        var grabbed = _world.Place(7, 3);
        _world.Place(6, 3);
        _world.Host.PointerDown(_world.Screen(7, 3));
        _world.Host.Step();
        // Nothing lies to the right of column 7, so this move is long enough but finds no partner.
        // The grab must survive it for the move back to 6.5 to swap, which happens before the
        // release.
        _world.Host.MovePointer(_world.Screen(7.6f, 3));
        _world.Host.Step();
        Assert.Empty(_events);
        _world.Host.MovePointer(_world.Screen(6.5f, 3));
        _world.Host.Step();
        Assert.Equal(["attempted ColorB"], _events);
        _world.Host.PointerUp();
        _world.Host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(6, 3), grabbed.DesiredBoardPosition);
    }

    [Fact]
    public void Letting_go_without_a_swap_or_losing_input_wiggles_the_piece_with_a_disappointed_face()
    {
        var block = _world.Place(3, 3);
        _world.Host.Click(_world.Screen(3, 3));
        Assert.Equal(MibExpression.Disappointed, block.OverriddenExpression);

        block.ResetOverriddenExpression();
        _world.Host.PointerDown(_world.Screen(3, 3));
        _world.Host.Step();
        Assert.Equal(MibExpression.Happy, block.OverriddenExpression);
        // The piece is still held here, and the face has to change within this call, as no frame
        // is stepped before the check.
        _world.Board.DisableInput();
        Assert.Equal(MibExpression.Disappointed, block.OverriddenExpression);
        _world.Board.EnableInput();
        _world.Host.PointerUp();
        _world.Host.Step();
    }

    [Fact]
    public void Board_swaps_by_cell_refuse_missing_or_busy_pieces_with_both_warnings()
    {
        _world.Place(1, 1);
        // The offset is added to the cell, so this asks for (0, 1), which is empty. The reason is
        // logged first and the pair of cells last, which is why the later check finds its reason
        // at ^2.
        Assert.False(_world.Board.SwapBlocksAtCoords(1, 1, new Vector2(-1, 0)));
        Assert.Contains("Attempted to swap a null block", _world.Log.Warnings.Last(w => w.Contains("Attempted")));
        Assert.Contains("1, 1 :: 0, 1", _world.Log.Warnings[^1]);
        var busy = _world.Place(2, 1);
        busy.State = new SuspendedFallState(-1f);
        Assert.False(_world.Board.SwapBlocksAtCoords(1, 1, new Vector2(1, 0)));
        Assert.Contains("Attempted to swap unswappable Blocks", _world.Log.Warnings[^2]);
        // Left is now the one valid direction: the piece on the right is busy, and the cells above
        // and below are empty.
        _world.Place(0, 1);
        Assert.Equal([new(-1, 0)], _world.Board.GetValidSwapDirectionsFromCoords(1, 1).Select(v => v.ToVector2()));
    }

    /// <summary>
    /// Places a ColorC piece on each side of the cell as it builds the map, so the given cell must
    /// not be on the board's edge. The cell returned is where that piece starts and where the
    /// grabbed one should end.
    /// </summary>
    private Dictionary<SwapDirection, (Block block, Vector2 cell)> Neighbours(int col, int row) =>
        Enum.GetValues<SwapDirection>().ToDictionary(d => d, d =>
        {
            var cell = new Vector2(col, row) + d.ToOffset().ToVector2();
            return (_world.Place((int)cell.X, (int)cell.Y, ColorMask.ColorC), cell);
        });
}
