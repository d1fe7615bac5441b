/*
 * Checks what board commands do to the board when executed or skipped, and whether they raise
 * Completed at once, later or not at all. xUnit makes a new instance of the class for every test,
 * so each test gets its own BoardTestWorld, made ready in the constructor and disposed afterwards.
 * Commands expected to finish inside Execute go through the Completes helper. Waits that take
 * longer are subscribed to by hand, executed, and then driven by frames or by an event. The shared
 * test collection keeps these tests from running in parallel with the other board tests.
 */
using System.Numerics;
using Garvo.Board.Background;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Maths;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Events;
using Garvo.Player;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class BoardCommandTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public BoardCommandTests() => _world.Ready();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_delayed_break_commands_hand_pieces_and_the_scrim_choice_to_the_breaker_and_ask_it_to_break()
    {
        // The fake records its calls in order, so the assertions can check both the scrim flag
        // made from each ScrimTreatment (BringOverScrim gives true, LeaveAlone gives false) and
        // that adding pieces does not itself cause a break.
        var breaker = new FakeBreaker();
        var (lifted, left) = (_world.Place(0, 0), _world.Place(1, 0));

        Assert.True(Completes(new AddBlockToDelayedBreakCommand(breaker, lifted, ScrimTreatment.BringOverScrim)));
        Assert.True(Completes(new AddBlockToDelayedBreakCommand(breaker, left, ScrimTreatment.LeaveAlone)));
        Assert.True(Completes(new ExecuteDelayedBlockBreakCommand(breaker)));

        Assert.Equal([(lifted, true), (left, false)], breaker.Added);
        Assert.Equal(1, breaker.Breaks);
    }

    [Fact]
    public void Waiting_for_the_board_completes_at_once_when_settled_else_on_the_next_settle_only()
    {
        _world.Layout("$"); // a powerup keeps the nearly empty board from reshuffling
        Assert.True(Completes(new WaitForBoardToSettleCommand(_world.Board)));
        // The piece starts one row above its cell and has to fall, which unsettles the board
        // before the wait is executed.
        _world.Place(3, 0, 1f);
        var completions = 0;
        var wait = new WaitForBoardToSettleCommand(_world.Board);
        wait.Completed += _ => completions++;
        wait.Execute();
        Assert.Equal(0, completions);
        _world.StepUntilSettled();
        // A second fall and settle must leave the count at one: the wait answers the first settle
        // only, even though the board it listened to lives on.
        _world.Place(4, 0, 1f);
        _world.StepUntilSettled();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_event_fired_before_its_step_counts_and_a_wait_that_cannot_be_skipped_ignores_the_skip()
    {
        var evt = new EngineEvent();
        // The event fires after the wait is built but before the sequence runs it, so the wait has
        // to listen from its construction. If it subscribed only in Execute, the sequence would
        // hang on an event already gone.
        var early = new WaitForEventCommand(evt, canSkip: false);
        evt.Invoke();
        var sequence = new CommandSequence();
        var done = false;
        sequence.AddCommand(early);
        sequence.CommandsCompleted += () => done = true;
        sequence.Execute();
        Assert.True(done);

        var stubborn = new WaitForEventCommand(new EngineEvent(), canSkip: false);
        var completed = false;
        stubborn.Completed += _ => completed = true;
        stubborn.Execute();
        stubborn.Skip();
        Assert.False(completed);
        Assert.Equal("evt", Assert.Throws<ArgumentNullException>(() => new WaitForEventCommand(null!, true)).ParamName);
    }

    [Fact]
    public void A_predicate_wait_checks_every_frame_and_is_skipped_only_while_running_and_when_allowed()
    {
        var ready = false;
        var wait = new WaitForPredicateCommand(_world.Board, () => ready, canSkip: true);
        var completions = 0;
        wait.Completed += _ => completions++;
        // Skipping before Execute must not complete the wait, even with canSkip true; otherwise
        // Completed would be raised for a command that never ran.
        wait.Skip();
        Assert.Equal(0, completions);
        wait.Execute();
        // Three frames with the predicate false complete nothing. Once it turns true a single
        // further frame is enough, which shows that the check runs per frame and not just at the
        // start.
        _world.Host.Step(3);
        Assert.Equal(0, completions);
        ready = true;
        _world.Host.Step();
        Assert.Equal(1, completions);
        Assert.Equal("predicate", Assert.Throws<ArgumentNullException>(() => new WaitForPredicateCommand(_world.Board, null!, true)).ParamName);
    }

    [Theory]
    [InlineData(TimelineWrapMode.Hold)]
    [InlineData(TimelineWrapMode.Loop)]
    [InlineData(TimelineWrapMode.None)]
    public void A_timeline_wait_ends_when_the_timeline_reaches_its_end_wraps_or_stops(TimelineWrapMode mode)
    {
        // The timeline lasts 0.5 s. After 0.3 s it is still running in all three modes; after 0.6
        // s it has passed its end, where Hold stays, Loop starts over and None stops. The wait
        // must notice each of these, although a looping timeline never stops by itself.
        var director = _world.Board.GameObject.AddComponent<TimelinePlayer>();
        director.PlayOnAwake = false;
        director.WrapMode = mode;
        director.Asset = new TimelineAsset("t") { Duration = 0.5f };
        director.Play();
        var wait = new WaitForDirectorCommand(_world.Board, director);
        var completed = false;
        wait.Completed += _ => completed = true;
        wait.Execute();
        _world.Host.StepSeconds(0.3f);
        Assert.False(completed);
        _world.Host.StepSeconds(0.3f);
        Assert.True(completed);
    }

    [Fact]
    public void Holds_and_mutes_count_as_the_board_does()
    {
        // Suspensions are counted: after two suspends and one unsuspend one hold is left and the
        // board is still suspended, and the second unsuspend lifts it.
        Assert.True(Completes(new SuspendBlockDropCommand(_world.Board)));
        Assert.True(Completes(new SuspendBlockDropCommand(_world.Board)));
        Assert.True(Completes(new UnsuspendBlockDropCommand(_world.Board)));
        Assert.True(_world.Board.IsGlobalSuspensionActive);
        Completes(new UnsuspendBlockDropCommand(_world.Board));
        Assert.False(_world.Board.IsGlobalSuspensionActive);

        // Mutes are not counted like suspensions: one unmute after two mutes is enough for column
        // 2 to have a piece for every row. Pieces are counted by the cell they are bound for,
        // since no frame is stepped and new ones may still be above it.
        Completes(new MuteColumnForSpawnsCommand(_world.Board, 2));
        Completes(new MuteColumnForSpawnsCommand(_world.Board, 2));
        Completes(new UnmuteColumnForSpawnsCommand(_world.Board, 2));
        Assert.Equal(_world.Board.Height, _world.Board.Blocks.Count(b => b.DesiredBoardPosition.X == 2));
    }

    [Fact]
    public void Piece_commands_change_the_piece_and_skipping_the_skippable_ones_changes_it_too()
    {
        var block = _world.Place(0, 0);
        // Skip is called without Execute, and the expression must still change, so that skipping a
        // sequence leaves the piece looking as if the command had run.
        var skipped = new ChangeBlockOverriddenExpressionCommand(block, MibExpression.Worried, 3);
        skipped.Skip();
        Assert.Equal(MibExpression.Worried, block.OverriddenExpression);
        Completes(new ResetBlockOverriddenExpressionCommand(block));
        Assert.Null(block.OverriddenExpression);
        Completes(new SetMibExpressionCommand(block, MibExpression.Bonus));
        Assert.Equal(MibExpression.Bonus, block.OverriddenExpression);
        new BringBlockOverScrimCommand(block).Skip();
        Assert.Equal(Block.InFrontOfBlocksLayer, block.SortingLayerName);
        Completes(new SendAllBlocksBehindScrimCommand(_world.Board));
        Assert.Equal(Block.DefaultSortingLayer, block.SortingLayerName);
        // Both changes go to the same piece, and the tuple below checks that the score multiplier
        // does not undo the coin bonus.
        Completes(new TransformBlockToBonusMibCommand(block));
        Completes(new TransformBlockToScoreMultipliedMibCommand(block, 3));
        Assert.Equal((true, 3), (block.IsCoinBonus, block.ScoreMultiplier));
        // This test put a piece at (0, 0) and none at (5, 5), so the pulse has to pass over a
        // position without a piece and still complete.
        Completes(new PulseBlocksCommand(_world.Board, [new Vector2Int(0, 0), new Vector2Int(5, 5)], 0.2f, 1.5f));
        Assert.IsType<PulseState>(block.State);
        Completes(new SetBlockStateCommand(block, new IdleState()));
        Assert.IsType<IdleState>(block.State);
    }

    [Fact]
    public void Creating_completes_at_once_and_dispatching_a_punch_never_completes()
    {
        // Start and desired position are the same, so the bomb does not fall and can be looked up
        // in its cell straight after the command, without stepping a frame.
        Assert.True(Completes(new CreateBlockCommand(_world.Board, new BlockCreationParams { blockType = BlockType.Bomb, DesiredPosition = new Vector2(4, 4), StartPosition = new Vector2(4, 4) })));
        Assert.Equal(BlockType.Bomb, _world.Board.GetBlockAtBoardPosition(4, 4)!.BlockType);
        var punches = 0;
        _world.Board.EmittedGridHighlightPunchPattern += _ => punches++;
        // The event is raised once, yet Completed is not raised during Execute, so nothing queued
        // behind this command may count on its finishing at once.
        Assert.False(Completes(new DispatchGridHighlightPunchPatternCommand(_world.Board, new GridHighlightController.GridHighlightPunchPattern())));
        Assert.Equal(1, punches);
    }

    /// <summary>
    /// Subscribes before executing and returns straight after, without stepping a frame. A false
    /// result therefore means only that the command did not complete inside Execute; it may still
    /// do so later.
    /// </summary>
    private static bool Completes(Command command)
    {
        var completed = false;
        command.Completed += _ => completed = true;
        command.Execute();
        return completed;
    }

    /// <summary>
    /// Keeps the arguments of AddBlock in call order and counts the calls to BreakBlocks, without
    /// touching the pieces, so a test sees exactly what the commands passed on.
    /// </summary>
    private sealed class FakeBreaker : IDelayedBlockBreaker
    {
        public List<(Block, bool)> Added { get; } = new();
        public int Breaks { get; private set; }

        public void AddBlock(Block block, bool bringOverScrim) => Added.Add((block, bringOverScrim));

        public int BreakBlocks()
        {
            Breaks++;
            return Added.Count;
        }
    }
}
