/*
 * Drives a ScrollRect through simulated pointer and wheel input and checks where its content ends
 * up. VerticalList builds a 200-high window onto 1000-high content, so the content's Y position
 * runs from 0 (top, normalized 1) to 800 (bottom, normalized 0). Drag turns a gesture into a
 * press, evenly spaced moves and a release, with a host step after each. The tests then read the
 * content's anchored position, the velocity or the events, some of them after extra simulated time
 * in which inertia or the elastic spring can act.
 */
using System.Numerics;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Engine.Tests.Ui;

public class ScrollRectTests
{
    /// <summary>A 200×200 viewport at (100,100) holding a 200×1000 content anchored to its top.</summary>
    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content) VerticalList(ScrollMovementType movement)
    {
        var ui = new UiFixture();
        var viewport = ui.Image("Viewport", null, new(100, 100), new(200, 200));
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = ui.Rect("Content", viewport.Transform, Vector2.Zero, Vector2.Zero);
        // Anchors on the parent's top edge with a top pivot: the width is the viewport's 200 plus
        // 0, the height is 1000. A positive anchored Y therefore moves the content up and reveals
        // what lies lower.
        content.SetAll(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1000));
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return (ui, scroll, content);
    }

    /// <summary>
    /// Each move gets its own step, so the widget sees a series of small deltas and not a single
    /// jump. The loop runs from 1 to steps, which puts the last move exactly on the target. With
    /// steps at 0 the pointer would be released where it was pressed.
    /// </summary>
    private static void Drag(UiFixture ui, Vector2 from, Vector2 to, int steps)
    {
        ui.Host.PointerDown(from);
        ui.Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the fraction: integer division would give 0 until the last step.
            ui.Host.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            ui.Host.Step();
        }
        ui.Host.PointerUp();
        ui.Host.Step();
    }

    [Fact]
    public void ClampedContentStopsAtTheEdges()
    {
        var (ui, scroll, content) = VerticalList(ScrollMovementType.Clamped);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Dragging down at the top would pull the content's top edge into view.
        Drag(ui, new(200, 250), new(200, 150), 5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // The pointer travels 100 units up. The lower bound of 80 allows for a little lost travel,
        // and the upper bound is the bottom edge, since inertia may carry the content further
        // during the extra 0.1 seconds.
        Drag(ui, new(200, 150), new(200, 250), 5);
        ui.Host.StepSeconds(0.1f);
        Assert.InRange(content.AnchoredPosition.Y, 80f, 800f);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        // The pointer still rests at (200, 250), inside the viewport, so the wheel reaches this
        // view. The content is already at its lower limit of 800 and must not move.
        ui.Host.Scroll(new(0, -100));
        ui.Host.Step();
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ReleasedDragGlidesAndSlowsDown()
    {
        var (ui, scroll, content) = VerticalList(ScrollMovementType.Clamped);
        // 160 units over 8 steps gives 20 units per step, a steady speed from which the release
        // velocity is taken.
        Drag(ui, new(200, 120), new(200, 280), 8);
        var atRelease = content.AnchoredPosition.Y;
        var velocity = scroll.Velocity.Y;
        Assert.True(velocity > 100f, $"velocity {velocity}");

        ui.Host.StepSeconds(0.25f);
        var later = content.AnchoredPosition.Y;
        Assert.True(later > atRelease);
        Assert.True(scroll.Velocity.Y < velocity);

        // The comparison is exact, so the velocity has to reach zero and not just become very
        // small.
        ui.Host.StepSeconds(10f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void WithoutInertiaTheContentStopsOnRelease()
    {
        var (ui, scroll, content) = VerticalList(ScrollMovementType.Clamped);
        scroll.Inertia = false;
        Drag(ui, new(200, 120), new(200, 280), 8);
        var atRelease = content.AnchoredPosition.Y;
        ui.Host.StepSeconds(0.5f);
        // Compared without a tolerance: even a slight glide after the release would fail here.
        Assert.Equal(atRelease, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ElasticContentOverstretchesThenSpringsBack()
    {
        var (ui, scroll, content) = VerticalList(ScrollMovementType.Elastic);
        ui.Host.PointerDown(new(200, 250));
        ui.Host.Step();
        ui.Host.MovePointer(new(200, 200));
        ui.Host.Step();
        ui.Host.MovePointer(new(200, 150));
        ui.Host.Step();
        var stretched = content.AnchoredPosition.Y;
        // Read while the pointer is still down, because the release lets the content spring back.
        // The pointer has moved 100 units past the top edge, so a value between -99.9 and -1 shows
        // that the content follows, but by less than the pointer's travel.
        Assert.InRange(stretched, -99.9f, -1f);
        ui.Host.PointerUp();
        ui.Host.Step();

        ui.Host.StepSeconds(2f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void ADragThatStartsOnAButtonScrollsWithoutClicking()
    {
        var (ui, scroll, content) = VerticalList(ScrollMovementType.Clamped);
        var button = ui.Image("Item", content.Transform, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Button>();
        // The item fills the top 100 units of the content, y 200 to 300 on screen, so the press at
        // y 250 lands on it. Even if the content follows the full 40 units, the item then spans
        // 240 to 340 and the release at 290 is still over it. The missing click therefore comes
        // from the drag, not from letting go outside the button.
        button.GetComponent<RectTransform>()!.SetAll(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);

        Drag(ui, new(200, 250), new(200, 290), 4);

        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.Y > 0f);
        Assert.NotEmpty(values);
    }

    [Fact]
    public void HorizontalListsScrollByNormalizedPositionAndTheWheel()
    {
        var ui = new UiFixture();
        var viewport = ui.Image("Viewport", null, new(100, 100), new(200, 100));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = ui.Rect("Content", viewport.Transform, Vector2.Zero, Vector2.Zero);
        // Anchored to the viewport's left edge, 600 wide and as high as the viewport. 600 - 200
        // leaves 400 units to scroll, so a normalized position of 0.5 puts X at -200.
        content.SetAll(new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(600, 0));
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;

        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-200f, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        // A vertical wheel turns into horizontal scrolling for a horizontal-only view: up moves on.
        ui.Host.MovePointer(new(150, 150));
        ui.Host.Scroll(new(0, 100));
        ui.Host.Step();
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
    }
}
