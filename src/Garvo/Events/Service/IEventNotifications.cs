using Garvo.Events.Model;

namespace Garvo.Events.Service;

/// <summary>The event notifications of the local-notification service; optional in the service locator.</summary>
public interface IEventNotifications
{
    /// <summary>Replaces the scheduled event notifications with those of the array still ahead.</summary>
    void SetupEventsNotifications(GarvoEventNotification[] notifications);
}
