using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Layout;

/// <summary>Overrides the sizes a layout sees for this object, or takes it out of the layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
    public int LayoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected internal override void OnEnable() => MarkParent();

    protected internal override void OnDisable() => MarkParent();

    private void MarkParent()
    {
        var parent = GameObject.GetComponent<RectTransform>()?.ParentRect;
        if (parent is not null) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }
}
