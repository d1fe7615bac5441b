using Garvo.Server.Players;

namespace Garvo.Server.Events;

/// <summary>What a match start decided for the event: the occurrence the match counts for (none: no event match).</summary>
public sealed record EventMatchStart(string? EventId, bool TakesEventDropBooster, EventProgressRecord Progress)
{
    public bool IsEventMatch => EventId is not null;
}

/// <summary>
/// The server's own event decisions around a match, never the client's word: a match counts for the event
/// when the client asks and the current occurrence runs a board gameplay whose last milestone the player has
/// not collected; only such a match books its event score, and only while its occurrence is still current.
/// </summary>
public sealed class EventMatchRules(EventRotation events)
{
    public EventMatchStart Start(PlayerRecord record, DateTimeOffset now, bool askedForEventMatch)
    {
        var occurrence = events.Current(now);
        var progress = EventProgressBook.View(record, occurrence);
        var definition = occurrence.Definition;
        if (!askedForEventMatch || !definition.HasGameplay || !occurrence.IsActive(now) || progress.LastMilestoneCollected >= definition.LastMilestoneScore)
        {
            return new EventMatchStart(null, false, progress);
        }

        progress = EventProgressBook.Open(record, occurrence);
        progress.EventEntered = true;
        return new EventMatchStart(occurrence.Id, definition.Gameplay == EventGameplayKind.Drop, progress);
    }

    /// <summary>Adds the score to the occurrence the match was started for; a match of no event, or of one that has ended, books nothing.</summary>
    public EventProgressRecord Book(PlayerRecord record, string? matchEventId, int eventScore, DateTimeOffset now)
    {
        var occurrence = events.Current(now);
        if (matchEventId is null || !string.Equals(matchEventId, occurrence.Id, StringComparison.Ordinal))
        {
            return EventProgressBook.View(record, occurrence);
        }

        var progress = EventProgressBook.Open(record, occurrence);
        progress.Score = (int)Math.Min(int.MaxValue, (long)progress.Score + Math.Max(0, eventScore));
        return progress;
    }
}
