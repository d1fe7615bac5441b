using System.Globalization;

namespace Garvo.Foundation.Logging;

/// <summary>How a log entry is written as one text line (or more, for multi-line messages).</summary>
public static class LogLineFormat
{
    public static string Format(LogEntry entry)
    {
        var time = entry.TimeUtc.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var context = entry.Context is null ? string.Empty : $" [{entry.Context}]";
        return $"{time} {entry.Level}{context} {entry.Message}";
    }
}
