using Garvo.Analytics.Events;
using Garvo.Player.Trackers;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>The player's milestones (account created, age gate, terms, first figures, social log-out) as Player events.</summary>
public static class GarvoPlayerAnalytics
{
    public enum PlayerEventType
    {
        AccountCreated = 0,
        AgeGateCompleted = 1,
        TOSCompleted = 2,
        FirstFour = 3,
        JoinGroup = 4,
        LeaveGroup = 5,
        FacebookPlayfabLink = 6,
        FacebookPlayfabLogin = 7,
        FacebookPlayfabLogOut = 8,
        Tester = 9,
    }

    /// <summary>"ToS_PP_EULA" carries whether the terms were accepted, "Age_Gate" whether the player is an adult.</summary>
    public sealed class PlayerCustomEvent : GarvoCustomEvent
    {
        public PlayerCustomEvent(PlayerEventType type) : base(nameof(EventCategory.Player), type.ToString())
        {
            var tracker = PlayerProgressTracker.Instance;
            SetBoolean(PlayerIsTesterKey, GarvoAnalytics.IsPlayerTester);
            SetBoolean(PlayerAgeGateKey, tracker.IsAdult);
            SetBoolean(PlayerAgreementsKey, tracker.HasPassedTermsOfService);
        }
    }

    public static void SendPlayerEvent(PlayerEventType type) => GarvoAnalyticsQueue.Event(new PlayerCustomEvent(type));
}
