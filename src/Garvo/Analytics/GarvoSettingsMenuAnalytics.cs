/*
 * Builds and queues the settings menu's analytics event. Each send constructs a fresh event, and
 * its constructor reads the music, sound and Facebook states at that moment, so the event reports
 * the switches as they stand when it is built. A click sends the same event with the clicked
 * element's name added before it is queued.
 */
using Garvo.Analytics.Events;
using Garvo.Backend.Social;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>The settings menu's switches and the links it opens.</summary>
public static class GarvoSettingsMenuAnalytics
{
    public enum FacebookState
    {
        LoggedIn = 0,
        LoggedOut = 1,
    }

    /// <summary>
    /// Members are sent by name through ToString, so renaming one changes the reported value, while
    /// its number is not sent.
    /// </summary>
    public enum SettingsClickedElement
    {
        FaqsAndSupport = 0,
        About = 1,
        PrivacyPolicy = 2,
        TermsOfUse = 3,
        Credits = 4,
        NameChange = 5,
        LanguageChange = 6,
    }

    public sealed class SettingsMenuCustomEvent : GarvoCustomEvent
    {
        public SettingsMenuCustomEvent() : base(nameof(EventCategory.Player), nameof(EventNames.SettingsMenu))
        {
            var tracker = PlayerProgressTracker.Instance;
            SetString(SettingsMenuMusicStateKey, GetStateName(tracker.MusicEnabled));
            SetString(SettingsMenuSoundStateKey, GetStateName(tracker.SfxEnabled));
            var social = ServiceLocator.Get<IFacebookAuthenticationService>();
            // A null service fails the pattern, so it is reported as LoggedOut, just like a
            // signed-out player.
            SetString(SettingsMenuFacebookStateKey, (social is { IsLoggedIn: true } ? FacebookState.LoggedIn : FacebookState.LoggedOut).ToString());
        }

        public void SetElementClicked(SettingsClickedElement element) => SetString(SettingsMenuElementClickedKey, element.ToString());
    }

    public static string GetStateName(bool isOn) => isOn ? "On" : "Off";

    public static SettingsMenuCustomEvent ConstructSettingsMenuCustomEvent() => new();

    public static void SendSettingsMenuEvent() => GarvoAnalyticsQueue.Event(ConstructSettingsMenuCustomEvent());

    public static void SendSettingsMenuElementClickedEvent(SettingsClickedElement element)
    {
        var settings = ConstructSettingsMenuCustomEvent();
        settings.SetElementClicked(element);
        GarvoAnalyticsQueue.Event(settings);
    }
}
