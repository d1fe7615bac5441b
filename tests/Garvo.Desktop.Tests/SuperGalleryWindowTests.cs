using Garvo.Board.Pieces;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Supers;
using Garvo.Supers.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>Kestrin fired in the super gallery, in the window: the scrim darkens the board, the gathered pieces stay bright, and then the board is back.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class SuperGalleryWindowTests(WindowFixture window)
{
    private const int LiftedColumn = 3;
    private const int LiftedRow = 3;

    [WindowFact]
    public void KestrinsScrimDarkensTheBoardWhileItsLiftedPiecesStayBrightAndThenTheBoardIsBack()
    {
        using var run = SuperGalleryWindow.Open(window, FigureSuperTemplates.Kestrin);
        var gallery = run.Gallery;
        var before = run.RunFrames(1);
        var board = gallery.Level!.GameBoard!;

        gallery.Fire();
        run.RunUntil(() => gallery.Super!.ScrimAnimator is not null);
        var cover = gallery.Super!.ScrimAnimator!.Transform.Find("Cover")!.GameObject.GetComponent<ShapeRenderer>()!;
        // A lifted piece punches from half its size back to whole; the frame is read once it is whole and the scrim fully dark.
        var during = run.FrameWhen(() => board.GetBlockAtBoardPosition(LiftedColumn, LiftedRow) is { SortingLayerName: Block.InFrontOfBlocksLayer } lifted
                                         && MathF.Abs(lifted.ArtParent!.LocalScale.X - 1f) < 0.01f && cover.Color.A >= SuperScrimTemplate.DarkAlpha - 0.01f);
        var after = run.FrameWhen(() => gallery.Super!.CurrentPhase == SuperPhase.Inactive && board.IsSettled && cover.Color.A <= 0.01f);

        var corner = Brightness(board, before, 0, 0);
        var lifted = Brightness(board, before, LiftedColumn, LiftedRow);
        Assert.True(Brightness(board, during, 0, 0) < corner * 0.6f, $"the scrim darkens a piece it did not lift ({Brightness(board, during, 0, 0)} of {corner})");
        Assert.True(Brightness(board, during, LiftedColumn, LiftedRow) > lifted * 0.75f, $"a lifted piece stays bright ({Brightness(board, during, LiftedColumn, LiftedRow)} of {lifted})");
        Assert.True(Brightness(board, after, 0, 0) > corner * 0.8f, $"the board is back once the super has ended ({Brightness(board, after, 0, 0)} of {corner})");
    }

    /// <summary>The mean brightness of the middle of a cell.</summary>
    private static float Brightness(Board.GarvoGameBoard board, PixelImage image, int column, int row)
    {
        var camera = board.Camera!;
        var screen = camera.WorldToScreenPoint(board.BoardPositionToWorldPosition(column, row));
        var (x, y) = ((int)screen.X, image.Height - (int)screen.Y);
        var half = (int)(camera.PixelsPerUnit * 0.25f);
        var sum = 0f;
        for (var dy = -half; dy < half; dy++)
        for (var dx = -half; dx < half; dx++)
        {
            var pixel = image.GetPixel(x + dx, y + dy);
            sum += (pixel.R + pixel.G + pixel.B) / 3f;
        }
        return sum / (4 * half * half);
    }
}
