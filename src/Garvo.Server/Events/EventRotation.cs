using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Server.Content;

namespace Garvo.Server.Events;

/// <summary>
/// The rotation of events: from its start, occurrence n runs the rotation's definition n (modulo its length) for
/// that definition's duration (a gameplay week, or a fandom's few days), the next starting the instant it ends, so
/// exactly one runs at any time after the start. Before the start the first occurrence is coming.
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

    private readonly IReadOnlyList<(EventDefinition Definition, TimeSpan Duration)> _rotation;
    private readonly TimeSpan[] _offsets;
    private readonly TimeSpan _cycle;
    private readonly EventOccurrence?[] _recent = new EventOccurrence?[2];

    public EventRotation(DateTimeOffset start, IReadOnlyList<(EventDefinition Definition, TimeSpan Duration)> rotation, EventNotificationKeys keys,
        TimeSpan endNotificationLead)
    {
        Start = start;
        _rotation = rotation;
        _offsets = new TimeSpan[rotation.Count];
        for (var i = 1; i < rotation.Count; i++) _offsets[i] = _offsets[i - 1] + rotation[i - 1].Duration;
        _cycle = _offsets[^1] + rotation[^1].Duration;
        NotificationKeys = keys;
        EndNotificationLead = endNotificationLead;
    }

    public DateTimeOffset Start { get; }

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
        if (now < Start) return Occurrence(0);
        var cycles = (now - Start).Ticks / _cycle.Ticks;
        var within = now - Start - _cycle * cycles;
        var slot = _offsets.Length - 1;
        while (_offsets[slot] > within) slot--;
        return Occurrence(cycles * _rotation.Count + slot);
    }

    /// <summary>The occurrence after the current one.</summary>
    public EventOccurrence Next(DateTimeOffset now) => Occurrence(Current(now).Index + 1);

    /// <summary>
    /// Built once each: the current and the next occurrence, which nearly every call asks for, have indices of
    /// different parity and so keep a slot each.
    /// </summary>
    private EventOccurrence Occurrence(long index)
    {
        var kept = (int)(index & 1);
        if (_recent[kept] is { } recent && recent.Index == index)
        {
            return recent;
        }

        var (cycle, slot) = (index / _rotation.Count, (int)(index % _rotation.Count));
        var start = Start + _cycle * cycle + _offsets[slot];
        var occurrence = new EventOccurrence(_rotation[slot].Definition, index, start, start + _rotation[slot].Duration);
        _recent[kept] = occurrence;
        return occurrence;
    }
}
