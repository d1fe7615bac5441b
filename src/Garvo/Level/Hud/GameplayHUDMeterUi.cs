using Garvo.App.Config;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Gameplay;
using Garvo.Level.Effects;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Hud;

/// <summary>
/// A HUD meter things fly to from the board: it fills towards its value at the super meter's speed (falls show at
/// once), lights up while full, skips its fill flourish when it is full before play, and hits on every rise.
/// </summary>
public abstract class GameplayHUDMeterUi : Component
{
    protected static readonly int ActiveParameter = Animator.StringToHash("Active");
    private static readonly int SkipIris = Animator.StringToHash("SkipIris");
    private static readonly int Fill = Animator.StringToHash("Fill");
    private Match3Controller? _bound;
    private float _lastActualValue;
    private float _displayValue;
    private float _actualValue;

    public event Action<float>? onValueChangeEvent;
    public event Action<float>? onNonZeroValueChangeEvent;

    public Match3Controller? Match3Controller { get; set; }
    public Sfx? FillSound { get; set; }
    public Slider? Slider { get; set; }
    public Animator? Animator { get; set; }
    public Button? Button { get; set; }
    /// <summary>Sparks that stream while the meter still fills toward its value.</summary>
    public UiParticles? FxFill { get; set; }

    /// <summary>Sways the meter when it rises, the harder the fuller it is.</summary>
    public Springs.DoubleSpringTransform? SpringTransform { get; set; }
    public float MinimumFillDelta { get; set; } = 0.02f;
    public Transform? FlyToTarget { get; set; }
    public Transform? IconParent { get; set; }
    public Canvas? SortingCanvas { get; set; }
    public EventGameplayArtIcon? Icon { get; private set; }

    public bool HasGameplayStarted { get; private set; }
    public float DisplayValue => _displayValue;
    public float ActualValue => _actualValue;

    public void SetValue(float value)
    {
        if (value != _actualValue)
        {
            onValueChangeEvent?.Invoke(value);
            if (value > 0f) onNonZeroValueChangeEvent?.Invoke(value);
        }

        _actualValue = value;
    }

    public virtual void OnClick() { }

    /// <summary>Puts an event's art icon in the meter's slot, in place of whatever was there.</summary>
    public void SetIcon(EventGameplayArtIcon? icon)
    {
        if (icon is null || icon.IsDestroyed || IconParent is null) return;
        HudIconSlot.Place(icon.GameObject, IconParent);
        Icon = icon;
    }

    public void ShowIcon(bool instant) => Icon?.Show(instant);

    public void HideIcon() => Icon?.Hide();

    /// <summary>Lifts the meter over other layers, e.g. while a tutorial points at it.</summary>
    public void SetSorting(string sortingLayerName, int sortingOrder) => HudSorting.Override(SortingCanvas, sortingLayerName, sortingOrder);

    /// <summary>Starts the meter at <paramref name="value"/> without a fill.</summary>
    protected void StartAt(float value)
    {
        SetValue(value);
        _displayValue = _actualValue;
        UpdateMeter(0f);
    }

    protected virtual void Bind(Match3Controller level) => level.GameplayStarted += OnGameplayStarted;

    protected virtual void Unbind(Match3Controller level) => level.GameplayStarted -= OnGameplayStarted;

    /// <summary>Runs after the meter's "Active" was set; <paramref name="full"/> says whether it shows full.</summary>
    protected virtual void OnActiveSet(bool full) { }

    protected override void Start()
    {
        if (Match3Controller is not { } level) return;
        _bound = level;
        Bind(level);
    }

    protected override void OnDestroy()
    {
        if (_bound is not null) Unbind(_bound);
    }

    protected void UpdateMeter(float deltaTime)
    {
        var speed = GameConfig.GameplayConfig.SuperMeter.SuperMeterFillSpeed;
        _displayValue = _displayValue < _actualValue ? MathF.Min(_actualValue, _displayValue + speed * deltaTime) : _actualValue;
        if (Slider is not null && Slider.Value == _displayValue && _lastActualValue == _actualValue) return;
        var rose = Slider is not null && _displayValue > Slider.Value;
        Slider?.SetValueWithoutNotify(_displayValue);
        var full = _displayValue >= 1f;
        if (rose && full) FillSound.Play();
        if (full && Animator is { } animator && !animator.GetBool(ActiveParameter) && !HasGameplayStarted) animator.SetTrigger(SkipIris);
        Animator?.SetBool(ActiveParameter, full);
        OnActiveSet(full);
        if (_actualValue > _lastActualValue)
        {
            SpringTransform?.Nudge(Slider?.Value ?? _displayValue, 1f);
            Animator?.SetTrigger(Fill);
        }

        _lastActualValue = _actualValue;
        if (FxFill is { } fx)
        {
            var flowing = _actualValue - _displayValue >= MinimumFillDelta && _displayValue > 0f;
            if (flowing && !fx.IsEmitting) fx.Play();
            else if (!flowing && fx.IsEmitting) fx.Stop();
        }
    }

    private void OnGameplayStarted() => HasGameplayStarted = true;
}
