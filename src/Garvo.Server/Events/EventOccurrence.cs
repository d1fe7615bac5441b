using System.Globalization;
using System.Text.Json.Nodes;
using Garvo.Server.Api;

namespace Garvo.Server.Events;

/// <summary>
/// One run of a definition in the rotation. Its id is the definition's id and its start date, so two runs of
/// the same definition are two events with progress of their own.
/// </summary>
public sealed class EventOccurrence
{
    public EventOccurrence(EventDefinition definition, long index, DateTimeOffset start, DateTimeOffset end)
    {
        Definition = definition;
        Index = index;
        Start = start;
        End = end;
        Id = definition.Id + "_" + start.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        Json = PreserializedJson.Of(ToJson());
    }

    public EventDefinition Definition { get; }

    /// <summary>Place in the rotation, counted from its start.</summary>
    public long Index { get; }

    public string Id { get; }

    public DateTimeOffset Start { get; }

    public DateTimeOffset End { get; }

    /// <summary>The event object the client reads, written once.</summary>
    public PreserializedJson Json { get; }

    public bool IsActive(DateTimeOffset now) => Start <= now && now < End;

    private JsonObject ToJson()
    {
        var json = (JsonObject)Definition.Json.DeepClone();
        json["Id"] = Id;
        json["StartDate"] = Start.UtcDateTime;
        json["EndDate"] = End.UtcDateTime;
        return json;
    }
}
