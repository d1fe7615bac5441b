using System.Collections.Concurrent;
using Garvo.Engine.Diagnostics;
using Garvo.Foundation.Logging;

namespace Garvo.Tests.Foundation;

/// <summary>
/// Records the platform log entries written on the current test's flow only, so tests running in
/// parallel do not see each other's lines. The flow also gets its own logger with nothing muted,
/// nothing thrown and no overlay, whatever the process-wide logger was initialised with.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private static readonly AsyncLocal<LogCapture?> Current = new();
    private readonly ConcurrentQueue<LogEntry> _entries = new();

    private LogCapture() { }

    public IReadOnlyList<LogEntry> Entries => _entries.ToArray();

    public IReadOnlyList<string> Errors => Lines(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Lines(LogLevel.Warning);

    public IReadOnlyList<string> Infos => Lines(LogLevel.Info);

    public static LogCapture Start()
    {
        var capture = new LogCapture();
        Current.Value = capture;
        Scribbet.UseOnCurrentFlow(new ScribbetLogger(new ScribbetSettings(), new Dictionary<string, ScribbetTypeSettings>(), isDevelopmentBuild: true, inEditor: false));
        PlatformLog.AddSink(capture);
        return capture;
    }

    public void Clear() => _entries.Clear();

    public void Write(LogEntry entry)
    {
        if (Current.Value == this) _entries.Enqueue(entry);
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(this);
        if (Current.Value != this) return;
        Current.Value = null;
        Scribbet.UseOnCurrentFlow(null);
    }

    private IReadOnlyList<string> Lines(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Message).ToList();
}
