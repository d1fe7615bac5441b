using System.Numerics;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FirstScreenWindowTests(WindowFixture window)
{
    [WindowFact]
    public void FirstScreenShowsTheTitleAndPiecesOfEveryColour()
    {
        var world = SceneLauncher.Launch(DesktopScenes.Default, new SeededRandomSource(7));
        var image = window.Run(session => session.RunFrames(world, 10));

        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (image.Width, image.Height));
        var title = FirstScreen.TitleColor.ToColor32();
        var titleTop = ToImage(world, new Vector2(0, 4.4f + 0.9f));
        var titlePixels = PixelAssert.Count(image, title, 0, titleTop.Y, image.Width, (int)(1.8f * PixelsPerUnit(world)), tolerance: 12);
        Assert.True(titlePixels > 3000, $"Only {titlePixels} pixels of the title colour were drawn.");
        PixelAssert.At(image, 5, 5, FirstScreen.Background.ToColor32());

        var board = world.FindObjectOfType<PlaceholderBoard>()!;
        for (var y = 0; y < FirstScreen.Size; y++)
        for (var x = 0; x < FirstScreen.Size; x++)
        {
            var expected = PieceArt.Pieces[board.ColorAt(x, y)].Color.ToColor32();
            var centre = ToImage(world, FirstScreen.CellCentre(x, y));
            var hits = PixelAssert.Count(image, expected, centre.X - 20, centre.Y - 10, 40, 30, tolerance: 40);
            Assert.True(hits > 60, $"Cell {x},{y} shows {hits} pixels of {PieceArt.Pieces[board.ColorAt(x, y)].Name}.");
        }
    }

    [WindowFact]
    public void TappingTwoNeighboursSwapsThemOnScreen()
    {
        var world = SceneLauncher.Launch(DesktopScenes.Default, new SeededRandomSource(7));
        var board = world.FindObjectOfType<PlaceholderBoard>()!;
        var (a, b) = FindDifferentNeighbours(board);
        var input = new ScriptedInput();
        var before = window.Run(session => session.RunFrames(world, 3, input));

        input.Tap(ToScreen(world, FirstScreen.CellCentre(a.X, a.Y)));
        window.Run(session => session.RunFrames(world, 4, input));
        Assert.Equal(a, board.Selected);
        input.Tap(ToScreen(world, FirstScreen.CellCentre(b.X, b.Y)));
        var after = window.Run(session => session.RunFrames(world, 40, input));

        var colorA = PieceArt.Pieces[board.ColorAt(a.X, a.Y)].Color.ToColor32();
        var centreA = ToImage(world, FirstScreen.CellCentre(a.X, a.Y));
        Assert.True(PixelAssert.Count(before, colorA, centreA.X - 20, centreA.Y - 10, 40, 30, 40) < 20, "the cell already showed the colour it swaps in");
        Assert.True(PixelAssert.Count(after, colorA, centreA.X - 20, centreA.Y - 10, 40, 30, 40) > 60, "the swapped-in piece is not drawn");
        Assert.Null(board.Selected);
    }

    private static ((int X, int Y), (int X, int Y)) FindDifferentNeighbours(PlaceholderBoard board)
    {
        for (var x = 0; x + 1 < FirstScreen.Size; x++)
            if (board.ColorAt(x, 2) != board.ColorAt(x + 1, 2)) return ((x, 2), (x + 1, 2));
        throw new InvalidOperationException("Row 2 has no two different neighbours.");
    }

    private static Camera MainCamera(World world) => world.Rendering.MainCamera!;

    private static float PixelsPerUnit(World world) => MainCamera(world).PixelsPerUnit;

    private static Vector2 ToScreen(World world, Vector2 point)
    {
        var screen = MainCamera(world).WorldToScreenPoint(new Vector3(point, 0));
        return new Vector2(screen.X, screen.Y);
    }

    private static (int X, int Y) ToImage(World world, Vector2 point)
    {
        var screen = ToScreen(world, point);
        return ((int)screen.X, world.Screen.Height - (int)screen.Y);
    }
}
