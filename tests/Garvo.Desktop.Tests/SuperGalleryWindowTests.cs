using Garvo.Board.Pieces;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Platform.Storage;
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
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-super-gallery-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        SuperGallery.Preselect(FigureSuperTemplates.Kestrin, 1, 7);
        world.Scenes.Load(SuperGallery.SceneName);
        var gallery = world.FindObjectOfType<SuperGalleryController>()!;
        var input = new ScriptedInput();
        RunUntil(world, input, () => gallery is { Super: not null, Level.GameBoard.IsInputEnabled: true } && gallery.Level.GameBoard.IsSettled);
        // Long enough for the level's intro scrim to have faded out.
        var before = window.Run(session => session.RunFrames(world, 40, input));
        var board = gallery.Level!.GameBoard!;

        gallery.Fire();
        RunUntil(world, input, () => board.GetBlockAtBoardPosition(LiftedColumn, LiftedRow)?.SortingLayerName == Block.InFrontOfBlocksLayer);
        var during = window.Run(session => session.RunFrames(world, 20, input));
        RunUntil(world, input, () => gallery.Super!.CurrentPhase == SuperPhase.Inactive && board.IsSettled);
        var after = window.Run(session => session.RunFrames(world, 30, input));

        var corner = Brightness(board, before, 0, 0);
        var lifted = Brightness(board, before, LiftedColumn, LiftedRow);
        Assert.True(Brightness(board, during, 0, 0) < corner * 0.6f, $"the scrim darkens a piece it did not lift ({Brightness(board, during, 0, 0)} of {corner})");
        Assert.True(Brightness(board, during, LiftedColumn, LiftedRow) > lifted * 0.75f, $"a lifted piece stays bright ({Brightness(board, during, LiftedColumn, LiftedRow)} of {lifted})");
        Assert.True(Brightness(board, after, 0, 0) > corner * 0.8f, $"the board is back once the super has ended ({Brightness(board, after, 0, 0)} of {corner})");
    }

    private void RunUntil(World world, ScriptedInput input, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(40);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The gallery did not get there in time.");
            window.Run(session => session.RunFrames(world, 5, input));
        }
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
