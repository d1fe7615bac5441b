using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tests.App.Ui;

/// <summary>
/// What a laid-out screen must hold to: every shown text inside its own box and the window, every bubble inside the
/// window, no two interactable elements over one another. Each problem names the element and by how much it is out.
/// </summary>
internal static class ScreenLayoutAudit
{
    /// <summary>Slack for rounding and glyph overhang, in screen pixels.</summary>
    private const float Slack = 2f;

    /// <summary>Overlaps smaller than this (screen pixels squared) are touching edges, not one element over another.</summary>
    private const float OverlapArea = 16f;

    public static IEnumerable<string> Problems(GameObject root, Rect window) =>
        TextProblems(root, window).Concat(TooltipProblems(root.World, window)).Concat(OverlapProblems(root, window));

    /// <summary>
    /// A slide is a full-screen panel drawn over a backdrop of its own: an opaque graphic as large as the window that
    /// takes the taps meant for what lies under the slide. Null when it has one.
    /// </summary>
    public static string? BackdropProblem(Component slide, Rect window)
    {
        var panel = slide.GetComponent<RectTransform>()!.WorldRect;
        if (panel.Width < window.Width - Slack || panel.Height < window.Height - Slack) return $"slide {slide.Name} is smaller than the window";
        foreach (var graphic in slide.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.GameObject.ActiveInHierarchy || !graphic.RaycastTarget || graphic.Color.A < 0.999f) continue;
            if (Beyond(panel, graphic.RectTransform.WorldRect) is null) return null;
        }
        return $"slide {slide.Name} has no opaque backdrop over the whole window";
    }

    private static IEnumerable<string> TextProblems(GameObject root, Rect window)
    {
        foreach (var text in root.GetComponentsInChildren<UiText>())
        {
            if (!IsShown(text) || string.IsNullOrWhiteSpace(text.GetParsedText())) continue;
            var box = text.RectTransform.WorldRect;
            var laid = ToWorld(text.RectTransform, text.TextBounds);
            if (Beyond(laid, box) is { } outOfBox) yield return $"text {PathOf(text)} \"{Short(text)}\" leaves its box by {outOfBox}";
            if (!IsClipped(text) && !IsParkedOutside(box, window) && Beyond(laid, window) is { } outOfWindow)
                yield return $"text {PathOf(text)} \"{Short(text)}\" leaves the window by {outOfWindow}";
        }
    }

    private static IEnumerable<string> TooltipProblems(World world, Rect window)
    {
        foreach (var tooltip in world.FindObjectsOfType<GarvoTooltip>())
        {
            if (!tooltip.GameObject.ActiveInHierarchy) continue;
            if (Beyond(tooltip.GetComponent<RectTransform>()!.WorldRect, window) is { } outside)
                yield return $"bubble {PathOf(tooltip)} leaves the window by {outside}";
        }
    }

    /// <summary>
    /// Elements a screen shows one at a time, chosen when it opens: its template holds them all, in one place.
    /// </summary>
    private static readonly string[][] Alternatives =
    [
        ["OverAge", "UnderAge"],
        ["EventBoxPurchaseButtonContainer", "BasicBoxPurchaseButtonContainer", "PlayButtonContainer"],
        ["PurchaseBoxButton", "ContinueButton"],
    ];

    private static IEnumerable<string> OverlapProblems(GameObject root, Rect window)
    {
        var live = root.GetComponentsInChildren<Selectable>()
            .Where(s => s.GameObject.ActiveInHierarchy && s.IsInteractable() && s.Enabled && !CoversWindow(s, window)).ToList();
        for (var i = 0; i < live.Count; i++)
        for (var j = i + 1; j < live.Count; j++)
        {
            if (IsWithin(live[i].Transform, live[j].Transform) || IsWithin(live[j].Transform, live[i].Transform) || AreAlternatives(live[i], live[j])) continue;
            var a = VisibleRect(live[i]);
            var b = VisibleRect(live[j]);
            var overlap = Rect.FromMinMax(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));
            if (overlap.Width > 0f && overlap.Height > 0f && overlap.Width * overlap.Height > OverlapArea)
                yield return $"{PathOf(live[i])} and {PathOf(live[j])} overlap by {overlap.Width:0}x{overlap.Height:0}";
        }
    }

    /// <summary>The part of an element its masks let show and take taps: a scrolled card under a header is cut at the list's edge.</summary>
    private static Rect VisibleRect(Component element)
    {
        var rect = element.GetComponent<RectTransform>()!.WorldRect;
        for (var t = element.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is null && t.GameObject.GetComponent<Mask>() is null) continue;
            var mask = t.GameObject.GetComponent<RectTransform>()!.WorldRect;
            rect = Rect.FromMinMax(Vector2.Max(rect.Min, mask.Min), Vector2.Max(Vector2.Max(rect.Min, mask.Min), Vector2.Min(rect.Max, mask.Max)));
        }
        return rect;
    }

    /// <summary>A tap catcher over the whole window (tap anywhere to go on) lies under the screen's buttons by design.</summary>
    private static bool CoversWindow(Component element, Rect window) => Beyond(window, element.GetComponent<RectTransform>()!.WorldRect) is null;

    private static bool AreAlternatives(Component a, Component b) =>
        Alternatives.Any(names => names.Any(n => HasAncestorNamed(a, n)) && names.Any(n => HasAncestorNamed(b, n))
            && !names.Any(n => HasAncestorNamed(a, n) && HasAncestorNamed(b, n)));

    private static bool HasAncestorNamed(Component component, string name)
    {
        for (var t = component.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name == name) return true;
        return false;
    }

    private static bool IsShown(UiText text) =>
        text.Enabled && text.GameObject.ActiveInHierarchy && text.Color.A > 0.01f && CanvasGroup.Resolve(text.Transform).Alpha > 0.01f;

    /// <summary>An element wholly outside the window is parked there until it slides in, not cut by the window's edge.</summary>
    private static bool IsParkedOutside(Rect box, Rect window) =>
        box.XMin >= window.XMax || box.XMax <= window.XMin || box.YMin >= window.YMax || box.YMax <= window.YMin;

    /// <summary>A text under a mask is cut to it where it leaves the window (a scrolled list).</summary>
    private static bool IsClipped(UiText text)
    {
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask>() is not null || t.GameObject.GetComponent<Mask>() is not null) return true;
        return false;
    }

    private static Rect ToWorld(RectTransform rect, Rect local)
    {
        var min = rect.Transform.TransformPoint(new Vector3(local.XMin, local.YMin, 0f));
        var max = rect.Transform.TransformPoint(new Vector3(local.XMax, local.YMax, 0f));
        return Rect.FromMinMax(new Vector2(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y)), new Vector2(MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y)));
    }

    /// <summary>How far <paramref name="inner"/> sticks out of <paramref name="outer"/>, side by side; null when it lies within.</summary>
    private static string? Beyond(Rect inner, Rect outer)
    {
        var (left, right) = (outer.XMin - inner.XMin, inner.XMax - outer.XMax);
        var (bottom, top) = (outer.YMin - inner.YMin, inner.YMax - outer.YMax);
        var sides = new[] { ("left", left), ("right", right), ("bottom", bottom), ("top", top) }.Where(s => s.Item2 > Slack).ToList();
        return sides.Count == 0 ? null : string.Join(", ", sides.Select(s => $"{s.Item2:0} px {s.Item1}"));
    }

    private static bool IsWithin(Transform inner, Transform outer)
    {
        for (var t = inner; t is not null; t = t.Parent)
            if (t == outer) return true;
        return false;
    }

    private static string Short(UiText text)
    {
        var parsed = text.GetParsedText().ReplaceLineEndings(" ");
        return parsed.Length <= 30 ? parsed : parsed[..30] + "…";
    }

    private static string PathOf(Component component)
    {
        var names = new List<string>();
        for (var t = component.Transform; t is not null && names.Count < 4; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
