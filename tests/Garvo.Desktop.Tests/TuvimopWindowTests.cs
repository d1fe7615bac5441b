using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>Tuvimop fired in the super gallery, in the window: a flat copy of a piece is drawn over the rainbow it slides along.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class TuvimopWindowTests(WindowFixture window)
{
    [WindowFact]
    public void ACopyOfAPieceIsDrawnOverTheRainbowItSlidesAlong()
    {
        using var run = SuperGalleryWindow.Open(window, BoardSuperTemplates.Tuvimop);
        var (world, gallery) = (run.World, run.Gallery);
        var super = (TuvimopSuper)gallery.Super!;

        gallery.Fire();
        run.RunUntil(() => OnTheRainbow(super) is not null);
        // Held still, so the two frames differ only by the copy.
        world.Time.TimeScale = 0f;
        var proxy = OnTheRainbow(super)!;
        var camera = gallery.Level!.PerspectiveSuperCamera!;
        var with = run.RunFrames(3);
        proxy.Enabled = false;
        var without = run.RunFrames(3);
        proxy.Enabled = true;
        world.Time.TimeScale = 1f;

        var centre = camera.WorldToScreenPoint(proxy.Transform.Position);
        var rainbow = Mean(without, centre);
        var drawn = Mean(with, centre);
        // The level's overlay may dim the edges of the screen during a super, so the rainbow is told by its hue.
        Assert.True(rainbow.Length() > 20f && BoardSuperProps.RainbowBands.Any(band => Hue(rainbow, new Vector3(band.R, band.G, band.B)) > 0.98f),
            $"the rainbow lies under the copy ({rainbow})");
        Assert.True(Distance(drawn, rainbow) > 25f, $"the copy is drawn over the rainbow ({drawn} over {rainbow})");
    }

    /// <summary>A shown copy that slides along the rainbow in view, right of the figure.</summary>
    private static SpriteRenderer? OnTheRainbow(TuvimopSuper super) => super.MibProxies.FirstOrDefault(p =>
        p is { Enabled: true, Sprite: not null } && p.Transform.Position.X is > 1f and < 2.4f
        && Enumerable.Range(0, 201).Any(i => Vector3.Distance(super.InterpPath(i / 200f), p.Transform.Position) < 0.05f));

    /// <summary>The mean colour of a few pixels round a screen point (origin bottom left).</summary>
    private static Vector3 Mean(PixelImage image, Vector3 screen)
    {
        var (x, y) = ((int)screen.X, image.Height - (int)screen.Y);
        var sum = Vector3.Zero;
        for (var dy = -3; dy <= 3; dy++)
        for (var dx = -3; dx <= 3; dx++)
        {
            var pixel = image.GetPixel(x + dx, y + dy);
            sum += new Vector3(pixel.R, pixel.G, pixel.B);
        }
        return sum / 49f;
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>How alike two colours' hues are, whatever their brightness: 1 for the same.</summary>
    private static float Hue(Vector3 a, Vector3 b) => Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
}
