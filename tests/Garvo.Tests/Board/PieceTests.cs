/*
 * Drives board pieces through their states on a small test board and checks positions, faces,
 * events and the board's record of why it is unsettled. A test places pieces, assigns a state
 * object to State, which takes effect at once, and then steps the host so the state can move the
 * piece and finally hand over to IdleState. Several tests assert before the first step on purpose,
 * since entering or leaving a state has effects of its own. The world is built and readied anew
 * for each test case and disposed after it.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Player;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class PieceTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public PieceTests() => _world.Ready();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// States are listed by name because building one needs a board and pieces that exist only
    /// inside a running test; Make turns the name into an instance. A suspended piece is the odd
    /// row: it may be matched but may not start falling.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> StateFlags => new()
    {
        // state, eligible for match, can be swapped with, can start falling, grabbable
        { nameof(IdleState), true, true, true, true },
        { nameof(DropToPositionState), false, false, true, false },
        { nameof(SuspendedFallState), true, false, false, false },
        { nameof(SwapToPositionState), false, false, false, false },
        { nameof(ShuffledMoveToPositionState), false, false, true, false },
        { nameof(MergeIntoBlockState), false, false, true, false },
        { nameof(HintBounceState), true, true, true, true },
        { nameof(PulseState), true, false, true, false },
        { nameof(ExplodeBlockState), false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(StateFlags))]
    public void Each_state_answers_the_piece_queries(string state, bool eligible, bool swappable, bool canFall, bool grabbable)
    {
        var block = _world.Place(2, 2);
        var partner = _world.Place(3, 2);
        block.State = Make(state, block, partner);
        Assert.Equal((eligible, swappable, canFall, grabbable), (block.EligibleForMatch, block.CanBeSwappedWith, block.CanStartFalling, block.IsGrabbable));
        // The matched flag outranks the state: an idle piece answered true to both queries a
        // moment ago and must now refuse both.
        block.HasBeenMatched = true;
        Assert.False(block.EligibleForMatch);
        Assert.False(block.CanStartFalling);
    }

    [Fact]
    public void Matched_is_raised_once_when_set_and_cleared_silently_on_enable()
    {
        var block = _world.Place(0, 0);
        var raised = 0;
        block.Matched += _ => raised++;
        // Only a change from false to true raises the event. The four assignments true, true,
        // false, true therefore count 1, 1, 1, 2.
        block.HasBeenMatched = true;
        block.HasBeenMatched = true;
        block.HasBeenMatched = false;
        block.HasBeenMatched = true;
        Assert.Equal(2, raised);
        block.GameObject.SetActive(true);
        // Switching the piece off and on again runs the enabling that clears the flag, and the
        // count staying at 2 shows that this clearing is silent.
        block.GameObject.SetActive(false);
        block.GameObject.SetActive(true);
        Assert.False(block.HasBeenMatched);
        Assert.Equal(2, raised);
        var stateless = _world.Place(1, 0);
        stateless.GameObject.SetActive(false);
        Assert.Null(stateless.State);
        // Deactivation drops the state, and without one the piece falls back to fixed answers: it
        // can be matched and can fall, but cannot be swapped with.
        Assert.Equal((true, false, true), (stateless.EligibleForMatch, stateless.CanBeSwappedWith, stateless.CanStartFalling));
    }

    [Fact]
    public void Face_changes_need_at_least_the_current_priority()
    {
        var block = _world.Place(0, 0);
        block.ChangeOverriddenExpression(MibExpression.Worried, 2);
        // A wiggle asks for the happy face with a priority below 2, so the worried face stands.
        // Stopping the wiggle still clears the face and lowers the bar enough for the next wiggle
        // to show happy.
        block.PlayWiggle();
        Assert.Equal(MibExpression.Worried, block.OverriddenExpression);
        block.StopWiggle();
        Assert.Null(block.OverriddenExpression);
        block.PlayWiggle();
        Assert.Equal(MibExpression.Happy, block.OverriddenExpression);
        block.BlockArtAnimationController!.WiggleComplete();
        Assert.Null(block.OverriddenExpression);
        // The end of the wiggle removed the face but left its priority in force, so a request at 0
        // is refused. Only the reset below brings the bar down far enough for the same request to
        // pass.
        block.ChangeOverriddenExpression(MibExpression.Disappointed, 0);
        Assert.Null(block.OverriddenExpression);
        block.ResetOverriddenExpression();
        block.ChangeOverriddenExpression(MibExpression.Disappointed, 0);
        Assert.Equal(MibExpression.Disappointed, block.OverriddenExpression);
        // The base face is guarded by a priority as well: set at 2, it survives the change into a
        // coin bonus, which still sets its flag.
        block.ChangeBaseExpression(MibExpression.Worried, 2);
        block.TransformToCoinBonusBlock();
        Assert.Equal(MibExpression.Worried, block.BaseExpression);
        Assert.True(block.IsCoinBonus);
    }

    [Fact]
    public void The_face_shown_is_the_figure_of_the_colour_in_the_current_expression()
    {
        var block = _world.Place(0, 0, color: ColorMask.ColorA);
        // A delegate rather than a value, so that each assertion reads the texture name afresh
        // after the expression has changed.
        var sprite = () => block.BlockArtAnimationController!.BlockSpriteTexture!.Name;
        Assert.Equal(BoardTestWorld.SelectedFigure + "_Neutral", sprite());
        block.ChangeOverriddenExpression(MibExpression.Worried, 1);
        Assert.Equal(BoardTestWorld.SelectedFigure + "_Worried", sprite());
        // The override hides the base face, so it has to be cleared before a change of the base
        // can be seen.
        block.ResetOverriddenExpression();
        block.ChangeBaseExpression(MibExpression.Bonus, 1);
        Assert.Equal(BoardTestWorld.SelectedFigure + "_Bonus", sprite());
    }

    /// <summary>
    /// Within the medium clip the playback speed rises linearly from 1 at speed 12 to 2 at speed
    /// 17, both ends included: 14.5 gives 1 + 2.5 / 5 = 1.5. The light case stays at 1 and the
    /// strong one at 2.
    /// </summary>
    [Theory]
    [InlineData(12f, "Medium", 1f)]
    [InlineData(17f, "Medium", 2f)]
    [InlineData(17.5f, "Strong", 2f)]
    [InlineData(5f, "Light", 1f)]
    [InlineData(14.5f, "Medium", 1.5f)]
    public void A_landing_plays_the_clip_of_its_speed_faster_the_harder_it_lands(float speed, string clip, float playbackSpeed)
    {
        var block = _world.Place(0, 0);
        // A falling piece has a negative vertical speed, hence the sign.
        block.PlayLandAnimationForSpeed(-speed);
        var name = "BlockViewLand" + clip;
        Assert.True(block.Animation!.IsClipPlaying(name));
        Assert.Equal(playbackSpeed, block.Animation[name]!.Speed, 3);
    }

    [Fact]
    public void An_invalid_swap_goes_out_and_back_with_its_events_in_order()
    {
        var a = _world.Place(2, 0);
        var b = _world.Place(3, 0);
        var events = new List<string>();
        a.StartedSwap += _ => events.Add("StartedSwap");
        a.FinishedSwap += _ => events.Add("FinishedSwap");
        // The first false is what makes the swap go back; the zero-length swap further down passes
        // true there and stays on its target cell.
        var forward = new SwapToPositionState(b.BoardPosition, b, SwapToPositionState.MovementLayer.Front, 0.15f, false, 0f, false);
        forward.SwapUndone += (_, _) =>
        {
            // By the time SwapUndone is raised the piece already holds the return move as its
            // state, so the cast succeeds and the handler can listen to that second move. Raising
            // the event before the state changes would subscribe to the finished forward move
            // instead.
            events.Add("SwapUndone");
            ((SwapToPositionState)a.State!).ValidSwapCompleted += (_, _) => events.Add("ValidSwapCompleted");
        };
        a.State = forward;
        b.State = new SwapToPositionState(a.BoardPosition, a, SwapToPositionState.MovementLayer.Back, 0.15f, false, 0f, false);
        // 0.2 seconds is past the 0.15 of the forward move, so the way out has finished and the
        // way back has begun. The face is checked at 0.2, 0.4 and 0.6 seconds as happy, worried
        // and cleared.
        _world.Host.StepSeconds(0.2f);
        Assert.Equal(["StartedSwap", "FinishedSwap", "StartedSwap", "SwapUndone"], events);
        Assert.Equal(MibExpression.Happy, a.OverriddenExpression);
        _world.Host.StepSeconds(0.2f);
        Assert.Equal(MibExpression.Worried, a.OverriddenExpression);
        _world.Host.StepSeconds(0.2f);
        // The back move ends idle (its exit raises FinishedSwap) before it reports, so listeners see a resting piece.
        Assert.Equal(["StartedSwap", "FinishedSwap", "StartedSwap", "SwapUndone", "FinishedSwap", "ValidSwapCompleted"], events);
        Assert.IsType<IdleState>(a.State);
        Assert.Equal(new Vector2(2, 0), a.BoardPosition);
        Assert.Null(a.OverriddenExpression);
        Assert.Equal(BlockOrientationType.Horizontal, a.BlockOrientation);
    }

    [Fact]
    public void A_piece_disabled_while_falling_raises_disabled_before_it_stops_falling()
    {
        // The third argument starts the piece above its cell, which puts it into the falling state
        // straight away.
        var block = _world.Place(0, 0, 6f);
        Assert.IsType<DropToPositionState>(block.State);
        var events = new List<string>();
        block.Disabled += _ => events.Add("Disabled");
        block.StoppedFalling += _ => events.Add("StoppedFalling");
        // Returning the piece in mid-fall has to end the fall as well; otherwise the board would
        // keep BlockFalling among its reasons and count as unsettled with no piece left to land.
        _world.Board.ReturnBlockToPool(block);
        Assert.Equal(["Disabled", "StoppedFalling"], events);
        Assert.DoesNotContain(BoardUnsettledReason.BlockFalling, _world.Board.UnsettledReasons);
    }

    [Fact]
    public void A_piece_going_back_to_the_pool_destroys_what_it_carried_even_once_told_to_detach()
    {
        var template = new Garvo.Engine.Scene.Template("Carried", o => o.AddComponent<Carried>());
        var block = _world.Place(0, 0);
        block.AttachObject(template);
        var first = (Carried)block.AttachedObject!;
        // Detaching calls Detach on the carried object, but the piece remains responsible for
        // destroying it. The final count of 1 shows that the return to the pool does not detach it
        // a second time.
        block.DetachCurrentObject();

        _world.Board.ReturnBlockToPool(block);
        _world.Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.Null(block.AttachedObject);
        Assert.Equal(1, first.Detached);
    }

    private sealed class Carried : Attachable
    {
        public int Detached { get; private set; }

        /// <summary>
        /// Only counts the call, so the object stays where it is and its destruction can be put
        /// down to the piece.
        /// </summary>
        public override void Detach() => Detached++;
    }

    [Fact]
    public void A_falling_piece_accelerates_to_the_cap_keeps_a_unit_above_the_piece_below_and_lands_on_its_cell()
    {
        var below = _world.Place(0, 0, 2f);
        // The upper piece starts far enough up to reach its top speed and catch up with the lower
        // one, which needs only a short drop.
        var above = _world.Place(0, 1, 150f);
        var closest = float.MaxValue;
        var fastest = 0f;
        float? lastY = null;
        // Ends as soon as both pieces rest; the limit of 300 frames keeps a piece that never lands
        // from hanging the run.
        for (var frame = 0; frame < 300 && !(above.State is IdleState && below.State is IdleState); frame++)
        {
            _world.Host.Step();
            closest = MathF.Min(closest, above.Transform.Position.Y - below.Transform.Position.Y);
            // Speed is the height lost in one frame divided by the frame time. The first frame has
            // no earlier height and is skipped.
            if (lastY is { } y) fastest = MathF.Max(fastest, (y - above.Transform.Position.Y) / _world.Host.FrameTime);
            lastY = above.Transform.Position.Y;
        }
        Assert.True(closest >= 1f - 1e-4f, $"came within {closest} of the piece below");
        // The lower bound proves that the cap of 80 units per second is reached, the upper one
        // that it is not exceeded beyond rounding.
        Assert.InRange(fastest, 79f, 80.01f);
        Assert.Equal(new Vector3(0, 1, 0), above.Transform.Position);
        Assert.Equal(new Vector2(0, 1), above.BoardPosition);
        Assert.IsType<IdleState>(above.State);
    }

    [Fact]
    public void A_suspended_fall_without_a_duration_holds_the_piece_and_one_with_a_duration_ends()
    {
        var held = _world.Place(0, 0);
        var timed = _world.Place(1, 0);
        // A negative duration means no end: this piece is still suspended after 3.5 seconds in
        // all, while the one given 0.5 holds at 0.45 and is idle at 0.5.
        held.State = new SuspendedFallState(-1f);
        timed.State = new SuspendedFallState(0.5f);
        _world.Host.StepSeconds(0.45f);
        Assert.IsType<SuspendedFallState>(timed.State);
        _world.Host.StepSeconds(0.05f);
        Assert.IsType<IdleState>(timed.State);
        _world.Host.StepSeconds(3f);
        Assert.IsType<SuspendedFallState>(held.State);
        Assert.False(held.CanBeSwappedWith);
    }

    [Fact]
    public void A_pulse_swells_halfway_to_its_factor_and_returns()
    {
        var block = _world.Place(0, 0);
        // With frames of 0.1 seconds, five steps are the middle of the one-second pulse. The scale
        // there is 1 + (2 - 1) / 2 = 1.5, and after ten steps it is back at 1.
        _world.Host.FrameTime = 0.1f;
        block.State = new PulseState(1f, Vector3.One, 2f);
        _world.Host.Step(5);
        Assert.Equal(1.5f, block.Transform.LocalScale.X, 3);
        _world.Host.Step(5);
        Assert.Equal(1f, block.Transform.LocalScale.X, 3);
        Assert.IsType<PulseState>(block.State);
        // The scale is back before the state is left, so further frames are needed until the piece
        // is idle.
        _world.Host.Step(2);
        Assert.IsType<IdleState>(block.State);
    }

    public static TheoryData<string> TimedStates => new() { "Swap", "Shuffle", "Merge", "Pulse", "HintBounce" };

    [Theory]
    [MemberData(nameof(TimedStates))]
    public void A_move_of_no_duration_ends_on_its_first_frame_at_its_end_pose(string kind)
    {
        // The hint bounce reads its duration from the configuration and not from its constructor,
        // so the zero has to be in place before the state is created.
        if (kind == "HintBounce") Garvo.App.Config.GameConfig.GameplayConfig.Hint.BounceTime = 0f;
        var block = _world.Place(2, 2);
        var other = _world.Place(4, 2);
        // A scale that differs from the pulse's base of 1, so that the last assertion passes only
        // if the pulse really writes its end scale.
        block.Transform.LocalScale = new Vector3(1.3f);
        block.State = kind switch
        {
            "Swap" => new SwapToPositionState(new Vector2(4, 2), other, SwapToPositionState.MovementLayer.Front, 0f, true, 0f, false),
            "Shuffle" => new ShuffledMoveToPositionState(_world.Board, 0f, new Vector2(2, 5), 0f),
            "Merge" => new MergeIntoBlockState(_world.Board, new Match<Block> { MatchType = MatchType.Bomb }, other, 0f),
            "Pulse" => new PulseState(0f, Vector3.One, 2f),
            _ => new HintBounceState(_world.Board, new Vector2(1, 0)),
        };
        _world.Host.Step();
        // A merge ends by deactivating the piece, so there is no resting pose or idle state to
        // compare.
        if (kind == "Merge")
        {
            Assert.False(block.GameObject.ActiveSelf);
            return;
        }
        var position = block.Transform.Position;
        // Progress computed as elapsed time over a duration of zero can be 0 / 0, which is NaN and
        // would spread into the transform.
        Assert.False(float.IsNaN(position.X) || float.IsNaN(position.Y) || float.IsNaN(block.Transform.LocalScale.X));
        // Swap and shuffle end on the cell they were sent to; pulse and hint bounce must leave the
        // piece on its own cell.
        var expected = kind switch
        {
            "Swap" => new Vector3(4, 2, 0),
            "Shuffle" => new Vector3(2, 5, 0),
            _ => new Vector3(2, 2, 0),
        };
        Assert.Equal(expected, position);
        Assert.IsType<IdleState>(block.State);
        if (kind == "Pulse") Assert.Equal(Vector3.One, block.Transform.LocalScale);
    }

    [Fact]
    public void A_hint_bounce_ends_exactly_on_the_cell_even_when_interrupted()
    {
        var block = _world.Place(3, 3);
        block.State = new HintBounceState(_world.Board, new Vector2(0, 1));
        _world.Host.StepSeconds(0.2f);
        Assert.NotEqual(new Vector3(3, 3, 0), block.Transform.Position);
        // Replacing the state makes the bounce put the piece back on its cell as it exits. No
        // frame is stepped before the next check, so the correction has to be immediate.
        block.State = new IdleState();
        Assert.Equal(new Vector3(3, 3, 0), block.Transform.Position);
    }

    [Fact]
    public void Merging_pieces_vanish_into_the_target_which_becomes_the_powerup_of_its_colour()
    {
        var target = _world.Place(3, 3, color: ColorMask.ColorC);
        var others = new[] { _world.Place(1, 3), _world.Place(2, 3), _world.Place(4, 3), _world.Place(3, 4) };
        // The target is itself one of the merging pieces, which is why five starts and five ends
        // are expected for four others.
        var match = new Match<Block> { MatchType = MatchType.ColorClear, BlocksInMatch = [target, .. others], BlockToMergeTo = target };
        var started = 0;
        var finished = 0;
        foreach (var block in match.BlocksInMatch)
        {
            block.StartedMerging += _ => started++;
            block.FinishedMerging += _ => finished++;
            block.State = new MergeIntoBlockState(_world.Board, match, target, 0.25f);
        }
        // The reason must be there before any frame has run, so that the board counts as unsettled
        // from the moment the merge begins.
        Assert.Contains(BoardUnsettledReason.BlockMerging, _world.Board.UnsettledReasons);
        _world.Host.StepSeconds(0.26f);
        Assert.Equal((5, 5), (started, finished));
        // The target piece vanishes with the rest, so the powerup is a separate piece that takes
        // over its colour and its column. Its type follows from the match type.
        var powerup = Assert.Single(_world.Board.GetAllPowerups());
        Assert.Equal((BlockType.ColorClear, ColorMask.ColorC, 3f), (powerup.BlockType, powerup.Color, powerup.DesiredBoardPosition.X));
        Assert.All(match.BlocksInMatch, block => Assert.False(block.GameObject.ActiveSelf));
        Assert.DoesNotContain(BoardUnsettledReason.BlockMerging, _world.Board.UnsettledReasons);
    }

    [Fact]
    public void A_break_frees_the_cell_at_once_puffs_smoke_and_returns_the_piece_after_its_clip()
    {
        var block = _world.Place(5, 0);
        var smokeBefore = _world.Pool.GetAvailableInPool(ExplodeBlockState.ImpactSmokeTemplate);
        block.State = new ExplodeBlockState(_world.Board);
        // No frame has been stepped yet: merely entering the state empties the cell and takes one
        // smoke object from the pool, while the piece itself stays visible.
        Assert.Null(_world.Board.GetBlockAtBoardPosition(5, 0));
        Assert.Equal(smokeBefore - 1, _world.Pool.GetAvailableInPool(ExplodeBlockState.ImpactSmokeTemplate));
        Assert.Equal(MibExpression.Happy, block.OverriddenExpression);
        // The piece is still active at 0.3 seconds and gone at 0.36, so the clip has to end
        // between the two.
        _world.Host.StepSeconds(0.3f);
        Assert.True(block.GameObject.ActiveSelf);
        _world.Host.StepSeconds(0.06f);
        Assert.False(block.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, -1)]
    [InlineData(true, false, 1)]
    public void Pieces_compare_by_height_with_missing_ones_first(bool firstIsPiece, bool secondIsPiece, int expected)
    {
        // One piece serves whichever side asks for it. A missing piece sorts before a present one,
        // and two missing ones are equal.
        var piece = firstIsPiece || secondIsPiece ? _world.Place(0, 0) : null;
        Assert.Equal(expected, Block.CompareBlocksByBoardHeight(firstIsPiece ? piece : null, secondIsPiece ? piece : null));
    }

    /// <summary>
    /// Builds the state for a row of StateFlags, with targets on other cells and durations that are
    /// not zero. The last arm takes every name not listed above it, so a new state needs its own
    /// arm or its row would be tested against an explosion.
    /// </summary>
    private BlockState Make(string state, Block block, Block partner) => state switch
    {
        nameof(IdleState) => new IdleState(),
        nameof(DropToPositionState) => new DropToPositionState(_world.Board, new Vector2(2, 0)),
        nameof(SuspendedFallState) => new SuspendedFallState(-1f),
        nameof(SwapToPositionState) => new SwapToPositionState(partner.BoardPosition, partner, SwapToPositionState.MovementLayer.Front, 0.15f, true, 0f, false),
        nameof(ShuffledMoveToPositionState) => new ShuffledMoveToPositionState(_world.Board, 0.4f, new Vector2(5, 5), 0f),
        nameof(MergeIntoBlockState) => new MergeIntoBlockState(_world.Board, new Match<Block> { MatchType = MatchType.Rocket }, partner, 0.25f),
        nameof(HintBounceState) => new HintBounceState(_world.Board, new Vector2(1, 0)),
        nameof(PulseState) => new PulseState(0.5f, Vector3.One, 1.2f),
        _ => new ExplodeBlockState(_world.Board),
    };
}
