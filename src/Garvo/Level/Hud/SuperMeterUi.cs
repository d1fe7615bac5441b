using Garvo.Engine.Animation.Animators;
using Garvo.Supers;

namespace Garvo.Level.Hud;

/// <summary>
/// The super meter beside the figure: it fills with the level's super meter, glows and drops its shadow while
/// full, and a tap on it asks the level for the super (granted only at 100% with board input on).
/// </summary>
public sealed class SuperMeterUi : GameplayHUDMeterUi
{
    private static readonly int Playing = Animator.StringToHash("Playing");
    private static readonly int SuperAvailable = Animator.StringToHash("SuperAvailable");

    public Animator? MibDropShadowAnimator { get; set; }

    public bool IsPlaying { get; private set; }

    public bool CanInteract { get; private set; } = true;

    public override void OnClick() => Match3Controller?.RequestSuperIfAvailable();

    public void UpdateCanInteract(bool value)
    {
        CanInteract = value;
        if (Button is not null) Button.Interactable = value;
    }

    public void UpdateIsPlaying(bool value)
    {
        IsPlaying = value;
        Animator?.SetBool(Playing, value);
    }

    protected override void Bind(Match3Controller level)
    {
        base.Bind(level);
        level.SuperMeterController.PercentageChanged += OnPercentageChanged;
        level.SuperRequested += OnSuperRequested;
        level.SuperEnded += OnSuperEnded;
        Button?.OnClick.AddListener(OnClick);
        StartAt(level.SuperMeterController.Percentage);
    }

    protected override void Unbind(Match3Controller level)
    {
        base.Unbind(level);
        level.SuperMeterController.PercentageChanged -= OnPercentageChanged;
        level.SuperRequested -= OnSuperRequested;
        level.SuperEnded -= OnSuperEnded;
    }

    protected override void Update() => UpdateMeter(Time.DeltaTime);

    protected override void OnActiveSet(bool full) => MibDropShadowAnimator?.SetBool(SuperAvailable, full);

    private void OnPercentageChanged(float percentage, float previous) => SetValue(percentage);

    private void OnSuperRequested()
    {
        Animator?.SetBool(ActiveParameter, true);
        UpdateIsPlaying(true);
    }

    private void OnSuperEnded(SuperResults results)
    {
        UpdateIsPlaying(false);
        if (Slider is { Value: < 1f }) Animator?.SetBool(ActiveParameter, false);
    }
}
