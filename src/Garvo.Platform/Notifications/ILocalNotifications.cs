namespace Garvo.Platform.Notifications;

/// <summary>The device's local notifications.</summary>
public interface ILocalNotifications
{
    /// <summary>Raised for a notification that comes due while the game runs.</summary>
    event Action<ScheduledNotification>? NotificationReceived;

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Whether notifications of the channel reach the player (a registered channel the device lets through).</summary>
    bool IsChannelEnabled(string channelId);

    /// <summary>Schedules the notification and answers its id.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    void CancelNotification(int id);

    /// <summary>Clears every notification shown in the notification area.</summary>
    void CancelAllDisplayedNotifications();

    IReadOnlyList<ScheduledNotification> Pending { get; }

    IReadOnlyList<ScheduledNotification> Displayed { get; }
}
