/*
 * Launches the default scene in the real window with a fixed seed, runs frames until the picture
 * settles, and checks the title, the background and the pieces in the resulting image.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Templates;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;

namespace Garvo.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FirstScreenWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_first_screen_shows_the_title_over_the_real_board_with_a_piece_in_every_cell()
    {
        BoardSceneScreen.ForgetEarlierWorlds();
        var world = SceneLauncher.Launch(DesktopScenes.Default, new SeededRandomSource(7));
        var input = new ScriptedInput();
        GarvoGameBoard? board = null;
        // The callback searches only while no board has been found, and the captured variable
        // hands that board to the checks below.
        var image = BoardScenePixels.RunUntilQuiet(window, world, input, () => board ??= world.FindObjectOfType<GarvoGameBoard>());

        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (image.Width, image.Height));
        var camera = world.Rendering.MainCamera!;
        var title = camera.WorldToScreenPoint(new Vector3(FirstScreen.TitlePosition(board!.Height, (board.Width - 1) / 2f), 0f));
        var band = (int)camera.PixelsPerUnit;
        // Screen points count up from the bottom and image rows down from the top. On a 720-high
        // screen, a title at Y 600 with 60 pixels per unit gives a 60-row band starting at 720 -
        // 600 - 30 = 90.
        var titleRow = world.Screen.Height - (int)title.Y - band / 2;
        var titlePixels = PixelAssert.Count(image, FirstScreen.TitleColor.ToColor32(), 0, titleRow, image.Width, band, tolerance: 12);
        Assert.True(titlePixels > 1500, $"Only {titlePixels} pixels of the title colour were drawn.");
        PixelAssert.At(image, 5, 5, GameplayBoardTemplate.Background.ToColor32());
        BoardScenePixels.AssertEveryCellShowsAPiece(world, board, image);
    }
}
