using System.Text.Json.Nodes;
using Garvo.Server.Content.Tables;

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

    /// <summary>The milestones in rising order of score; none for an event without gameplay.</summary>
    public IReadOnlyList<EventMilestone> Milestones { get; init; } = [];
}

/// <summary>A milestone: the event score that reaches it and what it pays.</summary>
public sealed record EventMilestone(int ScoreRequirement, ServerReward Reward);
