using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Supers;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Level.Hud;

/// <summary>
/// The super meter beside the figure: it fills with the level's super meter, glows and drops its shadow while
/// full, a figure on it calls for attention while full and darkens while pressed, and a tap on it asks the level
/// for the super (granted only at 100% with board input on).
/// </summary>
public sealed class SuperMeterUi : GameplayHUDMeterUi
{
    private static readonly int Playing = Animator.StringToHash("Playing");
    private static readonly int SuperAvailable = Animator.StringToHash("SuperAvailable");
    private readonly MibAttentionCaller _attention;

    public SuperMeterUi() => _attention = new MibAttentionCaller(this);

    public Animator? MibDropShadowAnimator { get; set; }

    /// <summary>Where a figure shown on the meter stands; none without one.</summary>
    public Transform? PlayerCharacterParent { get; set; }
    public Animator? PlayerCharacterAnimator { get => _attention.PlayerCharacterAnimator; set => _attention.PlayerCharacterAnimator = value; }
    public float GetAttentionLoopTime { get => _attention.GetAttentionLoopTime; set => _attention.GetAttentionLoopTime = value; }
    public float GetAttentionTimeoutTime { get => _attention.GetAttentionTimeoutTime; set => _attention.GetAttentionTimeoutTime = value; }
    public Color OnPointerDownMibTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public bool IsCallingForAttention => _attention.IsCalling;

    public bool IsPlaying { get; private set; }

    public bool CanInteract { get; private set; } = true;

    public override void OnClick() => Match3Controller?.RequestSuperIfAvailable();

    public void OnPointerDown() => MibAttentionCaller.Tint(PlayerCharacterParent, OnPointerDownMibTint);

    public void OnPointerUp() => MibAttentionCaller.Tint(PlayerCharacterParent, Color.White);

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

    /// <summary>A full meter calls for attention, one that is not stops; its figure's shadow shows the super is ready.</summary>
    protected override void OnActiveSet(bool full)
    {
        if (full) _attention.Play();
        else _attention.Stop();
        MibDropShadowAnimator?.SetBool(SuperAvailable, full);
    }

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
