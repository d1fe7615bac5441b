namespace Garvo.Analytics;

/// <summary>What the facade knows of the player's age: events are held while Unknown, sent for an Adult, dropped for a Minor.</summary>
public enum AnalyticsAgeState
{
    Unknown = 0,
    Adult = 1,
    Minor = 2,
}
