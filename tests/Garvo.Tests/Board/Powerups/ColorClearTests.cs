/*
 * Checks how a colour clear chooses its colour, which pieces it takes, when they are hit and how
 * long refills wait. One test goes through the board's ExecutePowerup with a swapped partner; the
 * others run ActivateColorClearCommand themselves, passing Colorless when the command has to
 * choose. Hits come when the trails land, one second after launch, so tests step 1.05 s before
 * reading the recorded matches. Each test draws its own board, because the colours on it decide
 * the outcome.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Powerups;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Board.Powerups;

[Collection(BoardTestCollection.Name)]
public sealed class ColorClearTests : IDisposable
{
    private readonly PowerupTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Swapped_with_a_colour_piece_it_takes_every_colour_piece_of_that_colour_together_when_the_trails_arrive()
    {
        _world.Layout(
            "CAB",
            "C|C",
            "*CA");
        // The bottom row is row 0, so the crown is at (0, 0) and its ColorC partner at (1, 0). The
        // partner counts among the four pieces taken.
        var launch = _world.Now;
        var crown = _world.At(0, 0);
        _world.Board.ExecutePowerup(crown, _world.At(1, 0), null);
        Assert.Equal(4, _world.SpawnedEffects().Count(n => n == ColorClearTrailHelper.SingleTrailTemplateName));
        _world.World.Host.StepSeconds(1.05f);
        Assert.Equal([(0, 1), (0, 2), (1, 0), (2, 1)], _world.HitCells().Order());
        Assert.All(_world.Executor.Executed, e => Assert.Equal(1f, e.Time - launch, 3));
        Assert.All(_world.Executor.Executed, e => Assert.Equal((1, MatchType.Break), (e.Match.Priority, e.Match.MatchType)));
    }

    [Fact]
    public void Fired_by_a_match_it_picks_one_of_the_colours_on_the_board_and_holds_refills_until_the_trails_are_done()
    {
        _world.Layout(Boards.Mixed8x8);
        var command = new ActivateColorClearCommand(_world.Board, new Vector2Int(3, 3), ColorMask.Colorless);
        var launch = _world.Now;
        command.Execute();
        // Execute writes the chosen colour back to ColorMask, which the later checks rely on.
        Assert.NotEqual(ColorMask.Colorless, command.ColorMask);
        _world.World.Host.StepSeconds(1.05f);
        // The recorder removes nothing, so the board still holds all pieces of the colour after
        // the hits and the counts can be compared.
        Assert.Equal(_world.Board.GetAllBlocksByColor(command.ColorMask).Count, _world.Executor.Executed.Count);
        Assert.All(_world.Executor.Executed, e => Assert.Equal(command.ColorMask, e.Match.BlocksInMatch![0].Color));
        Assert.True(_world.Board.IsGlobalSuspensionActive);
        // Steps to 1.12 s after launch, measured from the current time, so the frame rounding of
        // the earlier step is not added on. The hold has to end between the two checks.
        _world.World.Host.StepSeconds(launch + 1.12f - _world.Now);
        Assert.False(_world.Board.IsGlobalSuspensionActive);
    }

    [Fact]
    public void A_piece_of_the_colour_still_above_the_board_is_not_taken()
    {
        _world.Layout("BB");
        var falling = _world.World.Place(0, 1, 9f, ColorMask.ColorB);
        new ActivateColorClearCommand(_world.Board, new Vector2Int(3, 3), ColorMask.ColorB).Execute();
        _world.World.Host.StepSeconds(1.05f);
        // The hits are compared unsorted, so the order of the records is part of this check.
        Assert.Equal([(0, 0), (1, 0)], _world.HitCells());
        Assert.Contains(falling, _world.Board.Blocks);
    }

    [Fact]
    public void Without_a_colour_on_the_board_it_takes_nothing_and_holds_refills_for_no_time()
    {
        // A token and a bomb have no colour to pick, so the mask stays Colorless while the crown's
        // own effect still plays.
        _world.Layout("T@");
        var command = new ActivateColorClearCommand(_world.Board, new Vector2Int(3, 3), ColorMask.Colorless);
        command.Execute();
        Assert.Equal(ColorMask.Colorless, command.ColorMask);
        Assert.Contains(ActivateColorClearCommand.SingleColorClearTemplate, _world.SpawnedEffects());
        _world.World.Host.Step();
        Assert.False(_world.Board.IsGlobalSuspensionActive);
        Assert.Empty(_world.Executor.Executed);
    }

    [Fact]
    public void The_trail_bows_more_for_far_pieces()
    {
        _world.Layout("B......B");
        new ActivateColorClearCommand(_world.Board, new Vector2Int(0, 1), ColorMask.ColorB).Execute();
        var trails = _world.World.Pool.SpawnedInstances.Where(o => o.Name == ColorClearTrailHelper.SingleTrailTemplateName)
            .Select(o => o.GetComponent<Garvo.UiKit.Paths.BezierInterper>()!).ToList();
        // From (0, 1) the pieces at (0, 0) and (7, 0) lie 1 and about 7.07 cells away. The near
        // trail gets strength 1 at both ends, the far one 2.
        Assert.Equal([1f, 2f], trails.Select(t => t.FromStrength));
        Assert.Equal([1f, 2f], trails.Select(t => t.GoalStrength));
    }
}
