using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.Tooltips;

/// <summary>
/// A band along the window's top (the hub's top bar with its counters) that bubbles keep clear of: while it shows,
/// a bubble is kept inside the window below it rather than inside the whole window.
/// </summary>
public sealed class TooltipKeepOut : Component
{
    private static readonly List<TooltipKeepOut> Shown = [];

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    /// <summary>The part of <paramref name="window"/> below every shown band of <paramref name="world"/> that reaches its top edge.</summary>
    public static Rect Below(World world, Rect window)
    {
        var top = window.YMax;
        foreach (var band in Shown)
        {
            if (band.World != world || band.GetComponent<RectTransform>() is not { } rect || !IsVisible(band)) continue;
            var area = rect.WorldRect;
            if (area.YMax >= window.YMax - 1f && area.YMin > window.YMin) top = MathF.Min(top, area.YMin);
        }
        return new Rect(window.X, window.Y, window.Width, top - window.Y);
    }

    private static bool IsVisible(TooltipKeepOut band) => CanvasGroup.Resolve(band.Transform).Alpha > 0f;
}
