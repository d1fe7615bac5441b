using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Rendering;
using Garvo.UiKit.Popups;

namespace Garvo.Desktop.Tests;

/// <summary>
/// Picture rules for a whole game played in the window, applied in the real scene (not a gallery's lone screen) to the
/// slide and popup on top once it has come to rest, and to each stage's picture: nothing at rest lies outside the window;
/// a slide hides what it was opened over, outside the top bar that stays above the slides; no text or button of the
/// hub's tabs and slides lies under that bar; no dark block of about 50 px stands at the window's centre; and, for a
/// player of another language, no text is drawn in the English of a row that has <paramref name="untranslated"/>'s
/// translation. Each fault is kept with the stage it was seen at, and each screen looked at leaves its picture beside the
/// stages' pictures.
/// </summary>
/// <param name="untranslated">The English texts the player's language has its own words for; empty for an English player.</param>
internal sealed class ScenePictureRules(WindowTaps run, List<string> faults, string shots, IReadOnlySet<string> untranslated)
{
    /// <summary>How long a screen must have stood in its shown state before it is looked at: long enough for what opens with it to have settled.</summary>
    private const float RestSeconds = 0.4f;

    /// <summary>The side of the smallest square of show-through taken for a hole, not an edge's blending.</summary>
    private const int ShowThroughSquare = 8;

    /// <summary>Half the stray block's side: 50 px at 540×960.</summary>
    private const int BlockHalf = 25;

    /// <summary>A pixel whose brightest channel is below this is dark: a slide's backdrop and the scrim are, the hub's background is not.</summary>
    private const int Dark = 60;

    /// <summary>How much of the block is dark; how much darker its side is than the pixel beside it; on how many rows.</summary>
    private const float DarkInside = 0.45f, SideContrast = 0.6f, StraightSide = 0.6f;

    /// <summary>How long a bubble must have stood before its nib is looked at: past its opening.</summary>
    private const float BubbleRestSeconds = 0.25f;

    /// <summary>
    /// How far a nib may stand from the point it points at, in pixels: it touches it, or stands off by what keeps a bubble
    /// clear of the top bar and its nib within its corners (up to 17 px in play); a bubble left where its target stood
    /// before it moved stands off further.
    /// </summary>
    private const float NibReach = 24f;

    /// <summary>The parts of the hub drawn under its top bar: the tabs' strip and the slides.</summary>
    private static readonly string[] UnderTheBar = ["/TabArea[", "/SlideManager["];

    private static readonly Color Magenta = new(1f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    private readonly HashSet<Component> _looked = [];
    private readonly Dictionary<Component, (float Since, List<DrawnElement> Elements)> _resting = [];
    private readonly Dictionary<Component, (float Since, Vector2 Tip, Vector2 Aim)> _bubbles = [];
    private readonly FrameBuilder _builder = new();

    /// <summary>How many bubbles with a nib have been seen, and how many of them were looked at at rest.</summary>
    public int BubblesSeen { get; private set; }

    public int BubblesLookedAt { get; private set; }

    /// <summary>Whether <paramref name="screen"/> has been looked at.</summary>
    public bool HasLooked(Component screen) => _looked.Contains(screen);

    /// <summary>Called between frames: looks at the popup on top once open and the slide on top once shown, each once, after a rest.</summary>
    public void Look(string stage)
    {
        Component?[] onTop = [PopupManager.Instance?.CurrentPopup is { } popup && WindowTaps.HasOpened(popup) ? popup : null,
            SlideManager.Instance?.GetTopSlide() is { } slide && IsAtRest(slide) ? slide : null];
        foreach (var gone in _resting.Keys.Where(s => !onTop.Contains(s)).ToList()) _resting.Remove(gone);
        var now = run.World.Time.UnscaledTime;
        foreach (var screen in onTop)
        {
            if (screen is null || _looked.Contains(screen)) continue;
            if (!_resting.TryGetValue(screen, out var resting)) _resting[screen] = (now, DrawnElements.Of(run.World));
            else if (now - resting.Since >= RestSeconds) LookAt($"{stage}, {screen.GetType().Name}", screen, resting.Elements);
        }
        LookAtBubbles(stage, now);
    }

    /// <summary>
    /// Each bubble with a nib, once it and what it points at have come to rest, points at it: the nib touches the point
    /// of its target it was placed against, wherever the target has moved since.
    /// </summary>
    private void LookAtBubbles(string stage, float now)
    {
        foreach (var bubble in run.World.FindObjectsOfType<UiKit.Tooltips.GarvoNibTooltip>())
        {
            if (_looked.Contains(bubble)) continue;
            if (!bubble.GameObject.ActiveInHierarchy || bubble.Nib is not { GameObject.ActiveInHierarchy: true } nib || bubble.AimPoint is not { } aim || !OnScreenCanvas(nib))
            {
                _bubbles.Remove(bubble);
                continue;
            }
            var (tip, at) = (nib.WorldRect, new Vector2(aim.X, aim.Y));
            if (!_bubbles.TryGetValue(bubble, out var seen))
            {
                _bubbles[bubble] = (now, tip.Center, at);
                BubblesSeen++;
                continue;
            }
            _bubbles[bubble] = seen with { Tip = tip.Center, Aim = at };
            var still = Vector2.Distance(seen.Tip, tip.Center) < 0.5f && Vector2.Distance(seen.Aim, at) < 0.5f;
            if (now - seen.Since < BubbleRestSeconds || !still) continue;
            _looked.Add(bubble);
            _bubbles.Remove(bubble);
            BubblesLookedAt++;
            var gap = Vector2.Max(Vector2.Zero, Vector2.Max(tip.Min - at, at - tip.Max)).Length();
            if (gap > NibReach)
            {
                var picture = Path.Combine(shots, $"{stage}-nib-{BubblesLookedAt}.png");
                run.Draw(Frame()).ExportPng(picture);
                Add(stage, $"the nib of the bubble \"{bubble.Text?.Text}\" at ({tip.Center.X:0}, {tip.Center.Y:0}) stands {gap:0} px from the point it points at, ({at.X:0}, {at.Y:0}); see {Path.GetFileName(picture)}");
            }
        }
    }

    /// <summary>Whether <paramref name="element"/> lies in a canvas drawn in screen pixels, where its world rectangle is where it shows.</summary>
    private static bool OnScreenCanvas(RectTransform element) =>
        element.GameObject.GetComponentInParent<Canvas>() is { } canvas && canvas.EffectiveRenderMode != CanvasRenderMode.WorldSpace
        && (canvas.EffectiveRenderMode != CanvasRenderMode.ScreenSpaceCamera || canvas.RootCanvas.WorldCamera is null);

    /// <summary>A stage's picture and what it draws: no stray block at the centre, nothing of the hub under its top bar, no untranslated text.</summary>
    public void LookAtStage(string stage, PixelImage picture, List<DrawnElement> elements)
    {
        if (CentreBlock(picture) is { } block) Add(stage, block);
        foreach (var covered in UnderTopBar(elements, picture.Width, picture.Height)) Add(stage, covered);
        foreach (var text in elements.Where(e => e.Kind == DrawnElementKind.Text && untranslated.Contains(Garvo.Tests.UiKit.Localization.EnglishWithOwnGerman.OneLine(e.Label)))
            .Select(e => $"{e.Path.Split('/')[^1]} \"{e.Label.Trim()}\"").Distinct())
            Add(stage, $"English text {text} shown in another language");
    }

    private void LookAt(string where, Component screen, List<DrawnElement> earlier)
    {
        _looked.Add(screen);
        _resting.Remove(screen);
        var elements = DrawnElements.Of(run.World);
        foreach (var outside in PictureChecks.OffScreen(earlier, elements, run.World.Screen.Width, run.World.Screen.Height))
            Add(where, outside);
        if (screen is GenericSlideUi slide && ShowThrough(slide) is { } through) Add(where, through);
        var picture = run.Draw(Frame());
        picture.ExportPng(Path.Combine(shots, $"{where.Replace(", ", "-")}-{_looked.Count}.png"));
        LookAtStage(where, picture, elements);
    }

    private void Add(string where, string fault) => faults.Add($"{where}: {fault}");

    /// <summary>Whether <paramref name="slide"/> is up and its opening played.</summary>
    public static bool IsAtRest(GenericSlideUi slide) =>
        slide.GameObject.ActiveInHierarchy && (slide.Animator is not { } animator || WindowTaps.InState(animator, "Shown"));

    /// <summary>
    /// Where the screen the slide was opened over shows through it: that screen (the canvas the slides lie in, less the
    /// slides and the top bar) is drawn once in magenta and once in green in the real frame, the world not run between;
    /// a square of pixels that differ anywhere in the window below the top bar is a hole. Null when the slide hides it.
    /// </summary>
    private string? ShowThrough(GenericSlideUi slide)
    {
        var slides = slide.Transform.Parent ?? slide.Transform;
        var screen = slides.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.Transform;
        if (screen is null) return null;
        var topBar = TopBar();
        var under = run.World.FindObjectsOfType<Graphic>().Where(g => PictureChecks.IsWithin(g.Transform, screen) && !PictureChecks.IsWithin(g.Transform, slides)
            && (topBar is null || !PictureChecks.IsWithin(g.Transform, topBar.Transform))).ToList();
        var overMagenta = DrawTinted(under, Magenta);
        var overGreen = DrawTinted(under, Green);
        var height = overMagenta.Height;
        var bar = topBar?.WorldRect;
        var square = PictureChecks.LargestSquare(overMagenta.Width, height, (x, y) =>
            !(bar is { } b && b.Contains(new System.Numerics.Vector2(x + 0.5f, height - y - 0.5f)))
            && PictureChecks.Differ(overMagenta.GetPixel(x, y), overGreen.GetPixel(x, y)));
        return square.Side < ShowThroughSquare ? null
            : $"the screen under the slide {slide.Name} shows through it, e.g. a square of {square.Side} px at ({square.X}, {square.Y})"
                + WindowTaps.Save(overMagenta, $"{slide.Name}-under-in-magenta.png");
    }

    /// <summary>
    /// The texts and buttons of the hub's tabs and slides that the top bar, drawn above them, covers in part or whole:
    /// a screen laid out as if the bar were not there.
    /// </summary>
    private static IEnumerable<string> UnderTopBar(List<DrawnElement> elements, int width, int height)
    {
        if (TopBar() is not { GameObject.ActiveInHierarchy: true } topBar) yield break;
        var bar = topBar.WorldRect;
        var window = new Rect(0f, 0f, width, height);
        foreach (var element in elements.Where(e => (e.Kind == DrawnElementKind.Button || e.Label.Trim().Length > 0) && UnderTheBar.Any(e.Path.Contains)))
            if (element.Shown.Overlaps(window) && element.Shown.XMax > bar.XMin && element.Shown.XMin < bar.XMax && element.Shown.YMax > bar.YMin + 2f)
                yield return $"the top bar covers {element.Kind} {element.Path.Split('/')[^1]}" + (element.Label.Length > 0 ? $" \"{element.Label}\"" : "")
                    + $" (its top at {height - element.Shown.YMax:0} px from the window's top, the bar's bottom at {height - bar.YMin:0} px)";
    }

    private static RectTransform? TopBar() => (SlideManager.Instance?.TopHudController as Component)?.GetComponent<RectTransform>();

    /// <summary>The real frame with <paramref name="graphics"/> drawn in one colour (their alphas kept), then put back.</summary>
    private PixelImage DrawTinted(List<Graphic> graphics, Color tint)
    {
        var colours = graphics.Select(g => g.Color).ToList();
        try
        {
            foreach (var graphic in graphics) graphic.Color = tint.WithAlpha(graphic.Color.A);
            return run.Draw(Frame());
        }
        finally
        {
            for (var i = 0; i < graphics.Count; i++) graphics[i].Color = colours[i];
        }
    }

    private DrawList Frame()
    {
        var frame = new DrawList();
        _builder.Build(run.World, frame);
        return frame;
    }

    /// <summary>
    /// A dark block of about 50 px at the window's centre with straight sides darker than what lies beside them, as a
    /// full-window cover left in a rectangle nobody sized (a new one's 100 units) draws there; a figure or a dark
    /// screen there has no such sides. Null when there is none.
    /// </summary>
    private static string? CentreBlock(PixelImage picture)
    {
        var (cx, cy) = (picture.Width / 2, picture.Height / 2);
        int Brightness(int x, int y)
        {
            var pixel = picture.GetPixel(x, y);
            return Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
        }
        var rows = Enumerable.Range(cy - BlockHalf + 3, 2 * BlockHalf - 5).ToList();
        float Side(int inside, int beside) => rows.Average(y => Brightness(inside, y) < SideContrast * Brightness(beside, y) ? 1f : 0f);
        var dark = Enumerable.Range(cy - BlockHalf, 2 * BlockHalf).SelectMany(y => Enumerable.Range(cx - BlockHalf, 2 * BlockHalf).Select(x => (x, y)))
            .Average(p => Brightness(p.x, p.y) < Dark ? 1f : 0f);
        var (left, right) = (Side(cx - BlockHalf + 2, cx - BlockHalf - 3), Side(cx + BlockHalf - 3, cx + BlockHalf + 2));
        return dark >= DarkInside && left >= StraightSide && right >= StraightSide
            ? $"a dark block stands at the window's centre ({dark:P0} of its {2 * BlockHalf} px square dark, its sides darker than beside them on {left:P0} and {right:P0} of their rows)"
            : null;
    }
}
