/*
 * Builds an event in the Account category with the provider's name as its parameter and hands it
 * to GarvoAnalyticsQueue; linking and unlinking share one event class and differ in the event name
 * alone.
 */
using Garvo.Analytics.Events;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>Social account links and unlinks, named by the backend's login identity provider ("Facebook", "AndroidDevice", "Custom").</summary>
public static class GarvoAccountLinkAnalytics
{
    public sealed class AccountLinkCustomEvent : GarvoCustomEvent
    {
        /// <summary>
        /// ToString sends the enum member's own name, such as "PlayerLinkedAccount", so renaming
        /// the member renames the event.
        /// </summary>
        public AccountLinkCustomEvent(EventNames name, string serviceOrigination) : base(nameof(EventCategory.Account), name.ToString()) =>
            SetString(AccountLinkOriginationKey, serviceOrigination);
    }

    public static void SendAccountLinkedEvent(string serviceOrigination) =>
        GarvoAnalyticsQueue.Event(new AccountLinkCustomEvent(EventNames.PlayerLinkedAccount, serviceOrigination));

    public static void SendAccountUnlinkedEvent(string serviceOrigination) =>
        GarvoAnalyticsQueue.Event(new AccountLinkCustomEvent(EventNames.PlayerUnlinkedAccount, serviceOrigination));
}
