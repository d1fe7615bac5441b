/*
 * Connects the event controller to the HUD's meter and counter widgets. Awake hides the root, then
 * Update polls until the level has a controller with an ActiveEvent, and Bind shows the root and
 * subscribes. From then on the controller's events drive the widgets until OnDestroy unsubscribes.
 */
using Garvo.Engine.Scene;

namespace Garvo.Events.Gameplay.Hud;

/// <summary>
/// The HUD's event widgets: the resource meter and counter. Hidden until the level's event gameplay is set,
/// then bound to that controller's meter and count notifications.
/// </summary>
public sealed class EventResourceHudUi : Component, IEventResourceHud
{
    private EventGameplayController? _bound;

    public IEventLevel? Level { get; set; }

    /// <summary>The widgets' parent, shown once an event gameplay runs.</summary>
    public GameObject? Root { get; set; }

    public EventResourceCountUi? CounterUi { get; set; }

    public EventResourceMeterUi? MeterUi { get; set; }

    public IEventResourceCounter? Counter => CounterUi;

    public IEventResourceMeter? Meter => MeterUi;

    protected override void Awake() => Root?.SetActive(false);

    protected override void Update()
    {
        // The event may be set after this component wakes, hence the polling; once _bound is
        // filled the test fails, so Bind can't subscribe twice.
        if (_bound is null && Level?.ActiveEventGameplayController is { ActiveEvent: not null } controller) Bind(controller);
    }

    protected override void OnDestroy()
    {
        if (_bound is null) return;
        _bound.EventResourceMeterPercentageChanged -= OnPercentageChanged;
        _bound.EventResourceMeterRequirementValueChanged -= OnRequirementChanged;
        _bound.EventResourceReachHud -= OnReachHud;
    }

    private void Bind(EventGameplayController controller)
    {
        _bound = controller;
        Root?.SetActive(true);
        controller.EventResourceMeterPercentageChanged += OnPercentageChanged;
        controller.EventResourceMeterRequirementValueChanged += OnRequirementChanged;
        controller.EventResourceReachHud += OnReachHud;
        // Changes made before binding were not heard, so the current state is copied once: a value
        // of 5 against a requirement of 20 gives 0.25, and a requirement of 0 gives 0.
        MeterUi?.SetRequirement(controller.CurrentResourceMeterRequirement);
        MeterUi?.SetPercentage(controller.GetResourceMeterPercentage());
    }

    private void OnPercentageChanged(float percentage) => MeterUi?.SetPercentage(percentage);

    private void OnRequirementChanged(int requirement) => MeterUi?.SetRequirement(requirement);

    private void OnReachHud(EventGameplayController controller)
    {
        // Shows the raw count, without the multiplier that TotalResourceCount applies.
        CounterUi?.SetCount(controller.CollectedResourceCount);
        MeterUi?.SetPercentage(0f);
    }
}
