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

    public static Action<LogLevel, string> Sink
    {
        get => _sink;
        set => _sink = value ?? WriteToStandardError;
    }

    public static void Info(string message) => _sink(LogLevel.Info, message);

    public static void Warning(string message) => _sink(LogLevel.Warning, message);

    public static void Error(string message) => _sink(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        _sink(LogLevel.Exception, $"{context}: {exception}");

    private static void WriteToStandardError(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
