using Garvo.Engine.Scene;

namespace Garvo.Events;

/// <summary>
/// The board art a timed event brings to its levels: the resource icon of the HUD counter, of the HUD meter
/// and of the post-level tally (each a template carrying an <see cref="Gameplay.EventGameplayArtIcon"/>), and
/// the board background (a template carrying an <see cref="Gameplay.EventGameplayArtBackground"/>).
/// </summary>
public abstract class EventGameplayArt
{
    public Template? IconCount { get; init; }
    public Template? IconMeter { get; init; }
    public Template? IconPostLevel { get; init; }
    public Template? GameplayBackground { get; init; }
}

/// <summary>The art of a drop event: the template of its drop pieces' art, when it has one.</summary>
public sealed class DropEventGameplayArt : EventGameplayArt
{
    public Template? BlockArt { get; init; }
}

/// <summary>
/// The art of an obstacle event: the obstacle (a template carrying an <see cref="Obstacles.EventGridObstacle"/>) and
/// the population animation (one carrying an <see cref="Obstacles.ObstacleEventPopulationSequenceArt"/>).
/// </summary>
public sealed class ObstacleEventGameplayArt : EventGameplayArt
{
    public Template? EventGridObstacle { get; init; }
    public Template? ObstacleEventPopulationSequenceArt { get; init; }
}
