/*
 * Builds tweens from a getter and a setter that close over one UI element, so a running tween
 * reads and writes the live element. Each method takes the tweens of the element's own world,
 * hands To the accessors with the end value and duration, and sets the element as target, which
 * names the tween in setter error reports when it has no id. The getter supplies the start value
 * once the delay ends, unless the tween was given one.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>Tweens of UI elements: rect placement, canvas group and graphic alpha, colours, fills, scroll and slider values.</summary>
public static class UiTweenExtensions
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens().To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration).SetTarget(rect);

    /// <summary>
    /// Rereads the vector on each write and replaces just X, so a Y tween can run beside it;
    /// TweenAnchorPos writes both axes and would overwrite either.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens().To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration)
            .SetTarget(rect);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens().To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration)
            .SetTarget(rect);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens().To(() => rect.SizeDelta, s => rect.SizeDelta = s, end, duration).SetTarget(rect);

    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        group.World.Tweens().To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>Tweens an image's, raw image's or text's colour.</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        graphic.World.Tweens().To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    /// <summary>
    /// Rereads the colour on each write, so red, green and blue set meanwhile survive. TweenColor
    /// writes alpha too, so with both on one graphic the last write shows.
    /// </summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        graphic.World.Tweens().To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endAlpha, duration)
            .SetTarget(graphic);

    /// <summary>
    /// Clamps the end alone, so 1.5 becomes a target of 1; a later ChangeEndValue is taken as
    /// given.
    /// </summary>
    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        image.World.Tweens().To(() => image.FillAmount, f => image.FillAmount = f, Math.Clamp(end, 0f, 1f), duration).SetTarget(image);

    public static Tweener<Vector2> TweenNormalizedPosition(this ScrollRect scroll, Vector2 end, float duration) =>
        scroll.World.Tweens().To(() => scroll.NormalizedPosition, p => scroll.NormalizedPosition = p, end, duration).SetTarget(scroll);

    public static Tweener<float> TweenVerticalNormalizedPosition(this ScrollRect scroll, float end, float duration) =>
        scroll.World.Tweens().To(() => scroll.VerticalNormalizedPosition, p => scroll.VerticalNormalizedPosition = p, end, duration)
            .SetTarget(scroll);

    public static Tweener<float> TweenHorizontalNormalizedPosition(this ScrollRect scroll, float end, float duration) =>
        scroll.World.Tweens().To(() => scroll.HorizontalNormalizedPosition, p => scroll.HorizontalNormalizedPosition = p, end, duration)
            .SetTarget(scroll);

    public static Tweener<float> TweenValue(this Slider slider, float end, float duration) =>
        slider.World.Tweens().To(() => slider.Value, v => slider.Value = v, end, duration).SetTarget(slider);
}
