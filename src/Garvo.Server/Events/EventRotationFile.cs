using System.Text.Json.Nodes;

namespace Garvo.Server.Events;

/// <summary>
/// "events.json": the event definitions, each an event object as the client reads it but without dates, and
/// the rotation that runs them back to back from a fixed Monday: a gameplay event for <see cref="OccurrenceDays"/>,
/// a fandom of the week for <see cref="FandomDays"/>.
/// </summary>
public sealed record EventRotationFile(
    DateTimeOffset RotationStart,
    int OccurrenceDays,
    int EndNotificationLeadHours,
    EventNotificationKeys NotificationKeys,
    IReadOnlyList<string> Rotation,
    IReadOnlyList<JsonObject> Definitions,
    int FandomDays = 3)
{
    public const string FileName = "events.json";
}

/// <summary>The text keys of every occurrence's start and end notifications.</summary>
public sealed record EventNotificationKeys(string StartTitle, string Start, string EndTitle, string End);
