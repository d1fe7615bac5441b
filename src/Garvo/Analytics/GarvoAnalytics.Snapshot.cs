/*
 * Captures the player's balances, settings and device facts in one Player event and queues it.
 * PlayerSnapshot builds the event on the spot, and its constructor reads the progress tracker, the
 * device service and the localizer itself, so the values belong to the moment of the call and not
 * to the later moment of sending. Where player data or device information is missing, the snapshot
 * still goes out with fallback values.
 */
using Garvo.Analytics.Events;
using Garvo.Analytics.Providers;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Device;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>The player snapshot: balances and device facts at fixed moments.</summary>
public static partial class GarvoAnalytics
{
    /// <summary>
    /// The member's name, not its number, is sent as the condition, so renaming a member changes
    /// the reported value.
    /// </summary>
    public enum GarvoPlayerSnapshotCondition
    {
        AppOpen = 0,
        Purchase = 1,
        Hearts = 2,
        Coins = 3,
        Gems = 4,
        Mibs = 5,
        PlayerLevel = 6,
        LangChange = 7,
        BecomeTester = 8,
        PushAppOpen = 9,
    }

    /// <summary>
    /// Also sent by name; NetworkStateOf maps the platform's reachability onto these three.
    /// </summary>
    public enum PlayerSnapshotNetworkState
    {
        Cellular = 0,
        WiFi = 1,
        Offline = 2,
    }

    public sealed class PlayerSnapshotCustomEvent : GarvoCustomEvent
    {
        public PlayerSnapshotCustomEvent(GarvoPlayerSnapshotCondition condition, string? transactionId)
            : base(nameof(EventCategory.Player), nameof(EventNames.PlayerSnapshot))
        {
            var tracker = PlayerProgressTracker.Instance;
            var data = tracker.PlayerData;
            // May be null when no device service is registered; push then reads false, both memory
            // sizes 0 and the network state Offline.
            var device = ServiceLocator.Get<IDeviceInfo>();
            SetString(PlayerSnapshotConditionKey, condition.ToString());
            SetLong(SoftCurrencyKey, data?.NumCoins ?? 0);
            SetLong(HeartBalanceKey, tracker.GetHeartData()?.NumberOfHearts ?? 0);
            // The collection, star and high score totals are asked of the tracker only once player
            // data exists, and are 0 before that. Hearts have their own null check, as they come
            // from separate data.
            SetLong(PlayerSnapshotCollectionSizeKey, data is null ? 0 : tracker.PlayerMibsTracker.GetAllOwnedMibs().Count);
            // The reported player level is the player's total number of stars.
            SetLong(PlayerSnapshotPlayerLevelKey, data is null ? 0 : tracker.GetTotalStars());
            SetLong(ScoreRoadProgressBalanceKey, data is null ? 0 : tracker.GetCumulativeMibsHighScore());
            SetString(PlayerSnapshotGameLanguageKey, Localizer.GetLanguage());
            SetBoolean(PlayerSnapshotPushEnabledKey, device?.NotificationsEnabled ?? false);
            SetBoolean(PlayerSnapshotIsCustomerKey, data?.HasMadeRealMoneyPurchase ?? false);
            // The key is left out for a null, empty or blank id, so its presence tells that the
            // snapshot belongs to a transaction.
            if (!string.IsNullOrWhiteSpace(transactionId)) SetString(TransactionIdKey, transactionId);
            SetString(PlayerSnapshotNetworkStateKey, NetworkStateOf(device?.Reachability).ToString());
            SetDouble(PlayerSnapshotGraphicMemoryKey, device?.GraphicsMemoryMegabytes ?? 0);
            SetDouble(PlayerSnapshotSystemMemoryKey, device?.SystemMemoryMegabytes ?? 0);
            SetString(PlayerSnapshotAdvertisingIdKey, PlayFabAnalyticsProvider.AdvertisingId);
            SetString(BuildNumberKey, GarvoAnalyticsQueue.BuildNumber);
            SetBoolean(PlayerIsTesterKey, IsPlayerTester);
            TrySetLevelInstanceId();
        }
    }

    /// <param name="transactionId">The operation's transaction id (a purchase's store transaction, the figure's grant), or none.</param>
    public static void PlayerSnapshot(GarvoPlayerSnapshotCondition snapshotCondition, string? transactionId = null) =>
        GarvoAnalyticsQueue.Event(new PlayerSnapshotCustomEvent(snapshotCondition, transactionId));

    private static PlayerSnapshotNetworkState NetworkStateOf(NetworkReachability? reachability)
    {
        switch (reachability)
        {
            case NetworkReachability.ReachableViaCarrierDataNetwork: return PlayerSnapshotNetworkState.Cellular;
            case NetworkReachability.ReachableViaLocalAreaNetwork: return PlayerSnapshotNetworkState.WiFi;
            // Null means there was no device service to ask; it counts as Offline without an error
            // in the log.
            case NetworkReachability.NotReachable or null: return PlayerSnapshotNetworkState.Offline;
            // A reachability value outside the known ones is logged but does not throw, so the
            // snapshot is still sent, as Offline.
            default:
                Scribbet.Error(string.Format("Encountered unknown {0} of {1}", nameof(NetworkReachability), reachability), SourceName);
                return PlayerSnapshotNetworkState.Offline;
        }
    }
}
