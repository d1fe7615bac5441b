using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>
/// Something that plays over time on a <see cref="TweenRunner"/>: a delay, then
/// <see cref="Loops"/> passes of <see cref="Duration"/> seconds. Configure it with the fluent
/// extensions in <see cref="TweenSettings"/> right after creating it; it starts on the runner's next tick.
/// Callbacks run in this order: on-start (after the delay), on-update (each tick), on-step-complete
/// (each loop), on-complete, on-kill. A killed tween never runs again.
/// </summary>
public abstract class Tween
{
    private const float BeforeStart = -1f;
    private float _elapsed;
    private int _loop;
    private float _playhead = BeforeStart;
    private bool _silent;

    protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = PlaybackSeconds.Of(duration);
    }

    public TweenRunner Runner { get; }
    public object? Id { get; internal set; }
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }
    public AnimationCurve? EaseCurve { get; internal set; }
    public float Overshoot { get; internal set; } = EaseFunctions.DefaultOvershoot;
    public float Period { get; internal set; }

    /// <summary>When set, the tween follows unscaled time, so a time scale of 0 does not stop it.</summary>
    public bool IsUnscaled { get; internal set; }

    public bool AutoKill { get; internal set; } = true;
    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool HasStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops => _loop;

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed => MathF.Max(0f, _elapsed - Delay);

    public bool IsInfinite => Loops < 0 && Duration > 0f;

    /// <summary>Delay plus every loop; infinity for an endless tween.</summary>
    public float FullDuration => IsInfinite ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    internal Sequence? Parent { get; set; }
    internal int CreatedFrame { get; init; }

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    public void TogglePause() => IsPaused = !IsPaused;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        Invoke(KillCallback, "on-kill");
    }

    /// <summary>Jumps to the end (the end of the current loop for an endless tween) and completes.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        if (IsInfinite) Loops = _loop + 1;
        Goto(FullDuration);
    }

    /// <summary>Rewinds to the start without callbacks and plays again.</summary>
    public void Restart()
    {
        if (!IsActive) return;
        Rewind();
        IsPaused = false;
    }

    /// <summary>Advances by <paramref name="seconds"/> of tween time.</summary>
    internal void Advance(float seconds) => Goto(_elapsed + PlaybackSeconds.Of(seconds));

    /// <summary>Moves to <paramref name="time"/> seconds since creation (delay included), firing callbacks on the way.</summary>
    internal void Goto(float time)
    {
        if (!IsActive || IsComplete) return;
        _elapsed = MathF.Max(_elapsed, time);
        if (!HasStarted)
        {
            if (_elapsed < Delay) return;
            HasStarted = true;
            OnStart();
            Invoke(StartCallback, "on-start");
            if (!IsActive) return;
        }
        var end = FullDuration;
        var played = MathF.Min(_elapsed, end) - Delay;
        var (loop, position) = Split(played, _elapsed >= end);
        while (_loop < loop && IsActive)
        {
            MovePlayhead(Duration, _loop);
            Invoke(StepCompleteCallback, "on-step-complete");
            _loop++;
            _playhead = LoopType == LoopType.Yoyo ? 0f : BeforeStart;
            OnLoopStart(_loop);
        }
        if (!IsActive) return;
        MovePlayhead(position, _loop);
        Invoke(UpdateCallback, "on-update");
        if (_elapsed >= end && IsActive) Finish();
    }

    /// <summary>Replays from the start up to <paramref name="time"/> without callbacks, so the tween can go back.</summary>
    internal void PlayBackTo(float time)
    {
        _silent = true;
        try
        {
            Rewind();
            Goto(time);
        }
        finally
        {
            _silent = false;
        }
    }

    /// <summary>Back to before the start, silently: the next tick starts the tween again.</summary>
    internal void Rewind()
    {
        OnRewind();
        _elapsed = 0f;
        _loop = 0;
        _playhead = BeforeStart;
        HasStarted = false;
        IsComplete = false;
    }

    /// <summary>Reads start values; called once when the delay ends.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnRewind() { }

    protected virtual void OnLoopStart(int loop) { }

    /// <summary>
    /// Shows the loop at <paramref name="time"/>, arriving from <paramref name="previous"/> (both
    /// seconds into the loop, already reversed for backward yoyo loops; -1 means "before the start").
    /// </summary>
    protected abstract void Apply(float previous, float time, int loop);

    /// <summary>The eased progress 0..1 of a loop at <paramref name="time"/> seconds.</summary>
    protected float EaseAt(float time)
    {
        if (Duration <= 0f) return 1f;
        if (EaseCurve is not null) return EaseCurve.Evaluate(time / Duration);
        var ease = Ease == Ease.Unset ? Runner.DefaultEase : Ease;
        return EaseFunctions.Evaluate(ease, time, Duration, Overshoot, Period);
    }

    protected void Invoke(Action? callback, string what)
    {
        if (callback is null || IsSilenced) return;
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Runner.Report(exception, $"Tween {Id ?? Target ?? GetType().Name} {what} callback");
        }
    }

    private (int Loop, float Position) Split(float played, bool atEnd)
    {
        if (Duration <= 0f) return (Math.Max(1, Loops) - 1, 0f);
        if (atEnd) return (Math.Max(1, Loops) - 1, Duration);
        var loop = (int)MathF.Floor(played / Duration);
        return (loop, played - loop * Duration);
    }

    private void MovePlayhead(float position, int loop)
    {
        var backward = LoopType == LoopType.Yoyo && loop % 2 == 1;
        var time = backward ? Duration - position : position;
        var previous = _playhead < 0f ? BeforeStart : backward ? Duration - _playhead : _playhead;
        _playhead = position;
        Apply(previous, time, loop);
    }

    private void Finish()
    {
        IsComplete = true;
        Invoke(StepCompleteCallback, "on-step-complete");
        Invoke(CompleteCallback, "on-complete");
        if (AutoKill && Parent is null) Kill();
    }

    private bool IsSilenced => _silent || (Parent?.IsSilenced ?? false);

    internal bool IsTargetDestroyed => Target switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        Transform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };
}
