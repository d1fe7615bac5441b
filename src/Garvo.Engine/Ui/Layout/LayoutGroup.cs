/*
 * Keeps the child list and size totals that the concrete layout groups share, along with the
 * alignment and placement arithmetic. A pass runs in a fixed order: the horizontal calculation
 * collects children, and the later steps reuse that list. Each calculation stores its totals
 * through SetLayoutInputForAxis, and the public size properties then report them to layouts above.
 * Axis 0 is horizontal and axis 1 vertical throughout.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Layout;

/// <summary>
/// Base of the layout groups: gathers the active children that take part, reports the group's
/// own sizes to layouts above it, and places children from the top-left corner inwards.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    /// <summary>
    /// Refilled only by CalculateLayoutInputHorizontal, so children added or removed since then are
    /// not seen until the next pass.
    /// </summary>
    private readonly List<RectTransform> _children = new();
    /// <summary>
    /// X holds the widths and Y the heights. Being array elements, they can have one component
    /// written in place.
    /// </summary>
    private readonly Vector2[] _totalMin = new Vector2[1], _totalPreferred = new Vector2[1], _totalFlexible = new Vector2[1];
    private RectOffset _padding = new();
    private Alignment _childAlignment = Alignment.UpperLeft;

    public RectOffset Padding { get => _padding; set { _padding = value; MarkDirty(); } }
    public Alignment ChildAlignment { get => _childAlignment; set { _childAlignment = value; MarkDirty(); } }

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The children placed by this group, in sibling order.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _children;

    public float MinWidth => _totalMin[0].X;
    public float PreferredWidth => _totalPreferred[0].X;
    public float FlexibleWidth => _totalFlexible[0].X;
    public float MinHeight => _totalMin[0].Y;
    public float PreferredHeight => _totalPreferred[0].Y;
    public float FlexibleHeight => _totalFlexible[0].Y;
    public int LayoutPriority => 0;

    /// <summary>
    /// Overrides must call this before they use RectChildren.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected internal override void OnEnable() => MarkDirty();

    protected internal override void OnDisable() => MarkDirty();

    protected void MarkDirty()
    {
        if (GameObject.ActiveInHierarchy) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin[0].X : _totalMin[0].Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred[0].X : _totalPreferred[0].Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible[0].X : _totalFlexible[0].Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _totalMin[0].X = min; _totalPreferred[0].X = preferred; _totalFlexible[0].X = flexible; }
        else { _totalMin[0].Y = min; _totalPreferred[0].Y = preferred; _totalFlexible[0].Y = flexible; }
    }

    /// <summary>Where a block of <paramref name="requiredSpaceWithoutPadding"/> starts on an axis, from the left or top.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = RectTransform.Rect.Size[axis];
        var surplus = available - required;
        // Padding comes first, then the aligned part of the surplus: a block of 200 in a width of
        // 300 with 10 padding on both sides leaves 80, so alignment 0.5 starts it at 10 + 40 = 50.
        // A block that is too large gives a negative surplus, which moves the start back unless
        // the alignment is 0.
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    protected float AlignmentOnAxis(int axis) => axis == 0 ? _childAlignment.Horizontal() : _childAlignment.FromTop();

    /// <summary>Places a child on one axis, <paramref name="position"/> from the left or top edge; sets its size when given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        // Without a given size the child's current one is used for the pivot offset and SizeDelta
        // is left as it was.
        var childSize = size ?? child.SizeDelta[axis];
        var pivot = child.Pivot;
        var anchored = child.AnchoredPosition;
        var delta = child.SizeDelta;
        // AnchoredPosition locates the pivot, not the edge, so the pivot's share of the size is
        // added: position 10, size 100 and pivot 0.5 give 60. On the vertical axis y points up, so
        // the same numbers give -60, and the pivot is measured from the top.
        if (axis == 0) { anchored.X = position + childSize * pivot.X; if (size.HasValue) delta.X = childSize; }
        else { anchored.Y = -position - childSize * (1f - pivot.Y); if (size.HasValue) delta.Y = childSize; }
        // Both anchors go to the parent's top-left corner (0, 1), which makes the position an
        // offset from that corner and SizeDelta the child's size.
        child.SetAll(Vector2.UnitY, Vector2.UnitY, pivot, anchored, delta);
    }

    private void CollectChildren()
    {
        _children.Clear();
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveInHierarchy) continue;
            var rect = child.GameObject.GetComponent<RectTransform>();
            if (rect is null) continue;
            // One enabled ignorer that says so is enough to leave the child out; a disabled one
            // has no effect.
            if (child.GameObject.GetComponents<ILayoutIgnorer>().Any(i => i is Component { Enabled: true } && i.IgnoreLayout)) continue;
            _children.Add(rect);
        }
    }
}
