using Garvo.Player;

namespace Garvo.Analytics;

/// <summary>The figure, collection and booster analytics the player trackers report; optional in the service locator.</summary>
public interface IPlayerAnalytics
{
    void SendMibEvent(MibDefinition mib, string agent);

    void SendFandomCollectionNewMibEvent(string? collectionId, bool complete, int balance, int goal, string mibId);

    void SendMibSetEvents(string mibId, bool firstCopy, string transactionId);

    void PlayerSnapshot(string condition, string transactionId);

    void PreLevelBoosterEvent(PreLevelBoosterType type, Player.Data.Affector affector, int amount, int count);
}

/// <summary>The heart notifications of the local-notification service; optional in the service locator.</summary>
public interface IHeartNotifications
{
    void SetupFirstHeartRecoveryNotification(double minutes);

    void SetupFullHeartsRecoveredNotification(double minutes);

    void CancelFirstHeartRecoveryNotification();

    void CancelFullHeartsRecoveredNotification();
}
