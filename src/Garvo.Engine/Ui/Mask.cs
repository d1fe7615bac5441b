using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui;

/// <summary>Something that limits where its subtree can be hit by the pointer.</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}

/// <summary>
/// A sprite mask: the graphic on this object writes the stencil and the subtree only shows where
/// it drew. The graphic itself is shown too unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Component, IRaycastFilter
{
    public bool ShowMaskGraphic { get; set; } = true;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        GameObject.GetComponent<Graphic>() is not { } graphic || graphic.IsRaycastLocationValid(screenPoint, eventCamera);
}

/// <summary>A rectangular mask by scissor: the subtree only shows, and can only be hit, inside this rect.</summary>
public sealed class RectMask : Component, IRaycastFilter
{
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransform.ContainsScreenPoint(screenPoint, eventCamera);
}
