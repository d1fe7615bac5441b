using System.Numerics;
using Garvo.Board;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;

namespace Garvo.Desktop.Tests;

/// <summary>The board scene's process-wide state (config, figures, service locator) keeps its tests apart from each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardSceneCollection
{
    public const string Name = "Board scene";
}

/// <summary>The board scenes driven headless: a random or layout start, a drag that swaps, matches and refills.</summary>
[Collection(BoardSceneCollection.Name)]
public sealed class BoardSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 5);

    public void Dispose() => BoardScene.LayoutName = null;

    [Fact]
    public void The_board_starts_full_and_quiet_and_a_dragged_move_matches_and_refills()
    {
        var board = Load(BoardScene.SceneName);
        Assert.Equal(board.Width * board.Height, board.Blocks.Count);
        Assert.Empty(board.MatchController!.GetMatches(board.BlockGrid));
        var before = Colors(board);

        var move = BoardSceneScreen.DragMove(board);
        _host.PointerDown(BoardSceneScreen.CellToScreen(_host.World, move.From));
        _host.Step();
        _host.MovePointer(BoardSceneScreen.CellToScreen(_host.World, move.To));
        _host.Step();
        _host.PointerUp();
        StepUntilSettled(board);

        Assert.NotEqual(before, Colors(board));
        Assert.Equal(board.Width * board.Height, board.Blocks.Count);
        Assert.All(board.Blocks, b => Assert.Equal(b.DesiredBoardPosition, b.BoardPosition));
    }

    [Theory]
    [InlineData("ftue_board_layout_01")]
    [InlineData("ftue_board_layout_02")]
    [InlineData("ftue_board_layout_03")]
    public void A_named_layout_starts_the_board_with_its_pieces(string layout)
    {
        BoardScene.LayoutName = layout;
        var board = Load(BoardScene.SceneName);
        var codes = BuiltInResources.FromDefaultLocation().LoadJson<Garvo.Board.Initializers.LayoutFileBoardInitializer.LevelLayoutJsonObject>(layout).layout!;
        for (var i = 0; i < codes.Length; i++)
        {
            var block = board.GetBlockAtBoardPosition(i % board.Width, board.Height - 1 - i / board.Width)!;
            var expected = Garvo.Board.Initializers.LayoutFileBoardInitializer.CreateEntry(codes[i], 0, 0)!;
            Assert.Equal((expected.blockType, expected.colorMask), (block.BlockType, block.Color));
        }
    }

    private GarvoGameBoard Load(string scene) => BoardSceneScreen.Open(_host, scene);

    private static string Colors(GarvoGameBoard board) => string.Join(",", board.BlockGrid.RawData.Select(b => b?.Color.ToString() ?? "-"));

    private void StepUntilSettled(GarvoGameBoard board) => BoardSceneScreen.StepUntilSettled(_host, board);
}

/// <summary>Where the board scene's cells are on screen, and a move to drag.</summary>
public static class BoardSceneScreen
{
    public static Vector2 CellToScreen(Engine.Scene.World world, Vector2 cell)
    {
        var screen = world.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(cell, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Image pixel (row 0 at the top) of a cell's centre.</summary>
    public static (int X, int Y) CellToImage(Engine.Scene.World world, int col, int row)
    {
        var screen = CellToScreen(world, new Vector2(col, row));
        return ((int)screen.X, world.Screen.Height - (int)screen.Y);
    }

    /// <summary>Loads the scene in the host and steps until its board has started.</summary>
    public static GarvoGameBoard Open(HeadlessHost host, string scene)
    {
        ForgetEarlierWorlds();
        SceneLauncher.Register(host.World);
        host.World.Scenes.Load(scene);
        return StepUntilStarted(host);
    }

    /// <summary>Steps until the board is settled again, at least one frame.</summary>
    public static void StepUntilSettled(HeadlessHost host, GarvoGameBoard board)
    {
        for (var frame = 0; frame < 900; frame++)
        {
            host.Step();
            if (board.IsSettled && frame > 0) return;
        }
        throw new Xunit.Sdk.XunitException("The board did not settle.");
    }

    /// <summary>Steps until the scene's board has its start pieces (the collectible arts load first).</summary>
    public static GarvoGameBoard StepUntilStarted(HeadlessHost host)
    {
        for (var frame = 0; frame < 10; frame++)
        {
            host.Step();
            if (host.World.FindObjectOfType<GarvoGameBoard>() is { Blocks.Count: > 0 } board) return board;
        }
        throw new Xunit.Sdk.XunitException("The board did not start.");
    }

    /// <summary>An asset system an earlier test's world left in the service locator is stepped by nobody here.</summary>
    public static void ForgetEarlierWorlds() => Garvo.Foundation.Services.ServiceLocator.Remove<AssetSystem>();

    /// <summary>The board's best move as the cell to press and the cell to drag to.</summary>
    public static (Vector2 From, Vector2 To) DragMove(GarvoGameBoard board)
    {
        var move = board.MatchController!.GetPotentialMatches(board.BlockGrid)[0];
        return (move.SwapPosition, move.SwapPosition + move.SwapDirection);
    }
}
