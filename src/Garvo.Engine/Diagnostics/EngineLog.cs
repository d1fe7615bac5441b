namespace Garvo.Engine.Diagnostics;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Exception = 3,
}

/// <summary>
/// The engine's own log channel. The game replaces <see cref="Sink"/> with its logger at start-up;
/// until then lines go to standard error. Safe to call from any thread.
/// </summary>
public static class EngineLog
{
    private static volatile Action<LogLevel, string> _sink = WriteToStandardError;
    private static readonly AsyncLocal<Action<LogLevel, string>?> FlowSink = new();

    public static Action<LogLevel, string> Sink
    {
        get => _sink;
        set => _sink = value ?? WriteToStandardError;
    }

    /// <summary>
    /// Sends the lines logged by this flow of execution (and the calls it makes) to
    /// <paramref name="listener"/> instead of the sink until disposed, leaving other threads'
    /// lines alone; tests capture their own warnings this way while others run in parallel.
    /// </summary>
    public static IDisposable Capture(Action<LogLevel, string> listener)
    {
        var previous = FlowSink.Value;
        FlowSink.Value = listener;
        return new CaptureScope(previous);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Exception, $"{context}: {exception}");

    private static void Write(LogLevel level, string message) => (FlowSink.Value ?? _sink)(level, message);

    private sealed class CaptureScope(Action<LogLevel, string>? previous) : IDisposable
    {
        public void Dispose() => FlowSink.Value = previous;
    }

    private static void WriteToStandardError(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
