using System.Numerics;
using Garvo.Board;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;

namespace Garvo.Desktop.Tests;

/// <summary>The board scene's process-wide state (config, figures, service locator) keeps its tests apart from each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardSceneCollection
{
    public const string Name = "Board scene";
}

/// <summary>The board scene driven headless: it fills from above, and a tapped piece breaks and its column refills.</summary>
[Collection(BoardSceneCollection.Name)]
public sealed class BoardSceneTests
{
    private readonly HeadlessHost _host = new(seed: 5);

    [Fact]
    public void The_board_fills_from_empty_and_a_tapped_piece_breaks_and_is_replaced_from_above()
    {
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(BoardScene.SceneName);
        _host.Step();
        var board = _host.World.FindObjectOfType<GarvoGameBoard>()!;
        Assert.All(board.Blocks, b => Assert.True(b.BoardPosition.Y >= board.Height - 1, "a piece started inside the board"));
        var settled = 0;
        board.BoardSettled += () => settled++;
        StepUntilSettled(board);
        Assert.Equal(board.Width * board.Height, board.Blocks.Count);

        var tapped = board.GetBlockAtBoardPosition(3, 4)!;
        var above = board.GetBlockAtBoardPosition(3, 5)!;
        _host.Click(BoardSceneScreen.CellToScreen(_host.World, 3, 4));
        Assert.NotSame(tapped, board.GetBlockAtBoardPosition(3, 4));
        StepUntilSettled(board);
        _host.StepSeconds(0.35f);
        Assert.False(tapped.GameObject.ActiveSelf);
        Assert.Same(above, board.GetBlockAtBoardPosition(3, 4));
        Assert.Equal(board.Width * board.Height, board.Blocks.Count);
        Assert.Equal(2, settled);
    }

    private void StepUntilSettled(GarvoGameBoard board)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            _host.Step();
            if (board.IsSettled && frame > 0) return;
        }
        throw new Xunit.Sdk.XunitException("The board did not settle.");
    }
}

/// <summary>Where the board scene's cells are on screen.</summary>
public static class BoardSceneScreen
{
    public static Vector2 CellToScreen(Engine.Scene.World world, int col, int row)
    {
        var screen = world.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(col, row, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Image pixel (row 0 at the top) of a cell's centre.</summary>
    public static (int X, int Y) CellToImage(Engine.Scene.World world, int col, int row)
    {
        var screen = CellToScreen(world, col, row);
        return ((int)screen.X, world.Screen.Height - (int)screen.Y);
    }
}
