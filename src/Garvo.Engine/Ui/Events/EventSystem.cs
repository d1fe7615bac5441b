/*
 * Turns one frame of pointer input into calls on handler components, using a single pointer state
 * object that lives across frames. Update refreshes that state, finds the top hit, then runs
 * press, enter/exit, drag, release and scroll in that order, since later steps read what earlier
 * ones stored. Press picks the objects that own the gesture, Drag and Release work on those picks,
 * and ClearPress drops them at the end. Only the first event system registered with the world does
 * this; others stay idle until it is disabled.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Events;

/// <summary>
/// Turns the primary pointer into UI events each frame: raycasts every canvas's raycaster, takes
/// the top-most hit, and sends enter/exit, down/up/click, drag begin/drag/end, drop and scroll to
/// the nearest handler at or above it. Hits under a non-interactable canvas group are swallowed:
/// they block what lies below but receive nothing. Also tracks the selected object (focus).
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>
    /// The same instance is passed to handlers on every event, so one that keeps the reference sees
    /// later values, not a snapshot.
    /// </summary>
    private readonly PointerEventData _pointer = new();
    /// <summary>
    /// Scratch list that TopHit clears and refills; RaycastAll allocates its own because the caller
    /// keeps the result.
    /// </summary>
    private readonly List<RaycastResult> _results = new();
    private GameObject? _selected;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds within which a second click counts towards <see cref="PointerEventData.ClickCount"/>.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    public GameObject? CurrentSelectedGameObject => _selected;
    public PointerEventData Pointer => _pointer;

    /// <summary>True when the pointer was over a raycast-blocking UI graphic this frame, interactable or not (world hits do not count).</summary>
    public bool IsPointerOverGameObject => _pointer.PointerCurrentRaycast is { IsWorldHit: false };

    /// <summary>Every graphic and world object under <paramref name="screenPoint"/>, top-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        foreach (var raycaster in UiSystem.For(World).Raycasters) raycaster.Raycast(screenPoint, results);
        results.Sort(RaycastResult.CompareTopFirst);
        return results;
    }

    public void SetSelectedGameObject(GameObject? selected)
    {
        // Selecting the current object again sends no events.
        if (selected == _selected) return;
        var previous = _selected;
        // Stored before the callbacks run, so a handler reading the selection during OnDeselect
        // already sees the new object.
        _selected = selected;
        ExecuteEvents.Execute<IDeselectHandler>(previous, h => h.OnDeselect());
        ExecuteEvents.Execute<ISelectHandler>(selected, h => h.OnSelect());
    }

    /// <summary>The event system that handles input in <paramref name="world"/>: the first one enabled.</summary>
    public static EventSystem? Current(World world) => UiSystem.For(world).EventSystems.FirstOrDefault();

    protected internal override void OnEnable() => UiSystem.For(World).EventSystems.Add(this);

    protected internal override void Update()
    {
        if (Current(World) != this) return;
        var input = World.Input;
        _pointer.Reset();
        _pointer.Position = input.PointerPosition;
        _pointer.Delta = input.PointerDelta;
        _pointer.ScrollDelta = input.ScrollDelta;
        var hit = TopHit(input.PointerPosition);
        _pointer.PointerCurrentRaycast = hit;
        // A hit under a non-interactable group leaves the target null while the raycast stays
        // recorded, so nothing below gets the event and IsPointerOverGameObject still reports the
        // hit.
        var target = hit is { } h && CanvasGroup.Resolve(h.GameObject.Transform).Interactable ? h.GameObject : null;

        if (input.PointerPressed) Press(target, hit);
        HandleEnterExit(target);
        // Skipped on the press frame, so a drag can begin on the next held frame at the earliest.
        if (input.PointerHeld && !input.PointerPressed) Drag();
        if (input.PointerReleased) Release(target);
        if (input.ScrollDelta != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(target, s => s.OnScroll(_pointer));
    }

    protected internal override void OnDisable()
    {
        // Leaving the list first lets the next registered event system become current before the
        // exit handlers run.
        UiSystem.For(World).EventSystems.Remove(this);
        HandleEnterExit(null);
        ClearPress();
    }

    private RaycastResult? TopHit(Vector2 screenPoint)
    {
        _results.Clear();
        foreach (var raycaster in UiSystem.For(World).Raycasters) raycaster.Raycast(screenPoint, _results);
        RaycastResult? best = null;
        // A single pass is enough for the best hit. IsAbove is strict, so among equal hits the
        // first one added stays.
        foreach (var result in _results)
            if (best is not { } b || RaycastResult.IsAbove(result, b)) best = result;
        return best;
    }

    private void Press(GameObject? target, RaycastResult? hit)
    {
        _pointer.PressPosition = _pointer.Position;
        _pointer.PointerPressRaycast = hit;
        _pointer.EligibleForClick = true;
        _pointer.Dragging = false;
        _pointer.RawPointerPress = target;

        // With no select handler at or above the target this passes null, so pressing empty space
        // clears the selection.
        SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(target));
        // The down handler owns the press. Without one the nearest click handler does, so an
        // object that only handles clicks can still match in Release.
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, d => d.OnPointerDown(_pointer))
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        var now = Time.UnscaledTime;
        if (pressed is not null && pressed == _pointer.PointerPress && now - _pointer.ClickTime < DoubleClickTime) _pointer.ClickCount++;
        else _pointer.ClickCount = 1;
        _pointer.ClickTime = now;
        _pointer.PointerPress = pressed;

        // Chosen once at press time, so the drag stays with this object even when the pointer
        // leaves it.
        _pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(_pointer.PointerDrag, d => d.OnInitializePotentialDrag(_pointer));
    }

    private void Drag()
    {
        if (_pointer.PointerDrag is null) return;
        if (!_pointer.Dragging)
        {
            var moved = (_pointer.Position - _pointer.PressPosition).Length();
            // Distance is measured from the press point, not per frame. With a threshold of 10, an
            // offset of (6, 8) has length 10 and begins the drag, while (6, 7) is about 9.2 and
            // does not.
            if (_pointer.UseDragThreshold && moved < DragThreshold) return;
            ExecuteEvents.Execute<IBeginDragHandler>(_pointer.PointerDrag, d => d.OnBeginDrag(_pointer));
            _pointer.Dragging = true;
            // When another object owns the drag, such as a list around a pressed button, the
            // pressed one gets its up event now and loses the click. Clearing PointerPress also
            // keeps Release from sending up twice. If both are the same object, it stays eligible
            // for a click.
            if (_pointer.PointerPress != _pointer.PointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(_pointer.PointerPress, u => u.OnPointerUp(_pointer));
                _pointer.EligibleForClick = false;
                _pointer.PointerPress = null;
                _pointer.RawPointerPress = null;
            }
        }
        if (_pointer.Delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(_pointer.PointerDrag, d => d.OnDrag(_pointer));
    }

    private void Release(GameObject? target)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(_pointer.PointerPress, u => u.OnPointerUp(_pointer));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // A click needs the nearest click handler under the release to be the object that took the
        // press. If a child took the down event and only its parent handles clicks, the two differ
        // and no click is sent. A drop is tried only when there was no click.
        if (_pointer.PointerPress is not null && _pointer.PointerPress == clickHandler && _pointer.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(clickHandler, c => c.OnPointerClick(_pointer));
        else if (_pointer.Dragging)
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(target, d => d.OnDrop(_pointer));
        // Sent after the drop, so a drop handler runs while Dragging and PointerDrag are still
        // set.
        if (_pointer.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(_pointer.PointerDrag, d => d.OnEndDrag(_pointer));
        ClearPress();
    }

    /// <summary>
    /// Only resets fields and sends no events, so Release calls it last.
    /// </summary>
    private void ClearPress()
    {
        _pointer.Dragging = false;
        _pointer.EligibleForClick = false;
        _pointer.PointerPress = null;
        _pointer.RawPointerPress = null;
        _pointer.PointerDrag = null;
    }

    /// <summary>Sends exit to objects no longer under the pointer (deepest first) and enter to new ones (top-most first).</summary>
    private void HandleEnterExit(GameObject? target)
    {
        if (_pointer.PointerEnter == target) return;
        var newChain = new List<GameObject>();
        // Ancestors count as hovered too. Moving between two children of one panel exits the first
        // and enters the second, while the panel, present in both chains, gets neither event.
        for (var t = target?.Transform; t is not null; t = t.Parent) newChain.Add(t.GameObject);
        // Iterates over a copy because the loop removes entries from Hovered.
        foreach (var old in _pointer.Hovered.ToArray())
        {
            if (newChain.Contains(old)) continue;
            ExecuteEvents.Execute<IPointerExitHandler>(old, e => e.OnPointerExit(_pointer));
            _pointer.Hovered.Remove(old);
        }
        // Changed between the two loops: exit handlers still see the old target, enter handlers
        // the new one.
        _pointer.PointerEnter = target;
        foreach (var gameObject in newChain)
        {
            if (_pointer.Hovered.Contains(gameObject)) continue;
            ExecuteEvents.Execute<IPointerEnterHandler>(gameObject, e => e.OnPointerEnter(_pointer));
            _pointer.Hovered.Add(gameObject);
        }
    }
}
