namespace Garvo.Analytics;

/// <summary>The heart notifications of the local-notification service; optional in the service locator.</summary>
public interface IHeartNotifications
{
    void SetupFirstHeartRecoveryNotification(double minutes);

    void SetupFullHeartsRecoveredNotification(double minutes);

    void CancelFirstHeartRecoveryNotification();

    void CancelFullHeartsRecoveredNotification();
}
