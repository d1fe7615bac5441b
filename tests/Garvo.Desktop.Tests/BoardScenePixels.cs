using Garvo.Board;
using Garvo.Board.Templates;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Tests;

/// <summary>Pixel checks and frame running shared by the window tests of the board scenes.</summary>
public static class BoardScenePixels
{
    /// <summary>
    /// The window's clock is real time, so frames run until the board is settled, full and still (and
    /// <paramref name="alsoDone"/> holds); returns the frame that showed it.
    /// </summary>
    public static PixelImage RunUntilQuiet(WindowTaps run, Func<GarvoGameBoard?> board, Func<bool>? alsoDone = null) =>
        run.FrameWhen(() => board() is { IsSettled: true } b && b.Blocks.Count == b.Width * b.Height && b.Blocks.All(ArtAtRest) && (alsoDone?.Invoke() ?? true),
            "the board at rest", TimeSpan.FromSeconds(60));

    /// <summary>A cell shows a piece when its middle is mostly neither of the checker's colours nor the background.</summary>
    public static void AssertEveryCellShowsAPiece(World world, GarvoGameBoard board, PixelImage image)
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

    /// <summary>The hint bounce and board impacts move the art; the pixels are read once it is back in its cell.</summary>
    private static bool ArtAtRest(Board.Pieces.Block block) => block.ArtParent!.LocalPosition.Length() < 0.02f && block.State is Board.States.IdleState;
}
