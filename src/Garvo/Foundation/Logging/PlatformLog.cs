using Garvo.Engine.Diagnostics;

namespace Garvo.Foundation.Logging;

/// <summary>
/// The platform's log output: information, warning and error entries with an optional context
/// object, handed to every installed sink. Sinks are added and removed from any thread; the
/// console sink is installed from the start.
/// </summary>
public static class PlatformLog
{
    private static ILogSink[] _sinks = { new ConsoleLogSink() };

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        Update(sinks => sinks.Append(sink).ToArray());
    }

    public static void RemoveSink(ILogSink sink) => Update(sinks => sinks.Where(s => s != sink).ToArray());

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, object? context = null)
    {
        var entry = new LogEntry(DateTime.UtcNow, level, message, context);
        foreach (var sink in Volatile.Read(ref _sinks)) sink.Write(entry);
    }

    /// <summary>Routes the engine's own log lines into the platform log.</summary>
    public static void CaptureEngineLog() => EngineLog.Sink = (level, message) => Write(level, message);

    private static void Update(Func<ILogSink[], ILogSink[]> change)
    {
        ILogSink[] current, updated;
        do
        {
            current = Volatile.Read(ref _sinks);
            updated = change(current);
        }
        while (Interlocked.CompareExchange(ref _sinks, updated, current) != current);
    }
}
