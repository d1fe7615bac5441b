/*
 * Covers what happens to the pieces once a match record is executed: they fly to a meter, explode,
 * merge into a powerup or are replaced. Tests place pieces on the board, build a record by hand or
 * take it from the match finder, run it and then look at piece states, grid cells and the records
 * collected from the ExecutedMatch event. There are three ways in, with different checks:
 * ExecuteMatches for a ranked list, ExecuteMatch for a single record, and ExecuteMatchCommand,
 * which filters the record before running it. Flights and merges need the host to be stepped; the
 * other effects are visible right after the call.
 */
using System.Numerics;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class MatchExecutionTests : IDisposable
{
    private readonly BoardTestWorld _world = new();
    /// <summary>
    /// Filled by the event handler in execution order, so an empty list means that no record was
    /// reported.
    /// </summary>
    private readonly List<Match<Block>> _executed = new();

    public MatchExecutionTests()
    {
        _world.Ready();
        _world.Board.ExecutedMatch += _executed.Add;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_ranked_list_runs_best_first_and_skips_records_that_lost_their_pieces_without_an_event()
    {
        // The B pieces form an L of five: a column of three and a row of three that share cell
        // (0,0). The finder returns the bomb and also both lines as breaks, and the bomb takes the
        // pieces that the breaks would need.
        _world.Layout("C", "B", "B", "BBBC");
        var matches = _world.Board.MatchController!.GetMatches(_world.Board.BlockGrid);
        Assert.Equal([MatchType.Bomb, MatchType.Break, MatchType.Break], matches.Select(m => m.MatchType));

        _world.Board.MatchExecutor!.ExecuteMatches(matches);

        Assert.Equal(MatchType.Bomb, Assert.Single(_executed).MatchType);
        Assert.All(matches[0].BlocksInMatch!, b => Assert.True(b.HasBeenMatched));
    }

    [Fact]
    public void A_record_with_a_falling_piece_is_skipped_in_a_list_but_runs_alone()
    {
        _world.Layout("CCC");
        var falling = _world.Board.GetBlockAtBoardPosition(1, 0)!;
        falling.State = new DropToPositionState(_world.Board, new Vector2(1, 0));
        // The spread copies the board's blocks into a list of the record's own, which stays intact
        // when pieces leave the board.
        var match = Break([.. _world.Board.Blocks]);

        // The list call drops a record with a falling piece and raises no event, while the single
        // call below runs the very same record.
        _world.Board.MatchExecutor!.ExecuteMatches([match]);
        Assert.Empty(_executed);
        _world.Board.ExecuteMatch(match);
        Assert.Same(match, Assert.Single(_executed));
    }

    /// <summary>
    /// ColorA goes to the super meter if the record may add to it, and explodes if it may not. With
    /// the super meter inactive ColorA is treated like the other colours, which go to the frenz
    /// meter. That meter takes nothing while its mode runs or while it refuses fill, and then the
    /// pieces explode. FlyToDisabled overrides both meters.
    /// </summary>
    [Theory]
    [InlineData(ColorMask.ColorA, false, true, "", nameof(JumpToSuperMeterState))]
    [InlineData(ColorMask.ColorA, false, false, "", nameof(ExplodeBlockState))]
    [InlineData(ColorMask.ColorA, false, true, "super off", nameof(JumpToFrenzMeterState))]
    [InlineData(ColorMask.ColorB, false, true, "", nameof(JumpToFrenzMeterState))]
    [InlineData(ColorMask.ColorB, true, true, "", nameof(ExplodeBlockState))]
    [InlineData(ColorMask.ColorB, false, true, "frenz running", nameof(ExplodeBlockState))]
    [InlineData(ColorMask.ColorB, false, true, "frenz full", nameof(ExplodeBlockState))]
    [InlineData(ColorMask.ColorA, true, true, "super off", nameof(ExplodeBlockState))]
    public void A_break_sends_its_pieces_where_the_lead_colour_and_the_meters_say(ColorMask color, bool flyToDisabled, bool canAddToSuperMeter,
        string level, string expectedState)
    {
        if (level == "super off") _world.Level.SuperMeter.IsActive = false;
        if (level == "frenz running") _world.Level.FrenzMode.StartFrenzMode();
        if (level == "frenz full") _world.Level.FrenzMode.IsAcceptingFill = false;
        var blocks = new[] { _world.Place(0, 0, color), _world.Place(1, 0, color), _world.Place(2, 0, color) }.ToList();
        var match = Break(blocks);
        match.FlyToDisabled = flyToDisabled;
        match.CanAddToSuperMeter = canAddToSuperMeter;

        _world.Board.ExecuteMatch(match);

        Assert.All(blocks, b => Assert.Equal(expectedState, b.State!.GetType().Name));
        Assert.All(blocks, b => Assert.True(b.HasBeenMatched));
        // The pieces leave the board within the call, although they still carry their flight or
        // explosion state.
        Assert.Empty(_world.Board.Blocks);
    }

    [Fact]
    public void A_lead_piece_that_cannot_match_stops_a_break_unless_it_falls_and_the_record_takes_falling_pieces()
    {
        var lead = _world.Place(0, 0);
        lead.HasBeenMatched = true;
        var other = _world.Place(1, 0);
        // The lead piece decides for the whole record: as it is already matched, its idle
        // neighbour is left alone, yet the event is still raised once.
        _world.Board.ExecuteMatch(Break([lead, other]));
        Assert.IsType<IdleState>(other.State);
        Assert.Single(_executed);

        // Clearing the matched flag and making the lead fall leaves falling as the only obstacle,
        // which CanDestroyFalling lifts.
        lead.HasBeenMatched = false;
        lead.State = new DropToPositionState(_world.Board, new Vector2(0, 0));
        var falling = Break([lead, other]);
        falling.CanDestroyFalling = true;
        _world.Board.ExecuteMatch(falling);
        Assert.IsType<JumpToFrenzMeterState>(other.State);
    }

    /// <summary>
    /// CanDestroyFalling is true in three of the rows to show that it excuses a falling lead only,
    /// not one that is matched or swapping.
    /// </summary>
    [Theory]
    [InlineData(MatchType.Break, "matched", true)]
    [InlineData(MatchType.Break, "swapping", true)]
    [InlineData(MatchType.Replacement, "matched", false)]
    [InlineData(MatchType.Replacement, "swapping", false)]
    [InlineData(MatchType.SuperBonusReplacement, "swapping", true)]
    public void A_record_whose_lead_cannot_match_and_does_not_fall_only_reports_itself(MatchType type, string lead, bool canDestroyFalling)
    {
        var first = _world.Place(3, 2);
        var other = _world.Place(4, 2);
        if (lead == "matched") first.HasBeenMatched = true;
        else first.State = new SwapToPositionState(first.BoardPosition, other, SwapToPositionState.MovementLayer.None, 10f, true, 0f, false);
        var match = new Match<Block> { MatchType = type, BlocksInMatch = [first, other], CanDestroyFalling = canDestroyFalling };

        _world.Board.ExecuteMatch(match);

        Assert.Same(match, Assert.Single(_executed));
        // The taken list is set but empty: the record was processed and claimed no piece.
        Assert.Empty(match.TakenBlocks!);
        Assert.Equal((false, other), (other.HasBeenMatched, _world.Board.GetBlockAtBoardPosition(4, 2)));
        Assert.Same(first, _world.Board.GetBlockAtBoardPosition(3, 2));
        Assert.IsType<IdleState>(other.State);
    }

    [Fact]
    public void A_break_of_several_pieces_led_by_a_rocket_fires_it_along_its_own_line_not_across_the_record_direction()
    {
        _world.Fill();
        var rocket = _world.Board.GetBlockAtBoardPosition(3, 3)!;
        // The filled piece has to leave cell (3,3) before the rocket is created there; from then
        // on the variable holds the rocket.
        _world.Board.ReturnBlockToPool(rocket);
        rocket = _world.Board.CreateBlock(new BlockCreationParams { blockType = BlockType.Rocket, StartPosition = new Vector2(3, 3), DesiredPosition = new Vector2(3, 3) })!;
        rocket.BlockOrientation = BlockOrientationType.Horizontal;
        var (inRowAbove, inColumn) = (_world.Board.GetBlockAtBoardPosition(0, 4)!, _world.Board.GetBlockAtBoardPosition(3, 6)!);

        _world.Board.ExecuteMatch(new Match<Block>
        {
            BlocksInMatch = [rocket, _world.Board.GetBlockAtBoardPosition(4, 3)!], MatchDirection = BlockOrientationType.Horizontal, FlyToDisabled = true,
        });

        // The rocket clears row 3, so the piece above it at (0,4) loses its support. The piece at
        // (3,6) stays idle; it would be in the line of fire if the rocket shot upwards.
        Assert.IsType<SuspendedFallState>(inRowAbove.State);
        Assert.IsType<IdleState>(inColumn.State);
    }

    [Fact]
    public void A_replacement_that_names_no_kind_puts_a_bomb_in_the_lead_cell_and_never_flies()
    {
        var lead = _world.Place(3, 2);
        var other = _world.Place(4, 2);
        var match = new Match<Block> { MatchType = MatchType.Replacement, BlocksInMatch = [lead, other] };

        _world.Board.ExecuteMatch(match);

        // The record was built without this flag, so executing the replacement is what switched it
        // on.
        Assert.True(match.FlyToDisabled);
        Assert.Equal(BlockType.Bomb, _world.Board.GetBlockAtBoardPosition(3, 2)!.BlockType);
        Assert.Null(_world.Board.GetBlockAtBoardPosition(4, 2));
        Assert.False(other.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_super_bonus_replacement_breaks_its_piece_and_flies_a_player_colour_piece_to_the_super_meter_after_its_delay()
    {
        var piece = _world.Place(2, 2, ColorMask.ColorC);
        _world.Board.ExecuteMatch(new Match<Block>
        {
            MatchType = MatchType.SuperBonusReplacement, BlocksInMatch = [piece], ReplaceWithBlockType = BlockType.ColorBlock,
            ReplaceWithBlockColor = ColorMask.ColorA, SuperBonusBoosterFlyToDelay = 0.2f,
        });
        var replacement = _world.Board.GetBlockAtBoardPosition(2, 2)!;
        // The new piece counts as matched from the start, while it still waits out its 0.2 second
        // delay in the cell.
        Assert.Equal((ColorMask.ColorA, true), (replacement.Color, replacement.HasBeenMatched));
        Assert.IsType<ExplodeBlockState>(piece.State);
        _world.Host.StepSeconds(0.25f);
        Assert.IsType<JumpToSuperMeterState>(replacement.State);
    }

    [Fact]
    public void A_powerup_taken_by_a_one_piece_break_fires_once_and_leaves_the_board()
    {
        _world.Layout("#");
        var rocket = _world.Board.GetBlockAtBoardPosition(0, 0)!;
        var fired = new List<(Block, Block?)>();
        _world.Board.ExecutedPowerup += (block, other) => fired.Add((block, other));

        _world.Board.ExecuteMatch(Break([rocket]));
        // The break has already fired the rocket and marked it as matched, so this direct call
        // must not raise the event again.
        _world.Board.ExecutePowerup(rocket, null, null);

        Assert.Equal([(rocket, null)], fired);
        Assert.True(rocket.HasBeenMatched);
        Assert.Empty(_world.Board.Blocks);
    }

    [Fact]
    public void The_execute_command_keeps_items_out_of_the_record_and_drops_a_lone_swapping_piece()
    {
        _world.Layout("TC");
        var token = _world.Board.GetBlockAtBoardPosition(0, 0)!;
        var piece = _world.Board.GetBlockAtBoardPosition(1, 0)!;
        var match = Break([token, piece]);

        new ExecuteMatchCommand(_world.Board, match).Execute();

        // The command keeps the full list aside and leaves only the colour piece in the list that
        // is executed, so the token stays in its cell.
        Assert.Equal([token, piece], match.UnfilteredBlocksInMatch!);
        Assert.Equal([piece], match.BlocksInMatch!);
        Assert.Same(token, _world.Board.GetBlockAtBoardPosition(0, 0));

        var swapping = _world.Place(5, 5);
        swapping.State = new SwapToPositionState(new Vector2(5, 6), piece, SwapToPositionState.MovementLayer.None, 1f, true, 0f, false);
        var lone = Break([swapping]);
        new ExecuteMatchCommand(_world.Board, lone).Execute();
        // Still null, so the command gave up before it filtered. ExecuteMatch would have reported
        // such a record.
        Assert.Null(lone.UnfilteredBlocksInMatch);
        Assert.DoesNotContain(lone, _executed);
    }

    /// <summary>
    /// The highest motion time wins: 3 at index 1 in the first row. In a tie the earliest piece in
    /// the match order wins, so four equal times give index 0, and 0, 0, 1, 1 gives index 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 3f, 2f, 0f }, 1)]
    [InlineData(new[] { 2f, 2f, 2f, 2f }, 0)]
    [InlineData(new[] { 0f, 0f, 1f, 1f }, 2)]
    public void A_merge_without_a_target_goes_to_the_piece_that_moved_last_and_equal_times_keep_the_match_order(float[] motionTimes, int expected)
    {
        var blocks = Enumerable.Range(0, 4).Select(i => _world.Place(i, 0)).ToList();
        for (var i = 0; i < 4; i++) blocks[i].LastMotionTime = motionTimes[i];
        var match = new Match<Block> { MatchType = MatchType.Rocket, BlocksInMatch = [.. blocks] };

        _world.Board.ExecuteMatch(match);
        // The merge takes time, so the rocket is looked up only after 0.4 seconds.
        _world.Host.StepSeconds(0.4f);

        Assert.Equal(new Vector3(expected, 0, 0), match.WorldPosition);
        Assert.Equal([BlockType.Rocket], _world.Board.Blocks.Where(b => b.BlockType != BlockType.ColorBlock).Select(b => b.BlockType));
        Assert.Equal(BlockType.Rocket, _world.Board.GetBlockAtBoardPosition(expected, 0)!.BlockType);
    }

    [Fact]
    public void A_merge_with_a_target_goes_there_whatever_the_motion_times()
    {
        var blocks = Enumerable.Range(0, 5).Select(i => _world.Place(i, 0)).ToList();
        // Piece 4 moved last and would win without a target, so a bomb at (1,0) shows that the
        // target takes precedence.
        blocks[4].LastMotionTime = 9f;
        _world.Board.ExecuteMatch(new Match<Block> { MatchType = MatchType.Bomb, BlocksInMatch = blocks, BlockToMergeTo = blocks[1] });
        _world.Host.StepSeconds(0.4f);
        Assert.Equal(BlockType.Bomb, _world.Board.GetBlockAtBoardPosition(1, 0)!.BlockType);
    }

    /// <summary>
    /// Sets just the priority and the pieces; tests that depend on the other flags set them on the
    /// result.
    /// </summary>
    private static Match<Block> Break(List<Block> blocks) => new() { Priority = 1, BlocksInMatch = blocks };
}
