using Garvo.Board;
using Garvo.Board.Templates;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;

namespace Garvo.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class BoardSceneWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_board_fills_and_after_a_tap_every_cell_shows_a_piece_again()
    {
        var world = SceneLauncher.Launch(BoardScene.SceneName, new SeededRandomSource(5));
        var input = new ScriptedInput();
        var board = world.FindObjectOfType<GarvoGameBoard>();
        var filled = RunUntilQuiet(world, input, () => board ??= world.FindObjectOfType<GarvoGameBoard>());
        AssertEveryCellShowsAPiece(world, board!, filled);

        var tapped = board!.GetBlockAtBoardPosition(4, 2)!;
        input.Tap(BoardSceneScreen.CellToScreen(world, 4, 2));
        var refilled = RunUntilQuiet(world, input, () => board, () => !tapped.GameObject.ActiveSelf);
        Assert.NotSame(tapped, board.GetBlockAtBoardPosition(4, 2));
        AssertEveryCellShowsAPiece(world, board, refilled);
    }

    /// <summary>
    /// The window's clock is real time, so frames run until the board is settled, full and still (and
    /// <paramref name="alsoDone"/> holds), a few frames at a time.
    /// </summary>
    private PixelImage RunUntilQuiet(Engine.Scene.World world, ScriptedInput input, Func<GarvoGameBoard?> board, Func<bool>? alsoDone = null)
    {
        var image = window.Run(session => session.RunFrames(world, 5, input));
        for (var round = 0; round < 200; round++)
        {
            if (board() is { IsSettled: true } b && b.Blocks.Count == b.Width * b.Height && b.Blocks.All(ArtAtRest) && (alsoDone?.Invoke() ?? true))
                return image;
            image = window.Run(session => session.RunFrames(world, 5, input));
        }
        throw new Xunit.Sdk.XunitException("The board did not come to rest.");
    }

    /// <summary>The board impact swings the art; the pixels are read once it is back in its cell.</summary>
    private static bool ArtAtRest(Board.Pieces.Block block) => block.ArtParent!.LocalPosition.Length() < 0.02f;

    /// <summary>A cell shows a piece when its middle is mostly neither of the checker's colours nor the background.</summary>
    private static void AssertEveryCellShowsAPiece(Engine.Scene.World world, GarvoGameBoard board, PixelImage image)
    {
        var empty = new[] { BoardSurfaceTemplates.CellEven.ToColor32(), BoardSurfaceTemplates.CellOdd.ToColor32(), GameplayBoardTemplate.Background.ToColor32() };
        var half = (int)(world.Rendering.MainCamera!.PixelsPerUnit * 0.15f);
        for (var row = 0; row < board.Height; row++)
        for (var col = 0; col < board.Width; col++)
        {
            var (x, y) = BoardSceneScreen.CellToImage(world, col, row);
            var total = (2 * half) * (2 * half);
            var emptyPixels = empty.Sum(c => PixelAssert.Count(image, c, x - half, y - half, 2 * half, 2 * half, tolerance: 18));
            Assert.True(emptyPixels < total / 3, $"Cell {col},{row} looks empty: {emptyPixels} of {total} pixels are the cell's own colour.");
        }
    }
}
