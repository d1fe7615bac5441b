namespace Garvo.Server.Events;

/// <summary>One occurrence's start and end notifications, in the member names the client reads.</summary>
public sealed record EventNotificationRecord(
    string EventId,
    DateTimeOffset? StartNotificationDate,
    string StartNotificationTitleLocalizationKey,
    string StartNotificationLocalizationKey,
    DateTimeOffset? EndNotificationDate,
    string EndNotificationTitleLocalizationKey,
    string EndNotificationLocalizationKey);

/// <summary>
/// The notifications the save record carries: the current and the next occurrence's. The device schedules
/// only those still ahead, so the current one's start, already past, is left to it to skip.
/// </summary>
public sealed class EventNotificationBuilder(EventRotation rotation)
{
    public IReadOnlyList<EventNotificationRecord> Build(DateTimeOffset now) =>
        [Of(rotation.Current(now)), Of(rotation.Next(now))];

    private EventNotificationRecord Of(EventOccurrence occurrence)
    {
        var keys = rotation.NotificationKeys;
        return new EventNotificationRecord(occurrence.Id, occurrence.Start, keys.StartTitle, keys.Start,
            occurrence.End - rotation.EndNotificationLead, keys.EndTitle, keys.End);
    }
}
