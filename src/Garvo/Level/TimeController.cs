namespace Garvo.Level;

/// <summary>
/// The clock of one timed level: the seconds left, the warning threshold below which the level turns
/// urgent, and the switch that lets it run. Every change goes through <see cref="TimeLeft"/>, so the
/// per-frame step and additions raise the same events.
/// </summary>
public sealed class TimeController
{
    private float _timeLeft = 60f;

    /// <summary>The stored time changed: new time, old time.</summary>
    public event Action<float, float>? TimeChanged;

    public event Action? TimeRanOut;

    public event Action? WentBelowWarningTime;

    public event Action? WentAboveWarningTime;

    /// <summary>An addition is on its way: the time after it, the time now. The time itself is not changed.</summary>
    public event Action<float, float>? AddOverTime;

    public float WarningTime { get; set; }

    /// <summary>The clock counts down only while this is set.</summary>
    public bool IsTimerActive { get; set; } = true;

    public bool IsInWarningTime => TimeLeft <= WarningTime;

    /// <summary>Seconds left, never below 0.</summary>
    public float TimeLeft
    {
        get => _timeLeft;
        set
        {
            var old = _timeLeft;
            var time = MathF.Max(value, 0f);
            _timeLeft = time;
            if (time != old) TimeChanged?.Invoke(time, old);
            if (old > 0f && time <= 0f) TimeRanOut?.Invoke();
            RaiseWarningCrossing(old, time);
        }
    }

    /// <summary>The per-frame step: counts down while active; a clock at 0 stays there without events.</summary>
    public void Update(float deltaTime)
    {
        if (IsTimerActive && _timeLeft > 0f) TimeLeft = _timeLeft - deltaTime;
    }

    public void DispatchAddOverTime(float timeToAdd) => AddOverTime?.Invoke(TimeLeft + timeToAdd, TimeLeft);

    // A step that starts exactly on the threshold crosses nothing.
    private void RaiseWarningCrossing(float old, float time)
    {
        var warning = WarningTime;
        if (old < warning && warning <= time) WentAboveWarningTime?.Invoke();
        else if (old > warning && warning >= time) WentBelowWarningTime?.Invoke();
    }
}
