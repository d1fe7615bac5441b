using Garvo.Rewards;

namespace Garvo.Events.Model;

/// <summary>A score milestone of an event and what it pays.</summary>
public sealed record GarvoEventMilestone
{
    public int ScoreRequirement { get; init; }
    public Reward? Reward { get; init; }

    public override string ToString() => $"{ScoreRequirement}_{Reward}";
}

/// <summary>The player's progress in the current event.</summary>
public sealed record GarvoEventProgress
{
    public string? EventId { get; init; }
    public int Score { get; init; }
    public int LastMilestoneCollected { get; init; }
    public bool EventEntered { get; init; }
}

/// <summary>The local notifications of one event's start and end.</summary>
public sealed record GarvoEventNotification
{
    public string? EventId { get; init; }
    public DateTime? StartNotificationDate { get; init; }
    public string? StartNotificationTitleLocalizationKey { get; init; }
    public string? StartNotificationLocalizationKey { get; init; }
    public DateTime? EndNotificationDate { get; init; }
    public string? EndNotificationTitleLocalizationKey { get; init; }
    public string? EndNotificationLocalizationKey { get; init; }
}
