using Garvo.Engine.Diagnostics;

namespace Garvo.Foundation.Logging;

/// <summary>One entry of the platform log; <paramref name="Context"/> is the scene object or component it points at.</summary>
public sealed record LogEntry(DateTime TimeUtc, LogLevel Level, string Message, object? Context);
