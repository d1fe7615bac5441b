using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Layout;

/// <summary>
/// Runs layout passes: element sizes bottom-up, then controllers top-down, first for widths and
/// then for heights (heights may depend on widths, as wrapped text does). Changes queue a rebuild
/// of the outermost layout group above them, run once per frame before drawing.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and its layout children now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    /// <summary>Queues a rebuild of the layout that <paramref name="rect"/> takes part in, if any.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.IsDestroyed) return;
        var system = UiSystem.For(rect.World);
        if (system.IsRebuildingLayout) return;
        var root = rect;
        if (!HasController(root) && root.ParentRect is { } parent && HasGroup(parent)) root = parent;
        while (root.ParentRect is { } up && HasGroup(up)) root = up;
        if (HasController(root)) system.QueueLayout(root);
    }

    internal static void Rebuild(RectTransform root)
    {
        Calculate(root, e => e.CalculateLayoutInputHorizontal());
        Control(root, c => c.SetLayoutHorizontal());
        Calculate(root, e => e.CalculateLayoutInputVertical());
        Control(root, c => c.SetLayoutVertical());
    }

    private static void Calculate(RectTransform rect, Action<ILayoutElement> calculate)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var elements = Enabled<ILayoutElement>(rect);
        if (elements.Count == 0) return;
        if (elements.Any(e => e is ILayoutGroup))
            foreach (var child in rect.Transform.Children)
                if (child.GameObject.GetComponent<RectTransform>() is { } childRect) Calculate(childRect, calculate);
        foreach (var element in elements) calculate(element);
    }

    private static void Control(RectTransform rect, Action<ILayoutController> control)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var controllers = Enabled<ILayoutController>(rect);
        if (controllers.Count == 0) return;
        foreach (var controller in controllers.Where(c => c is ILayoutSelfController)) control(controller);
        foreach (var controller in controllers.Where(c => c is not ILayoutSelfController)) control(controller);
        foreach (var child in rect.Transform.Children)
            if (child.GameObject.GetComponent<RectTransform>() is { } childRect) Control(childRect, control);
    }

    private static List<T> Enabled<T>(RectTransform rect) where T : class =>
        rect.GameObject.GetComponents<T>().Where(c => c is Component { Enabled: true }).ToList();

    private static bool HasGroup(RectTransform rect) => rect.GameObject.ActiveInHierarchy && HasEnabled<ILayoutGroup>(rect);

    private static bool HasController(RectTransform rect) => HasEnabled<ILayoutController>(rect);

    /// <summary>Whether the object has an enabled <typeparamref name="T"/>; asked on every change, so it makes no list.</summary>
    private static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i] is { IsDestroyed: false, Enabled: true }) return true;
        return false;
    }
}
