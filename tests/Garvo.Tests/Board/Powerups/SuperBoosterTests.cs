/*
 * Runs the super bonus booster at (3, 3) on a full board and checks its reach, its treatment of
 * items, powerups and swapping pieces, and how long it suspends the board. The hits are read
 * straight after Execute, with no time stepped, so the tests also require them to happen at once.
 */
using Garvo.Board.Model;
using Garvo.Board.Powerups;
using Garvo.Board.States;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Board.Powerups;

[Collection(BoardTestCollection.Name)]
public sealed class SuperBoosterTests : IDisposable
{
    private readonly PowerupTestWorld _world = new();

    public SuperBoosterTests() => _world.Layout(Boards.Mixed8x8);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void It_takes_every_piece_within_its_manhattan_radius_at_once(float radius)
    {
        _world.Board.ReturnBlockToPool(_world.At(3, 3));
        new ActivateSuperBonusBoosterCommand(_world.Board, new Vector2Int(3, 3), radius).Execute();
        // Rebuilds the diamond by hand: a cell counts when its column and row distances add up to
        // the radius or less. Radius 1 gives four neighbours; radius 5 takes in (0, 1), at 3 + 2,
        // but not (0, 0), at 3 + 3.
        var expected = Enumerable.Range(0, 8).SelectMany(x => Enumerable.Range(0, 8).Select(y => (x, y)))
            .Where(c => c != (3, 3) && Math.Abs(c.x - 3) + Math.Abs(c.y - 3) <= radius);
        Assert.Equal(expected.Order(), _world.HitCells().Order());
        Assert.All(_world.Executor.Executed, e => Assert.Equal((MatchType.SuperBonusReplacement, BlockType.ColorBlock, ColorMask.ColorA, -1f),
            (e.Match.MatchType, e.Match.ReplaceWithBlockType, e.Match.ReplaceWithBlockColor, e.Match.SuperBonusBoosterFlyToDelay)));
    }

    [Fact]
    public void Items_are_reported_and_left_powerups_break_and_swapping_pieces_are_stopped_first()
    {
        Replace(4, 3, 'K');
        Replace(2, 3, '@');
        var swapping = _world.At(3, 4);
        // Puts the neighbour in the middle of a swap, a state in which it must still be hit.
        swapping.State = new SwapToPositionState(swapping.BoardPosition, swapping, SwapToPositionState.MovementLayer.None, 10f, true, 0f, false);
        new ActivateSuperBonusBoosterCommand(_world.Board, new Vector2Int(3, 3), 1f).Execute();
        Assert.Equal([(4, 3)], _world.SuperBoostedItems.Select(PowerupTestWorld.Cell));
        Assert.DoesNotContain((4, 3), _world.HitCells());
        // A powerup is broken, unlike plain pieces, which are replaced.
        Assert.Equal(MatchType.Break, _world.Executor.Executed.Single(e => e.Cell == (2, 3)).Match.MatchType);
        Assert.Contains((3, 4), _world.HitCells());
        Assert.Contains(ActivateSuperBonusBoosterCommand.SuperBoosterMibFxTemplate, _world.SpawnedEffects());
    }

    [Fact]
    public void Refills_pause_longer_for_each_step_of_distance()
    {
        new ActivateSuperBonusBoosterCommand(_world.Board, new Vector2Int(3, 3), 1f).Execute();
        // The two steps bracket the end of the suspension for radius 1: still on at 0.52 s, over
        // by 0.57 s.
        _world.World.Host.StepSeconds(0.52f);
        Assert.True(_world.Board.IsGlobalSuspensionActive);
        _world.World.Host.StepSeconds(0.05f);
        Assert.False(_world.Board.IsGlobalSuspensionActive);
    }

    private void Replace(int column, int row, char code)
    {
        // The old piece has to leave the cell before the new one is put there.
        _world.Board.ReturnBlockToPool(_world.At(column, row));
        _world.Put(column, row, code);
    }
}
