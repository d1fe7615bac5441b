using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.MiniGames.Games.HiddenObject;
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
        using var run = SuperGalleryWindow.Open(window, HeavyMiniGameSuperTemplates.Hountel);
        run.Gallery.Fire();
        var super = (HountelSuper)run.Gallery.Super!;
        run.RunUntil(() => super.IsInteractionActive);
        var board = run.Gallery.Level!.GameBoard!;
        var mask = super.HiddenObjectGame!.TouchDrawMask!.GetComponent<Garvo.Engine.Graphics.SpriteRenderer>()!;
        var before = run.FrameWhen(() => mask.Color.A >= 0.99f);
        var (left, right, middle) = (OnScreen(board, 0.2f, 1.6f), OnScreen(board, 6.8f, 1.6f), OnScreen(board, 3.5f, 1.6f));
        run.Input.Drag(left, right);
        // The mask is cleared under the pointer while it is held; the frame after the release shows it.
        run.RunUntil(() => run.Input.IsIdle);
        var after = run.RunFrames(1);

        var (dirt, wiped) = (PixelAt(before, middle), PixelAt(after, middle));
        Assert.True(dirt.R > dirt.G && dirt.G > dirt.B && dirt.R - dirt.B >= 10, $"earthy dirt covers the board ({dirt})");
        Assert.True(Math.Abs(dirt.R - wiped.R) + Math.Abs(dirt.G - wiped.G) + Math.Abs(dirt.B - wiped.B) > 20, $"the board shows where the drag passed ({wiped})");
    }

    private static Vector2 OnScreen(Garvo.Board.GarvoGameBoard board, float x, float y)
    {
        var screen = board.Camera!.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static Color32 PixelAt(PixelImage image, Vector2 screen) => image.GetPixel((int)screen.X, image.Height - 1 - (int)screen.Y);
}
