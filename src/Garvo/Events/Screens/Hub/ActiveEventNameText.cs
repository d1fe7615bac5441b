/*
 * Keeps the text component on the same object in step with the current event. Enabling looks up
 * the text and the service, subscribes SetEvent and calls it once, so a change made while the
 * component was disabled is picked up; disabling unsubscribes.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Hub;

/// <summary>The current event's name through a format, or a text announcing the next event.</summary>
public sealed class ActiveEventNameText : Component
{
    private IGarvoEventService? _eventService;
    private ZanrowTextAdapter? _text;

    public bool LocalizeFormatString { get; set; }
    public string FormatString { get; set; } = "{0}";
    public string NoEventLocalizationKey { get; set; } = "NewEventSoon";

    public void SetEvent()
    {
        if (_text is null) return;
        // With LocalizeFormatString on, FormatString is a localization key and the placeholder
        // comes from the localized text. A missing service counts as no event.
        _text.Text = _eventService?.GetCurrentEvent() is { } current
            ? string.Format(LocalizeFormatString ? Localizer.GetText(FormatString) : FormatString, current.EventLocalizedName)
            : Localizer.GetText(NoEventLocalizationKey);
    }

    protected override void OnEnable()
    {
        _text = GetComponent<ZanrowTextAdapter>();
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(SetEvent);
        SetEvent();
    }

    protected override void OnDisable() => _eventService?.RemoveEventChangedListener(SetEvent);
}
