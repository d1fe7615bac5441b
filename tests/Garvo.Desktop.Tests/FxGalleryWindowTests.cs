/*
 * Renders ten frames of the gallery in the window and counts two shades of gold in one square
 * around the stripes. The bright shade comes from the renderer shown inside the mask and the dim
 * one from the renderer shown outside it, so both must appear for the mask to have cut the
 * stripes.
 */
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Tests;

/// <summary>The fx gallery run in the window: the sprite mask cuts its stripes into a bright inside and a dim outside.</summary>
[Collection(WindowCollection.Name)]
public sealed class FxGalleryWindowTests(WindowFixture window)
{
    private static readonly Color32 Gold = new Color(1f, 0.84f, 0.3f).ToColor32();

    [WindowFact]
    public void TheMaskedStripesShowBrightInsideTheHeartAndDimOutsideIt()
    {
        var world = SceneLauncher.Launch(FxGallery.SceneName, new SeededRandomSource(2));
        var inside = world.FindObjectsOfType<SpriteRenderer>().Single(r => r.Name == FxGalleryEffects.InsideName);
        var outside = world.FindObjectsOfType<SpriteRenderer>().Single(r => r.Name == FxGalleryEffects.OutsideName);
        // A renderer's colour multiplies its sprite's, so the dim shade is worked out from the
        // outside renderer's own tint.
        var dimGold = (Gold.ToColor() * outside.Color).ToColor32();

        var image = window.Run(session => session.RunFrames(world, 10));

        var camera = world.FindObjectOfType<Camera>()!;
        var centre = camera.WorldToScreenPoint(inside.Transform.Position);
        // Half the stripes' width in pixels, less 2 to stay off the edges: 3 units at 100 pixels
        // per unit gives 148, and so a 296-pixel square.
        var half = (int)(inside.Sprite!.WorldSize.X / 2f * camera.PixelsPerUnit) - 2;
        var (x, y) = ((int)centre.X - half, world.Screen.Height - (int)centre.Y - half);
        var bright = PixelAssert.Count(image, Gold, x, y, 2 * half, 2 * half, tolerance: 12);
        var dim = PixelAssert.Count(image, dimGold, x, y, 2 * half, 2 * half, tolerance: 12);
        Assert.True(bright > 300, $"Only {bright} bright stripe pixels show inside the mask.");
        Assert.True(dim > 300, $"Only {dim} dim stripe pixels show outside the mask.");
    }
}
