/*
 * Resizes its own rect, one axis at a time, to the minimum or preferred size that LayoutUtility
 * reads from the elements on the same object. As a self controller it is run by LayoutRebuilder
 * before the groups on that object, so they place children inside the new size.
 */
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Layout;

public enum FitMode
{
    Unconstrained = 0,
    MinSize = 1,
    PreferredSize = 2,
}

/// <summary>Sizes its own rect to what its layout elements (text, a layout group) report.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit, _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; MarkDirty(); } }
    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; MarkDirty(); } }

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    public void SetLayoutHorizontal() => Fit(Axis.Horizontal, _horizontalFit);

    public void SetLayoutVertical() => Fit(Axis.Vertical, _verticalFit);

    protected internal override void OnEnable() => MarkDirty();

    private void Fit(Axis axis, FitMode mode)
    {
        // An unconstrained axis keeps whatever size it already has.
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(RectTransform, axis) : LayoutUtility.GetPreferredSize(RectTransform, axis);
        RectTransform.SetSizeWithCurrentAnchors(axis, size);
    }

    private void MarkDirty()
    {
        // Nothing is queued while the object is inactive; OnEnable queues the rebuild instead.
        if (GameObject.ActiveInHierarchy) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }
}
