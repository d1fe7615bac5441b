using System.Numerics;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.UiKit.Popups;

namespace Garvo.Desktop.Tests;

/// <summary>What the picture checks look for in a screenshot and on the screen it shows.</summary>
internal static class PictureChecks
{
    public static (int X, int Y, int Side) LargestWhiteSquare(Screenshot shot) =>
        LargestWhiteSquare(shot.Width, shot.Height, (x, y) => shot.GetPixel(x, y) == (255, 255, 255));

    public static (int X, int Y, int Side) LargestWhiteSquare(PixelImage image) =>
        LargestWhiteSquare(image.Width, image.Height, (x, y) => image.GetPixel(x, y) is { R: 255, G: 255, B: 255 });

    /// <summary>
    /// A point of the window where a tap goes past <paramref name="slide"/> to what it was opened over (nothing drawn
    /// above the slides, such as the top bar or a popup); null when the slide takes every tap.
    /// </summary>
    public static string? Uncovered(World world, GenericSlideUi slide)
    {
        var order = slide.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.EffectiveSorting.Order ?? 0;
        var events = EventSystem.Current(world);
        if (events is null) return null;
        for (var i = 1; i < 6; i++)
        for (var j = 1; j < 10; j++)
        {
            var point = new Vector2(world.Screen.Width * i / 6f, world.Screen.Height * j / 10f);
            var hits = events.RaycastAll(point);
            if (hits.Count == 0) return $"({point.X:0}, {point.Y:0}), where nothing takes it";
            var hit = hits[0].GameObject;
            if (IsWithin(hit.Transform, slide.Transform)) continue;
            if ((hit.GetComponentInParent<Canvas>()?.EffectiveSorting.Order ?? 0) > order) continue;
            return $"({point.X:0}, {point.Y:0}), where {hit.Name} takes it";
        }
        return null;
    }

    private static bool IsWithin(Transform inner, Transform outer)
    {
        for (var t = inner; t is not null; t = t.Parent)
            if (t == outer) return true;
        return false;
    }

    /// <summary>The largest axis-aligned square of pure white pixels, by its top-left corner and side.</summary>
    private static (int X, int Y, int Side) LargestWhiteSquare(int width, int height, Func<int, int, bool> white)
    {
        var best = (X: 0, Y: 0, Side: 0);
        var previous = new int[width + 1];
        var current = new int[width + 1];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                current[x + 1] = white(x, y) ? 1 + Math.Min(previous[x], Math.Min(previous[x + 1], current[x])) : 0;
                if (current[x + 1] > best.Side) best = (x + 1 - current[x + 1], y + 1 - current[x + 1], current[x + 1]);
            }
            (previous, current) = (current, previous);
        }
        return best;
    }
}
