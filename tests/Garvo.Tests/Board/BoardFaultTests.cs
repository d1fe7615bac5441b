/*
 * Plays awkward situations on a real board and checks the outcome with BoardInvariants. A test
 * lays out known rows or fills the board, starts a swap or fires a powerup directly, then steps
 * frames: StepChecked looks for a fault after every frame, and StepCheckedUntilSettled also checks
 * the board at rest. Events such as ExecutedMatch and SwapUndone are collected in locals, to count
 * what happened along the way. Replace and Fire set up powerups without needing a swap.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Tests.Board;

/// <summary>Swaps turning back, long frames, what settled means, pieces hit twice and the order pieces update in.</summary>
[Collection(BoardTestCollection.Name)]
public sealed class BoardFaultTests : IDisposable
{
    /// <summary>Eight rows, top row first, with no two neighbours alike; (2, 4) a super booster.</summary>
    private static readonly string[] NoRuns =
    [
        "DEABCDEA", "BCDEABCD", "EABCDEAB", "CD$ABCDE", "ABCDEABC", "DEABCDEA", "BCDEABCD", "EABCDEAB",
    ];

    private readonly BoardTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(20)]
    public void A_powerup_going_off_beside_a_swap_that_turns_back_leaves_every_piece_in_its_own_cell(int framesBetween)
    {
        // The A at (3, 4) and the B at (4, 4) change places without making a run, so they must
        // turn back. Meanwhile the booster at (2, 4) is swapped upwards and goes off beside them.
        // The frame counts place that moment at different points of the first swap, from its first
        // frame to well after its start.
        _world.Ready();
        _world.Layout(NoRuns);
        Assert.Equal(BlockType.SuperBooster, _world.Board.GetBlockAtBoardPosition(2, 4)!.BlockType);
        var undone = 0;
        _world.Board.SwapUndone += (_, _) => undone++;
        Assert.True(_world.Board.SwapBlocksAtCoords(3, 4, new Vector2(1, 0)));
        StepChecked(framesBetween);
        Assert.True(_world.Board.SwapBlocksAtCoords(2, 4, new Vector2(0, 1)));
        StepCheckedUntilSettled();
        // The swap must be undone exactly once, even if the booster takes one of its pieces, and
        // the 8 by 8 board must be full again with 64 pieces.
        Assert.Equal(1, undone);
        Assert.Equal(64, _world.Board.Blocks.Count);
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.2f)]
    [InlineData(1f / 3f)]
    public void A_long_first_frame_of_a_swap_that_makes_no_match_brings_both_pieces_back(float firstFrame)
    {
        _world.Ready();
        _world.Layout(NoRuns);
        // The snapshot holds kind and colour by cell, so comparing it at the end shows that both
        // pieces are back where they came from, not just that the board is full.
        var before = BoardInvariants.Snapshot(_world.Board);
        Assert.True(_world.Board.SwapBlocksAtCoords(5, 5, new Vector2(1, 0)));
        // One frame this long may cover the whole way of the swap at once. The grid is checked
        // right after it, before later frames could hide a piece left in the wrong cell.
        _world.Host.StepTime(firstFrame);
        Assert.Null(BoardInvariants.FrameFault(_world.Board));
        StepCheckedUntilSettled();
        Assert.Equal(before, BoardInvariants.Snapshot(_world.Board));
    }

    [Theory]
    [InlineData("rocket along the top row", BlockType.Rocket, 3, 7, BlockType.ColorBlock)]
    [InlineData("rocket down a column", BlockType.Rocket, 3, 0, BlockType.ColorBlock)]
    [InlineData("bomb", BlockType.Bomb, 4, 4, BlockType.ColorBlock)]
    [InlineData("double colour clear", BlockType.ColorClear, 2, 2, BlockType.ColorClear)]
    [InlineData("rocket and bomb", BlockType.Rocket, 3, 3, BlockType.Bomb)]
    public void The_board_settles_only_once_an_effect_has_taken_its_last_piece_and_every_cell_is_full(
        string name, BlockType type, int col, int row, BlockType partnerType)
    {
        _world.Fill();
        // Hit pieces break where they stand, as with a full frenz meter, rather than fly to a meter for a while.
        _world.Level.SuperMeter.IsActive = false;
        _world.Level.FrenzMode.IsAcceptingFill = false;
        // A ColorBlock partner in the data means no partner at all: the powerup then fires alone.
        // Otherwise the partner is placed in the next column of the same row.
        var powerup = Replace(col, row, type);
        // The rocket in row 0 is turned to sweep its column; the one in row 7 keeps the
        // orientation it was created with.
        if (type == BlockType.Rocket && row == 0) powerup.BlockOrientation = BlockOrientationType.Vertical;
        var settled = false;
        var takenAfterSettle = 0;
        // Scored pieces count only once the flag has been seen set. The flag is read after a step,
        // so matches made during the very frame in which the board settles are not held against
        // it.
        _world.Board.ExecutedMatch += m => takenAfterSettle += settled ? m.ScoredBlocks?.Count ?? 0 : 0;
        Fire(powerup, partnerType == BlockType.ColorBlock ? null : Replace(col + 1, row, partnerType));
        // Waiting code reads the flag between frames as well as hearing the settle event.
        for (var frame = 0; frame < 900 && !settled; frame++)
        {
            _world.Host.Step();
            settled = _world.Board.IsSettled;
        }
        Assert.True(settled, name);
        Assert.Null(BoardInvariants.SettledFault(_world.Board));
        // One more second gives a late effect time to take another piece, which would show that
        // the board had called itself settled too early.
        _world.Host.StepSeconds(1f);
        Assert.Equal(0, takenAfterSettle);
        Assert.Empty(_world.Log.Errors);
    }

    [Theory]
    [InlineData("rocket and bomb", BlockType.Rocket, BlockType.Bomb)]
    [InlineData("bomb setting off a rocket", BlockType.Bomb, BlockType.ColorBlock)]
    [InlineData("double bomb", BlockType.Bomb, BlockType.Bomb)]
    public void A_piece_hit_by_two_effects_is_taken_once(string name, BlockType type, BlockType partnerType)
    {
        _world.Fill();
        var powerup = Replace(3, 3, type);
        // Here ColorBlock again means no partner. A rocket is put next to the bomb instead, so
        // that the blast sets it off and the two effects overlap.
        if (partnerType == BlockType.ColorBlock) Replace(4, 3, BlockType.Rocket);
        var partner = partnerType == BlockType.ColorBlock ? null : Replace(3, 4, partnerType);
        var taken = new List<(Block, int)>();
        var scored = 0;
        _world.Board.ExecutedMatch += m =>
        {
            // Block objects are pooled, so the same object can return as a new piece during the
            // test. Pairing it with its UseCount keeps such a reuse from looking like a second hit
            // on the old piece.
            taken.AddRange((m.TakenBlocks ?? []).Select(b => (b, b.UseCount)));
            scored += m.ScoredBlocks?.Count ?? 0;
        };
        Fire(powerup, partner);
        _world.StepUntilSettled(900);
        // The lower bound makes sure the effects really took pieces; with an empty list the two
        // comparisons below would pass without proving anything.
        Assert.True(taken.Count > 4, name);
        Assert.Equal(taken.Count, taken.Distinct().Count());
        Assert.Equal(taken.Count, scored);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_column_that_lands_as_four_in_a_line_makes_a_rocket_whatever_order_its_pieces_were_made_in(bool topFirst)
    {
        _world.Ready();
        _world.Layout("B", "C");
        // Four of a colour under one of another, all falling three cells together.
        var rows = Enumerable.Range(2, 5).ToList();
        // Creation order decides the order of the pieces in the board's list, and the result must
        // not hang on it. If pieces landing in one frame were matched one at a time, three could
        // break before the fourth had arrived.
        if (topFirst) rows.Reverse();
        // Rows 2 to 5 get ColorA and row 6 gets ColorD. They start at rows 5 to 9, so all five
        // fall three cells and land on the B in row 1.
        foreach (var row in rows) _world.Place(0, row, row + 3, row == 6 ? ColorMask.ColorD : ColorMask.ColorA);
        var executed = new List<(MatchType, int)>();
        _world.Board.ExecutedMatch += m => executed.Add((m.MatchType, m.NumBlocksInMatch));
        _world.Host.StepSeconds(1.5f);
        // Only the first match counts here, as refilling may cause others later. It has to contain
        // all four pieces; a match of three would make no rocket.
        Assert.Equal((MatchType.Rocket, 4), executed[0]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(2, 0)]
    [InlineData(0, -2)]
    [InlineData(0, 0)]
    public void A_swap_by_cell_goes_one_cell_straight_or_is_refused(int dx, int dy)
    {
        _world.Ready();
        _world.Layout(NoRuns);
        var before = BoardInvariants.Snapshot(_world.Board);
        // Refused are diagonals, steps of two cells and a step of zero, in which a piece would be
        // swapped with itself. The call returns false and logs a warning.
        Assert.False(_world.Board.SwapBlocksAtCoords(3, 3, new Vector2(dx, dy)));
        Assert.Contains(_world.Log.Warnings, w => w.Contains(Garvo.Board.GarvoGameBoard.NotNeighbourSwapWarning));
        // Thirty frames give a swap that had wrongly started time to show up in the snapshot.
        _world.Host.Step(30);
        Assert.Equal(before, BoardInvariants.Snapshot(_world.Board));
    }

    [Fact]
    public void A_start_board_without_a_move_is_reshuffled_before_the_first_swipe()
    {
        var reshuffled = 0;
        _world.Board.BoardReshuffled += () => reshuffled++;
        // The board is filled straight from the text, and the next line confirms that it offers no
        // move. One frame must then be enough for the reshuffle, before a player could swipe.
        _world.Board.SpawnInitialBlocks(new TextBoardInitializer(NoMoves));
        Assert.Empty(_world.Board.MatchController!.GetPotentialMatches(_world.Board.BlockGrid));
        _world.Host.Step();
        Assert.Equal(1, reshuffled);
        // The pieces need to come to rest before the moves are searched for again; the count of
        // one was checked earlier, right after the first frame.
        _world.StepUntilSettled();
        Assert.NotEmpty(_world.Board.MatchController.GetPotentialMatches(_world.Board.BlockGrid));
    }

    /// <summary>Colour (col + 2 row) mod 5: no two pieces of a colour close enough for any move.</summary>
    private static readonly string[] NoMoves = Enumerable.Range(0, 8).Reverse()
        .Select(row => new string(Enumerable.Range(0, 8).Select(col => (char)('A' + (col + 2 * row) % 5)).ToArray())).ToArray();

    /// <summary>
    /// Turns rows of letters into a creation grid. All rows must be as long as the first, and
    /// letters start at 'A'; start and desired position are equal, so the pieces appear in place
    /// and do not fall.
    /// </summary>
    private sealed class TextBoardInitializer(string[] rowsTopFirst) : IBoardInitializer
    {
        public Grid<BlockCreationParams> GenerateBlockCreationGrid()
        {
            var grid = new Grid<BlockCreationParams>(rowsTopFirst[0].Length, rowsTopFirst.Length);
            for (var row = 0; row < grid.Height; row++)
            for (var col = 0; col < grid.Width; col++)
            {
                var cell = new Vector2(col, row);
                // The text has its top row first while grid row 0 is at the bottom, so the row
                // index is turned round: of eight rows, grid row 1 reads string 6. The letter
                // picks the flag bit: 'A' gives 1, 'C' gives 1 << 2 = 4.
                var color = (ColorMask)(1 << (rowsTopFirst[grid.Height - 1 - row][col] - 'A'));
                grid.SetData(col, row, new BlockCreationParams { blockType = BlockType.ColorBlock, colorMask = color, StartPosition = cell, DesiredPosition = cell });
            }
            return grid;
        }
    }

    /// <summary>
    /// Returns the old piece to the pool before creating the new one, so two pieces never claim the
    /// same cell. An empty cell is fine. The new piece starts in place and does not fall.
    /// </summary>
    private Block Replace(int col, int row, BlockType type)
    {
        if (_world.Board.GetBlockAtBoardPosition(col, row) is { } old) _world.Board.ReturnBlockToPool(old);
        var cell = new Vector2(col, row);
        return _world.Board.CreateBlock(new BlockCreationParams { blockType = type, colorMask = ColorMask.ColorA, StartPosition = cell, DesiredPosition = cell })!;
    }

    /// <summary>As a swap fires them: a partner powerup is marked matched and goes back to the pool once the pair has fired.</summary>
    private void Fire(Block powerup, Block? partner)
    {
        if (partner is not null) partner.HasBeenMatched = true;
        _world.Board.ExecutePowerup(powerup, partner, null);
        if (partner is not null) _world.Board.ReturnBlockToPool(partner);
    }

    private void StepChecked(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Host.Step();
            Assert.Null(BoardInvariants.FrameFault(_world.Board));
        }
    }

    private void StepCheckedUntilSettled()
    {
        // Gives up after 900 frames so that a board which never settles cannot hang the run.
        // SettledFault then judges by the cells, matches and piece states, not by the IsSettled
        // flag that ended the loop.
        for (var frame = 0; frame < 900 && !_world.Board.IsSettled; frame++) StepChecked(1);
        Assert.Null(BoardInvariants.SettledFault(_world.Board));
    }
}
