using System.Threading.Channels;
using Microsoft.Win32.SafeHandles;

namespace Garvo.Server.Storage;

/// <summary>
/// Makes the write lane's commits durable beside it: the lane commits without waiting for the disk, and this
/// flushes the write-ahead log, telling each commit once a flush that began after it has returned. Meanwhile the
/// lane runs the next changes; the commits made during one flush share the next.
/// </summary>
internal sealed class WalFlusher : IDisposable
{
    private readonly Channel<Action<Exception?>> _commits = Channel.CreateUnbounded<Action<Exception?>>(
        new UnboundedChannelOptions { SingleReader = true, SingleWriter = true });
    private readonly string _walPath;
    private readonly Task _flusher;
    private SafeFileHandle? _wal;

    public WalFlusher(string databasePath)
    {
        _walPath = databasePath + "-wal";
        _flusher = Task.Run(FlushAsync);
    }

    /// <summary>Calls <paramref name="durable"/> once the commit just made is on the disk (null), or with why that is not sure.</summary>
    public void Committed(Action<Exception?> durable)
    {
        if (!_commits.Writer.TryWrite(durable))
        {
            durable(new ObjectDisposedException(nameof(WalFlusher), "The storage is closed."));
        }
    }

    /// <summary>Tells the commits still waiting, then lets go of the log.</summary>
    public void Dispose()
    {
        _commits.Writer.TryComplete();
        _flusher.GetAwaiter().GetResult();
        _wal?.Dispose();
    }

    private async Task FlushAsync()
    {
        var waiting = new List<Action<Exception?>>();
        while (await _commits.Reader.WaitToReadAsync())
        {
            while (_commits.Reader.TryRead(out var durable))
            {
                waiting.Add(durable);
            }

            var failure = Flush();
            waiting.ForEach(durable => durable(failure));
            waiting.Clear();
        }
    }

    private Exception? Flush()
    {
        try
        {
            // Kept open for the storage's life: the log stays while the lane's connection is open.
            _wal ??= File.OpenHandle(_walPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            RandomAccess.FlushToDisk(_wal);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception;
        }
    }
}
