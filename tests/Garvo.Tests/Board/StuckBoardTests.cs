using System.Numerics;
using Garvo.Board.Hints;
using Garvo.Board.Model;

namespace Garvo.Tests.Board;

/// <summary>Boards that no reshuffle can give a move: one playable cell, or too few pieces of any colour to line up.</summary>
[Collection(BoardTestCollection.Name)]
public sealed class StuckBoardTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_board_no_reshuffle_can_help_is_reshuffled_a_few_times_then_stays_quiet_and_takes_input(int width, int height)
    {
        using var world = StuckWorld(width, height, out var reshuffles);

        world.Host.StepSeconds(10f);

        Assert.Equal(StuckBoardTracker.MaxReshufflesInARow, reshuffles());
        Assert.True(world.Board.IsSettled);
        Assert.True(world.Board.IsInputEnabled);
        Assert.Equal(StuckBoardTracker.MaxReshufflesInARow, world.Log.Errors.Count);
        Assert.Single(world.Log.Warnings);
        BusyForAFrame(world);
        world.Host.StepSeconds(1f);
        Assert.Equal(StuckBoardTracker.MaxReshufflesInARow, reshuffles());
    }

    [Fact]
    public void Once_its_pieces_change_a_stuck_board_is_reshuffled_again_into_one_with_a_move()
    {
        using var world = StuckWorld(3, 3, out var reshuffles);
        world.Host.StepSeconds(2f);
        var lone = world.Board.Blocks.Single(b => b.Color == ColorMask.ColorE);
        var cell = lone.DesiredBoardPosition;
        world.Board.ReturnBlockToPool(lone);
        world.Board.CreateBlock(new BlockCreationParams
        {
            blockType = BlockType.ColorBlock, colorMask = ColorMask.ColorA, StartPosition = cell, DesiredPosition = cell,
        });
        BusyForAFrame(world);
        world.Host.StepSeconds(3f);

        Assert.InRange(reshuffles(), StuckBoardTracker.MaxReshufflesInARow + 1, 2 * StuckBoardTracker.MaxReshufflesInARow);
        Assert.NotEmpty(world.Board.MatchController!.GetPotentialMatches(world.Board.BlockGrid));
    }

    /// <summary>A 1 x 1 board filled by its refill, or a 3 x 3 one laid out with at most two pieces of a colour.</summary>
    private static BoardTestWorld StuckWorld(int width, int height, out Func<int> reshuffles)
    {
        var world = new BoardTestWorld(width: width, height: height);
        var count = 0;
        world.Board.BoardReshuffled += () => count++;
        reshuffles = () => count;
        if (width == 1)
        {
            world.StartEmpty();
            return world;
        }
        world.Ready();
        world.Layout("ABC", "DEA", "BCD");
        BusyForAFrame(world);
        return world;
    }

    /// <summary>A drop held for one frame keeps the board busy at that frame's end, so the next one settles it again.</summary>
    private static void BusyForAFrame(BoardTestWorld world)
    {
        world.Board.AddGlobalSuspension();
        world.Board.DropAllBlocksNextFrame();
        world.Host.Step();
        world.Board.RemoveGlobalSuspension();
    }
}
