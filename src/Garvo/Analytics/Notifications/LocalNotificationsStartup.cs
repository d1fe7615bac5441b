using Garvo.Engine.Scene;
using Garvo.Events.Service;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Notifications;
using Garvo.Platform.Storage;

namespace Garvo.Analytics.Notifications;

/// <summary>
/// Makes the desktop's notifications over the data folder and the game's notification service on them, registered
/// for the hearts and the events, and an object kept across loads that delivers due notifications every second.
/// </summary>
public static class LocalNotificationsStartup
{
    public static GarvoLocalNotificationService Start(World world, IPersistentDataPath dataPath)
    {
        var platform = new DesktopLocalNotifications(dataPath, warn: message => Scribbet.Warn(message, nameof(LocalNotificationsStartup)));
        if (platform.ShownWhileClosed > 0) Scribbet.Log(platform.ShownWhileClosed + " notifications were shown while the game was closed.", nameof(LocalNotificationsStartup));
        ServiceLocator.Set<ILocalNotifications>(platform);
        var service = new GarvoLocalNotificationService(platform);
        ServiceLocator.Set(service);
        ServiceLocator.Set<IHeartNotifications>(service);
        ServiceLocator.Set<IEventNotifications>(service);
        ServiceLocator.Set<Rewards.DailySpin.IPrizeWheelNotifications>(service);
        var ticker = world.CreateObject(nameof(LocalNotificationTicker));
        world.KeepAcrossLoads(ticker);
        ticker.AddComponent<LocalNotificationTicker>().Notifications = platform;
        return service;
    }
}

/// <summary>Delivers the notifications that came due, once a second of real time.</summary>
public sealed class LocalNotificationTicker : Component
{
    private float _next;

    public DesktopLocalNotifications? Notifications { get; set; }

    protected override void Update()
    {
        if (Time.UnscaledTime < _next) return;
        _next = Time.UnscaledTime + 1f;
        Notifications?.DeliverDue();
    }
}
