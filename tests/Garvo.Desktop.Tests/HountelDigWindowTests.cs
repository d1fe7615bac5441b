using System.Numerics;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Games.HiddenObject;
using Garvo.Platform.Storage;
using Garvo.Supers.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>Hountel fired in the super gallery, in the window: dirt covers the board, and a drag across it shows the board again where it passed.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class HountelDigWindowTests(WindowFixture window)
{
    [WindowFact]
    public void TheDirtCoversTheBoardAndADragWipesItAway()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-hountel-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        SuperGallery.Preselect(HeavyMiniGameSuperTemplates.Hountel, 1, 7);
        world.Scenes.Load(SuperGallery.SceneName);
        var gallery = world.FindObjectOfType<SuperGalleryController>()!;
        var input = new ScriptedInput();
        RunUntil(world, input, () => gallery is { Super: not null, Level.GameBoard.IsInputEnabled: true } && gallery.Level.GameBoard.IsSettled);

        gallery.Fire();
        var super = (HountelSuper)gallery.Super!;
        RunUntil(world, input, () => super.IsInteractionActive);
        var board = gallery.Level!.GameBoard!;
        var mask = super.HiddenObjectGame!.TouchDrawMask!.GetComponent<Garvo.Engine.Graphics.SpriteRenderer>()!;
        RunUntil(world, input, () => mask.Color.A >= 0.99f);
        var before = window.Run(session => session.RunFrames(world, 2, input));
        var (left, right, middle) = (OnScreen(board, 0.2f, 1.6f), OnScreen(board, 6.8f, 1.6f), OnScreen(board, 3.5f, 1.6f));
        input.Drag(left, right);
        var after = window.Run(session => session.RunFrames(world, 12, input));

        var (dirt, wiped) = (PixelAt(before, middle), PixelAt(after, middle));
        Assert.True(dirt.R > dirt.G && dirt.G > dirt.B && dirt.R - dirt.B >= 10, $"earthy dirt covers the board ({dirt})");
        Assert.True(Math.Abs(dirt.R - wiped.R) + Math.Abs(dirt.G - wiped.G) + Math.Abs(dirt.B - wiped.B) > 20, $"the board shows where the drag passed ({wiped})");
    }

    private static Vector2 OnScreen(Garvo.Board.GarvoGameBoard board, float x, float y)
    {
        var screen = board.Camera!.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(screen.X, screen.Y);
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

    private static Color32 PixelAt(PixelImage image, Vector2 screen) => image.GetPixel((int)screen.X, image.Height - 1 - (int)screen.Y);
}
