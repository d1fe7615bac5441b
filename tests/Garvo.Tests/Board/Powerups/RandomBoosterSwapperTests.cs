/*
 * Checks RandomBoosterSwapper, which spends the powerups left on a board in timed batches of swaps
 * and then reports that it has finished. Start builds and settles a board, creates the swapper and
 * hooks the counters; a test then sets IsActive and advances frames through Step. The board does
 * not drive the swapper here, so Step has to update both. The results are read from the _fired,
 * _swaps and _finished fields that the event handlers fill.
 */
using Garvo.Board;
using Garvo.Board.Model;

namespace Garvo.Tests.Board.Powerups;

[Collection(BoardTestCollection.Name)]
public sealed class RandomBoosterSwapperTests : IDisposable
{
    /// <summary>
    /// Stays null in the theory on batch sizes, which calls a static method and needs no board;
    /// Dispose allows for that.
    /// </summary>
    private BoardTestWorld? _world;
    private RandomBoosterSwapper _swapper = null!;
    private int _finished;
    /// <summary>
    /// The type of the fired piece and of its partner, which is null when a powerup goes off alone.
    /// </summary>
    private readonly List<(BlockType, BlockType?)> _fired = new();
    private int _swaps;

    public void Dispose() => _world?.Dispose();

    [Theory]
    [InlineData(1, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(11, 3)]
    [InlineData(12, 4)]
    [InlineData(14, 4)]
    [InlineData(15, 5)]
    public void A_batch_tries_thirty_five_percent_of_the_powerups_and_at_least_two(int powerups, int attempts)
    {
        // The share is rounded down and then raised to two: 8 × 0.35 = 2.8 gives 2, 9 × 0.35 =
        // 3.15 gives 3, and 1 × 0.35 = 0.35 is lifted to 2.
        Assert.Equal(attempts, RandomBoosterSwapper.GetNumAttempts(powerups));
    }

    [Fact]
    public void Without_powerups_it_finishes_in_the_first_settled_frame_and_swaps_nothing()
    {
        Start(8, 8, "ABCD", "CDAB");
        _swapper.IsActive = true;
        Step(1);
        Assert.Equal(1, _finished);
        Assert.Equal(0, _swaps);
        Assert.False(_swapper.IsActive);
        // Another second of frames shows that the finish is reported once, not again on later
        // updates.
        Step(60);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void It_counts_down_only_while_the_board_is_settled_and_spends_every_powerup()
    {
        Start(8, 8, "ABCDABCD", "CD#ABC@D", "ABCDABCD");
        World.Board.RegisterUnsettledReason(BoardUnsettledReason.Reshuffling);
        _swapper.IsActive = true;
        // Two seconds, many times the 0.35 s between batches, pass without a swap while the board
        // counts as unsettled.
        Step(120);
        Assert.Equal(0, _swaps);
        World.Board.UnregisterUnsettledReason(BoardUnsettledReason.Reshuffling);
        // The first batch has no wait before it, so one settled frame is enough for a swap.
        Step(1);
        Assert.True(_swaps > 0);
        StepUntilFinished();
        Assert.DoesNotContain(World.Board.Blocks, b => b.IsPowerup);
        // A powerup can be either side of a swap, so both places are searched.
        Assert.Contains(_fired, f => f.Item1 == BlockType.Rocket || f.Item2 == BlockType.Rocket);
        Assert.Contains(_fired, f => f.Item1 == BlockType.Bomb || f.Item2 == BlockType.Bomb);
    }

    [Fact]
    public void A_powerup_that_can_never_swap_goes_off_where_it_lies_after_three_batches_so_the_end_comes()
    {
        Start(1, 1, "#");
        // A one-cell board never has a move, and would reshuffle every frame once the rocket is gone.
        World.Board.MatchController = null;
        _swapper.IsActive = true;
        var firedAt = 0;
        // Keeps the first firing. Zero can mean "not yet" because Step raises the frame count
        // before it steps the host, so a real firing has a count of at least 1.
        World.Board.ExecutedPowerup += (_, _) => firedAt = firedAt == 0 ? _framesStepped : firedAt;
        var frames = StepUntilFinished();
        Assert.Equal([(BlockType.Rocket, (BlockType?)null)], _fired);
        // It goes off in the third batch (the first runs at once), not a later one.
        Assert.InRange(firedAt / 60f, 2 * 0.35f - 0.05f, 2 * 0.35f + 0.05f);
        Assert.Equal(0, _swaps);
        Assert.Equal(1, _finished);
        // Three batches 0.35 s apart in settled time, then the one that finds the board empty.
        Assert.InRange(frames / 60f, 3 * 0.35f, 3 * 0.35f + 1.5f);
    }

    private int _framesStepped;

    private BoardTestWorld World => _world!;

    private void Start(int width, int height, params string[] rowsTopFirst)
    {
        _world = new BoardTestWorld(width: width, height: height);
        World.Ready();
        World.Layout(rowsTopFirst);
        // Settling comes before the handlers are attached, so events from the layout coming to
        // rest are not counted.
        World.StepUntilSettled();
        _swapper = new RandomBoosterSwapper(World.Board);
        _swapper.FinishedSwapping += () => _finished++;
        World.Board.ExecutedPowerup += (block, other) => _fired.Add((block.BlockType, other?.BlockType));
        World.Board.SwapAttempted += (_, _) => _swaps++;
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The count goes up first, then the board moves, then the swapper sees the board as
            // this frame left it. Handlers that read the count thus get the number of the current
            // frame.
            _framesStepped++;
            World.Host.Step();
            _swapper.Update(World.Host.FrameTime);
        }
    }

    /// <summary>
    /// Returns the frames stepped by this call, at least 1. After 1200 frames, 20 s, it throws and
    /// names the reasons that keep the board unsettled, as these stop the swapper's countdown.
    /// </summary>
    private int StepUntilFinished(int maxFrames = 1200)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Step(1);
            if (_finished > 0) return frame;
        }
        throw new Xunit.Sdk.XunitException("The swapper did not finish: " + string.Join(", ", World.Board.UnsettledReasons));
    }
}
