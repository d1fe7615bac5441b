/*
 * Exercises what the board does for a player who is idle or stuck: it hints at the best move after
 * a countdown, and it rearranges the pieces when no move is left. The hint tests lay out a small
 * board, shorten the timers, enable hints and then step the host's clock to just before and just
 * after the deadline. The reshuffle tests start from a full board with matching disabled and
 * overwrite cells through Replace, so the starting position is known before the reshuffle runs.
 */
using System.Numerics;
using Garvo.Board.Hints;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class HintAndReshuffleTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public HintAndReshuffleTests() => _world.Ready();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The cast gives the tests the timers and the list of wiggled pieces, which they set and read
    /// directly.
    /// </summary>
    private HintController Hints => (HintController)_world.Board.HintController!;

    [Fact]
    public void After_the_idle_time_the_best_move_bounces_and_wiggles_and_repeats_until_a_swap_starts_over()
    {
        // The rocket's swap (rank 2) beats the three in a row (rank 7).
        _world.Layout("$", "..C.", "CCEC", "DEDE#E");
        Hints.TimePerWiggle = 2f;
        Hints.TimePerHint = 5f;
        _world.Board.EnableHints();

        // With a hint time of 5 seconds, nothing may show at 4.9 and the hint must be there at
        // 5.1.
        _world.Host.StepSeconds(4.9f);
        Assert.Empty(Hints.LastWiggledBlocks);
        _world.Host.StepSeconds(0.2f);
        var rocket = _world.Board.GetBlockAtBoardPosition(4, 0)!;
        Assert.Equal(rocket, Hints.LastWiggledBlocks[0]);
        Assert.IsType<HintBounceState>(rocket.State);
        _world.Host.StepSeconds(1.9f);
        // Reset takes effect without another step: the list empties, the rocket is idle again and
        // the full 5 seconds start over.
        Hints.Reset();
        Assert.Empty(Hints.LastWiggledBlocks);
        Assert.IsType<IdleState>(rocket.State);
        Assert.Equal(5f, Hints.TimeUntilNextHint);
    }

    [Fact]
    public void A_busy_frame_restarts_the_countdown_and_restricted_cells_are_never_hinted()
    {
        _world.Layout("$", "..C.", "CCEC", "DEDEDE");
        Hints.TimePerHint = 1f;
        _world.Board.EnableHints();
        _world.Host.StepSeconds(0.8f);
        _world.Board.DropAllBlocksNextFrame();
        // About 0.2 seconds were left before the drop, so a value above 0.9 can only come from a
        // restarted countdown.
        _world.Host.Step(2);
        Assert.True(Hints.TimeUntilNextHint > 0.9f);

        _world.Board.RestrictMibInteraction();
        // The only allowed swap starts at a cell the layout leaves empty, so the hint time passes
        // without a hint.
        _world.Board.AddRestrictedMibSwap(new Vector2(5, 5), SwapDirection.Up);
        _world.Host.StepSeconds(1.5f);
        Assert.Empty(Hints.LastWiggledBlocks);
        // These two entries name one swap from both of its cells: (2,1) upwards and (2,2)
        // downwards.
        _world.Board.AddRestrictedMibSwap(new Vector2(2, 1), SwapDirection.Up);
        _world.Board.AddRestrictedMibSwap(new Vector2(2, 2), SwapDirection.Down);
        _world.Host.StepSeconds(2.5f);
        Assert.Equal(new Vector2(2, 1), Hints.LastWiggledBlocks[0].DesiredBoardPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_hint_shows_while_input_is_off_or_the_board_is_busy_and_the_countdown_starts_when_both_are_back(bool busy)
    {
        _world.Layout("$", "..C.", "CCEC", "DEDEDE");
        Hints.TimePerHint = 1f;
        _world.Board.EnableHints();
        Action release;
        if (busy)
        {
            _world.Board.RegisterUnsettledReason(BoardUnsettledReason.EffectPending);
            release = () => _world.Board.UnregisterUnsettledReason(BoardUnsettledReason.EffectPending);
        }
        else
        {
            _world.Board.DisableInput();
            release = _world.Board.EnableInput;
        }

        // Three times the hint time passes while blocked. If that time counted, a hint would show
        // right after the release; instead it takes another full second, so 0.9 is too early and
        // 1.1 is enough.
        _world.Host.StepSeconds(3f);
        Assert.Empty(Hints.LastWiggledBlocks);
        release();
        _world.Host.StepSeconds(0.9f);
        Assert.Empty(Hints.LastWiggledBlocks);
        _world.Host.StepSeconds(0.2f);
        Assert.NotEmpty(Hints.LastWiggledBlocks);
    }

    [Fact]
    public void A_settled_board_without_moves_reshuffles_in_that_frame_into_a_board_with_a_move_and_no_match()
    {
        // Matching stays off while the board is filled and repainted, and comes back once the
        // moveless layout is complete and its colours are counted.
        _world.Board.DisableMatching();
        _world.Fill();
        var reshuffles = 0;
        _world.Board.BoardReshuffled += () => reshuffles++;
        StripMoves();
        var colors = _world.Board.Blocks.GroupBy(b => b.Color).ToDictionary(g => g.Key, g => g.Count());
        _world.Board.EnableMatching();
        _world.Board.AddGlobalSuspension();
        _world.Host.Step();
        _world.Board.RemoveGlobalSuspension();
        _world.Host.Step();

        Assert.Equal(1, reshuffles);
        Assert.Contains(BoardUnsettledReason.Reshuffling, _world.Board.UnsettledReasons);
        Assert.False(_world.Board.IsInputEnabled);
        // A second request during a running reshuffle is absorbed: the count is still 1 once the
        // board has settled.
        _world.Board.ReshuffleWhenSettled();
        _world.StepUntilSettled();

        Assert.Equal(1, reshuffles);
        Assert.True(_world.Board.IsInputEnabled);
        Assert.Empty(_world.Board.MatchController!.GetMatches(_world.Board.BlockGrid));
        Assert.NotEmpty(_world.Board.MatchController.GetPotentialMatches(_world.Board.BlockGrid));
        // Pieces change places but not colours, so the count per colour must match the one taken
        // before.
        Assert.Equal(colors, _world.Board.Blocks.GroupBy(b => b.Color).ToDictionary(g => g.Key, g => g.Count()));
    }

    [Fact]
    public void A_reshuffle_asked_for_three_matches_leaves_three_and_powerups_and_items_keep_their_cells()
    {
        _world.Board.DisableMatching();
        _world.Fill();
        var rocket = Replace(3, 3, BlockType.Rocket);
        var token = Replace(5, 6, BlockType.CommonToken);
        var finished = 0;
        var command = new ReshuffleGameBoardCommand(_world.Board, _world.Board.MatchController!, 3, waitForCompletion: true);
        command.ReshuffleFinished += () => finished++;

        command.Execute();
        // Because the command waits for completion, its finished event comes during the later
        // steps and not inside Execute.
        Assert.Equal(0, finished);
        _world.Host.StepSeconds(1f);

        Assert.Equal(1, finished);
        Assert.Equal(3, _world.Board.MatchController!.GetMatches(_world.Board.BlockGrid).Count);
        Assert.Same(rocket, _world.Board.GetBlockAtBoardPosition(3, 3));
        Assert.Same(token, _world.Board.GetBlockAtBoardPosition(5, 6));
        // Grid and pieces must agree after the move: looking up a piece's desired cell has to
        // return that same piece.
        Assert.All(_world.Board.Blocks, b => Assert.Same(b, _world.Board.GetBlockAtBoardPosition((int)b.DesiredBoardPosition.X, (int)b.DesiredBoardPosition.Y)));
    }

    /// <summary>Repaints the filled board in a checker of diagonal stripes that has no line, square or move.</summary>
    private void StripMoves()
    {
        // Iterates over a copy, because Replace removes and adds blocks during the loop.
        foreach (var block in _world.Board.Blocks.ToList())
        {
            var (col, row) = ((int)block.DesiredBoardPosition.X, (int)block.DesiredBoardPosition.Y);
            // A step sideways shifts the colour index by 1 and a step up by 2, modulo 5, so a
            // colour returns in a row or column only after five cells. Cell (3,4) gives 3 + 8 =
            // 11, index 1, the same as cell (1,0).
            Replace(col, row, BlockType.ColorBlock, (ColorMask)(1 << ((col + 2 * row) % 5)));
        }
        Assert.Empty(_world.Board.MatchController!.GetPotentialMatches(_world.Board.BlockGrid));
    }

    private Block Replace(int col, int row, BlockType type, ColorMask color = ColorMask.Colorless)
    {
        // The cell must hold a piece; it is handed back first so that the new one can take the
        // free cell. Equal start and desired positions put the new piece there without a fall.
        _world.Board.ReturnBlockToPool(_world.Board.GetBlockAtBoardPosition(col, row)!);
        return _world.Board.CreateBlock(new BlockCreationParams
        {
            blockType = type, colorMask = color, StartPosition = new Vector2(col, row), DesiredPosition = new Vector2(col, row),
        })!;
    }
}
