namespace Garvo.Platform.Analytics;

/// <summary>The engine's own analytics service: named custom events with a flat parameter map.</summary>
public interface IEngineAnalytics
{
    /// <summary>
    /// Sends one event. Parameter values are text, booleans or numbers; anything else is invalid data.
    /// </summary>
    EngineAnalyticsResult CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters);
}
