using System.Runtime.CompilerServices;
using Garvo.Engine.Diagnostics;

namespace Garvo.Engine.Assets;

public enum AsyncOperationStatus
{
    Running = 0,
    Succeeded = 1,
    Failed = 2,
}

/// <summary>
/// Something the asset system does over one or more frames. It is stepped during the asset
/// system's frame step, never inside the call that started it, and raises
/// <see cref="ProgressChanged"/> (0 first, 1 last on success) and then <see cref="Completed"/> on
/// the main thread. A handler added after completion is called at the next frame step. Awaiting
/// an operation resumes on the main thread in the same way.
/// </summary>
public abstract class AsyncOperation
{
    private readonly List<Action> _continuations = new();
    private Action<AsyncOperation>? _completed;
    private bool _started;

    protected AsyncOperation(AssetSystem owner, string description)
    {
        Owner = owner;
        Description = description;
    }

    /// <summary>What the operation does, e.g. "load 'BlockAtlas.spriteatlas'".</summary>
    public string Description { get; }

    public AsyncOperationStatus Status { get; private set; }
    public bool IsDone => Status != AsyncOperationStatus.Running;
    public float PercentComplete { get; private set; }
    public Exception? Error { get; private set; }

    /// <summary>Bytes this operation downloads in all, and how many of them have arrived.</summary>
    public long TotalBytes { get; protected set; }

    public long DownloadedBytes { get; protected set; }

    /// <summary>False once released; a released operation raises no more events.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>True once the completion has been delivered to handlers and awaiters.</summary>
    public bool IsCompletionDelivered { get; private set; }

    public event Action<float>? ProgressChanged;

    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsCompletionDelivered) Owner.DeliverLater(() => { if (IsValid) value(this); });
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal AssetSystem Owner { get; }

    public OperationAwaiter GetAwaiter() => new(this);

    /// <summary>Gives the operation back to the asset system (see <see cref="AssetSystem.Release"/>).</summary>
    public void Release() => Owner.Release(this);

    /// <summary>Runs the next step; answers true once the operation is finished and delivered.</summary>
    internal bool RunStep()
    {
        if (!_started)
        {
            _started = true;
            Report(0f);
        }
        if (!IsDone)
        {
            try { Step(); }
            catch (Exception exception) { Fail(exception); }
        }
        if (!IsDone) return false;
        Deliver();
        return true;
    }

    internal void MarkReleased()
    {
        IsValid = false;
        OnReleased();
    }

    internal void AddContinuation(Action continuation)
    {
        if (IsCompletionDelivered) Owner.DeliverLater(continuation);
        else _continuations.Add(continuation);
    }

    /// <summary>Does the next piece of work; calls <see cref="Succeed"/> or throws when finished.</summary>
    protected abstract void Step();

    protected virtual void OnReleased() { }

    protected void Report(float percent)
    {
        percent = Math.Clamp(percent, 0f, 1f);
        if (_started && percent < PercentComplete) return;
        PercentComplete = percent;
        if (IsValid) Owner.Invoke(() => ProgressChanged?.Invoke(percent), Description);
    }

    protected void Succeed()
    {
        Report(1f);
        Status = AsyncOperationStatus.Succeeded;
    }

    private void Fail(Exception exception)
    {
        Error = exception;
        Status = AsyncOperationStatus.Failed;
        EngineLog.Error($"Asset operation failed ({Description}): {exception.Message}");
    }

    private void Deliver()
    {
        IsCompletionDelivered = true;
        if (!IsValid) return;
        Owner.Invoke(() => _completed?.Invoke(this), Description);
        foreach (var continuation in _continuations) Owner.Invoke(continuation, Description);
        _continuations.Clear();
    }

    public readonly struct OperationAwaiter(AsyncOperation operation) : INotifyCompletion
    {
        public bool IsCompleted => operation.IsCompletionDelivered;

        public void OnCompleted(Action continuation) => operation.AddContinuation(continuation);

        public void GetResult() => operation.ThrowIfFailed();
    }

    internal void ThrowIfFailed()
    {
        if (Status == AsyncOperationStatus.Failed) throw Error!;
        if (!IsDone) throw new InvalidOperationException($"The operation ({Description}) has not finished.");
    }
}

/// <summary>An operation with a result, available once it has succeeded.</summary>
public abstract class AsyncOperation<T> : AsyncOperation
{
    protected AsyncOperation(AssetSystem owner, string description) : base(owner, description) { }

    public T? Result { get; protected set; }

    public new Awaiter GetAwaiter() => new(this);

    protected override void OnReleased() => Result = default;

    public readonly struct Awaiter(AsyncOperation<T> operation) : INotifyCompletion
    {
        public bool IsCompleted => operation.IsCompletionDelivered;

        public void OnCompleted(Action continuation) => operation.AddContinuation(continuation);

        public T GetResult()
        {
            operation.ThrowIfFailed();
            return operation.Result!;
        }
    }
}
