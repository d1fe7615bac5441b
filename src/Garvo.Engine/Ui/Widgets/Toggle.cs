/*
 * Holds an on/off state that clicks or code can flip, and lets a group keep its members exclusive.
 * Changes to IsOn meet in Toggle.Set, which tells the group when a toggle turns on; the group then
 * switches the others off through the same Set. Turning off does not call the group, so this
 * exchange ends after one round.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.Engine.Ui.Widgets;

/// <summary>An on/off switch; its <see cref="Graphic"/> (a checkmark) shows while on. In a group, at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public Graphic? Graphic { get; set; }
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group is null) return;
            _group.RegisterToggle(this);
            // A toggle that joins while on wins over the member that was on before.
            if (_isOn) _group.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        // Blocks only the click; code can still set IsOn to false.
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => _group?.UnregisterToggle(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // Stored before the group is told. The others therefore raise their off events first, and
        // their listeners already find this toggle on.
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null) Graphic.Enabled = _isOn;
    }
}

/// <summary>Keeps at most one of its toggles on; optionally lets the last one be switched off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn);

    /// <summary>
    /// Evaluated lazily while being enumerated, so do not add or remove group members inside such a
    /// loop.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        // Loops over a copy because a listener may register or unregister toggles. AllowSwitchOff
        // is not consulted here.
        foreach (var toggle in _toggles.ToArray())
            if (notify) toggle.IsOn = false;
            else toggle.SetIsOnWithoutNotify(false);
    }

    internal void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify = true)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            if (toggle == on || !toggle.IsOn) continue;
            if (notify) toggle.IsOn = false;
            else toggle.SetIsOnWithoutNotify(false);
        }
    }
}
