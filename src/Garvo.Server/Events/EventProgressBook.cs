using Garvo.Server.Players;

namespace Garvo.Server.Events;

/// <summary>
/// The player's progress belongs to one occurrence: progress kept for an earlier one reads as a fresh start
/// in the current one, and is replaced the first time the current one's progress changes.
/// </summary>
public static class EventProgressBook
{
    /// <summary>The progress in the occurrence as it stands, without changing the record.</summary>
    public static EventProgressRecord View(PlayerRecord record, EventOccurrence occurrence) =>
        record.CurrentEventProgress is { } kept && string.Equals(kept.EventId, occurrence.Id, StringComparison.Ordinal)
            ? kept
            : new EventProgressRecord { EventId = occurrence.Id };

    /// <summary>The record's progress in the occurrence, begun afresh when it was kept for another; for changing it.</summary>
    public static EventProgressRecord Open(PlayerRecord record, EventOccurrence occurrence)
    {
        var progress = View(record, occurrence);
        record.CurrentEventProgress = progress;
        return progress;
    }
}
