using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Hub.Social;

/// <summary>A whole-number stepper from 0 to <see cref="MaxValue"/> with a button each way.</summary>
public sealed class NumericStepper : Component
{
    private int _value;
    private int _maxValue;

    public event Action<int>? ValueChanged;

    public Button? DecreaseButton { get; set; }
    public Button? IncreaseButton { get; set; }

    public int MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = Math.Max(0, value);
            Value = _value;
        }
    }

    /// <summary>Kept within 0 and the maximum; a change is announced.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, 0, _maxValue);
            if (clamped == _value) return;
            _value = clamped;
            ValueChanged?.Invoke(clamped);
        }
    }

    protected override void Start()
    {
        DecreaseButton?.OnClick.AddListener(() => Value--);
        IncreaseButton?.OnClick.AddListener(() => Value++);
    }
}
