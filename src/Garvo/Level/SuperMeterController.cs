using Garvo.Engine.Timing;

namespace Garvo.Level;

/// <summary>
/// The meter that pieces of the selected figure's colour fill; when full the player may request the
/// figure's super. Reaching full counts one fill and raises <see cref="Filled"/> once until the meter
/// drops below full again.
/// </summary>
public sealed class SuperMeterController
{
    private readonly GameTime _clock;
    private float _value;
    private int _fillCount;
    private float _lastFillTime;

    /// <param name="capacity">Pieces that fill the meter; fewer than one counts as one.</param>
    /// <param name="clock">The engine clock the time since the last fill is measured on.</param>
    public SuperMeterController(int capacity, GameTime clock)
    {
        Capacity = Math.Max(capacity, 1);
        _clock = clock;
    }

    /// <summary>New percentage, old percentage.</summary>
    public event Action<float, float>? PercentageChanged;

    public event Action? Filled;

    public float Capacity { get; }

    /// <summary>While false the level adds no fill from pieces; the value itself stays settable.</summary>
    public bool IsActive { get; set; } = true;

    public float FillsCount => _fillCount;

    public float Percentage => Math.Clamp(_value / Capacity, 0f, 1f);

    public bool IsFull => Percentage >= 1f;

    /// <summary>Always between 0 and <see cref="Capacity"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var old = Percentage;
            _value = Math.Clamp(value, 0f, Capacity);
            var current = Percentage;
            if (current != old) PercentageChanged?.Invoke(current, old);
            if (old < 1f && current >= 1f) CountFill();
        }
    }

    /// <summary>0 while the meter has never filled.</summary>
    public float GetTimeSinceLastFill() => _fillCount == 0 ? 0f : _clock.Time - _lastFillTime;

    private void CountFill()
    {
        _fillCount++;
        _lastFillTime = _clock.Time;
        Filled?.Invoke();
    }
}
