using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.UiKit.Widgets;

/// <summary>Which directions a <see cref="TickingIntTextField"/> counts through; the other way is shown at once.</summary>
public enum TickType
{
    TickUpOnly = 0,
    TickDownOnly = 1,
    TickAll = 2,
}

/// <summary>
/// A number text that counts its shown number towards a target over one tick duration, written with the language's
/// number formatting (abbreviated above a threshold, else through an optional format), to every text target it has:
/// a UI text, a 3-D text and a text adapter, those not set found on its own object.
/// </summary>
public sealed class TickingIntTextField : Component
{
    private long _value;
    private float _internalValue;
    private float _tickSpeed;
    private bool _targetsLookedUp;

    public UiText? Display { get; set; }
    public TextRenderer? Display3D { get; set; }
    public ZanrowTextAdapter? Adapter { get; set; }
    public float TickDuration { get; set; } = 0.5f;
    public TickType TickType { get; set; } = TickType.TickAll;
    public bool AbbreviateNumber { get; set; } = true;
    public long AbbreviateFrom { get; set; } = 1_000_000;
    public int AbbreviateDecimalPlaces { get; set; } = 1;
    public string? FormatString { get; set; }

    /// <summary>The shown number, rounded half to even; above 2^24 it moves in steps of more than one.</summary>
    public long DisplayedValue => (long)MathF.Round(_internalValue, MidpointRounding.ToEven);

    public long Value
    {
        get => _value;
        set
        {
            _value = value;
            var blocked = (value < _internalValue && TickType == TickType.TickUpOnly) || (value > _internalValue && TickType == TickType.TickDownOnly);
            if (blocked || TickDuration <= 0f)
            {
                _tickSpeed = 0f;
                _internalValue = value;
                UpdateDisplay();
                return;
            }

            _tickSpeed = MathF.Abs(value - _internalValue) / TickDuration;
        }
    }

    public void JumpToValue(long value)
    {
        _value = value;
        _internalValue = value;
        _tickSpeed = 0f;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        LookUpTargets();
        var shown = DisplayedValue;
        var text = AbbreviateNumber && shown > AbbreviateFrom
            ? Localizer.GetAbbreviatedNumber(shown, AbbreviateDecimalPlaces)
            : string.IsNullOrWhiteSpace(FormatString) ? Localizer.LocalizeNumber(shown) : string.Format(FormatString, Localizer.LocalizeNumber(shown));
        if (Display is not null) Display.Text = text;
        if (Display3D is not null) Display3D.Text = text;
        if (Adapter is not null) Adapter.Text = text;
    }

    protected override void OnEnable() => UpdateDisplay();

    protected override void Update()
    {
        if (_tickSpeed <= 0f || _internalValue == _value) return;
        var step = _tickSpeed * Time.DeltaTime;
        _internalValue = _internalValue < _value ? MathF.Min(_internalValue + step, _value) : MathF.Max(_internalValue - step, _value);
        if (_internalValue == _value) _tickSpeed = 0f;
        UpdateDisplay();
    }

    private void LookUpTargets()
    {
        if (_targetsLookedUp) return;
        _targetsLookedUp = true;
        Display ??= GetComponent<UiText>();
        Display3D ??= GetComponent<TextRenderer>();
        Adapter ??= GetComponent<ZanrowTextAdapter>();
    }
}
