namespace Garvo.Analytics;

/// <summary>The in-level counters the board reports to the level analytics; optional in the service locator.</summary>
public interface IGameplayAnalytics
{
    /// <summary>One more completed swap for the level-end record.</summary>
    void ValidSwapCompleted();
}
