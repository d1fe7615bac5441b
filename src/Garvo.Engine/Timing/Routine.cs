using System.Collections;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Timing;

internal enum RoutinePhase
{
    Frame = 0,
    FixedStep = 1,
    EndOfFrame = 2,
}

/// <summary>
/// A running routine: a stack of enumerators (nested routines run on top of their caller) and the
/// wait it is blocked on. Stopping it stops the nested ones too.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Raised once when the routine finishes or is stopped.</summary>
    public event Action<Routine>? Finished;

    internal RoutinePhase Phase { get; private set; }
    internal int ReadyFrame { get; private set; }
    internal double Deadline { get; private set; }
    internal bool DeadlineIsReal { get; private set; }
    internal CustomWait? Custom { get; private set; }
    internal Routine? AwaitedRoutine { get; private set; }
    internal bool HasDeadline { get; private set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        Finished?.Invoke(this);
    }

    /// <summary>Whether this routine's wait is over in <paramref name="phase"/> of the current frame.</summary>
    internal bool IsReady(RoutinePhase phase, GameTime time)
    {
        if (!IsRunning || Phase != phase || time.FrameCount < ReadyFrame) return false;
        if (AwaitedRoutine is not null) return !AwaitedRoutine.IsRunning;
        if (HasDeadline) return (DeadlineIsReal ? time.RealTime : time.Time) >= Deadline - 1e-6;
        if (Custom is not null) return !Custom.KeepWaiting;
        return true;
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance(GameTime time, Action<Exception, Routine> onError)
    {
        while (IsRunning && _stack.Count > 0)
        {
            bool moved;
            try
            {
                moved = _stack.Peek().MoveNext();
            }
            catch (Exception exception)
            {
                onError(exception, this);
                Stop();
                return;
            }

            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            if (BeginWait(_stack.Peek().Current, time)) return;
        }
        if (IsRunning) Stop();
    }

    /// <summary>Records what the routine yielded. Returns false for a nested routine pushed to run now.</summary>
    private bool BeginWait(object? yielded, GameTime time)
    {
        Phase = RoutinePhase.Frame;
        ReadyFrame = time.FrameCount + 1;
        HasDeadline = false;
        Custom = null;
        AwaitedRoutine = null;
        switch (yielded)
        {
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case Routine other:
                AwaitedRoutine = other;
                ReadyFrame = time.FrameCount;
                return true;
            case WaitForSeconds seconds:
                SetDeadline(time.Time + seconds.Seconds, real: false);
                return true;
            case WaitForSecondsRealtime real:
                SetDeadline(time.RealTime + real.Seconds, real: true);
                return true;
            case WaitForEndOfFrame:
                Phase = RoutinePhase.EndOfFrame;
                ReadyFrame = time.FrameCount;
                return true;
            case WaitForFixedUpdate:
                Phase = RoutinePhase.FixedStep;
                ReadyFrame = time.FrameCount;
                return true;
            case CustomWait custom:
                Custom = custom;
                return true;
            default:
                return true;
        }
    }

    private void SetDeadline(double deadline, bool real)
    {
        HasDeadline = true;
        Deadline = deadline;
        DeadlineIsReal = real;
    }
}
