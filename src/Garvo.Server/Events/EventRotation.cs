using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Server.Content;

namespace Garvo.Server.Events;

/// <summary>
/// The weekly rotation of events: from its start, occurrence n runs the rotation's definition n (modulo its
/// length) for one period, the next starting the instant it ends, so exactly one runs at any time after the
/// start. Before the start the first occurrence is coming.
/// </summary>
public sealed class EventRotation
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
    };

    private readonly IReadOnlyList<EventDefinition> _rotation;
    private readonly EventOccurrence?[] _recent = new EventOccurrence?[2];

    public EventRotation(DateTimeOffset start, TimeSpan period, IReadOnlyList<EventDefinition> rotation, EventNotificationKeys keys, TimeSpan endNotificationLead)
    {
        Start = start;
        Period = period;
        _rotation = rotation;
        NotificationKeys = keys;
        EndNotificationLead = endNotificationLead;
    }

    public DateTimeOffset Start { get; }

    public TimeSpan Period { get; }

    public EventNotificationKeys NotificationKeys { get; }

    /// <summary>How long before an occurrence ends its end notification is due.</summary>
    public TimeSpan EndNotificationLead { get; }

    /// <summary>Reads and checks "events.json"; any fault stops the server's start with a message naming the file.</summary>
    public static EventRotation Load(string contentFolder, MibRoster roster)
    {
        var path = Path.Combine(contentFolder, EventRotationFile.FileName);
        EventRotationFile file;
        try
        {
            file = JsonSerializer.Deserialize<EventRotationFile>(File.ReadAllText(path), Options)
                   ?? throw new InvalidDataException("the file is empty");
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Server content file {path} could not be read: {exception.Message}", exception);
        }

        try
        {
            return EventRotationCheck.Build(file, roster, path);
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException or JsonException)
        {
            // A member of the wrong kind, such as a score written as text or a reward of no known type.
            throw new InvalidDataException($"Server content file {path} is invalid: {exception.Message}", exception);
        }
    }

    /// <summary>The occurrence running at the time, never one that has ended: before the rotation's start, the first.</summary>
    public EventOccurrence Current(DateTimeOffset now)
    {
        var index = now < Start ? 0 : (now - Start).Ticks / Period.Ticks;
        return Occurrence(index);
    }

    /// <summary>The occurrence after the current one.</summary>
    public EventOccurrence Next(DateTimeOffset now) => Occurrence(Current(now).Index + 1);

    /// <summary>
    /// Built once each: the current and the next occurrence, which nearly every call asks for, have indices of
    /// different parity and so keep a slot each.
    /// </summary>
    private EventOccurrence Occurrence(long index)
    {
        var slot = (int)(index & 1);
        if (_recent[slot] is { } kept && kept.Index == index)
        {
            return kept;
        }

        var start = Start + Period * index;
        var occurrence = new EventOccurrence(_rotation[(int)(index % _rotation.Count)], index, start, start + Period);
        _recent[slot] = occurrence;
        return occurrence;
    }
}
