using System.Numerics;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.Tooltips;

/// <summary>
/// Places rects by world point. A rect's place is its anchored position (the rect lays its own
/// transform out from it), so a world point is turned into the anchored position that lands there.
/// </summary>
public static class RectPlacement
{
    public static void SetWorldPosition(RectTransform rect, Vector3 world)
    {
        var local = rect.Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        var reference = Vector2.Zero;
        if (rect.ParentRect is { } parentRect)
        {
            var p = parentRect.Rect;
            var min = p.Min + rect.AnchorMin * p.Size;
            var max = p.Min + rect.AnchorMax * p.Size;
            reference = min + (max - min) * rect.Pivot;
        }
        rect.AnchoredPosition = new Vector2(local.X, local.Y) - reference;
    }

    /// <summary>The screen point of a world point on the target's canvas: screen-space overlay canvases are laid out in screen pixels already.</summary>
    public static Vector3 ToScreen(RectTransform target, Vector3 world, Engine.Graphics.Camera? camera)
    {
        var canvas = target.GameObject.GetComponentInParent<Canvas>();
        var overlay = canvas is null || canvas.EffectiveRenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        return overlay || camera is null ? world with { Z = 0f } : camera.WorldToScreenPoint(world) with { Z = 0f };
    }
}
