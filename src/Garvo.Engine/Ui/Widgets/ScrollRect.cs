/*
 * Turns pointer drags, wheel steps and leftover speed into writes to the content's anchored
 * position. The pointer handlers move the content at once, while LateUpdate does what needs time:
 * the spring, the glide, measuring the drag's speed and raising OnValueChanged. These paths share
 * _viewBounds and _contentBounds, which go stale as soon as the content moves, so UpdateBounds has
 * to run before CalculateOffset. That method gives the correction that puts the content back over
 * the viewport, and the movement type decides how much of it is applied.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.Engine.Ui.Widgets;

public enum ScrollMovementType
{
    Unrestricted = 0,
    Elastic = 1,
    Clamped = 2,
}

/// <summary>
/// Scrolls a content rect inside a viewport by dragging or the wheel. Clamped keeps the content
/// covering the viewport, elastic lets it stretch past the edge and springs back, and with
/// inertia a released drag glides on, slowing by the deceleration rate per second.
/// Positions are the content's anchored position; normalized 0 is left/bottom, 1 right/top.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// The first two are fixed when a drag begins. _previousPosition is the content's position at
    /// the end of the last LateUpdate, which both the speed estimate and the change check compare
    /// against.
    /// </summary>
    private Vector2 _pointerStart, _contentStart, _previousPosition;
    private Vector2 _velocity;
    private bool _dragging;
    private Rect _viewBounds, _contentBounds, _previousViewBounds, _previousContentBounds;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units scrolled per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public event Action<PointerEventData>? BeginDragged;
    public event Action<PointerEventData>? EndDragged;

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport ?? GameObject.GetOrAddComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// A press that may become a drag stops a glide at once, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        ViewRect.ScreenPointToLocal(eventData.Position, out _pointerStart);
        // OnDrag works from these two starting points instead of adding up small moves, so
        // corrections made at an edge do not pile up and the content meets the pointer again when
        // it comes back.
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        BeginDragged?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content is null) return;
        if (!ViewRect.ScreenPointToLocal(eventData.Position, out var cursor)) return;
        UpdateBounds();
        var position = _contentStart + (cursor - _pointerStart);
        // The delta is taken from the content's present position because _contentBounds was
        // measured there.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // Elastic gives back part of the correction. If the content's left edge is dragged 200
        // into a 400-wide view, offset.X is -200 and RubberDelta returns about -86, so the edge
        // stops about 86 inside instead of 200.
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // EndDragged is raised only for a drag that really began. OnDisable clears the flag
        // itself, so a drag it cuts short ends without the event.
        if (!_dragging) return;
        _dragging = false;
        EndDragged?.Invoke(eventData);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // The wheel's up is positive; content moves down to reveal what is above.
        delta.Y *= -1f;
        // With a single axis enabled, the larger wheel component drives it, so a sideways wheel
        // still scrolls a vertical list.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may overshoot here; the spring in LateUpdate brings it back.
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        UiSystem.For(World).UpdateCanvases();
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // Skipped during a drag, when OnDrag owns the position. The dt test also protects
        // SmoothDamp, which can divide by it.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = _velocity[axis];
                    // Position plus offset is the point where the content just meets the edge. The
                    // floor on the smooth time avoids a division by zero when Elasticity is 0.
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, MathF.Max(1e-4f, Elasticity), dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    _velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to the power dt makes the slowdown independent of the frame
                    // rate: at 0.135, a speed of 1000 falls to 135 after one second however many
                    // frames that took. Multiplying alone would only creep towards zero, so speeds
                    // below 1 are cut off.
                    _velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(_velocity[axis]) < 1f) _velocity[axis] = 0f;
                    position[axis] += _velocity[axis] * dt;
                }
                else _velocity[axis] = 0f;
            }
            if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            // The measured speed is blended in, so one jerky frame does not decide the glide: with
            // dt 0.02 it weighs 0.2. Holding the pointer still before letting go lets the speed
            // die away.
            var newVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        UpdateBounds();
        // The snapshot is stored after the listeners have run, so a move a listener makes through
        // NormalizedPosition is absorbed and does not raise the event again next frame.
        if (_viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || Content.AnchoredPosition != _previousPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            _previousPosition = Content.AnchoredPosition;
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null) return;
        // A disabled axis keeps its present coordinate, which spares the drag, wheel and glide
        // code from testing the flags on the final position.
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position != Content.AnchoredPosition) Content.AnchoredPosition = position;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = _contentBounds.Size[axis];
        var viewSize = _viewBounds.Size[axis];
        var contentMin = _contentBounds.Min[axis];
        var viewMin = _viewBounds.Min[axis];
        // Nothing is hidden along this axis, so there is no range to divide by and the answer is
        // one of the two ends.
        if (contentSize <= viewSize || MathUtil.Approximately(contentSize, viewSize)) return viewMin > contentMin ? 1f : 0f;
        // With the view from 0 to 400 and content 1000 long starting at -150, this is 150 / 600 =
        // 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// The inverse of GetNormalizedPosition: it finds where the content's minimum must lie and
    /// shifts by the difference. The value is not clamped, the axis flags are not consulted, and
    /// OnValueChanged waits for the next LateUpdate.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        UiSystem.For(World).UpdateCanvases();
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        var targetMin = _viewBounds.Min[axis] - value * hidden;
        var shift = targetMin - _contentBounds.Min[axis];
        if (MathF.Abs(shift) <= 0.001f) return;
        var position = Content.AnchoredPosition;
        position[axis] += shift;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>The content's bounds in viewport space; content smaller than the view counts as view-sized (placed by its pivot).</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content is null) { _contentBounds = default; return; }
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var toView = view.Transform.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            // Corners are compared in the viewport's own space, so scaled or rotated content is
            // measured by the upright box around it.
            var p = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            // Pads small content up to the view's size, shared out by the pivot. Content 300 high
            // in a 400 view with pivot Y 1 gets its whole 100 added below, so it counts as in
            // place when its top touches the view's top.
            var excess = _viewBounds.Size[axis] - size[axis];
            if (excess <= 0f) continue;
            min[axis] -= excess * pivot[axis];
            max[axis] += excess * (1f - pivot[axis]);
        }
        _contentBounds = Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to cover the viewport again.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        if (Horizontal) offset.X = AxisOffset(_contentBounds.XMin + delta.X, _contentBounds.XMax + delta.X, _viewBounds.XMin, _viewBounds.XMax);
        if (Vertical) offset.Y = AxisOffset(_contentBounds.YMin + delta.Y, _contentBounds.YMax + delta.Y, _viewBounds.YMin, _viewBounds.YMax);
        return offset;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        // UpdateBounds makes the content at least as long as the view, so a gap opens at one end
        // at most. A minimum of 20 against a view minimum of 0 gives -20; the tolerance ignores
        // rounding noise.
        if (contentMin > viewMin + 0.001f) return viewMin - contentMin;
        if (contentMax < viewMax - 0.001f) return viewMax - contentMax;
        return 0f;
    }

    /// <summary>
    /// Grows ever more slowly with the stretch and stays below viewSize, keeping the sign of its
    /// input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or crossed the target, from whichever side it came; it then
        // lands exactly there with zero speed instead of swinging back.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
