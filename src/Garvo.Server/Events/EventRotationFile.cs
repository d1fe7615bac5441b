using System.Text.Json.Nodes;

namespace Garvo.Server.Events;

/// <summary>
/// "events.json": the event definitions, each an event object as the client reads it but without dates, and
/// the weekly rotation that runs them back to back from a fixed Monday.
/// </summary>
public sealed record EventRotationFile(
    DateTimeOffset RotationStart,
    int OccurrenceDays,
    int EndNotificationLeadHours,
    EventNotificationKeys NotificationKeys,
    IReadOnlyList<string> Rotation,
    IReadOnlyList<JsonObject> Definitions)
{
    public const string FileName = "events.json";
}

/// <summary>The text keys of every occurrence's start and end notifications.</summary>
public sealed record EventNotificationKeys(string StartTitle, string Start, string EndTitle, string End);
