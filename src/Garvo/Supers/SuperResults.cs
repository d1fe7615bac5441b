namespace Garvo.Supers;

/// <summary>How well the player did in a super's interaction; None for supers without one.</summary>
public enum SuperPerformance
{
    None = 0,
    Good = 1,
    Great = 2,
    Perfect = 3,
    NoInput = 4,
}

/// <summary>What a finished super hands back: its numeric effect and the player's performance.</summary>
public sealed record SuperResults(int superNumericEffect, SuperPerformance superPerformance);
