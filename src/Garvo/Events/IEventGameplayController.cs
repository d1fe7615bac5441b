namespace Garvo.Events;

/// <summary>The board gameplay of a timed event inside a level, as far as level analytics asks it.</summary>
public interface IEventGameplayController
{
    /// <summary>The level's name: the gameplay's own, or its type's name followed by "_Unknown".</summary>
    string GetCurrentLevelName();
}
