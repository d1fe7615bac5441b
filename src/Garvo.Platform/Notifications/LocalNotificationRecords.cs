namespace Garvo.Platform.Notifications;

/// <summary>A channel notifications are sent on, with the device's switches for it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance, bool EnableLights = false,
    bool EnableVibration = false, bool CanBypassDnd = false, bool CanShowBadge = false);

/// <summary>One notification to show at its fire time (device local time).</summary>
public sealed record LocalNotification(string Title, string Body, DateTime FireTime, string SmallIcon, string LargeIcon);

/// <summary>A notification the device holds: pending until its fire time, then shown in the notification area.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
