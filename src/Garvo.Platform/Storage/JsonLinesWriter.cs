using System.Collections.Concurrent;
using System.Text.Json;

namespace Garvo.Platform.Storage;

/// <summary>
/// Appends records as JSON lines to files on one background thread, so callers on the main thread never
/// wait for the disk. Records are serialised on that thread too: hand over values nobody changes afterwards.
/// A line that cannot be written is counted and dropped; the file is opened again for the next line.
/// </summary>
public sealed class JsonLinesWriter
{
    private readonly BlockingCollection<Entry> _queue = new();
    private readonly Dictionary<string, StreamWriter> _open = new(StringComparer.Ordinal);
    private readonly object _progress = new();
    private long _queued;
    private long _handled;
    private int _failedWrites;

    public JsonLinesWriter()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = nameof(JsonLinesWriter) };
        thread.Start();
    }

    /// <summary>The writer the local SDK stand-ins and the engine analytics share.</summary>
    public static JsonLinesWriter Shared { get; } = new();

    /// <summary>Lines dropped because their file could not be written.</summary>
    public int FailedWrites => Volatile.Read(ref _failedWrites);

    /// <summary>Raised on the writer's thread with the file and the failure, once per dropped line.</summary>
    public event Action<string, Exception>? WriteFailed;

    public void Append(string path, object record)
    {
        Interlocked.Increment(ref _queued);
        _queue.Add(new Entry(path, record));
    }

    /// <summary>Waits until every line appended before the call has been handled; false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var target = Interlocked.Read(ref _queued);
        var deadline = DateTime.UtcNow + timeout;
        lock (_progress)
        {
            while (Interlocked.Read(ref _handled) < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_progress, left);
            }
        }
        return true;
    }

    private void Run()
    {
        foreach (var entry in _queue.GetConsumingEnumerable())
        {
            Write(entry);
            if (_queue.Count == 0) FlushOpenFiles();
            lock (_progress)
            {
                _handled++;
                Monitor.PulseAll(_progress);
            }
        }
    }

    private void Write(Entry entry)
    {
        try
        {
            var writer = OpenFor(entry.Path);
            writer.WriteLine(JsonSerializer.Serialize(entry.Record, entry.Record.GetType()));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Close(entry.Path);
            Interlocked.Increment(ref _failedWrites);
            WriteFailed?.Invoke(entry.Path, exception);
        }
    }

    private StreamWriter OpenFor(string path)
    {
        if (_open.TryGetValue(path, out var writer)) return writer;
        OwnerOnly.CreateFolder(Path.GetDirectoryName(path)!);
        writer = new StreamWriter(OwnerOnly.Append(path));
        _open[path] = writer;
        return writer;
    }

    private void FlushOpenFiles()
    {
        foreach (var path in _open.Keys.ToArray())
        {
            try
            {
                _open[path].Flush();
            }
            catch (IOException exception)
            {
                Close(path);
                Interlocked.Increment(ref _failedWrites);
                WriteFailed?.Invoke(path, exception);
            }
        }
    }

    private void Close(string path)
    {
        if (!_open.Remove(path, out var writer)) return;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The file is already unusable; the next line opens it again.
        }
    }

    private sealed record Entry(string Path, object Record);
}
