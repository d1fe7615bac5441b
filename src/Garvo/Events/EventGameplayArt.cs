using Garvo.Engine.Scene;

namespace Garvo.Events;

/// <summary>The board art a timed event brings to its levels.</summary>
public abstract class EventGameplayArt;

/// <summary>The art of a drop event: the template of its drop pieces' art, when it has one.</summary>
public sealed class DropEventGameplayArt : EventGameplayArt
{
    public Template? BlockArt { get; init; }
}
