/*
 * Mirrors the frenz controller's state into the bar. The percentage and mode handlers only store
 * the latest state; Update then moves the displayed value, slider, spring and particles in
 * UpdateMeter, and passes the mode to the animators in UpdateActiveState. Several events between
 * two frames therefore show as one change. Nothing runs until Start has found a level controller,
 * and the object hides itself when frenz mode is disabled.
 */
using Garvo.App.Config;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Hud;

/// <summary>
/// The frenz bar above the board: it fills towards the meter's fraction at the configured speed (falls show at
/// once), sways and hits on every rise, warns while frenz mode is about to run dry, and lights the bar, the background and
/// the board while frenz mode is on; the figure cheers when it begins.
/// </summary>
public sealed class FrenzMeterUi : Component
{
    private static readonly int Fill = Animator.StringToHash("Fill");
    private static readonly int Warning = Animator.StringToHash("Warning");
    private static readonly int Active = Animator.StringToHash("Active");
    private static readonly int FrenzActive = Animator.StringToHash("FrenzActive");
    private FrenzModeController? _frenz;
    private float _displayValue;
    private float _actualValue;
    private float _lastActualValue;
    private bool _isFrenzModeActive;
    private bool _prevFrenzMeterActive;

    public Match3Controller? Match3Controller { get; set; }
    public Slider? Slider { get; set; }
    public Animator? BarAnim { get; set; }
    public Animator? BackgroundAnim { get; set; }
    public Animator? BoardAnim { get; set; }
    public Animator? MibAnimator { get; set; }
    public Sfx? FrenzActivateSoundFx { get; set; }
    public Engine.Graphics.Particles.ParticleSystem? FillParticles { get; set; }

    /// <summary>Sways the bar when it rises, the harder the fuller it is.</summary>
    public Springs.DoubleSpringTransform? SpringTransform { get; set; }

    /// <summary>The gap between the meter and the bar that keeps the fill particles flowing.</summary>
    public float MinimumFillDelta { get; set; } = 0.02f;

    public float DisplayValue => _displayValue;

    protected override void Start()
    {
        if (Match3Controller is null) return;
        _frenz = Match3Controller.FrenzModeController;
        // All three begin equal, so the first UpdateMeter sees no rise and a partly filled meter
        // appears without a fill, nudge or trigger.
        _displayValue = _actualValue = _lastActualValue = _frenz.Percentage;
        _frenz.PercentageChanged += OnPercentageChanged;
        _frenz.FrenzModeStarted += OnFrenzModeStarted;
        _frenz.FrenzModeEnded += OnFrenzModeEnded;
        _frenz.Deactivated += OnDeactivated;
        UpdateMeter(0f);
        if (!_frenz.IsActive) GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_frenz is null) return;
        _frenz.PercentageChanged -= OnPercentageChanged;
        _frenz.FrenzModeStarted -= OnFrenzModeStarted;
        _frenz.FrenzModeEnded -= OnFrenzModeEnded;
        _frenz.Deactivated -= OnDeactivated;
    }

    protected override void Update()
    {
        if (_frenz is null) return;
        UpdateMeter(Time.DeltaTime);
        UpdateActiveState();
    }

    private void UpdateMeter(float deltaTime)
    {
        var config = GameConfig.GameplayConfig.FrenzMeter;
        // At a speed of 0.5 and a frame of 0.1 seconds, 0.2 moves to 0.25 on the way to 0.6; Min
        // stops the last step from overshooting.
        _displayValue = _displayValue < _actualValue ? MathF.Min(_actualValue, _displayValue + config.FrenzMeterFillSpeed * deltaTime) : _actualValue;
        Slider?.SetValueWithoutNotify(_displayValue);
        // Compares targets, not displayed values, so a rise nudges and triggers once, not on each
        // frame of the fill that follows.
        if (_actualValue > _lastActualValue)
        {
            SpringTransform?.Nudge(Slider?.Value ?? _displayValue, 1f);
            BarAnim?.SetTrigger(Fill);
        }

        _lastActualValue = _actualValue;
        if (FillParticles is { } particles)
        {
            // An empty bar emits nothing, and the particles stop just before the fill ends: with
            // the default gap of 0.02, a target of 0.5 stops them once the bar passes 0.48.
            var flowing = _actualValue - _displayValue >= MinimumFillDelta && _displayValue > 0f;
            if (flowing && !particles.IsPlaying) particles.Play();
            else if (!flowing && particles.IsPlaying) particles.Stop();
        }

        // The fraction that drains away in the warning time: a rate of 10 per second, 3 seconds
        // and a capacity of 100 give 0.3. A capacity of 0 gives 0, which the bar never falls
        // below, so no warning shows.
        var draining = config.FrenzMeterCapacity > 0 ? config.FrenzModeDrainRate * config.FrenzWarningStartTime / config.FrenzMeterCapacity : 0f;
        BarAnim?.SetBool(Warning, _isFrenzModeActive && _displayValue < draining);
    }

    private void UpdateActiveState()
    {
        // Only a mode that stays on is skipped, so the sound and cheer below play once per start,
        // while the off state is written again every frame.
        if (_isFrenzModeActive && _prevFrenzMeterActive) return;
        BarAnim?.SetBool(Active, _isFrenzModeActive);
        BackgroundAnim?.SetBool(Active, _isFrenzModeActive);
        BoardAnim?.SetBool(FrenzActive, _isFrenzModeActive);
        if (!_isFrenzModeActive) BarAnim?.SetBool(Warning, false);
        else
        {
            FrenzActivateSoundFx.Play();
            MibAnimator?.SetTrigger("Cheer");
        }

        _prevFrenzMeterActive = _isFrenzModeActive;
    }

    private void OnPercentageChanged(float percentage, float previous) => _actualValue = percentage;

    private void OnFrenzModeStarted() => _isFrenzModeActive = true;

    private void OnFrenzModeEnded() => _isFrenzModeActive = false;

    private void OnDeactivated() => GameObject.SetActive(false);
}
