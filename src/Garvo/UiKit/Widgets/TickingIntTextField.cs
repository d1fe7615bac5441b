using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.UiKit.Localization;

namespace Garvo.UiKit.Widgets;

/// <summary>Which directions a <see cref="TickingIntTextField"/> counts through; the other way is shown at once.</summary>
public enum TickType
{
    TickUpOnly = 0,
    TickDownOnly = 1,
    TickAll = 2,
}

/// <summary>
/// A number text that counts its shown number towards a target over one tick duration, written
/// with the language's number formatting (abbreviated from a threshold, or through a format string).
/// </summary>
public sealed class TickingIntTextField : Component
{
    private int _target;
    private float _shown;
    private float _tickSpeed;

    public UiText? Display { get; set; }
    public float TickDuration { get; set; } = 0.5f;
    public TickType TickType { get; set; } = TickType.TickAll;
    public long AbbreviateFrom { get; set; } = 1_000_000;
    public string? FormatString { get; set; }

    /// <summary>The number on screen, whole.</summary>
    public int ShownValue => (int)MathF.Round(_shown);

    public int Value
    {
        get => _target;
        set
        {
            _target = value;
            var blocked = (value < _shown && TickType == TickType.TickUpOnly) || (value > _shown && TickType == TickType.TickDownOnly);
            if (blocked || TickDuration <= 0f)
            {
                _tickSpeed = 0f;
                _shown = value;
                WriteText();
                return;
            }
            _tickSpeed = MathF.Abs(value - _shown) / TickDuration;
        }
    }

    public void JumpToValue(int value)
    {
        _target = value;
        _shown = value;
        _tickSpeed = 0f;
        WriteText();
    }

    protected override void Update()
    {
        if (_tickSpeed <= 0f || _shown == _target) return;
        var step = _tickSpeed * Time.DeltaTime;
        _shown = _shown < _target ? MathF.Min(_shown + step, _target) : MathF.Max(_shown - step, _target);
        if (_shown == _target) _tickSpeed = 0f;
        WriteText();
    }

    private void WriteText()
    {
        Display ??= GetComponent<UiText>();
        if (Display is null) return;
        long shown = ShownValue;
        var number = shown >= AbbreviateFrom ? Localizer.GetAbbreviatedNumber(shown, 1) : Localizer.LocalizeNumber(shown);
        Display.Text = FormatString is null ? number : string.Format(FormatString, number);
    }
}
