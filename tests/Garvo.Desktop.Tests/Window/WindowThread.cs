using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Garvo.Desktop.Tests.Window;

/// <summary>
/// One thread that owns the window and its GL context: GL calls from any other thread do nothing,
/// and xunit may run each test on a different thread, so window work is handed over to this one.
/// </summary>
public sealed class WindowThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    public WindowThread()
    {
        _thread = new Thread(() =>
        {
            foreach (var action in _work.GetConsumingEnumerable()) action();
        }) { IsBackground = true, Name = "Window" };
        _thread.Start();
    }

    /// <summary>Runs <paramref name="work"/> on the window thread and waits for it; inline when already there (a wait's condition), which queueing would deadlock.</summary>
    public T Invoke<T>(Func<T> work)
    {
        if (Thread.CurrentThread == _thread) return work();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try { result = work(); }
            catch (Exception exception) { failure = ExceptionDispatchInfo.Capture(exception); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
    }
}
