/*
 * Switches four optional objects on two facts: whether there is a current event, and whether its
 * hub art has an exclusive part. Start subscribes UpdateDisplay to event changes and to art
 * changes, since art can arrive later than its event, then calls it once. OnDestroy removes both.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;

namespace Garvo.Events.Screens.Hub;

/// <summary>A banner of the event: its exclusive reward when its art marks one, else its figures, else fallback figures; a ribbon while there is an event.</summary>
public sealed class ComingSoonEventBannerUi : Component
{
    private IGarvoEventService? _eventService;

    public GameObject? ExclusiveRewardContainer { get; set; }
    public GameObject? EventMibsContainer { get; set; }
    public GameObject? FallbackMibsContainer { get; set; }
    public GameObject? Ribbon { get; set; }

    public void UpdateDisplay()
    {
        var exclusive = _eventService?.GetCurrentEventMainHubArt()?.EventExclusiveUi is not null;
        var hasEvent = _eventService?.GetCurrentEvent() is not null;
        ExclusiveRewardContainer?.SetActive(exclusive);
        // The three conditions exclude each other and cover all cases: exclusive art wins, an
        // event without it shows the event figures, and neither shows the fallback.
        EventMibsContainer?.SetActive(hasEvent && !exclusive);
        FallbackMibsContainer?.SetActive(!hasEvent && !exclusive);
        Ribbon?.SetActive(hasEvent);
    }

    protected override void Start()
    {
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(UpdateDisplay);
        _eventService?.AddEventMainHubAssetsChangedListener(UpdateDisplay);
        UpdateDisplay();
    }

    protected override void OnDestroy()
    {
        _eventService?.RemoveEventChangedListener(UpdateDisplay);
        _eventService?.RemoveEventMainHubAssetsChangedListener(UpdateDisplay);
    }
}
