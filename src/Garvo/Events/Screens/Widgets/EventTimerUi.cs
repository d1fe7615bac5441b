using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Widgets;

/// <summary>The time left in the current event, or until it starts, through a format of days, hours, minutes and seconds; a no-event text without one.</summary>
public sealed class EventTimerUi : Component
{
    private IGarvoEventService? _eventService;
    private GarvoEvent? _currentEvent;
    private string _noEventString = string.Empty;

    public ZanrowTextAdapter? CountdownTimerText { get; set; }
    public bool IsTimeUntilEventStarts { get; set; }
    public bool LocalizeString { get; set; } = true;

    /// <summary>The format, or its text key: {0} days, {1} hours, {2} minutes, {3} seconds.</summary>
    public string BaseString { get; set; } = string.Empty;

    public string NoEventLocalizationKey { get; set; } = "EventComingSoonShort";

    public void UpdateActiveTheme()
    {
        _currentEvent = _eventService?.GetCurrentEvent();
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (CountdownTimerText is null) return;
        if (_currentEvent is null)
        {
            CountdownTimerText.Text = _noEventString;
            return;
        }

        var span = IsTimeUntilEventStarts ? _currentEvent.TimeUntilStart : _currentEvent.TimeRemaining;
        CountdownTimerText.Text = Format(LocalizeString ? Localizer.GetText(BaseString) : BaseString, span);
    }

    /// <summary>The format with the span's parts; a negative span counts as none.</summary>
    public static string Format(string format, TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return string.Format(CultureInfo.CurrentCulture, format, span.Days, span.Hours, span.Minutes, span.Seconds);
    }

    public void OnEventChange() => UpdateActiveTheme();

    protected override void OnEnable()
    {
        _noEventString = Localizer.GetText(NoEventLocalizationKey);
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(OnEventChange);
        UpdateActiveTheme();
    }

    protected override void OnDisable() => _eventService?.RemoveEventChangedListener(OnEventChange);

    protected override void Update() => UpdateDisplay();
}
