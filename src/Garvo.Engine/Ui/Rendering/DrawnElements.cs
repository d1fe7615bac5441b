using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Engine.Ui.Rendering;

/// <summary>What an element on screen is, as a player sees it.</summary>
public enum DrawnElementKind
{
    Image = 0,
    Text = 1,
    Button = 2,
}

/// <summary>
/// A graphic a screen-space canvas drew, in screen pixels (y up): <paramref name="Bounds"/> around its geometry,
/// <paramref name="Shown"/> the part its masks let show. <paramref name="Path"/> names it from its canvas down, each
/// object with its sibling index, so the same element is found again in a later frame.
/// </summary>
public sealed record DrawnElement(string Path, DrawnElementKind Kind, string Label, Rect Bounds, Rect Shown);

/// <summary>
/// The graphics the screen-space canvases draw, found by the same rules as <see cref="CanvasDrawer"/>: hidden,
/// fully transparent and wholly masked graphics are left out. For checks of where a screen's elements lie.
/// </summary>
public static class DrawnElements
{
    /// <summary>Below this alpha a graphic is taken as not shown.</summary>
    private const float Invisible = 0.01f;

    private readonly record struct Scope(float Alpha, Rect? Clip, string Path);

    public static List<DrawnElement> Of(World world)
    {
        var found = new List<DrawnElement>();
        foreach (var overlay in world.Rendering.Overlays)
        {
            if (overlay is not Canvas { DrawsSeparately: true } canvas) continue;
            var mode = canvas.EffectiveRenderMode;
            if (mode == CanvasRenderMode.WorldSpace || (mode == CanvasRenderMode.ScreenSpaceCamera && canvas.WorldCamera is not null)) continue;
            Visit(canvas.Transform, canvas, new Scope(1f, null, canvas.Name), found);
        }
        return found;
    }

    private static void Visit(Transform transform, Canvas canvas, Scope scope, List<DrawnElement> found)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf) return;
        var nested = gameObject.GetComponent<Canvas>();
        if (nested is not null && nested != canvas && (!nested.Enabled || nested.DrawsSeparately)) return;
        if (gameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            scope = scope with { Alpha = group.IgnoreParentGroups ? group.Alpha : scope.Alpha * group.Alpha };

        var childScope = scope;
        if (gameObject.GetComponent<Graphic>() is { Enabled: true } graphic)
        {
            var mask = gameObject.GetComponent<Mask>();
            var masks = mask is { Enabled: true };
            if (!(masks && !mask!.ShowMaskGraphic)) Add(graphic, scope, found);
            if (masks) childScope = scope with { Clip = Narrow(scope.Clip, graphic.RectTransform.WorldRect) };
        }
        if (gameObject.GetComponent<RectMask>() is { Enabled: true } rectMask)
            childScope = childScope with { Clip = Narrow(childScope.Clip, rectMask.RectTransform.WorldRect) };

        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            Visit(child, canvas, childScope with { Path = $"{scope.Path}/{child.GameObject.Name}[{i}]" }, found);
        }
    }

    private static void Add(Graphic graphic, Scope scope, List<DrawnElement> found)
    {
        if (graphic.CurrentTint().A * graphic.Color.A * scope.Alpha < Invisible) return;
        if (BoundsOf(graphic) is not { } bounds) return;
        var shown = scope.Clip is { } clip ? bounds.Intersect(clip) : bounds;
        if (shown.Width <= 0f || shown.Height <= 0f) return;
        var (kind, label) = graphic switch
        {
            UiText text => (DrawnElementKind.Text, text.GetParsedText().ReplaceLineEndings(" ")),
            _ when graphic.GetComponent<Selectable>() is not null => (DrawnElementKind.Button, ""),
            _ => (DrawnElementKind.Image, ""),
        };
        found.Add(new DrawnElement(scope.Path, kind, label, bounds, shown));
    }

    /// <summary>The box around the geometry drawn, in screen pixels; null when nothing is drawn.</summary>
    private static Rect? BoundsOf(Graphic graphic)
    {
        var mesh = graphic.GetMesh();
        var matrix = graphic.Transform.LocalToWorld;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var s = 0; s < mesh.SubMeshCount; s++)
        foreach (var vertex in mesh.GetSubMesh(s).Vertices)
        {
            if (vertex.Color.A == 0) continue;
            var p = Vector3.Transform(vertex.Position, matrix);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return min.X > max.X ? null : Rect.FromMinMax(min, max);
    }

    private static Rect Narrow(Rect? clip, Rect mask) => clip is { } outer ? outer.Intersect(mask) : mask;
}
