using Garvo.Engine.Diagnostics;

namespace Garvo.Foundation.Logging;

/// <summary>
/// Warnings and errors to standard error; information stays in the log file. A warning the console has shown is not
/// shown again (some are logged on every check of a state, every few seconds): the log file keeps every one.
/// </summary>
/// <param name="error">Where the lines go; standard error when not given.</param>
public sealed class ConsoleLogSink(TextWriter? error = null) : ILogSink
{
    /// <summary>Warnings whose text changes every time (a count, a time) stop being remembered past this many.</summary>
    private const int MaxRememberedWarnings = 1024;

    private readonly HashSet<string> _shownWarnings = new(StringComparer.Ordinal);

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info || (entry.Level == LogLevel.Warning && !FirstShowing(entry)))
        {
            return;
        }

        (error ?? Console.Error).WriteLine(LogLineFormat.Format(entry));
    }

    private bool FirstShowing(LogEntry entry)
    {
        var key = $"{entry.Context}\n{entry.Message}";
        lock (_shownWarnings)
        {
            return _shownWarnings.Count >= MaxRememberedWarnings || _shownWarnings.Add(key);
        }
    }
}
