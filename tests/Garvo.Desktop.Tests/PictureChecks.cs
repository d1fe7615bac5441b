using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Rendering;
using Garvo.UiKit.Popups;

namespace Garvo.Desktop.Tests;

/// <summary>What the picture checks look for in a screenshot and on the screen it shows.</summary>
internal static class PictureChecks
{
    /// <summary>Slack for rounding and anti-aliased edges, in screen pixels.</summary>
    private const float Slack = 2f;

    /// <summary>The side of the smallest square of show-through taken for a hole in a slide's backdrop, not an edge's blending.</summary>
    private const int ShowThroughSquare = 8;

    /// <summary>
    /// Objects under which elements lie outside the window by design: wholly, waiting there to slide in or be scrolled
    /// to, or (not wholly only) bleeding past the window's edges.
    /// </summary>
    private static readonly (string Name, bool WhollyOnly)[] Intended =
    [
        ("TabStrip", true), // the hub's tabs lie side by side, those not shown beyond the window's edges
        ("Parallax0", false), // the hub's discs drift across the window's edges as the tabs scroll
        ("Parallax1", false),
        ("Wipe", true), // the scrim's wipe waits beside the window for the next transition
        ("AllScores", true), // the score road's list of all scores waits beside the window until it is asked for
        ("CollectiblesPanel", true), // the results' collectibles panel waits beside the window until it slides in
        ("EventBackground", false), // the play tab's event background is drawn wider than the window, bleeding past its sides
    ];

    private static readonly Color Magenta = new(1f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    /// <summary>
    /// The elements of <paramref name="last"/> drawn partly or wholly outside the window that lie where they lay in
    /// <paramref name="earlier"/> (at rest, not sliding in or out), one line each with how far: only the outermost of a
    /// subtree that is out, and elements of one name (the cards of a list) once with how many more. Masks cut an element
    /// to what they let show (a scrolled list); a backdrop larger than the window on every side is drawn to bleed.
    /// </summary>
    public static IEnumerable<string> OffScreen(IReadOnlyList<DrawnElement> earlier, IReadOnlyList<DrawnElement> last, int width, int height)
    {
        var window = new Rect(0f, 0f, width, height);
        var before = earlier.ToLookup(e => e.Path, e => e.Bounds, StringComparer.Ordinal);
        var reported = new List<string>();
        var found = new List<(string Name, string Outside)>();
        foreach (var element in last.OrderBy(e => e.Path, StringComparer.Ordinal))
        {
            if (reported.Any(path => element.Path.StartsWith(path + "/", StringComparison.Ordinal))) continue;
            if (!before[element.Path].Any(bounds => IsNear(bounds, element.Bounds))) continue;
            if (Beyond(window, element.Shown) is null || Beyond(element.Shown, window) is not { } outside || IsIntended(element, window)) continue;
            reported.Add(element.Path);
            found.Add(($"{element.Kind} {Named(element)}", outside));
        }
        return found.GroupBy(f => f.Name).Select(g => $"{g.Key} lies outside the window by {g.First().Outside}" + (g.Count() > 1 ? $" (and {g.Count() - 1} more of that name)" : ""));
    }

    /// <summary>
    /// Where what <paramref name="slide"/> was opened over shows through it: the canvas drawing it (with the canvases
    /// inside that one, not what lies above it, such as a popup's dark scrim) is drawn once over magenta and once over
    /// green, the world not run between, and any square of pixels that differ is a hole in its backdrop. Null when its
    /// backdrop is opaque.
    /// </summary>
    public static string? ShowThrough(WindowTaps run, GenericSlideUi slide)
    {
        var canvas = DrawingCanvas(slide);
        var overMagenta = run.Draw(CanvasOver(run.World, canvas, Magenta));
        var overGreen = run.Draw(CanvasOver(run.World, canvas, Green));
        var square = LargestSquare(overMagenta.Width, overMagenta.Height, (x, y) => Differ(overMagenta.GetPixel(x, y), overGreen.GetPixel(x, y)));
        return square.Side < ShowThroughSquare ? null
            : $"what the slide {slide.Name} opened over shows through it, e.g. a square of {square.Side} px at ({square.X}, {square.Y})"
                + WindowTaps.Save(overMagenta, $"{slide.Name}-over-magenta.png");
    }

    private static bool IsIntended(DrawnElement element, Rect window)
    {
        var names = NamesOf(element);
        var wholly = !element.Shown.Overlaps(window);
        return Intended.Any(intended => names.Contains(intended.Name) && (wholly || !intended.WhollyOnly));
    }

    private static List<string> NamesOf(DrawnElement element) => [.. element.Path.Split('/').Select(name => name.EndsWith(']') ? name[..name.LastIndexOf('[')] : name)];

    private static DrawList CanvasOver(World world, Canvas canvas, Color under)
    {
        var frame = new DrawList { Globals = world.Rendering.Globals };
        frame.BeginPass(null, new PixelRect(0, 0, world.Screen.Width, world.Screen.Height), under, true, false);
        foreach (var overlay in world.Rendering.Overlays.OfType<Canvas>().Where(c => IsWithin(c.Transform, canvas.Transform)).OrderBy(c => c.OverlayOrder))
            overlay.EmitOverlay(frame, world.Screen);
        return frame;
    }

    /// <summary>The canvas whose pass draws <paramref name="component"/>: the nearest one up its parents that draws on its own.</summary>
    private static Canvas DrawingCanvas(Component component)
    {
        var canvas = component.GameObject.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"{component.Name} is on no canvas.");
        while (!canvas.DrawsSeparately) canvas = canvas.ParentCanvas!;
        return canvas;
    }

    internal static bool Differ(Color32 a, Color32 b) => Math.Abs(a.R - b.R) > 4 || Math.Abs(a.G - b.G) > 4 || Math.Abs(a.B - b.B) > 4;

    private static bool IsNear(Rect a, Rect b) => Vector2.Distance(a.Min, b.Min) < 0.5f && Vector2.Distance(a.Max, b.Max) < 0.5f;

    /// <summary>How far <paramref name="inner"/> sticks out of <paramref name="outer"/>, side by side; null when it lies within.</summary>
    private static string? Beyond(Rect inner, Rect outer)
    {
        var sides = new[] { ("left", outer.XMin - inner.XMin), ("right", inner.XMax - outer.XMax), ("bottom", outer.YMin - inner.YMin), ("top", inner.YMax - outer.YMax) }
            .Where(side => side.Item2 > Slack).ToList();
        return sides.Count == 0 ? null : string.Join(", ", sides.Select(side => $"{side.Item2:0} px {side.Item1}"));
    }

    /// <summary>An element by its canvas and its last few objects, for a message.</summary>
    private static string Named(DrawnElement element)
    {
        var names = NamesOf(element);
        var path = names.Count <= 4 ? string.Join("/", names) : $"{names[0]}/…/{string.Join("/", names[^3..])}";
        var label = element.Label.Length <= 30 ? element.Label : element.Label[..30] + "…";
        return label.Length == 0 ? path : $"{path} \"{label}\"";
    }
    public static (int X, int Y, int Side) LargestWhiteSquare(Screenshot shot) =>
        LargestSquare(shot.Width, shot.Height, (x, y) => shot.GetPixel(x, y) == (255, 255, 255));

    public static (int X, int Y, int Side) LargestWhiteSquare(PixelImage image) =>
        LargestSquare(image.Width, image.Height, (x, y) => image.GetPixel(x, y) is { R: 255, G: 255, B: 255 });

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

    internal static bool IsWithin(Transform inner, Transform outer)
    {
        for (var t = inner; t is not null; t = t.Parent)
            if (t == outer) return true;
        return false;
    }

    /// <summary>The largest axis-aligned square of pixels that pass <paramref name="counts"/>, by its top-left corner and side.</summary>
    internal static (int X, int Y, int Side) LargestSquare(int width, int height, Func<int, int, bool> counts)
    {
        var best = (X: 0, Y: 0, Side: 0);
        var previous = new int[width + 1];
        var current = new int[width + 1];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                current[x + 1] = counts(x, y) ? 1 + Math.Min(previous[x], Math.Min(previous[x + 1], current[x])) : 0;
                if (current[x + 1] > best.Side) best = (x + 1 - current[x + 1], y + 1 - current[x + 1], current[x + 1]);
            }
            (previous, current) = (current, previous);
        }
        return best;
    }
}
