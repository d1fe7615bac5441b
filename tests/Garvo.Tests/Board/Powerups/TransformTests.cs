/*
 * Covers the commands that turn pieces into collectibles, event drops or powerups, above all which
 * pieces they choose. Each test draws its own small board, with the top row written first and the
 * last string as row 0. It then runs the command, steps 1.05 s so that the delayed hits land, and
 * reads the recorded matches.
 */
using Garvo.Board.Model;
using Garvo.Board.Powerups;
using Garvo.Engine.Maths;
using Garvo.Player.Trackers;

namespace Garvo.Tests.Board.Powerups;

[Collection(BoardTestCollection.Name)]
public sealed class TransformTests : IDisposable
{
    private readonly PowerupTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_collectible_transform_chooses_a_colour_with_more_pieces_than_its_count_and_takes_pieces_above_the_bottom_row_first()
    {
        // Five B pieces and two C pieces against a count of three: only B has enough, and exactly
        // three B pieces stand above row 0, so the expected cells do not depend on a random pick.
        _world.Layout(
            "..B.",
            ".B.B",
            "CBCB");
        _world.World.Collectibles.CrownCollectiblesToCreate = 3;
        // Four ids are queued for three pieces, so 4, 5 and 6 are used and 7 is not.
        PlayerProgressTracker.Instance.PlayerCollectiblesTracker.EnqueueCollectiblesToDrop([4, 5, 6, 7]);
        new ActivateCollectibleTransformCommand(_world.Board, new Vector2Int(0, 2), ColorMask.Colorless).Execute();
        _world.World.Host.StepSeconds(1.05f);
        Assert.Equal([(1, 1), (2, 2), (3, 1)], _world.HitCells().Order());
        Assert.Equal([4, 5, 6], _world.Executor.Executed.Select(e => e.Match.ReplaceWithCollectibleId).Order());
        Assert.All(_world.Executor.Executed, e => Assert.Equal((MatchType.Replacement, BlockType.Collectible), (e.Match.MatchType, e.Match.ReplaceWithBlockType)));
    }

    [Fact]
    public void A_collectible_transform_without_ids_or_without_a_count_takes_nothing_but_still_plays()
    {
        _world.Layout("BBBB");
        _world.World.Collectibles.CrownCollectiblesToCreate = 3;
        // The first run has a count but no queued ids, the second has ids but a count of zero.
        // Either lack alone must stop the replacement, while both runs still spawn their effect.
        new ActivateCollectibleTransformCommand(_world.Board, new Vector2Int(0, 2), ColorMask.ColorB).Execute();
        _world.World.Collectibles.CrownCollectiblesToCreate = 0;
        PlayerProgressTracker.Instance.PlayerCollectiblesTracker.EnqueueCollectiblesToDrop([1, 2, 3]);
        new ActivateCollectibleTransformCommand(_world.Board, new Vector2Int(0, 2), ColorMask.ColorB).Execute();
        _world.World.Host.StepSeconds(1.05f);
        Assert.Empty(_world.Executor.Executed);
        Assert.Equal(2, _world.SpawnedEffects().Count(n => n == ActivateColorClearCommand.SingleColorClearTemplate));
    }

    [Fact]
    public void An_event_drop_clear_never_takes_bottom_row_pieces()
    {
        _world.Layout(
            ".C..",
            "C.C.",
            "CCCC");
        // Three pieces are requested and exactly three C pieces stand above row 0.
        new ActivateEventDropClearCommand(_world.Board, new Vector2Int(0, 2), 3, ColorMask.ColorC).Execute();
        _world.World.Host.StepSeconds(1.05f);
        Assert.Equal([(0, 1), (1, 2), (2, 1)], _world.HitCells().Order());
        // Recorded matches leave the pieces on the board, so the second run can hit (0, 1) and (2,
        // 1) again. The record is cleared to keep the runs apart.
        _world.Executor.Executed.Clear();
        // With this piece gone only two candidates remain for a request of three. The four in row
        // 0 must not make up the difference.
        _world.Board.ReturnBlockToPool(_world.At(1, 2));
        new ActivateEventDropClearCommand(_world.Board, new Vector2Int(0, 2), 3, ColorMask.ColorC).Execute();
        _world.World.Host.StepSeconds(1.05f);
        Assert.Equal([(0, 1), (2, 1)], _world.HitCells().Order());
        Assert.All(_world.Executor.Executed, e => Assert.Equal(BlockType.EventDrop, e.Match.ReplaceWithBlockType));
    }

    [Fact]
    public void A_colour_transform_turns_every_piece_of_the_colour_into_the_powerup_even_above_the_board()
    {
        _world.Layout("DADA");
        // A third D piece above the board joins the two in the layout, giving the three matches
        // expected below.
        var falling = _world.World.Place(0, 1, 9f, ColorMask.ColorD);
        new ActivateColorTransformCommand(_world.Board, new Vector2Int(3, 3), BlockType.Rocket, ColorMask.ColorD).Execute();
        _world.World.Host.StepSeconds(1.05f);
        Assert.Equal(3, _world.Executor.Executed.Count);
        Assert.Contains(_world.Executor.Executed, e => e.Match.BlocksInMatch![0] == falling);
        Assert.All(_world.Executor.Executed, e => Assert.Equal((MatchType.Replacement, BlockType.Rocket), (e.Match.MatchType, e.Match.ReplaceWithBlockType)));
    }
}
