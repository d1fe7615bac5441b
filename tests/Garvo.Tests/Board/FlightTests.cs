/*
 * Checks pieces and items in flight: leaving the board, arriving at the meters or counters, and
 * what becomes of them afterwards. Tests place pieces on a readied, otherwise empty board, start a
 * flight through the board or by assigning a state, then advance the host and count arrival
 * events. Many assertions depend on the exact time stepped, since they sample just before or after
 * a delay or landing.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Animation.Curves;
using Garvo.Player;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class FlightTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public FlightTests() => _world.Ready();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Zero duration checks that progress survives having nothing to divide by, and 0.1 is overrun
    /// fivefold by a single 0.5 second frame. In both cases the piece must stop exactly on its
    /// target.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void A_flight_arrives_once_even_with_no_duration_or_a_frame_far_past_its_end(float duration)
    {
        var block = _world.Place(2, 2);
        var state = Flight(new Vector3(9, 9, 0), duration, startDelay: 0f);
        var arrivals = 0;
        // Subscribed before the state is assigned, so that an arrival during entry would be
        // counted too.
        state.FinishedMoving += _ => arrivals++;
        block.State = state;
        _world.Host.FrameTime = 0.5f;
        _world.Host.Step();
        Assert.Equal(1, arrivals);
        Assert.Equal(new Vector3(9, 9, 0), block.Transform.Position);
        // Further frames after landing must not raise the event again.
        _world.Host.Step(2);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void Pieces_of_a_group_leave_one_after_another_already_detached_and_counted_as_flying()
    {
        var blocks = Enumerable.Range(0, 3).Select(i => _world.Place(i, 0)).ToList();
        var starts = blocks.Select(b => b.Transform.Position).ToList();
        _world.Board.SendBlocksToSuperMeter(blocks, MibExpression.Happy, 0f);

        // Checked before any frame runs: the pieces leave the board's list at once, yet each one
        // still keeps the board unsettled.
        Assert.Empty(_world.Board.Blocks);
        Assert.Equal(3, _world.Board.UnsettledReasons.Count(r => r == BoardUnsettledReason.BlockJumpingToMeter));
        // The pieces start about 0.03 seconds apart, at 0, 0.03 and 0.06, so at 0.04 the first two
        // have moved and the third has not.
        _world.Host.StepSeconds(0.04f);
        Assert.Equal([true, true, false], blocks.Select((b, i) => b.Transform.Position != starts[i]));
        Assert.All(blocks, b => Assert.Equal(MibExpression.Happy, b.OverriddenExpression));
    }

    /// <summary>
    /// With no sideways distance the start handle must be zero. The other values come from the
    /// default curve settings, which the test config does not override, and index 2 gives the 0.06
    /// start delay.
    /// </summary>
    [Fact]
    public void A_piece_straight_below_its_target_leaves_without_a_start_tangent()
    {
        var block = _world.Place(3, 0);
        var shape = TranslationCurveHelper.GetHermiteCurveValuesToLocation(block.Transform, new Vector3(3, 10, 0), 2, GameConfig.GameplayConfig.MibsToSuperMeterCurve);
        Assert.Equal(Vector3.Zero, shape.StartHandle);
        Assert.Equal((new Vector3(0, -15, 0), 0.06f, 0.55f), (shape.EndDirection, shape.StartDelay, shape.Duration));
    }

    [Fact]
    public void Arrivals_fill_the_meters_and_a_piece_that_fills_the_super_meter_bounces_off_it_and_is_pooled()
    {
        var arrived = new List<Block>();
        _world.Board.BlockReachedSuperMeter += arrived.Add;
        // One short of capacity, so this single arrival is what fills the meter and triggers the
        // bounce.
        _world.Level.SuperMeter.Value = _world.Level.SuperMeter.Capacity - 1;
        var block = _world.Place(0, 0, ColorMask.ColorA);
        _world.Board.SendBlocksToSuperMeter([block], MibExpression.Happy, 0f);
        _world.Host.StepSeconds(0.6f);

        Assert.Equal([block], arrived);
        Assert.True(_world.Level.SuperMeter.IsFull);
        Assert.IsType<BounceOffSuperMeterState>(block.State);
        // The bounce does not hold up the board: the piece stops counting as flying on arrival,
        // although it stays on screen until it is pooled.
        Assert.DoesNotContain(BoardUnsettledReason.BlockJumpingToMeter, _world.Board.UnsettledReasons);
        _world.Host.StepSeconds(2.1f);
        Assert.False(block.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_item_on_the_bottom_row_flies_to_its_counter_and_a_kind_without_one_stays_but_counts_as_collected()
    {
        // Rows are given top first, so the event drop lies in row 0 and the token in row 1 above
        // it.
        _world.Layout("T", "X");
        var reached = new List<Block>();
        _world.Board.BlockReachedHUDCounter += (block, _) => reached.Add(block);
        var drop = _world.Board.GetBlockAtBoardPosition(0, 0)!;
        var token = _world.Board.GetBlockAtBoardPosition(0, 1)!;

        Assert.True(_world.Board.TryCollectBoardBottomBlocks());
        _world.Host.StepSeconds(1.3f);

        Assert.Equal([drop], reached);
        Assert.False(drop.GameObject.ActiveInHierarchy);
        Assert.True(token.GameObject.ActiveInHierarchy);
        // After collection is disabled, even a direct request for one piece has to be refused.
        _world.Board.DisableBlocksAtBottomCollection();
        Assert.False(_world.Board.TryCollectBlockAtBottomOfBoard(token));
    }

    [Fact]
    public void A_coin_bonus_piece_sends_one_coin_that_lands_after_its_delay_and_flight_and_a_multiplier_shows_its_label()
    {
        var pieces = new[] { _world.Place(0, 0), _world.Place(1, 0), _world.Place(2, 0) };
        pieces[0].TransformToCoinBonusBlock();
        pieces[1].SetScoreMultiplier(3);
        var coins = 0;
        _world.Board.CoinReachedCoinCounter += _ => coins++;
        // Read before the match so the label can be shown to come out of the pool; the comparison
        // is made before time is stepped, while the label is still in use.
        var labels = _world.Pool.GetAvailableInPool(Garvo.Board.GarvoGameBoard.ScoreMultiplierEffectTemplate);

        _world.Board.ExecuteMatch(new Match<Block> { BlocksInMatch = [.. pieces], FlyToDisabled = true });

        var label = Assert.Single(_world.Pool.SpawnedInstances, o => o.Name.StartsWith(Garvo.Board.GarvoGameBoard.ScoreMultiplierEffectTemplate));
        Assert.Equal("x3", label.GetComponentInChildren<Garvo.Engine.Graphics.TextRenderer>()!.Text);
        Assert.Equal(labels - 1, _world.Pool.GetAvailableInPool(Garvo.Board.GarvoGameBoard.ScoreMultiplierEffectTemplate));
        // The coin is still on its way at 0.9 seconds, has landed by 1.3, and the extra second
        // shows that no second coin follows.
        _world.Host.StepSeconds(0.9f);
        Assert.Equal(0, coins);
        _world.Host.StepSeconds(0.4f);
        Assert.Equal(1, coins);
        _world.Host.StepSeconds(1f);
        Assert.Equal(1, coins);
    }

    /// <summary>
    /// Builds a flight with zero vectors and a linear curve, leaving target, duration and delay as
    /// the only things that vary.
    /// </summary>
    private JumpToLocationState Flight(Vector3 target, float duration, float startDelay) =>
        new(_world.Board, target, Vector3.Zero, Vector3.Zero, AnimationCurve.Linear(0, 0, 1, 1), AnimationCurve.Constant(0, 1, 1), duration, startDelay, MibExpression.Happy);
}
