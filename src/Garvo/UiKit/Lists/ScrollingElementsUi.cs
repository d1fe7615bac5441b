/*
 * Builds a row of elements from data and scrolls through it one element at a time.
 * PopulateElements creates and places the elements, then StartScrollingElements runs the
 * ScrollElements loop on the host component. Each turn waits, activates the next element, animates
 * the scroll position to it, and on completion reorders the row before the previous element is
 * hidden. After a completed scroll the active element is therefore first in _elements and sits at
 * offset 0. The loop runs until the host stops its routine.
 */
using System.Collections;
using System.Numerics;
using Garvo.App.Scenes;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Lists;

/// <summary>
/// A carousel: one element per data item in a row inside a scroll view, one shown at a time; once
/// started it scrolls to the next element after every pause and moves the element it left to the end
/// of the row, so it wraps around for ever. Its routines run on a host component so they go on while
/// the carousel's own object is inactive.
/// </summary>
public abstract class ScrollingElementsUi<TElement, TData> : Component
    where TElement : ScrollingElementUi<TData>
    where TData : ScrollingElementUiData
{
    /// <summary>
    /// Kept in row order, which ReorderElements changes after a completed scroll, so an index here
    /// stops matching the index in Data.
    /// </summary>
    private readonly List<TElement> _elements = new();
    private List<TData>? _data = new();
    private TElement? _activeElement;
    private Routine? _scrollRoutine;
    private WaitForSeconds? _elementScrollDelay;
    private bool _isScrollingElements;
    private bool _hasPopulated;

    public ScrollRect? ScrollRect { get; set; }
    public RectTransform? ContentRect { get; set; }
    public Template? ElementTemplate { get; set; }
    public float ScrollDuration { get; set; } = 0.5f;
    public float ScrollDelayDuration { get; set; } = 4f;
    /// <summary>Hosts the carousel's routines; the scene controller unless set, so scrolling goes on while the carousel's own object is hidden.</summary>
    public Component? RoutineParent { get; set; }

    public IReadOnlyList<TElement> Elements => _elements;
    public IReadOnlyList<TData>? Data => _data;
    public TElement? ActiveElement => _activeElement;

    private bool IsVertical => ScrollRect?.Vertical ?? false;

    protected override void Start()
    {
        if (ScrollRect is not null) ScrollRect.Enabled = false;
    }

    protected override void OnDisable()
    {
        // The routine belongs to the host, so it has to be stopped there; a host that is unset or
        // destroyed is skipped.
        if (RoutineParent is { IsDestroyed: false } host) host.StopRoutine(_scrollRoutine);
    }

    /// <summary>
    /// Builds the row only once: a later call replaces Data but leaves the elements as they are.
    /// Null data or a missing rect returns before _hasPopulated is set, so a later call can still
    /// build the row.
    /// </summary>
    public virtual void PopulateElements(List<TData>? data)
    {
        _data = data;
        if (data is null || ScrollRect is null || ContentRect is null || _hasPopulated) return;
        var offset = 0f;
        foreach (var item in data)
        {
            var element = InstantiateElementFromData(item);
            if (element is null) continue;
            // InstantiateElementFromData has already added the element, so a count of 1 marks the
            // first one created, even when earlier items gave none. An override must add its
            // element to _elements too, or none becomes active.
            var isFirst = _elements.Count == 1;
            element.GameObject.SetActive(isFirst);
            element.RectTransform.AnchoredPosition = IsVertical ? new Vector2(0f, offset) : new Vector2(offset, 0f);
            element.GameObject.Name = string.Format("{0} [{1}]", element.GameObject.Name, _elements.Count);
            if (isFirst) _activeElement = element;
            // Three elements 300 wide land at 0, 300 and 600, and the content becomes 900 wide.
            offset += AxisSize(element.RectTransform);
        }
        ContentRect.SetSizeWithCurrentAnchors(IsVertical ? Axis.Vertical : Axis.Horizontal, offset);
        _hasPopulated = true;
    }

    public void StartScrollingElements()
    {
        if (_isScrollingElements) return;
        _isScrollingElements = true;
        // Created once and reused, so a ScrollDelayDuration set after the first start has no
        // effect.
        _elementScrollDelay ??= new WaitForSeconds(ScrollDelayDuration);
        if (GetRoutineParent() is not { } host) return;
        host.StopRoutine(_scrollRoutine);
        _scrollRoutine = host.StartRoutine(ScrollElements());
    }

    private Component? GetRoutineParent() => RoutineParent ??= World.FindObjectOfType<SceneController>();

    /// <summary>
    /// Relies on PopulateElements having checked ContentRect. Viewport sizes are written into the
    /// caller's data item before Populate, because Populate sizes the element from those fields.
    /// </summary>
    protected virtual TElement? InstantiateElementFromData(TData data)
    {
        if (ElementTemplate is null) return null;
        var instance = World.Instantiate(ElementTemplate, ContentRect!.Transform);
        instance.Transform.LocalScale = Vector3.One;
        var viewport = ViewportRect;
        if (data.useViewportWidth && viewport is not null) data.width = viewport.Rect.Width;
        if (data.useViewportHeight && viewport is not null) data.height = viewport.Rect.Height;
        var element = instance.GetComponent<TElement>();
        if (element is null) return null;
        element.Populate(data);
        _elements.Add(element);
        return element;
    }

    protected virtual void OnAnimateScrollPositionComplete()
    {
        // The element is told before the reorder, while the row still has the order it was
        // scrolled in.
        _activeElement?.OnDidScroll();
        ReorderElements();
    }

    /// <summary>Moves the first element to the end of the row and lays the row out from 0 again.</summary>
    protected virtual void ReorderElements()
    {
        if (ScrollRect is null || _elements.Count == 0) return;
        var offset = 0f;
        for (var i = 1; i < _elements.Count; i++) offset = Place(_elements[i], offset);
        var first = _elements[0];
        Place(first, offset);
        _elements.RemoveAt(0);
        _elements.Add(first);
        // The row has shifted back by one element, so the view returns to 0 in the same step and
        // keeps showing the same element. With A, B, C each 300 wide and B in view, B moves to 0,
        // C to 300 and A to 600.
        ScrollRect.NormalizedPosition = Vector2.Zero;
    }

    private float Place(TElement element, float offset)
    {
        var position = element.RectTransform.AnchoredPosition;
        element.RectTransform.AnchoredPosition = IsVertical ? position with { Y = offset } : position with { X = offset };
        return offset + AxisSize(element.RectTransform);
    }

    private IEnumerator ScrollElements()
    {
        while (_isScrollingElements)
        {
            yield return _elementScrollDelay;
            // Remembered before the switch, because the old element must stay visible while it
            // scrolls out.
            var previous = _activeElement;
            SetNextElementActive();
            if (_activeElement is null) Scribbet.Error("_activeElement is null!", this);
            else _activeElement.GameObject.SetActive(true);
            yield return ScrollToElement(_activeElement);
            // With a single element the previous and the active one are the same, and it must stay
            // shown.
            if (previous is not null && previous != _activeElement) previous.GameObject.SetActive(false);
        }
    }

    private void SetNextElementActive()
    {
        if (_activeElement is null || _elements.Count <= 1) return;
        var index = _elements.IndexOf(_activeElement);
        // The remainder wraps the last index to the first: index 2 of 3 gives 0.
        _activeElement = _elements[(index + 1) % _elements.Count];
    }

    private IEnumerator ScrollToElement(TElement? element)
    {
        if (element is null) yield break;
        if (RoutineParent is not { IsDestroyed: false } host || !host.GameObject.ActiveInHierarchy)
        {
            Scribbet.Warn("Warning: cannot start routine, routine parent is null or inactive.", this);
            yield break;
        }
        // A normalized position of 1 stands for content size minus viewport size. With 900 of
        // content and a 300 viewport the difference is 600, so an element at 300 has target 0.5.
        // Equal sizes would divide by zero, hence the 1.
        var difference = AxisSize(ContentRect) - AxisSize(ViewportRect);
        if (difference == 0f) difference = 1f;
        var position = element.RectTransform.AnchoredPosition;
        var target = (IsVertical ? position.Y : position.X) / difference;
        yield return AnimateScrollPosition(target, ScrollDuration, OnAnimateScrollPositionComplete);
    }

    private IEnumerator AnimateScrollPosition(float target, float duration, Action completion)
    {
        // A zero duration would divide by zero below; this exit does not call the completion.
        if (ScrollRect is null || duration == 0f) yield break;
        var start = ScrollRect.NormalizedPosition;
        var end = IsVertical ? start with { Y = target } : start with { X = target };
        var startTime = Time.Time;
        for (var c = 0f; c < 1f; c = (Time.Time - startTime) / duration)
        {
            // Cubic easing, slow at both ends: c = 0.25 gives 0.0625, 0.5 gives 0.5 and 0.75 gives
            // 0.9375.
            var eased = c < 0.5f ? 4f * c * c * c : 1f - 0.5f * MathF.Pow(2f - 2f * c, 3f);
            ScrollRect.NormalizedPosition = Vector2.Lerp(start, end, eased);
            yield return null;
        }
        // The loop ends once c reaches 1 without drawing that step, so the exact end is set here.
        // The completion must come after it, since reordering resets the position to 0.
        ScrollRect.NormalizedPosition = end;
        completion();
    }

    private RectTransform? ViewportRect => ScrollRect?.Viewport ?? ScrollRect?.GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// A missing rect measures 0, and the axis follows the scroll view's direction.
    /// </summary>
    private float AxisSize(RectTransform? rect) => rect is null ? 0f : IsVertical ? rect.Rect.Height : rect.Rect.Width;
}
