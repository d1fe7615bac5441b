using Garvo.Engine.Scene;
using Garvo.Events.Model;
using Garvo.Foundation.Services;

namespace Garvo.Events.Screens.Hub;

/// <summary>Shows the card of the current event's kind and hides the other; a card shown binds the event then.</summary>
public sealed class EventCardSwitch : Component
{
    private IGarvoEventService? _eventService;

    public GameObject? GameplayCard { get; set; }
    public GameObject? FandomCard { get; set; }

    public void UpdateDisplay()
    {
        var current = _eventService?.GetCurrentEvent();
        FandomCard?.SetActive(current is FandomOfTheWeekEvent);
        GameplayCard?.SetActive(current is GameplayEvent);
    }

    protected override void OnEnable()
    {
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(UpdateDisplay);
        UpdateDisplay();
    }

    protected override void OnDisable() => _eventService?.RemoveEventChangedListener(UpdateDisplay);
}
