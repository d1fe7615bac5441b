/*
 * Checks where layout groups and size fitters put rectangles, using exact coordinates worked out
 * by hand. Most tests call Row for a group with equal children, add a layout component, trigger a
 * layout pass and read positions through LocalMin. The pass comes either from stepping the host,
 * as in a real frame, or from LayoutRebuilder.ForceRebuildLayoutImmediate, which needs no frame. Y
 * grows upwards from the group's bottom edge, so items stacked from the top have the larger
 * values.
 */
using System.Numerics;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;

namespace Garvo.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Leaves the children overlapping at the group's origin and runs no layout pass, so a caller
    /// must add its layout component and then step or rebuild before reading positions.
    /// </summary>
    private static (UiFixture Ui, RectTransform Group, RectTransform[] Children) Row(int count, Vector2 groupSize, Vector2 childSize)
    {
        var ui = new UiFixture();
        var group = ui.Rect("Group", null, new(0, 0), groupSize);
        var children = Enumerable.Range(0, count).Select(i => ui.Rect($"C{i}", group.Transform, Vector2.Zero, childSize)).ToArray();
        return (ui, group, children);
    }

    /// <summary>Child rects relative to the group's bottom-left corner.</summary>
    private static Vector2 LocalMin(RectTransform group, RectTransform child) => child.WorldRect.Min - group.WorldRect.Min;

    [Fact]
    public void HorizontalGroupPlacesChildrenWithPaddingSpacingAndAlignment()
    {
        var (ui, group, children) = Row(3, new(400, 100), new(50, 40));
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(Left: 10, Top: 5);
        layout.Spacing = 20;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.UpperLeft;
        ui.Host.Step();

        // Y is 100 high less 5 top padding less 40 child height, 55. X advances by width plus
        // spacing: 10, 10 + 70 = 80, then 150.
        Assert.Equal(new Vector2(10, 55), LocalMin(group, children[0]));
        Assert.Equal(new Vector2(80, 55), LocalMin(group, children[1]));
        Assert.Equal(new Vector2(150, 55), LocalMin(group, children[2]));

        layout.ChildAlignment = Alignment.MiddleRight;
        ui.Host.Step();
        // Content is 190 wide inside 390 after the left padding: pushed right; vertically centred in 95.
        Assert.Equal(new Vector2(400 - 50, 100 - 5 - (95 - 40) / 2f - 40), LocalMin(group, children[2]));
    }

    [Fact]
    public void ControlledChildSizesShareTheSpaceWhenForceExpanded()
    {
        var (ui, group, children) = Row(2, new(300, 100), new(10, 10));
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.Spacing = 10;
        children[0].GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        ui.Host.Step();

        // 290 to share: preferred 100 + 0, surplus 190 split evenly by the forced flexible 1 each.
        Assert.Equal(195, children[0].Rect.Width, 3);
        Assert.Equal(95, children[1].Rect.Width, 3);
        Assert.Equal(100, children[1].Rect.Height, 3);
        // The second child starts after the first one's 195 and the spacing of 10.
        Assert.Equal(205, LocalMin(group, children[1]).X, 3);

        children[1].GetComponent<LayoutElement>()?.DestroySelf();
        // Forced expansion still gives the first child a flexible width of 1, so the split is 1 to
        // 3: 100 + 47.5 = 147.5 against 142.5.
        children[1].GameObject.AddComponent<LayoutElement>().FlexibleWidth = 3;
        ui.Host.Step();
        // Flexible 1 and 3 share the 190 left after the preferred widths.
        Assert.Equal(100 + 190 / 4f, children[0].Rect.Width, 3);
        Assert.Equal(190 * 3 / 4f, children[1].Rect.Width, 3);

        // Editing an existing element must trigger a new layout too. The surplus grows to 290 - 50
        // = 240, and a quarter of it makes the first child 110 wide.
        children[0].GetComponent<LayoutElement>()!.PreferredWidth = 50;
        ui.Host.Step();
        Assert.Equal(50 + 240 / 4f, children[0].Rect.Width, 3);
    }

    [Fact]
    public void VerticalGroupStacksFromTheTopAndSkipsInactiveAndIgnoredChildren()
    {
        var (ui, group, children) = Row(4, new(100, 400), new(100, 50));
        var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        layout.Padding = new RectOffset(Top: 10, Bottom: 0);
        children[1].GameObject.SetActive(false);
        children[2].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Host.Step();

        // Child 0 sits at 340 and child 3 directly below it at 290, so the two skipped children
        // leave no gap.
        Assert.Equal(400 - 10 - 50, LocalMin(group, children[0]).Y);
        Assert.Equal(400 - 10 - 100, LocalMin(group, children[3]).Y);
    }

    [Fact]
    public void AddingAChildRebuildsTheLayoutOnTheNextFrame()
    {
        var (ui, group, children) = Row(1, new(100, 400), new(100, 50));
        var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        ui.Host.Step();
        // The position of 999 is deliberately far off: the next layout pass has to overwrite it.
        var added = ui.Rect("Late", group.Transform, new(999, 999), new(100, 50));
        // Sibling order decides the stacking, so the late child takes the top slot at 350 and
        // pushes the older one down to 300.
        added.Transform.SetAsFirstSibling();
        ui.Host.Step();

        Assert.Equal(350, LocalMin(group, added).Y);
        Assert.Equal(300, LocalMin(group, children[0]).Y);
    }

    [Fact]
    public void GridFillsRowsFromTheStartCorner()
    {
        var (ui, group, children) = Row(5, new(230, 300), new(1, 1));
        var grid = group.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(Left: 10, Top: 10);
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);

        // Two columns fit in 220; rows go down from the top.
        Assert.Equal(new Vector2(10, 300 - 10 - 50), LocalMin(group, children[0]));
        // The second column starts at 10 + 100 + 10 = 120. The second row lies one cell and one
        // gap lower, 50 + 5, which gives the 105 used below.
        Assert.Equal(new Vector2(120, 300 - 10 - 50), LocalMin(group, children[1]));
        Assert.Equal(new Vector2(10, 300 - 10 - 105), LocalMin(group, children[2]));
        Assert.Equal(new Vector2(100, 50), children[4].Rect.Size);

        grid.StartCorner = GridCorner.UpperRight;
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);
        // Only the fill order is mirrored. The two columns keep their places at 10 and 120, and
        // the first child now takes the right one.
        Assert.Equal(new Vector2(120, 300 - 10 - 50), LocalMin(group, children[0]));

        grid.StartCorner = GridCorner.UpperLeft;
        grid.StartAxis = Axis.Vertical;
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);
        // Columns of two, filled top to bottom.
        Assert.Equal(new Vector2(10, 300 - 10 - 105), LocalMin(group, children[1]));
        Assert.Equal(new Vector2(120, 300 - 10 - 50), LocalMin(group, children[2]));
        // The fifth child opens a third column at 10 + 2 * 110 = 230, past the group's right edge:
        // a fixed row count adds columns without regard to width.
        Assert.Equal(new Vector2(230, 300 - 10 - 50), LocalMin(group, children[4]));
    }

    [Fact]
    public void ContentSizeFitterWrapsALayoutGroupAndText()
    {
        var (ui, group, children) = Row(3, new(10, 10), new(40, 30));
        var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 5;
        layout.Padding = new RectOffset(4, 4, 2, 2);
        var fitter = group.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);
        // Width is 40 plus 4 + 4 padding; height is three children, two gaps and 2 + 2 padding,
        // 104. The starting size of 10 by 10 has no influence.
        Assert.Equal(new Vector2(48, 3 * 30 + 2 * 5 + 4), group.Rect.Size);

        var label = ui.Rect("Label", null, new(0, 0), new(10, 10));
        var text = label.GameObject.AddComponent<UiText>();
        text.Text = "Hello";
        label.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        ui.Host.Step();
        Assert.Equal(text.GetPreferredValues().X, label.Rect.Width, 3);
        // The label began 10 wide, so this proves that the fitter really widened it and that the
        // comparison above did not match two tiny values.
        Assert.True(label.Rect.Width > 50);
    }
}
