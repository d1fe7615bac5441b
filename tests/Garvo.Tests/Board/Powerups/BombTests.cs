/*
 * Fires ActivateBombCommand at a full 8 × 8 board and checks which cells it hits, when, how long
 * refills wait and which effect and match kind a variant uses. Fire runs the command directly, so
 * an ordinary piece, not a bomb, stands on the centre cell. The world's executor records matches
 * without breaking them, so a test fires, steps the host clock and then reads the records. Checks
 * made before the first step cover what Execute does at once, such as holding pieces and spawning
 * effects.
 */
using Garvo.Board.Model;
using Garvo.Board.Powerups;
using Garvo.Board.States;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Board.Powerups;

/// <summary>
/// PowerupTestWorld writes to the static GameConfig and ServiceLocator. Xunit runs the tests of one
/// collection one after another, so two worlds do not overwrite each other's setup.
/// </summary>
[Collection(BoardTestCollection.Name)]
public sealed class BombTests : IDisposable
{
    private readonly PowerupTestWorld _world = new();

    public BombTests() => _world.Layout(Boards.Mixed8x8);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_single_bomb_takes_the_cells_within_two_and_a_half_ring_by_ring_and_holds_them_until_then()
    {
        // With the centre emptied, 20 of the 21 cells with dx² + dy² ≤ 6.25 still hold a piece,
        // and ring 0 stays out of the two-way time check below.
        _world.Board.ReturnBlockToPool(_world.At(3, 3));
        var launch = _world.Now;
        Fire(3, 3, 2.5f, ActivateBombCommand.BombComboType.None);
        // From (3, 3), cell (5, 4) gives 4 + 1 = 5, inside 6.25, and (5, 5) gives 4 + 4 = 8,
        // outside. No frame has run yet, so the hold has to start within Execute.
        Assert.IsType<SuspendedFallState>(_world.At(5, 4).State);
        Assert.IsType<IdleState>(_world.At(5, 5).State);
        _world.World.Host.StepSeconds(1f);

        // ToDictionary throws on a repeated key, so a cell hit twice would fail here.
        var hits = _world.Executor.Executed.ToDictionary(e => e.Cell, e => e.Time - launch);
        Assert.Equal(20, hits.Count);
        Assert.DoesNotContain((5, 5), hits.Keys);
        Assert.DoesNotContain((1, 1), hits.Keys);
        // Ring 1 has 8 cells and ring 2 has 12. At 60 frames a second 0.7 s is frame 42 and 0.9 s
        // is frame 54, so the times can be compared to three decimals.
        Assert.All(hits, hit => Assert.Equal(Ring(hit.Key) == 1 ? 0.7f : 0.9f, hit.Value, 3));
        Assert.All(_world.Executor.Executed, e => Assert.Equal((1, MatchType.Break, true), (e.Match.Priority, e.Match.MatchType, e.Match.CanDestroyFalling)));
        Assert.Equal(20, _world.Punches.Count);
    }

    [Fact]
    public void Refills_wait_for_the_hold_plus_the_rings_of_the_radius()
    {
        Fire(3, 3, 2.5f, ActivateBombCommand.BombComboType.None);
        _world.World.Host.StepSeconds(0.5f);
        Assert.True(_world.Board.IsGlobalSuspensionActive);
        _world.World.Host.StepSeconds(0.07f);
        Assert.False(_world.Board.IsGlobalSuspensionActive);
    }

    [Fact]
    public void Items_in_range_are_not_held_and_stay_out_of_their_records()
    {
        _world.Board.ReturnBlockToPool(_world.At(4, 3));
        var collectible = _world.Put(4, 3, 'K');
        Fire(3, 3, 2.5f, ActivateBombCommand.BombComboType.None);
        Assert.IsNotType<SuspendedFallState>(collectible.State);
        _world.World.Host.StepSeconds(1f);
        // The item still leads the unfiltered list, which is how its record is found; the filtered
        // list is what has to be empty.
        var record = _world.Executor.Executed.Single(e => e.Match.UnfilteredBlocksInMatch![0] == collectible).Match;
        Assert.Empty(record.BlocksInMatch!);
    }

    [Fact]
    public void Only_the_bombs_own_cell_is_kept_from_flying_to_a_meter_by_default()
    {
        Fire(3, 3, 2.5f, ActivateBombCommand.BombComboType.None);
        _world.World.Host.StepSeconds(1f);
        Assert.Equal([(3, 3)], _world.Executor.Executed.Where(e => e.Match.FlyToDisabled).Select(e => e.Cell));
    }

    [Theory]
    [InlineData(ActivateBombCommand.BombComboType.Bomb, 5f, "BombExplosionDouble", MatchType.Break)]
    [InlineData(ActivateBombCommand.BombComboType.SuperBonusBooster, 2.5f, "BombExplosionSuperBonus", MatchType.SuperBonusReplacement)]
    public void The_variants_spawn_their_explosion_and_use_their_match_kind(ActivateBombCommand.BombComboType combo, float radius, string effect,
        MatchType matchType)
    {
        Fire(3, 3, radius, combo);
        Assert.Contains(effect, _world.SpawnedEffects());
        _world.World.Host.StepSeconds(1.5f);
        var reach = _world.HitCells().ToHashSet();
        // On this board a radius of 5 reaches 63 cells, since (7, 3) gives 16 + 0 = 16 but (7, 7)
        // gives 32 > 25; a radius of 2.5 reaches 21.
        Assert.Equal(Cells().Count(c => (c.X - 3) * (c.X - 3) + (c.Y - 3) * (c.Y - 3) <= radius * radius), reach.Count);
        Assert.All(_world.Executor.Executed, e => Assert.Equal(matchType, e.Match.MatchType));
    }

    [Fact]
    public void An_override_explosion_replaces_the_named_one()
    {
        new ActivateBombCommand(_world.Board, _world.Board.BlockShockwaveEmitter, new Vector2Int(3, 3), 2.5f, ActivateBombCommand.BombComboType.None,
            Garvo.Board.Templates.BurstEffectTemplates.ColorClear).Execute();
        Assert.Contains(ActivateColorClearCommand.SingleColorClearTemplate, _world.SpawnedEffects());
        Assert.DoesNotContain(ActivateBombCommand.BombExplosionSingleTemplateName, _world.SpawnedEffects());
    }

    /// <summary>
    /// Counts square rings, so a diagonal step costs the same as a straight one: (4, 4) is in ring
    /// 1 and (5, 4) in ring 2.
    /// </summary>
    private static int Ring((int X, int Y) cell) => Math.Max(Math.Abs(cell.X - 3), Math.Abs(cell.Y - 3));

    private static IEnumerable<(int X, int Y)> Cells() => Enumerable.Range(0, 8).SelectMany(x => Enumerable.Range(0, 8).Select(y => (x, y)));

    private void Fire(int x, int y, float radius, ActivateBombCommand.BombComboType combo) =>
        new ActivateBombCommand(_world.Board, _world.Board.BlockShockwaveEmitter, new Vector2Int(x, y), radius, combo, null).Execute();
}
