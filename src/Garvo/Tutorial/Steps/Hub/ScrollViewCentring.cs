using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Tutorial.Steps.Hub;

/// <summary>Scrolls a vertical list so that one element comes into view.</summary>
public static class ScrollViewCentring
{
    /// <summary>clamp(|y| − (V/2 + E/2), 0, C − V): y the element's anchored height, V the viewport's, E the element's, C the content's.</summary>
    public static float TargetPosition(float elementY, float viewportHeight, float elementHeight, float contentHeight) =>
        Math.Clamp(MathF.Abs(elementY) - (viewportHeight / 2f + elementHeight / 2f), 0f, MathF.Max(0f, contentHeight - viewportHeight));

    public static void ScrollTo(ScrollRect scroll, RectTransform element, float seconds)
    {
        if (scroll.Content is not { } content) return;
        var viewport = scroll.Viewport ?? scroll.GameObject.GetComponent<RectTransform>();
        var target = TargetPosition(element.AnchoredPosition.Y, viewport?.Rect.Height ?? 0f, element.Rect.Height, content.Rect.Height);
        content.TweenAnchorPosY(target, seconds);
    }
}
