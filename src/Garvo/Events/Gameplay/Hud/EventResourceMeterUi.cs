/*
 * Turns the controller's fraction and requirement events into the HUD meter's value, text and icon
 * reactions. Bind takes the current requirement, subscribes and starts the meter at zero; Unbind
 * removes the subscriptions. A new fraction goes to both SetValue and the text, while the meter's
 * own value-change events trigger the icon's animations.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui.Text;
using Garvo.Level;
using Garvo.Level.Hud;

namespace Garvo.Events.Gameplay.Hud;

/// <summary>
/// The obstacle event's meter: it fills toward the next resource as cleared obstacles land on it, says how many
/// are still needed, and lets the event's icon in its slot react to each change.
/// </summary>
public sealed class EventResourceMeterUi : GameplayHUDMeterUi, IEventResourceMeter
{
    public const string MeterValueChangeEvent = "OnMeterValueChange";
    public const string MeterNonZeroValueChangeEvent = "OnMeterNonZeroValueChange";
    private static readonly int IsEventMeter = Animator.StringToHash("IsEventMeter");
    private EventGameplayController? _controller;

    public UiText? MeterText { get; set; }

    /// <summary>Resources needed to fill the meter.</summary>
    public int FillRequirementValue { get; private set; }

    /// <summary>
    /// SetFlyToIcon copies this layer and the order below to the flying icon, so both come from the
    /// canvas's effective sorting; without a canvas they fall back to "Default" and 0.
    /// </summary>
    public string SortingLayerName => SortingCanvas is { } canvas ? SortingLayers.NameOf(canvas.EffectiveSorting.LayerId) : "Default";

    public int SortingOrder => SortingCanvas?.EffectiveSorting.Order ?? 0;

    void IEventResourceMeter.SetIcon(EventGameplayArtIcon icon) => SetIcon(icon);

    protected override void Bind(Match3Controller level)
    {
        base.Bind(level);
        if (level.ActiveEventGameplayController is { } controller)
        {
            _controller = controller;
            // The requirement event reports only later changes, so the present value has to be
            // read here.
            FillRequirementValue = controller.CurrentResourceMeterRequirement;
            controller.EventResourceMeterPercentageChanged += OnPercentageChanged;
            controller.EventResourceMeterRequirementValueChanged += OnRequirementChanged;
        }

        Animator?.SetBool(IsEventMeter, true);
        StartAt(0f);
        WriteMeterText(0f);
        // Attached after StartAt, so nothing raised while the zero start is being set plays an
        // icon animation.
        onValueChangeEvent += OnValueChange;
        onNonZeroValueChangeEvent += OnNonZeroValueChange;
    }

    protected override void Unbind(Match3Controller level)
    {
        base.Unbind(level);
        // Uses the controller kept by Bind rather than the level's present one, so the handlers
        // come off the object they were added to.
        if (_controller is not null)
        {
            _controller.EventResourceMeterPercentageChanged -= OnPercentageChanged;
            _controller.EventResourceMeterRequirementValueChanged -= OnRequirementChanged;
        }

        onValueChangeEvent -= OnValueChange;
        onNonZeroValueChangeEvent -= OnNonZeroValueChange;
    }

    protected override void Update() => UpdateMeter(Time.DeltaTime);

    private void OnPercentageChanged(float fraction)
    {
        SetValue(fraction);
        WriteMeterText(fraction);
    }

    private void OnRequirementChanged(int requirement)
    {
        FillRequirementValue = requirement;
        // The event carries no fraction, so the text is rewritten from the meter's ActualValue.
        WriteMeterText(ActualValue);
    }

    private void WriteMeterText(float fraction)
    {
        if (MeterText is not null) MeterText.Text = EventResourceMeterText.For(FillRequirementValue, fraction);
    }

    private void OnValueChange(float value) => Icon?.PlayAnimationEvent(MeterValueChangeEvent);

    private void OnNonZeroValueChange(float value) => Icon?.PlayAnimationEvent(MeterNonZeroValueChangeEvent);
}
