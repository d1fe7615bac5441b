/*
 * Checks the clear fired by two crowns, run through ActivateSuperColorClearCommand on a 7 × 9
 * board whose centre is (3, 4). Pieces and highlights follow different clocks: the pieces share
 * one delay set by where the first crown stands, while a cell's highlights follow that cell's own
 * distance from the centre. The constructor's layout leaves (0, 0) and (1, 0) empty for the crowns
 * and includes two powerups and two items, which the tests expect to be handled apart from colour
 * pieces.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Powerups;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Board.Powerups;

[Collection(BoardTestCollection.Name)]
public sealed class DoubleColorClearTests : IDisposable
{
    // Base delay and curve duration 0.33 s; the test config keeps the record's ease-in-out curve (0 at 0, 1 at 1).
    private const float Base = 0.33f;
    private const float CurveDuration = 0.33f;

    private readonly PowerupTestWorld _world = new(width: 7, height: 9);

    public DoubleColorClearTests() => _world.Layout(
        "ABCDEAB",
        "CDEAB-C",
        "ABTDEAB",
        "CDEABCD",
        "AB@DEAB",
        "CDEAKCD",
        "ABCDEAB",
        "CDEABCD",
        "..CDEAB");

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, 0, Base + CurveDuration)]
    [InlineData(3, 4, Base)]
    public void Every_piece_but_the_powerups_breaks_at_the_one_delay_the_first_crowns_place_gives(int x, int y, float delay)
    {
        var launch = _world.Now;
        Fire(x, y, vertical: false);
        _world.World.Host.StepSeconds(1f);
        var hits = _world.Executor.Executed;
        // 63 cells less the two empty ones and the two powerups, '-' and '@', leave 59 records.
        Assert.Equal(7 * 9 - 2 - 2, hits.Count);
        Assert.All(hits, e => PowerupTestWorld.AssertOnFrameOf(delay, e.Time - launch));
        Assert.DoesNotContain(hits, e => e.Match.UnfilteredBlocksInMatch![0].IsPowerup);
        // The items 'T' and 'K' get a record too, but with nothing in the filtered list.
        Assert.All(hits.Where(e => e.Match.UnfilteredBlocksInMatch![0].IsItem), e => Assert.Empty(e.Match.BlocksInMatch!));
        Assert.Equal(2, hits.Count(e => e.Match.UnfilteredBlocksInMatch![0].IsItem));
    }

    [Fact]
    public void The_highlight_of_each_cell_flashes_a_curve_duration_before_and_after_its_own_delay()
    {
        var launch = _world.Now;
        Fire(0, 0, vertical: false);
        _world.World.Host.StepSeconds(1.2f);
        Assert.Equal(2 * 7 * 9, _world.Punches.Count);
        // The centre's own delay is 0.33 s, so it flashes at 0 and at 0.66 s. The corner's is 0.66
        // s, giving 0.33 s and 0.99 s.
        var center = Times(3, 4);
        // A delay of 0 ends on the next frame.
        PowerupTestWorld.AssertOnFrameOf(1f / 60f, center[0] - launch);
        PowerupTestWorld.AssertOnFrameOf(Base + CurveDuration, center[1] - launch);
        var corner = Times(6, 8);
        PowerupTestWorld.AssertOnFrameOf(Base, corner[0] - launch);
        PowerupTestWorld.AssertOnFrameOf(Base + 2 * CurveDuration, corner[1] - launch);
    }

    [Theory]
    [InlineData(false, "ComboMibClearFx")]
    [InlineData(true, "ComboMibClearFx_Vertical")]
    public void The_two_crown_effect_is_the_vertical_one_only_for_crowns_one_above_the_other(bool vertical, string effect)
    {
        Fire(0, 0, vertical);
        Assert.Contains(effect, _world.SpawnedEffects());
        // Both effect names share this prefix, so Single also rules out that the two forms spawn
        // together.
        Assert.Single(_world.SpawnedEffects(), n => n.StartsWith("ComboMibClearFx"));
    }

    private List<float> Times(int x, int y) =>
        _world.Punches.Where(p => p.Pattern.Origin == new Vector2(x, y)).Select(p => p.Time).Order().ToList();

    /// <summary>
    /// The second crown is put to the right even when vertical is true, so the flag alone decides
    /// the form of the effect.
    /// </summary>
    private void Fire(int x, int y, bool vertical) =>
        new ActivateSuperColorClearCommand(_world.Board, new Vector2Int(x, y), vertical, new Vector2Int(x + 1, y)).Execute();
}
