/*
 * Holds size values set by hand that LayoutUtility reads alongside those of other elements on the
 * object, and a flag that makes LayoutGroup pass the object over. Each real change, and each
 * enabling or disabling, queues a rebuild through MarkParent.
 */
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Layout;

/// <summary>Overrides the sizes a layout sees for this object, or takes it out of the layout. Negative values mean "no opinion".</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    private float _minWidth = -1f, _preferredWidth = -1f, _flexibleWidth = -1f;
    private float _minHeight = -1f, _preferredHeight = -1f, _flexibleHeight = -1f;
    /// <summary>
    /// Above the 0 that Image and the layout groups report, so values set here win by default.
    /// </summary>
    private int _layoutPriority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected internal override void OnEnable() => MarkParent();

    protected internal override void OnDisable() => MarkParent();

    private void Set<T>(ref T field, T value)
    {
        // Setting an equal value returns early and queues no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkParent();
    }

    private void MarkParent()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null) return;
        LayoutRebuilder.MarkLayoutForRebuild(rect);
        // The parent is marked as well because the first call climbs only through layout groups; a
        // parent that has just a ContentSizeFitter would otherwise not be queued.
        if (rect.ParentRect is { } parent) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }
}
