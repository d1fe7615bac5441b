/*
 * Plays the board as a player would and checks order, repeatability and sound. Moves come from the
 * match controller's own list of possible matches or from small laid-out boards, and the host is
 * stepped by frames or seconds until the effect is due. Events are noted with the frame or the
 * pieces involved, so a test can tell when something happened and not just that it did. The sound
 * tests use named clips, and the one that really plays them sets the audio manager's default world
 * for its duration.
 */
using System.Numerics;
using Garvo.Board.Audio;
using Garvo.Board.Model;
using Garvo.Board.States;
using Garvo.Engine.Audio;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class BoardPlayTests : IDisposable
{
    /// <summary>
    /// Not readonly, because PlayThreeMoves swaps in a new world for each game; Dispose then
    /// releases whichever world is current.
    /// </summary>
    private BoardTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void One_swap_plays_out_over_frames_swap_then_match_then_refill_then_settle()
    {
        _world.Fill();
        var executedAt = new List<int>();
        var settledAt = new List<int>();
        var frame = 0;
        // Both handlers capture the loop variable itself, so they note the frame being stepped
        // when the event arrives.
        _world.Board.ExecutedMatch += _ => executedAt.Add(frame);
        _world.Board.BoardSettled += () => settledAt.Add(frame);
        var move = _world.Board.MatchController!.GetPotentialMatches(_world.Board.BlockGrid).Last();
        Assert.True(_world.Board.SwapPotentialMatch(move));

        int? passScheduledAt = null, fallingAt = null;
        for (frame = 1; frame < 400 && settledAt.Count == 0; frame++)
        {
            _world.Host.Step();
            var reasons = _world.Board.UnsettledReasons;
            if (passScheduledAt is null && reasons.Contains(BoardUnsettledReason.ExecutingMatchesNextFrame)) passScheduledAt = frame;
            if (fallingAt is null && reasons.Contains(BoardUnsettledReason.BlockFalling)) fallingAt = frame;
        }

        Assert.NotNull(passScheduledAt);
        // The steps follow each other on separate frames: if the pass is seen scheduled after
        // frame 20, the match is executed in frame 21 and falling is seen after frame 22. Merging
        // two of these steps breaks the test.
        Assert.Equal(passScheduledAt + 1, executedAt[0]);
        Assert.Equal(passScheduledAt + 2, fallingAt);
        Assert.Single(settledAt);
        // The last match is compared, not the first, since a refill can set off further matches,
        // and the board may settle only after those too.
        Assert.True(settledAt[0] > executedAt[^1]);
        Assert.Equal(_world.Board.Width * _world.Board.Height, _world.Board.Blocks.Count);
    }

    [Fact]
    public void The_same_seed_and_the_same_moves_give_the_same_board()
    {
        var first = PlayThreeMoves("match-a");
        var again = PlayThreeMoves("match-a");
        // A different match id must give a different board; without this check, a board that
        // ignored its seed would also pass.
        var other = PlayThreeMoves("match-b");
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_swap_that_makes_four_in_a_row_leaves_a_rocket_where_the_swapped_piece_went()
    {
        _world.Ready();
        // Swapping the C at (2, 1) with the D below it turns row 0 into CCCCB and row 1 into
        // DDDDE. The rocket is expected at (2, 0), where the dragged C ended up, not at an end of
        // the run.
        _world.Layout("$", "DDCDE", "CCDCB");
        _world.Board.SwapBlocksAtCoords(2, 1, new Vector2(0, -1));
        _world.Host.StepSeconds(0.6f);
        Assert.Equal(BlockType.Rocket, _world.Board.GetBlockAtBoardPosition(2, 0)!.BlockType);
    }

    [Fact]
    public void A_powerup_swapped_with_a_piece_is_announced_once_with_its_partner_and_two_powerups_go_off_together()
    {
        _world.Ready();
        // The rocket, swapped down, sweeps its own column and leaves the pair beside it alone.
        _world.Layout("#..$", "CBD@E");
        var fired = new List<(BlockType, BlockType?)>();
        _world.Board.ExecutedPowerup += (block, other) => fired.Add((block.BlockType, other?.BlockType));

        // The rocket moves down onto the C, so the event names the rocket first and the colour
        // piece as its partner.
        _world.Board.SwapBlocksAtCoords(0, 1, new Vector2(0, -1));
        _world.Host.StepSeconds(0.3f);
        Assert.Equal([(BlockType.Rocket, BlockType.ColorBlock)], fired);
        Assert.DoesNotContain(_world.Board.Blocks, b => b.BlockType == BlockType.Rocket);

        _world.Board.SwapBlocksAtCoords(3, 1, new Vector2(0, -1));
        _world.Host.StepSeconds(0.3f);
        // The last entry has the dragged booster first and the bomb as its partner. No powerup is
        // left on the board, so the bomb was used up along with the booster.
        Assert.Equal((BlockType.SuperBooster, (BlockType?)BlockType.Bomb), fired[^1]);
        Assert.DoesNotContain(_world.Board.Blocks, b => b.IsPowerup);
    }

    [Theory]
    [InlineData(BlockType.Bomb, BlockType.SuperBooster, "BombSuperBoost")]
    [InlineData(BlockType.SuperBooster, BlockType.Bomb, "BombSuperBoost")]
    [InlineData(BlockType.ColorClear, BlockType.Rocket, "ColorClear")]
    [InlineData(BlockType.Rocket, BlockType.ColorClear, "ColorClear")]
    [InlineData(BlockType.ColorClear, BlockType.ColorClear, "ColorClearColorClear")]
    [InlineData(BlockType.Rocket, BlockType.Rocket, "RocketRocket")]
    [InlineData(BlockType.Bomb, BlockType.Rocket, "RocketBomb")]
    [InlineData(BlockType.SuperBooster, BlockType.Rocket, "RocketSuperBooster")]
    [InlineData(BlockType.Bomb, BlockType.Bomb, "BombBomb")]
    [InlineData(BlockType.SuperBooster, BlockType.SuperBooster, "SuperBoostSuperBoost")]
    [InlineData(BlockType.ColorBlock, BlockType.Rocket, null)]
    public void A_powerup_pair_plays_its_combination_whichever_piece_was_dragged(BlockType first, BlockType second, string? expected)
    {
        // Each clip is named after its combination, so the expected string tells which field was
        // chosen. A rocket with a colour clear plays the plain colour clear sound, and a pair with
        // a colour piece has none.
        var sounds = new BoardSounds
        {
            ColorClear = Named("ColorClear"), RocketRocketCombo = Named("RocketRocket"), RocketBombCombo = Named("RocketBomb"),
            RocketSuperBoosterCombo = Named("RocketSuperBooster"), BombBombCombo = Named("BombBomb"), BombSuperBoostCombo = Named("BombSuperBoost"),
            SuperBoostSuperBoostCombo = Named("SuperBoostSuperBoost"), ColorClearColorClearCombo = Named("ColorClearColorClear"),
        };
        Assert.Equal(expected, sounds.ForPowerupPair(first, second)?.Name);
    }

    [Fact]
    public void A_non_powerup_fired_with_a_powerup_partner_warns_and_plays_nothing()
    {
        _world.Ready();
        var piece = _world.Place(2, 2);
        _world.Layout("#");
        _world.Board.ExecutePowerup(piece, _world.Board.GetBlockAtBoardPosition(0, 0), null);
        Assert.Contains("Booster combo could not be determined to play SFX! (ColorBlock & Rocket)", _world.Log.Warnings[^1]);
    }

    [Fact]
    public void Breaks_in_quick_succession_climb_the_ladder_and_a_pause_starts_it_again()
    {
        var ladder = _world.Board.GameObject.AddComponent<MibBreakSfxController>();
        ladder.MibBreakClipsByPitch = [Named("low"), Named("mid"), Named("high")];
        ladder.PlayDelay = 0.05f;
        ladder.ResetTime = 1f;
        AudioManager.DefaultWorld = _world.Host.World;
        try
        {
            ladder.PlayBreakEffect();
            // The second call comes at once, within the 0.05 s delay, and must not climb: the tier
            // is 1 after both calls, not 2.
            ladder.PlayBreakEffect();
            Assert.Equal(1, ladder.CurrentPitchTier);
            for (var i = 0; i < 4; i++)
            {
                // A gap of 0.1 s is longer than the play delay but shorter than the reset time, so
                // these calls climb. With three clips the tier stops at 2, the last index, however
                // many more follow.
                _world.Host.StepSeconds(0.1f);
                ladder.PlayBreakEffect();
            }
            Assert.Equal(2, ladder.CurrentPitchTier);
            // 1.1 s without a break exceeds the reset time of 1 s and takes the tier back to 0.
            _world.Host.StepSeconds(1.1f);
            Assert.Equal(0, ladder.CurrentPitchTier);
        }
        finally
        {
            // The default world is static, so it has to be reset even when an assertion fails;
            // otherwise later tests would play into a world that has been disposed.
            AudioManager.ResetForTests();
        }
    }

    /// <summary>
    /// Starts a new world for the given match id and plays the first possible move three times,
    /// waiting for the board to settle each time so that the next search sees a full board at rest.
    /// The result lists kind and colour by cell; an empty cell would throw here.
    /// </summary>
    private string PlayThreeMoves(string matchId)
    {
        _world.Dispose();
        _world = new BoardTestWorld(matchId: matchId);
        _world.Fill();
        for (var i = 0; i < 3; i++)
        {
            _world.Board.SwapPotentialMatch(_world.Board.MatchController!.GetPotentialMatches(_world.Board.BlockGrid)[0]);
            _world.StepUntilSettled();
        }
        return string.Join(",", _world.Board.BlockGrid.RawData.Select(b => $"{b!.BlockType}{b.Color}"));
    }

    /// <summary>
    /// 400 zero samples are enough, because the tests look only at the clip's name and at the
    /// ladder's tier.
    /// </summary>
    private static Sfx Named(string name) => new(name, [new AudioClip(name, new float[400], 1, AudioMixer.DefaultSampleRate)]);
}
