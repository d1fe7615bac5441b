using Garvo.Platform.Storage;

namespace Garvo.Foundation.Logging;

/// <summary>
/// Appends every entry to a log file in the data folder so a player's problem can be read
/// afterwards, readable by its owner only. The previous run's file is kept beside it as <see cref="PreviousFileName"/>.
/// Writes are serialised by a lock and flushed at once; a failing disk never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "garvo.log";
    public const string PreviousFileName = "garvo.previous.log";

    private readonly object _lock = new();
    private StreamWriter? _writer;

    public FileLogSink(string folder)
    {
        OwnerOnly.CreateFolder(folder);
        FilePath = Path.Combine(folder, FileName);
        var previous = Path.Combine(folder, PreviousFileName);
        if (File.Exists(FilePath)) File.Move(FilePath, previous, overwrite: true);
        OwnerOnly.Restrict(previous);
        _writer = new StreamWriter(OwnerOnly.Append(FilePath)) { AutoFlush = true };
    }

    public string FilePath { get; }

    public void Write(LogEntry entry)
    {
        lock (_lock)
        {
            try
            {
                _writer?.WriteLine(LogLineFormat.Format(entry));
            }
            catch (IOException)
            {
                // The log file is a convenience; losing it must not take the game down.
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
