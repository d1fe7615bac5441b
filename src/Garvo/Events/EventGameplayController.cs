using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Events.Model;
using Garvo.Foundation.Commands;

namespace Garvo.Events;

/// <summary>
/// The board gameplay of one kind of timed event inside a level. The level asks it to take the current event,
/// lets it add its steps before ready-go and reads its resource counts; the gameplay itself comes with the events.
/// </summary>
public class EventGameplayController : Component, IEventGameplayController
{
    /// <summary>The kind of event gameplay this controller plays.</summary>
    public GarvoEventGameplayType EventGameplayType { get; set; }

    /// <summary>The board layout resource of the event's tutorial level.</summary>
    public string FtueBoardLayoutFilename { get; set; } = string.Empty;

    /// <summary>Event resources collected so far in the level.</summary>
    public int ResourcesCollectedCount { get; set; }

    public int TotalResourceCount { get; set; }

    /// <summary>Whether the controller takes the event; one of another kind is refused.</summary>
    public virtual bool TrySetEvent(GameplayEvent gameplayEvent) => gameplayEvent.EventGameplayType == EventGameplayType;

    /// <summary>The level's name for analytics: the event gameplay's kind followed by "_Unknown" until events name their levels.</summary>
    public virtual string GetCurrentLevelName() => EventGameplayType + "_Unknown";

    /// <summary>Appends the event's steps before ready-go; none by default.</summary>
    public virtual void GetPreGameplaySequence(CommandSequence sequence) { }
}

/// <summary>The gameplay of drop events: the cells where a level may start with an event drop.</summary>
public class DropEventGameplayController : EventGameplayController
{
    public DropEventGameplayController() => EventGameplayType = GarvoEventGameplayType.Drop;

    /// <summary>The cells a level of the event may start with an event drop in; none when unset.</summary>
    public IReadOnlyList<Vector2Int>? InitialDropPositions { get; set; }
}
