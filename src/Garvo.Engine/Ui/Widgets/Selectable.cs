/*
 * Keeps pressed, hovered and selected flags from pointer and selection events and derives one
 * visible state from them. The event handlers only change a flag and call RefreshState, which
 * compares CurrentState with the state last shown and starts a colour fade when they differ.
 * Update makes the same call each frame, because a canvas group above can change interactability
 * without telling the widget. Subclasses that override a handler or OnEnable need to call the base
 * version to keep the tint right.
 */
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.Engine.Ui.Widgets;

public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}

public enum SelectableTransition
{
    None = 0,
    ColorTint = 1,
}

/// <summary>The tints a selectable's target graphic fades to in each state.</summary>
public sealed record ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled,
    float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// Base of interactive widgets: an interactable flag (combined with the canvas groups above it)
/// and a colour tint per state on a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private bool _pressed, _hovered, _selected;
    /// <summary>
    /// The state last tinted, or null when nothing has been shown since the widget was disabled,
    /// which makes the next refresh apply its tint.
    /// </summary>
    private SelectionState? _shown;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshState(false);
        }
    }

    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>
    /// The order sets the priority: a widget that is both selected and hovered shows Selected, and
    /// one that cannot be used shows Disabled whatever its flags say.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _selected ? SelectionState.Selected
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself and under canvas groups that allow interaction.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.Resolve(Transform).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        RefreshState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Cleared without asking IsInteractable, so a widget disabled in mid-press does not stay
        // pressed.
        _pressed = false;
        RefreshState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        RefreshState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        RefreshState(false);
    }

    public virtual void OnSelect()
    {
        _selected = true;
        RefreshState(false);
    }

    public virtual void OnDeselect()
    {
        _selected = false;
        RefreshState(false);
    }

    /// <summary>
    /// A graphic assigned beforehand is kept; otherwise the one on the same object is used.
    /// </summary>
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => RefreshState(true);

    protected internal override void OnDisable()
    {
        // _selected is left alone, since OnDeselect is what ends a selection. The tint goes back
        // to white at once, and OnEnable puts the right one on again without a fade.
        _pressed = _hovered = false;
        _shown = null;
        TargetGraphic?.CrossFadeColor(Color.White, 0f, true);
    }

    /// <summary>Catches interactability changes made by canvas groups above.</summary>
    protected internal override void Update() => RefreshState(false);

    private void RefreshState(bool instant)
    {
        if (!IsActiveAndEnabled && !instant) return;
        var state = CurrentState;
        // Without this check the call from Update would restart the fade each frame.
        if (state == _shown) return;
        _shown = state;
        if (Transition != SelectableTransition.ColorTint || TargetGraphic is null) return;
        var colors = Colors;
        var tint = state switch
        {
            SelectionState.Highlighted => colors.Highlighted,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Selected => colors.Selected,
            SelectionState.Disabled => colors.Disabled,
            _ => colors.Normal,
        } * colors.ColorMultiplier;
        TargetGraphic.CrossFadeColor(tint, instant ? 0f : colors.FadeDuration, true);
    }
}
