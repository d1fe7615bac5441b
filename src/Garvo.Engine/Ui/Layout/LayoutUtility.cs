/*
 * Answers what size a rect wants by asking its active layout elements. The public methods choose
 * an axis and a property, and all end in Get, which settles competing answers by priority.
 */
namespace Garvo.Engine.Ui.Layout;

/// <summary>Reads the sizes layout elements report for a rect, the highest priority opinion winning.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, e => e.MinWidth, 0f);
    public static float GetMinHeight(RectTransform rect) => Get(rect, e => e.MinHeight, 0f);

    /// <summary>
    /// Preferred is never less than minimum: a minimum of 80 with a preferred size of 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), Get(rect, e => e.PreferredWidth, 0f));

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), Get(rect, e => e.PreferredHeight, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, e => e.FlexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, e => e.FlexibleHeight, 0f);

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        // Returned when no element has an opinion.
        var value = fallback;
        var priority = int.MinValue;
        foreach (var component in rect.GameObject.GetComponents<ILayoutElement>())
        {
            if (component is Scene.Component { IsActiveAndEnabled: false }) continue;
            var candidate = read(component);
            // Negative values are dropped before priorities are compared, so a LayoutElement that
            // sets only MinWidth leaves the preferred width to elements of lower priority.
            if (candidate < 0f) continue;
            // A higher priority replaces the value even with a smaller one; between equal
            // priorities the larger value wins, whatever the component order.
            if (component.LayoutPriority > priority)
            {
                priority = component.LayoutPriority;
                value = candidate;
            }
            else if (component.LayoutPriority == priority && candidate > value)
                value = candidate;
        }
        return value;
    }
}
