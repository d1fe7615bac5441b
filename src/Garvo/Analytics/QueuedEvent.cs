namespace Garvo.Analytics;

/// <summary>An event the facade holds while the age is unknown; at most one of the two maps is set, the one it came with.</summary>
public sealed record QueuedEvent(string Name, IDictionary<string, object>? ObjectParameters, IDictionary<string, string>? Parameters);
