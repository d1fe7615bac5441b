/*
 * Fires rockets on a full 8 by 8 board and checks which cells they take, when they take them, what
 * they hold still meanwhile and which effects they spawn. xUnit builds a new instance for each
 * case, so each starts from a fresh layout. One test goes through ExecutePowerup with a real
 * rocket piece, the others use Fire, which runs the command directly. Stepping the host moves time
 * on, and the world's recorded matches, punches and effects are then compared with the expected
 * ones.
 */
using Garvo.Board.Background;
using Garvo.Board.Model;
using Garvo.Board.Powerups;
using Garvo.Board.States;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Board.Powerups;

[Collection(BoardTestCollection.Name)]
public sealed class RocketTests : IDisposable
{
    private readonly PowerupTestWorld _world = new();

    public RocketTests() => _world.Layout(Boards.Mixed8x8);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A null match direction leaves the rocket on its own line. Otherwise the sweep runs across
    /// the match whatever the rocket's own line is: '-' hit by a horizontal match sweeps
    /// vertically, and '-' hit by a vertical one stays horizontal.
    /// </summary>
    [Theory]
    [InlineData('-', null, BlockOrientationType.Horizontal)]
    [InlineData('|', null, BlockOrientationType.Vertical)]
    [InlineData('-', BlockOrientationType.Vertical, BlockOrientationType.Horizontal)]
    [InlineData('-', BlockOrientationType.Horizontal, BlockOrientationType.Vertical)]
    [InlineData('|', BlockOrientationType.Horizontal, BlockOrientationType.Vertical)]
    public void A_single_rocket_sweeps_its_own_line_or_across_the_match_that_hit_it(char rocket, BlockOrientationType? matchDirection,
        BlockOrientationType expected)
    {
        // The cell is emptied first so that the rocket does not share it with the piece from the
        // layout.
        _world.Board.ReturnBlockToPool(_world.At(3, 4));
        _world.Board.ExecutePowerup(_world.Put(3, 4, rocket), null, matchDirection);
        var line = expected == BlockOrientationType.Horizontal ? GridHighlightController.Patterns.Row : GridHighlightController.Patterns.Col;
        Assert.Equal([line], _world.Punches.Select(p => p.Pattern.Pattern));
        _world.World.Host.StepSeconds(1f);
        Assert.All(_world.Executor.Executed, e => Assert.Equal(expected, e.Match.MatchDirection));
        var cells = _world.HitCells();
        // Eight cells in the line less the rocket's own cell leaves seven.
        Assert.Equal(7, cells.Count);
        Assert.All(cells, c => Assert.True(expected == BlockOrientationType.Horizontal ? c.Y == 4 && c.X != 3 : c.X == 3 && c.Y != 4));
    }

    [Fact]
    public void Each_piece_is_taken_k_over_the_move_speed_after_launch_both_ways_at_once()
    {
        // Taken before firing, so that the recorded times can be turned into delays from launch.
        var launch = _world.Now;
        Fire(3, 2, BlockOrientationType.Horizontal);
        _world.World.Host.StepSeconds(1f);
        var times = _world.Executor.Executed.ToDictionary(e => e.Cell, e => e.Time - launch);
        foreach (var k in new[] { 1, 2, 3 })
        {
            // Cells at equal distance on either side share one delay, which shows that the two
            // halves leave together and not one after the other.
            Assert.Equal(k / PowerupTestWorld.RocketMoveSpeed, times[(3 - k, 2)], 3);
            Assert.Equal(k / PowerupTestWorld.RocketMoveSpeed, times[(3 + k, 2)], 3);
        }
        // Column 7 is four cells from column 3, so 0.4 s means 10 cells per second. The literal
        // pins the real speed, while the loop above only follows the constant. The left side has
        // no fourth cell to compare.
        Assert.Equal(0.4f, times[(7, 2)], 3);
        Assert.All(_world.Executor.Executed, e => Assert.Equal((5, MatchType.Break, true), (e.Match.Priority, e.Match.MatchType, e.Match.CanDestroyFalling)));
    }

    [Fact]
    public void Below_the_top_row_it_holds_the_row_above_its_top_line_for_a_while()
    {
        // Thickness 2 from row 3 covers rows 3 and 4, so the held row is 5. Rows 4 and 6 are
        // checked as neighbours that must stay idle.
        Fire(2, 3, BlockOrientationType.Horizontal, thickness: 2);
        Assert.All(Enumerable.Range(0, 8), c => Assert.IsType<SuspendedFallState>(_world.At(c, 5).State));
        Assert.All(Enumerable.Range(0, 8), c => Assert.IsType<IdleState>(_world.At(c, 6).State));
        Assert.All(Enumerable.Range(0, 8), c => Assert.IsType<IdleState>(_world.At(c, 4).State));
        _world.World.Host.StepSeconds(0.65f);
        Assert.All(Enumerable.Range(0, 8), c => Assert.IsType<IdleState>(_world.At(c, 5).State));
        // One punch is sent for each covered line, starting from the launch column.
        Assert.Equal([(2, 3), (2, 4)], _world.Punches.Select(p => ((int)p.Pattern.Origin.X, (int)p.Pattern.Origin.Y)));
    }

    [Fact]
    public void In_the_top_row_it_mutes_every_column_instead_and_refills_them_after()
    {
        // Row 7 has no row above it to hold, so the rocket stops refills instead. Column 0, far
        // from the launch column 5, shows that the muting is not limited to where the rocket
        // started.
        Fire(5, 7, BlockOrientationType.Horizontal);
        _world.Board.ReturnBlockToPool(_world.At(0, 7));
        // Six frames are enough to show that the gap stays open; the 0.6 s that follow outlast the
        // mute, and the column fills again.
        _world.World.Host.Step(6);
        Assert.Null(_world.Board.GetBlockAtBoardPosition(0, 7));
        _world.World.Host.StepSeconds(0.6f);
        Assert.NotNull(_world.Board.GetBlockAtBoardPosition(0, 7));
    }

    [Fact]
    public void A_vertical_rocket_holds_its_columns_but_mutes_only_its_left_one()
    {
        // Thickness 2 from column 4 covers columns 4 and 5. Both are held in all eight rows, while
        // column 6 stays idle.
        Fire(4, 2, BlockOrientationType.Vertical, thickness: 2);
        Assert.All(Enumerable.Range(0, 8), r => Assert.IsType<SuspendedFallState>(_world.At(4, r).State));
        Assert.All(Enumerable.Range(0, 8), r => Assert.IsType<SuspendedFallState>(_world.At(5, r).State));
        Assert.IsType<IdleState>(_world.At(6, 2).State);
        // Emptying both top cells tells holding from muting: after six frames column 4 still has
        // its gap, and column 5 has already been refilled.
        _world.Board.ReturnBlockToPool(_world.At(4, 7));
        _world.Board.ReturnBlockToPool(_world.At(5, 7));
        _world.World.Host.Step(6);
        Assert.Null(_world.Board.GetBlockAtBoardPosition(4, 7));
        Assert.NotNull(_world.Board.GetBlockAtBoardPosition(5, 7));
        _world.World.Host.StepSeconds(1f);
        // Both columns but the launch row, less the two top pieces that went back to the pool before the rocket got there.
        Assert.Equal(12, _world.HitCells().Count(c => c.X is 4 or 5 && c.Y != 2));
    }

    [Fact]
    public void Items_in_the_line_stay_and_the_pieces_beyond_them_are_still_taken()
    {
        _world.Board.ReturnBlockToPool(_world.At(1, 4));
        var token = _world.Put(1, 4, 'T');
        Fire(3, 4, BlockOrientationType.Horizontal);
        _world.World.Host.StepSeconds(1f);
        // The item is listed only in the unfiltered blocks. An empty BlocksInMatch is what tells
        // the executor's reader that the line passed over it without taking it.
        var tokenHit = _world.Executor.Executed.Single(e => e.Match.UnfilteredBlocksInMatch![0] == token).Match;
        Assert.Empty(tokenHit.BlocksInMatch!);
        // Going left from column 3 the rocket passes the item at column 1 before column 0, so a
        // hit there proves that the item did not stop it.
        Assert.Contains((0, 4), _world.HitCells());
    }

    [Fact]
    public void A_rocket_at_the_left_edge_sweeps_only_to_the_right()
    {
        // From column 0 there is nothing to the left, so only columns 1 to 7 are expected, and the
        // launch cell is not among them.
        Fire(0, 4, BlockOrientationType.Horizontal);
        _world.World.Host.StepSeconds(1f);
        Assert.Equal(Enumerable.Range(1, 7).Select(c => (c, 4)), _world.HitCells());
    }

    /// <summary>
    /// Thickness chooses between the single and double launch effect, which appears twice in each
    /// case. The transform flag adds the super bonus suffix, a vertical line selects the "_Vert"
    /// woosh, and switching the woosh off leaves just the two launch effects.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, false, "RocketLaunchSingleFx_v2.0,RocketLaunchSingleFx_v2.0,WooshParent")]
    [InlineData(1, false, true, true, "RocketLaunchSingleFx_v2.0,RocketLaunchSingleFx_v2.0,WooshParent_Vert")]
    [InlineData(2, false, true, false, "RocketLaunchDoubleFx_v2.0,RocketLaunchDoubleFx_v2.0,WooshParent_RocketRocket")]
    [InlineData(2, false, true, true, "RocketLaunchDoubleFx_v2.0,RocketLaunchDoubleFx_v2.0,WooshParent_RocketRocket_Vert")]
    [InlineData(1, true, false, false, "RocketLaunchSingleFx_v2.0_SuperBonus,RocketLaunchSingleFx_v2.0_SuperBonus")]
    public void The_launch_and_woosh_effects_follow_thickness_variant_and_line(int thickness, bool transform, bool woosh, bool vertical, string effects)
    {
        Fire(3, 3, vertical ? BlockOrientationType.Vertical : BlockOrientationType.Horizontal, thickness, transform, woosh);
        // Other effects may be spawned as well, so the names are filtered by prefix before the
        // ordered comparison.
        Assert.Equal(effects.Split(','), _world.SpawnedEffects().Where(n => n.StartsWith("Rocket") || n.StartsWith("Woosh")));
    }

    [Fact]
    public void The_super_bonus_rocket_replaces_what_it_takes_with_colour_a_pieces_bound_for_the_super_meter()
    {
        Fire(3, 3, BlockOrientationType.Horizontal, transform: true);
        _world.World.Host.StepSeconds(1f);
        Assert.All(_world.Executor.Executed, e => Assert.Equal((MatchType.SuperBonusReplacement, BlockType.ColorBlock, ColorMask.ColorA, 0.2f),
            (e.Match.MatchType, e.Match.ReplaceWithBlockType, e.Match.ReplaceWithBlockColor, e.Match.SuperBonusBoosterFlyToDelay)));
    }

    /// <summary>
    /// Runs the command without placing a rocket, so the piece from the layout stays in the launch
    /// cell. Defaults give a plain single rocket with a woosh.
    /// </summary>
    private void Fire(int x, int y, BlockOrientationType orientation, int thickness = 1, bool transform = false, bool woosh = true) =>
        new ActivateRocketCommand(_world.Board, _world.Board.BlockShockwaveEmitter, new Vector2Int(x, y), orientation, thickness, transform, woosh).Execute();
}
