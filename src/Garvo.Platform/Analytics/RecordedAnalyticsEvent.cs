namespace Garvo.Platform.Analytics;

/// <summary>One event as the local analytics stand-in recorded it.</summary>
public sealed record RecordedAnalyticsEvent(DateTime TimeUtc, string Name, IReadOnlyDictionary<string, object> Parameters);
