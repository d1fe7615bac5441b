/*
 * Maps a pointer position along a track to a value, and the value back to the anchors of the fill
 * and handle rects. Pointer input goes through UpdateDrag to NormalizedValue, then Value, and ends
 * in Set, where range and rounding rules are applied. Set also handles changes to the limits,
 * redraws through UpdateVisuals, and raises OnValueChanged last, so listeners see the slider
 * already in its new place.
 */
using System.Numerics;
using Garvo.Engine.Ui.Events;

namespace Garvo.Engine.Ui.Widgets;

public enum SliderDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}

/// <summary>
/// A value between a minimum and a maximum (optionally whole numbers), shown by stretching a fill
/// rect and placing a handle rect along the track; pressing or dragging on it sets the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect, _handleRect;
    private SliderDirection _direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Changing a limit passes the current value through Set again, so lowering MaxValue from 1 to
    /// 0.5 with the value at 0.8 moves it to 0.5 and raises the event.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. A minimum above the maximum also
        // works: from 10 to 0, the value 7.5 gives 0.25.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = float.Lerp(_min, _max, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData.Position);
    }

    /// <summary>
    /// A press already moves the value, so a drag need not travel a threshold distance first.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData.Position);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool IsVertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool IsReversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// Anchors are fractions of the parent rect, so the pointer is measured against that same
    /// parent to make the handle land under it.
    /// </summary>
    private RectTransform Track => _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? GameObject.GetOrAddComponent<RectTransform>();

    private void UpdateDrag(Vector2 screenPoint)
    {
        var track = Track;
        if (!track.ScreenPointToLocal(screenPoint, out var local)) return;
        var rect = track.Rect;
        // On a track 200 wide starting at -100, a local X of -50 gives 0.25, or 0.75 once
        // reversed. The floor covers a track of no length.
        var t = IsVertical ? (local.Y - rect.YMin) / MathF.Max(1e-6f, rect.Height) : (local.X - rect.XMin) / MathF.Max(1e-6f, rect.Width);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // The limits are sorted first because Math.Clamp throws when its minimum exceeds its
        // maximum.
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        var clamped = Math.Clamp(value, low, high);
        if (_wholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != _value;
        _value = clamped;
        // Redrawn even if the value is unchanged, since a new limit moves its place on the track.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = IsVertical ? 1 : 0;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed. Only anchors change;
            // pivot, position and size are passed back as they were.
            if (IsReversed) min[axis] = 1f - n; else max[axis] = n;
            _fillRect.SetAll(min, max, _fillRect.Pivot, _fillRect.AnchoredPosition, _fillRect.SizeDelta);
        }
        if (_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            min[axis] = max[axis] = IsReversed ? 1f - n : n;
            _handleRect.SetAll(min, max, _handleRect.Pivot, _handleRect.AnchoredPosition, _handleRect.SizeDelta);
        }
    }
}
