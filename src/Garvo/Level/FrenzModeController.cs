using Garvo.App.Config;

namespace Garvo.Level;

/// <summary>
/// The frenz meter and the mode it starts: other colours' pieces fill it, a full meter turns frenz mode
/// on (unless held back), and while the mode is on the meter drains with the running clock until it is
/// empty, which ends the mode. The value is not clamped, so a meter filled past capacity keeps the mode
/// longer.
/// </summary>
public sealed class FrenzModeController
{
    private readonly TimeController _clock;
    private float _value;
    private bool _isActive = true;
    private bool _isSuppressingActivation;
    private bool _isFrenzModeActive;

    public FrenzModeController(TimeController clock, int capacity)
    {
        _clock = clock;
        Capacity = capacity;
    }

    /// <summary>New percentage, old percentage.</summary>
    public event Action<float, float>? PercentageChanged;

    public event Action? FrenzModeStarted;

    public event Action? FrenzModeEnded;

    public event Action? Deactivated;

    public event Action? Activated;

    public float Capacity { get; }

    public float Percentage => Math.Clamp(_value / Capacity, 0f, 1f);

    public bool IsFull => Percentage >= 1f;

    /// <summary>While true, pieces may fill the meter.</summary>
    public bool IsAcceptingFill { get; set; } = true;

    /// <summary>While true the meter does not drain.</summary>
    public bool IsPaused { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var old = Percentage;
            _value = value;
            var current = Percentage;
            if (current == old) return;
            PercentageChanged?.Invoke(current, old);
            if (ShouldStartFrenzMode()) StartFrenzMode();
            else if (current <= 0f && _isFrenzModeActive) StopFrenzMode();
        }
    }

    /// <summary>False when frenz mode is disabled for the whole level.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            var was = _isActive;
            _isActive = value;
            if (was && !value) Deactivated?.Invoke();
            else if (!was && value) Activated?.Invoke();
        }
    }

    /// <summary>While true a full meter may not start the mode; lifting it starts a full meter's mode at once.</summary>
    public bool IsSuppressingActivation
    {
        get => _isSuppressingActivation;
        set
        {
            _isSuppressingActivation = value;
            if (ShouldStartFrenzMode()) StartFrenzMode();
        }
    }

    /// <summary>Turning it off ends the mode with <see cref="FrenzModeEnded"/>; turning it on raises nothing.</summary>
    public bool IsFrenzModeActive
    {
        get => _isFrenzModeActive;
        set
        {
            var was = _isFrenzModeActive;
            _isFrenzModeActive = value;
            if (was && !value) FrenzModeEnded?.Invoke();
        }
    }

    public bool ShouldStartFrenzMode() => Percentage >= 1f && !_isFrenzModeActive && !_isSuppressingActivation;

    public void StartFrenzMode()
    {
        _isFrenzModeActive = true;
        FrenzModeStarted?.Invoke();
    }

    public void StopFrenzMode()
    {
        _isFrenzModeActive = false;
        FrenzModeEnded?.Invoke();
    }

    /// <summary>The per-frame drain, after the clock's step: only while the mode is on, the clock runs and the drain is not paused.</summary>
    public void Update(float deltaTime)
    {
        if (IsPaused || !_clock.IsTimerActive || !_isFrenzModeActive) return;
        Value = _value - deltaTime * GameConfig.GameplayConfig.FrenzMeter.FrenzModeDrainRate;
    }
}
