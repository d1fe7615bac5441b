/*
 * Stacks children along one axis and aligns each of them on the other. Both axes share two
 * methods: CalcAlongAxis totals the children's sizes and stores them in the base class, and
 * SetChildrenAlongAxis reads those totals back to share out the real size. The calculation for an
 * axis must therefore run before its set step, and the horizontal calculation before all else,
 * since it collects the children. Subclasses supply only IsVertical.
 */
namespace Garvo.Engine.Ui.Layout;

/// <summary>
/// Lays children out in a row or a column with spacing. Controlled child sizes lerp from min to
/// preferred as room allows, and flexible (or force-expanded) children share what is left.
/// By default child sizes are not controlled (children keep their own) and children are force-expanded.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _forceExpandWidth = true, _forceExpandHeight = true;
    private bool _controlWidth, _controlHeight;
    private bool _reverseArrangement;

    public float Spacing { get => _spacing; set { _spacing = value; MarkDirty(); } }
    public bool ChildForceExpandWidth { get => _forceExpandWidth; set { _forceExpandWidth = value; MarkDirty(); } }
    public bool ChildForceExpandHeight { get => _forceExpandHeight; set { _forceExpandHeight = value; MarkDirty(); } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; MarkDirty(); } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; MarkDirty(); } }
    public bool ReverseArrangement { get => _reverseArrangement; set { _reverseArrangement = value; MarkDirty(); } }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private bool ControlSize(int axis) => axis == 0 ? _controlWidth : _controlHeight;
    private bool ForceExpand(int axis) => axis == 0 ? _forceExpandWidth : _forceExpandHeight;

    private void CalcAlongAxis(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        // False when the axis is the one children are stacked on, true when it is the cross axis:
        // a column (vertical) gives true for axis 0 and false for axis 1.
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = RectChildren;
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            if (alongOtherAxis)
            {
                // Across the stack the group needs only as much as its largest child plus padding;
                // along it, sizes and gaps add up.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop added a gap for each child, one too many: three children of 50 with spacing
            // 10 come to 180, and the real need is 170.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = RectTransform.Rect.Size[axis];
        var control = ControlSize(axis);
        var alignment = AlignmentOnAxis(axis);
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = RectChildren;
        if (alongOtherAxis)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in children)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.SizeDelta[axis]) * alignment);
            }
            return;
        }

        // Children start at the padding edge, and stay there when the rect has no room beyond the
        // preferred total.
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With no flexible child to take the surplus, the whole block is moved by the
            // alignment instead. Padding is subtracted from the total because GetStartOffset adds
            // it again.
            if (GetTotalFlexibleSize(axis) == 0f)
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minMaxLerp = 0f;
        // Equal totals would divide by zero, and leave nothing to interpolate. Otherwise the
        // factor tells how far children grow from minimum to preferred: totals of 100 and 300 in a
        // rect of 200 give 0.5.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);

        for (var i = 0; i < children.Count; i++)
        {
            // Reversing changes only the order in which children are taken; positions still
            // advance from the left or top.
            var child = children[_reverseArrangement ? children.Count - 1 - i : i];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            // The flexible share is non-zero only when there is surplus, and by then the children
            // are already at their preferred size.
            var childSize = float.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - child.SizeDelta[axis]) * alignment);
            // Advances by the slot rather than the child's own size, so force-expanded children
            // that are not controlled are spread apart instead of stretched.
            position += childSize + _spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        if (!ControlSize(axis))
        {
            // Minimum and preferred are both the current size, so lerping between them never
            // changes an uncontrolled child's slot.
            min = child.SizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        else
        {
            var a = (Axis)axis;
            min = LayoutUtility.GetMinSize(child, a);
            preferred = LayoutUtility.GetPreferredSize(child, a);
            flexible = LayoutUtility.GetFlexibleSize(child, a);
        }
        // Raises the flexible size to at least 1: a child reporting 0 joins in the sharing, while
        // one reporting 3 keeps its bigger share.
        if (ForceExpand(axis)) flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
