/*
 * Connects the level's event controller to the meter inherited from the base class, which calls
 * Bind from Start and Unbind on destruction. A fraction event sets the value that the bar fills
 * towards over the following frames, while the text is rewritten at once from that target. The
 * inherited value events, raised only when the value differs from the last one, drive the icon's
 * animations.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Events.Gameplay;
using Garvo.UiKit.Text;

namespace Garvo.Level.Hud;

/// <summary>
/// The obstacle event's resource meter: it fills with the event's meter fraction at the super meter's speed, says
/// how many resources are still needed, and has the event's art icon answer each change.
/// </summary>
public sealed class EventResourceMeterUi : GameplayHUDMeterUi, IEventResourceMeter
{
    public const string IsEventMeterBool = "IsEventMeter";
    /// <summary>
    /// Kept so that Unbind detaches from the same controller Bind attached to. With no event
    /// controller the requirement stays 0, which leaves the text empty.
    /// </summary>
    private EventGameplayController? _events;

    public ZanrowTextAdapter? MeterText { get; set; }
    public int FillRequirementValue { get; private set; }

    public string SortingLayerName => SortingCanvas?.SortingLayerName ?? string.Empty;
    public int SortingOrder => SortingCanvas?.SortingOrder ?? 0;

    protected override void Bind(Match3Controller level)
    {
        base.Bind(level);
        _events = level.ActiveEventGameplayController;
        if (_events is not null)
        {
            FillRequirementValue = _events.CurrentResourceMeterRequirement;
            _events.EventResourceMeterPercentageChanged += OnFractionChanged;
            _events.EventResourceMeterRequirementValueChanged += OnRequirementChanged;
        }

        Animator?.SetBool(IsEventMeterBool, true);
        StartAt(0f);
        SetMeterText(0f);
        onValueChangeEvent += OnMeterValueChange;
        onNonZeroValueChangeEvent += OnMeterNonZeroValueChange;
    }

    protected override void Unbind(Match3Controller level)
    {
        base.Unbind(level);
        if (_events is not null)
        {
            _events.EventResourceMeterPercentageChanged -= OnFractionChanged;
            _events.EventResourceMeterRequirementValueChanged -= OnRequirementChanged;
        }

        onValueChangeEvent -= OnMeterValueChange;
        onNonZeroValueChangeEvent -= OnMeterNonZeroValueChange;
    }

    protected override void Update() => UpdateMeter(Time.DeltaTime);

    private void OnFractionChanged(float fraction)
    {
        SetValue(fraction);
        SetMeterText(fraction);
    }

    /// <summary>
    /// The fraction is kept and only the text is recomputed: at 0.5, going from 20 to 40 changes
    /// the remaining count from 10 to 20 while the bar stays put.
    /// </summary>
    private void OnRequirementChanged(int requirement)
    {
        FillRequirementValue = requirement;
        SetMeterText(ActualValue);
    }

    private void SetMeterText(float fraction)
    {
        if (MeterText is not null) MeterText.Text = EventResourceMeterText.For(FillRequirementValue, fraction);
    }

    /// <summary>
    /// A drop to zero plays only this animation; a change to a value above zero plays this one and
    /// then the one below.
    /// </summary>
    private void OnMeterValueChange(float value) => Icon?.PlayAnimationEvent("OnMeterValueChange");

    private void OnMeterNonZeroValueChange(float value) => Icon?.PlayAnimationEvent("OnMeterNonZeroValueChange");
}
