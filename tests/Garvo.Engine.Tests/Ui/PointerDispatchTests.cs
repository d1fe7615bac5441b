/*
 * Drives simulated pointer input through the host and checks which objects receive events, and in
 * what order. Recorder components write into a list shared by a test's objects, so one list shows
 * the order across them all. Some tests skip input and ask the event system's RaycastAll directly,
 * whose results run from the topmost hit down. Moves, presses and scrolls made one at a time are
 * each followed by a host step before the next, while Click needs no step after it.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Engine.Tests.Ui;

public class PointerDispatchTests
{
    /// <summary>Records every pointer event it gets, prefixed with its object's name.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        /// <summary>
        /// Settable so that several recorders can write to the same list, which keeps the relative
        /// order of events on different objects.
        /// </summary>
        public List<string> Log { get; set; } = new();
        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up");
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
        public void OnPointerEnter(PointerEventData e) => Log.Add($"{Name}:enter");
        public void OnPointerExit(PointerEventData e) => Log.Add($"{Name}:exit");
        public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begindrag");
        public void OnDrag(PointerEventData e) => Log.Add($"{Name}:drag");
        public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:enddrag");
        public void OnScroll(PointerEventData e) => Log.Add($"{Name}:scroll");
    }

    [Fact]
    public void PressAndReleaseSendDownUpClickInOrderToTheTopMostGraphic()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var below = ui.Image("Below", null, new(0, 0), new(200, 200));
        below.GameObject.AddComponent<Recorder>().Log = log;
        var above = ui.Image("Above", null, new(50, 50), new(100, 100));
        above.GameObject.AddComponent<Recorder>().Log = log;

        // The point lies inside both images, and Above wins as the later sibling. Below must
        // receive nothing at all, which the exact list comparison proves.
        ui.Host.Click(new Vector2(100, 100));

        Assert.Equal(["Above:down", "Above:enter", "Above:up", "Above:click"], log);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAncestor()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var panel = ui.Image("Panel", null, new(0, 0), new(200, 200));
        panel.GameObject.AddComponent<Recorder>().Log = log;
        // The icon has no handler of its own. It is still the object hit, as the raycast below
        // shows, while the events climb to the panel.
        var icon = ui.Image("Icon", panel.Transform, new(10, 10), new(50, 50));

        ui.Host.Click(new Vector2(20, 20));

        Assert.Contains("Panel:down", log);
        Assert.Contains("Panel:click", log);
        Assert.Equal(icon.GameObject, ui.EventSystem.RaycastAll(new Vector2(20, 20))[0].GameObject);
    }

    [Fact]
    public void LaterSiblingsAndHigherSortingCanvasesAreOnTop()
    {
        var ui = new UiFixture();
        var first = ui.Image("First", null, new(0, 0), new(100, 100));
        var second = ui.Image("Second", null, new(0, 0), new(100, 100));
        Assert.Equal(["Second", "First"], ui.EventSystem.RaycastAll(new(50, 50)).Select(r => r.GameObject.Name));

        // Reordering siblings shows in the very next raycast, with no host step in between.
        first.Transform.SetAsLastSibling();
        Assert.Equal("First", ui.EventSystem.RaycastAll(new(50, 50))[0].GameObject.Name);

        // The overlay hangs under Second, which now lies beneath First, so hierarchy order alone
        // would hide it. Its own canvas with sorting order 10 lifts it above both.
        var overlay = ui.Rect("Overlay", second.Transform, Vector2.Zero, new(100, 100));
        var canvas = overlay.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 10;
        overlay.GameObject.AddComponent<GraphicRaycaster>();
        overlay.GameObject.AddComponent<Image>();
        Assert.Equal("Overlay", ui.EventSystem.RaycastAll(new(50, 50))[0].GameObject.Name);
    }

    [Fact]
    public void NonBlockingGroupsLetRaycastsThroughAndNonTargetsAreSkipped()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var below = ui.Image("Below", null, new(0, 0), new(100, 100));
        below.GameObject.AddComponent<Recorder>().Log = log;
        // Ghost and Label both cover Below completely, each transparent to raycasts for a
        // different reason: the first through its group, the second through its own RaycastTarget
        // flag.
        var ghost = ui.Image("Ghost", null, new(0, 0), new(100, 100));
        ghost.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ghost.GameObject.AddComponent<Recorder>().Log = log;
        var label = ui.Image("Label", null, new(0, 0), new(100, 100));
        label.RaycastTarget = false;

        ui.Host.Click(new Vector2(50, 50));

        Assert.Contains("Below:click", log);
        Assert.DoesNotContain(log, l => l.StartsWith("Ghost"));
    }

    [Fact]
    public void NonInteractableGroupsSwallowTheHitAndDisableButtons()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var below = ui.Image("Below", null, new(0, 0), new(100, 100)).GameObject.AddComponent<Button>();
        below.OnClick.AddListener(() => clicks.Add("below"));
        var panel = ui.Rect("Panel", null, new(0, 0), new(100, 100));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // Unlike BlocksRaycasts, this leaves the panel's button in the way of the pointer. The
        // click reaches neither that button nor the one below it, so the list stays empty.
        group.Interactable = false;
        var button = ui.Image("Button", panel.Transform, new(0, 0), new(100, 100)).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add("button"));
        ui.Host.Step();

        ui.Host.Click(new Vector2(50, 50));
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        group.Interactable = true;
        // The same click now works, which shows that the disabled state came from the group alone
        // and is lifted when the group changes.
        ui.Host.Click(new Vector2(50, 50));
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void RectMasksClipHitsOutsideThem()
    {
        var ui = new UiFixture();
        var viewport = ui.Rect("Viewport", null, new(0, 0), new(100, 100));
        viewport.GameObject.AddComponent<RectMask>();
        ui.Image("Wide", viewport.Transform, new(0, 0), new(300, 100));

        Assert.Single(ui.EventSystem.RaycastAll(new(50, 50)));
        // X 200 is inside the 300 wide image but outside its 100 wide mask, so clipped areas
        // cannot be hit.
        Assert.Empty(ui.EventSystem.RaycastAll(new(200, 50)));
    }

    [Fact]
    public void DragBeginsPastTheThreshold()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Image("Card", null, new(0, 0), new(300, 300)).GameObject.AddComponent<Recorder>().Log = log;

        ui.Host.PointerDown(new(50, 50));
        ui.Host.Step();
        // A move of 5 stays under the drag threshold, whereas the next one, 30 from the press
        // point, goes past it.
        ui.Host.MovePointer(new(55, 50));
        ui.Host.Step();
        Assert.DoesNotContain("Card:begindrag", log);
        // Crossing the threshold sends begindrag and a first drag in the same frame; the move to
        // 90 adds the second drag. That accounts for the two drag entries in the expected list.
        ui.Host.MovePointer(new(80, 50));
        ui.Host.Step();
        ui.Host.MovePointer(new(90, 50));
        ui.Host.Step();
        ui.Host.PointerUp();
        ui.Host.Step();
        ui.Host.Scroll(new(0, 1));
        ui.Host.Step();

        // The press and the drag went to the same object, so the release still clicks it.
        Assert.Equal(["Card:down", "Card:enter", "Card:begindrag", "Card:drag", "Card:drag", "Card:up", "Card:click", "Card:enddrag", "Card:scroll"], log);
    }

    [Fact]
    public void EnterAndExitFollowThePointer()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Image("A", null, new(0, 0), new(100, 100)).GameObject.AddComponent<Recorder>().Log = log;
        ui.Image("B", null, new(200, 0), new(100, 100)).GameObject.AddComponent<Recorder>().Log = log;

        ui.Host.MovePointer(new(50, 50));
        ui.Host.Step();
        // Both changes happen within one frame, and the old object must get its exit before the
        // new one gets its enter.
        ui.Host.MovePointer(new(250, 50));
        ui.Host.Step();
        ui.Host.MovePointer(new(500, 500));
        ui.Host.Step();

        Assert.Equal(["A:enter", "A:exit", "B:enter", "B:exit"], log);
    }

    [Fact]
    public void AHandlerThatThrowsIsReportedAndTheFrameGoesOn()
    {
        var ui = new UiFixture();
        // Without this the host would fail the test on the listener's exception; with it the
        // exception is kept in Exceptions for the check below.
        ui.Host.FailOnException = false;
        var button = ui.Image("Button", null, new(0, 0), new(100, 100)).GameObject.AddComponent<Button>();
        var calls = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => calls++);

        ui.Host.Click(new Vector2(50, 50));

        Assert.Single(ui.Host.Exceptions);
        // A throwing listener ends its own event's dispatch, so listeners added after it are not
        // called.
        Assert.Equal(0, calls);
        // One more frame must run normally after the failure.
        ui.Host.Step();
    }
}
