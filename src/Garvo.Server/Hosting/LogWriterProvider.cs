/*
 * Passes log lines to a callback, through one small logger per category that holds the category
 * name and the shared writer.
 */
namespace Garvo.Server.Hosting;

/// <summary>Hands every log line, with its category and any exception, to the writer the host was given.</summary>
public sealed class LogWriterProvider(Action<LogLevel, string> writer) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Writer(categoryName, writer);

    /// <summary>
    /// Nothing to release: the writer belongs to whoever supplied it.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class Writer(string category, Action<LogLevel, string> writer) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var text = $"[{category}] {formatter(state, exception)}";
            // An exception follows on a new line with its stack trace, so one call may carry
            // several lines.
            writer(logLevel, exception is null ? text : text + Environment.NewLine + exception);
        }
    }
}
