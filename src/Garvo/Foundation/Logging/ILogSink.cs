namespace Garvo.Foundation.Logging;

/// <summary>A destination of platform log entries; called from any thread.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
