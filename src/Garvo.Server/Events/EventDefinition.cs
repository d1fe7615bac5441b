using System.Text.Json.Nodes;

namespace Garvo.Server.Events;

public enum EventGameplayKind
{
    None = 0,
    Obstacle = 1,
    Drop = 2,
}

/// <summary>
/// One authored event and what the server decides by: its board gameplay, the score of its last milestone and
/// its top score multiplier. <see cref="Json"/> is the event object as authored, without an id or dates.
/// </summary>
public sealed record EventDefinition(string Id, EventGameplayKind Gameplay, int LastMilestoneScore, int MaxScoreMultiplier, JsonObject Json)
{
    public bool HasGameplay => Gameplay != EventGameplayKind.None;
}
