using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui;

/// <summary>Something that limits where its subtree can be hit by the pointer.</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}

/// <summary>
/// A sprite mask: the graphic on this object writes the stencil and the subtree only shows where
/// it drew. The graphic itself is shown too unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Component, IRaycastFilter
{
    public bool ShowMaskGraphic { get; set; } = true;

    public bool IsRaycastLocationValid(Vector2 screenPoint) =>
        GameObject.GetComponent<Graphic>() is not { } graphic || graphic.IsRaycastLocationValid(screenPoint);
}

/// <summary>A rectangular mask by scissor: the subtree only shows, and can only be hit, inside this rect.</summary>
public sealed class RectMask : Component, IRaycastFilter
{
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    public bool IsRaycastLocationValid(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>The rect in screen pixels with the origin at the top left, as the scissor wants it.</summary>
    public PixelRect ScreenClip(Screen screen)
    {
        var world = RectTransform.WorldRect;
        var x0 = (int)MathF.Floor(world.XMin);
        var x1 = (int)MathF.Ceiling(world.XMax);
        var top = (int)MathF.Floor(screen.Height - world.YMax);
        var bottom = (int)MathF.Ceiling(screen.Height - world.YMin);
        return new PixelRect(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
