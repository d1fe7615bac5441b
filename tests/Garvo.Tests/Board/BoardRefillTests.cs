/*
 * Checks how the board fills its holes: pieces above a gap fall, new ones start above the top row,
 * and the board reports when it has come to rest. Each test gets its own prepared world, places
 * pieces by column and row with an optional start height, then calls the board directly or steps
 * frames so that scheduled work runs. Results are read from target cells, positions, states and
 * unsettled reasons, and from what Created and CountingFinder record.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Tests.Board;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so these tests never overlap with others
/// that use this name.
/// </summary>
[Collection(BoardTestCollection.Name)]
public sealed class BoardRefillTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public BoardRefillTests() => _world.Ready();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_column_with_two_pieces_gets_six_new_ones_started_above_the_board()
    {
        var created = Created();
        _world.Place(0, 0);
        _world.Place(0, 1);
        // Drops whatever the two Place calls raised, leaving only the refill in the list.
        created.Clear();
        _world.Board.SpawnBlocksForEmptySpaces();
        var column = created.Where(b => b.DesiredBoardPosition.X == 0).ToList();
        Assert.Equal(Enumerable.Range(2, 6).Select(r => (float)r), column.Select(b => b.DesiredBoardPosition.Y));
        // The pieces bound for rows 2 to 7 start at 8 to 13, the first just above top row 7, so
        // each has six rows to fall.
        Assert.Equal(Enumerable.Range(8, 6).Select(r => (float)r), column.Select(b => b.BoardPosition.Y));
        Assert.All(column, b => Assert.IsType<DropToPositionState>(b.State));
    }

    [Fact]
    public void A_full_column_with_three_holes_drops_its_top_pieces_and_refills_above_them()
    {
        var column = Enumerable.Range(0, 8).Select(row => _world.Place(0, row)).ToList();
        // Returning a piece schedules the drop pass, so a single Step both lowers the targets of
        // the old pieces and creates the refill.
        foreach (var row in new[] { 2, 3, 4 }) _world.Board.ReturnBlockToPool(column[row]);
        var created = Created();
        _world.Host.Step();
        Assert.Equal([2f, 3f, 4f], column.Skip(5).Select(b => b.DesiredBoardPosition.Y));
        Assert.All(column.Skip(5), b => Assert.IsType<DropToPositionState>(b.State));
        var refill = created.Where(b => b.DesiredBoardPosition.X == 0).ToList();
        Assert.Equal([5f, 6f, 7f], refill.Select(b => b.DesiredBoardPosition.Y));
        Assert.Equal([8f, 9f, 10f], refill.Select(b => b.BoardPosition.Y));
    }

    [Fact]
    public void A_falling_piece_given_a_lower_cell_keeps_its_speed()
    {
        for (var row = 0; row < 4; row++)
        {
            _world.Place(0, row);
            _world.Place(1, row);
        }
        // Both pieces fall alike from height 12 towards row 4; the one in column 1 is the control,
        // whose target stays the same.
        var retargeted = _world.Place(0, 4, 12f);
        var beside = _world.Place(1, 4, 12f);
        _world.Host.Step(10);
        _world.Board.ReturnBlockToPool(_world.Board.GetBlockAtBoardPosition(0, 3)!);
        _world.Host.Step(3);
        Assert.Equal(3f, retargeted.DesiredBoardPosition.Y);
        // A fall restarted from zero speed would leave the retargeted piece higher than the
        // control.
        Assert.Equal(beside.Transform.Position.Y, retargeted.Transform.Position.Y, 1e-4);
    }

    [Fact]
    public void A_piece_falls_to_the_lowest_cell_of_the_empty_run_below_it_and_pieces_that_cannot_fall_are_floors()
    {
        foreach (var row in new[] { 0, 1, 2 }) _world.Place(0, row);
        var faller = _world.Place(0, 5);
        var swapping = _world.Place(1, 4);
        // A piece in mid-swap does not fall, though rows 0 to 3 below it are empty, and so it
        // holds up the piece at row 5.
        swapping.State = new SwapToPositionState(swapping.BoardPosition, swapping, SwapToPositionState.MovementLayer.None, 10f, true, 0f, false);
        var onSwapping = _world.Place(1, 5);
        _world.Board.DropAllBlocksNextFrame();
        _world.Host.Step();
        Assert.Equal(3f, faller.DesiredBoardPosition.Y);
        Assert.Equal(5f, onSwapping.DesiredBoardPosition.Y);
        Assert.Equal(4f, swapping.DesiredBoardPosition.Y);
    }

    [Fact]
    public void A_column_whose_top_cell_is_taken_gets_nothing_and_pieces_falling_in_raise_the_start()
    {
        var created = Created();
        _world.Place(0, 7);
        _world.Place(1, 0, 9.5f);
        created.Clear();
        _world.Board.SpawnBlocksForEmptySpaces();
        Assert.DoesNotContain(created, b => b.DesiredBoardPosition.X == 0);
        var second = created.Where(b => b.DesiredBoardPosition.X == 1).ToList();
        Assert.Equal(1f, second[0].DesiredBoardPosition.Y);
        // The piece still falling at 9.5 pushes the first start up to 10; without it the start
        // would be 8.
        Assert.Equal(new Vector3(1, 10, 0), second[0].Transform.Position);
    }

    [Fact]
    public void A_muted_column_keeps_its_holes_until_unmuted_with_a_refill()
    {
        var board = _world.Board;
        board.MuteColumnForSpawns(3);
        // Columns run from 0 to 7, so -1 and 8 must have no effect: the seven unmuted columns
        // still fill, giving 56 pieces.
        board.MuteColumnForSpawns(-1);
        board.MuteColumnForSpawns(8);
        board.SpawnBlocksForEmptySpaces();
        Assert.Equal(7 * 8, board.Blocks.Count);
        Assert.Null(board.GetBlockAtBoardPosition(3, 0));
        // The refill happens inside this call, before any Step.
        board.UnmuteColumnForSpawns(3, true);
        Assert.Equal(8 * 8, board.Blocks.Count);
        Assert.Contains(BoardUnsettledReason.BlockDropScheduled, board.UnsettledReasons);
    }

    [Fact]
    public void A_board_settles_once_per_busy_spell_never_within_a_frame_and_waits_out_suspensions()
    {
        var board = _world.Board;
        var settled = 0;
        board.BoardSettled += () => settled++;
        board.DropAllBlocksNextFrame();
        board.DropAllBlocksNextFrame();
        // Two requests leave one entry, whereas falling pieces are listed one entry each, 64 for a
        // full board.
        Assert.Equal([BoardUnsettledReason.BlockDropScheduled], board.UnsettledReasons);
        // Suspensions are counted: after two adds, the first removal still holds the scheduled
        // drop back.
        board.AddGlobalSuspension();
        board.AddGlobalSuspension();
        _world.Host.Step(5);
        Assert.Empty(board.Blocks);
        board.RemoveGlobalSuspension();
        _world.Host.Step();
        Assert.Empty(board.Blocks);
        board.RemoveGlobalSuspension();
        _world.Host.Step();
        Assert.Equal(64, board.UnsettledReasons.Count(r => r == BoardUnsettledReason.BlockFalling));
        Assert.Equal(0, settled);
        _world.StepUntilSettled();
        _world.Host.Step(10);
        Assert.Equal(1, settled);

        var piece = board.GetBlockAtBoardPosition(0, 0)!;
        // The piece turns busy and idle again between two frames; with any drop reason removed as
        // well, the next frames must raise no second event.
        piece.State = new SuspendedFallState(0f);
        Assert.False(board.IsSettled);
        piece.State = new IdleState();
        board.UnregisterUnsettledReason(BoardUnsettledReason.BlockDropScheduled);
        _world.Host.Step(3);
        Assert.Equal(1, settled);

        board.ReturnBlockToPool(board.GetBlockAtBoardPosition(4, 4)!);
        _world.StepUntilSettled();
        _world.Host.Step();
        Assert.Equal(2, settled);
    }

    [Fact]
    public void Each_landing_schedules_a_match_pass_that_the_next_frame_runs()
    {
        var finder = new CountingFinder();
        _world.Board.MatchController = finder;
        _world.Board.MatchExecutor = new CountingFinder.Executor();
        _world.Place(0, 0, 1.2f);
        _world.StepUntilSettled();
        Assert.Equal(2, finder.Passes); // the pass after the landing, and the settle check's look for matches
        _world.Board.DisableMatching();
        _world.Board.ExecuteMatchesNextFrame();
        _world.Host.Step();
        Assert.Equal(2, finder.Passes);
        // With the counter back at zero, enabling leaves a pass for the next frame.
        _world.Board.EnableMatching();
        _world.Host.Step();
        Assert.Equal(3, finder.Passes);
    }

    /// <summary>
    /// The list is live and starts at the subscription, so pieces made earlier are missing and
    /// later ones keep arriving.
    /// </summary>
    private List<Block> Created()
    {
        var created = new List<Block>();
        _world.Board.BlockCreated += created.Add;
        return created;
    }

    private sealed class CountingFinder : IMatchController<Block>
    {
        public int Passes { get; private set; }

        public List<Match<Block>> GetMatches(Grid<Block> grid)
        {
            Passes++;
            return [];
        }

        /// <summary>Always one move, so a settled board is not reshuffled.</summary>
        public List<PotentialMatch> GetPotentialMatches(Grid<Block> grid) => [new PotentialMatch()];

        public sealed class Executor : Garvo.Board.IMatchExecutor
        {
            public event Action<Match<Block>>? ExecutedMatch;

            public void ExecuteMatch(Match<Block> match) => ExecutedMatch?.Invoke(match);

            public void ExecuteMatches(List<Match<Block>> matches) => matches.ForEach(ExecuteMatch);
        }
    }
}
