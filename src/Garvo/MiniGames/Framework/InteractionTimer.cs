using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Foundation.Events;
using Garvo.Foundation.Logging;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// The countdown of a super's mini-game: after an optional delay it drains its meter from full to
/// empty over the duration in game time, one tick at the end of each frame, calling timed
/// callbacks as their moments pass and raising <see cref="OnTimeUp"/> at zero. Pausing holds the
/// delay and the countdown without stopping them; the animator gets "show" and "hide".
/// </summary>
public sealed class InteractionTimer : Component
{
    private static readonly int ShowTrigger = Animator.StringToHash("show");
    private static readonly int HideTrigger = Animator.StringToHash("hide");
    private List<EventRecord>? _events;
    private WaitWhile? _whilePaused;
    private Routine? _timerRoutine;
    private float _timeLeft;
    private float _delay;
    private float _duration;
    private bool _initialized;

    public Animator? Animator { get; set; }

    /// <summary>Its fill shows the share of the countdown left; required.</summary>
    public Image? TapTimerMeter { get; set; }

    public EngineEvent OnTimeUp { get; } = new();
    public EngineEvent OnTimerStart { get; } = new();
    public EngineEvent OnTimerCancelled { get; } = new();

    /// <summary>While set, neither the delay nor the countdown advances.</summary>
    public bool IsPaused { get; set; }

    /// <summary>A countdown exists (in its delay too) and is not paused.</summary>
    public bool IsRunning => _timerRoutine is not null && !IsPaused;

    public float TimeRemaining => _timeLeft;

    /// <summary>Starts a countdown of <paramref name="duration"/> seconds after <paramref name="delay"/> seconds, unless one is running.</summary>
    public void Begin(float duration, float delay)
    {
        Initialize();
        if (duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A countdown cannot be negative.");
        if (_timerRoutine is not null)
        {
            Scribbet.Error("Tried to start timer while it was already running!", this);
            return;
        }
        _delay = delay;
        _duration = duration;
        _timeLeft = duration;
        _timerRoutine = StartRoutine(Countdown());
        if (!_timerRoutine.IsRunning) _timerRoutine = null;
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Calls <paramref name="callback"/> at time up; returns the timer for chaining.</summary>
    public InteractionTimer OnComplete(Action callback)
    {
        OnTimeUp.AddListener(callback);
        return this;
    }

    /// <summary>
    /// Calls <paramref name="action"/> in the tick that passes <paramref name="time"/> seconds of
    /// the countdown proper (after the delay); the record stays for later countdowns until removed.
    /// </summary>
    public EventRecord AddEvent(float time, Action action)
    {
        if (time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "An event cannot come before the countdown.");
        ArgumentNullException.ThrowIfNull(action);
        var record = new EventRecord(time, action);
        (_events ??= new List<EventRecord>()).Add(record);
        return record;
    }

    public bool RemoveEvent(EventRecord record) => _events?.Remove(record) ?? false;

    /// <summary>Ends a running countdown without raising anything.</summary>
    public void CancelTimer()
    {
        if (_timerRoutine is null) return;
        StopRoutine(_timerRoutine);
        _timerRoutine = null;
        Animator?.SetTrigger(HideTrigger);
    }

    /// <summary>Ends a running countdown as <see cref="CancelTimer"/> does, then raises <see cref="OnTimerCancelled"/>.</summary>
    public void Stop()
    {
        if (_timerRoutine is null) return;
        CancelTimer();
        OnTimerCancelled.Invoke();
    }

    private void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        _whilePaused = new WaitWhile(() => IsPaused);
        SetFill(1f);
    }

    private IEnumerator Countdown()
    {
        yield return WaitForEndOfFrame.Instance;
        Animator?.SetTrigger(ShowTrigger);
        while (_delay > 0f)
        {
            if (IsPaused) yield return _whilePaused;
            _delay -= Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        OnTimerStart.Invoke();
        while (_timeLeft > 0f)
        {
            if (IsPaused) yield return _whilePaused;
            Tick(Time.DeltaTime);
            yield return WaitForEndOfFrame.Instance;
        }
        Animator?.SetTrigger(HideTrigger);
        _timerRoutine = null;
        OnTimeUp.Invoke();
    }

    private void Tick(float deltaTime)
    {
        var elapsedBefore = _duration - _timeLeft;
        _timeLeft -= deltaTime;
        var elapsedAfter = _duration - _timeLeft;
        if (_events is not null)
            foreach (var record in _events.ToArray())
                if (elapsedBefore < record.Time && record.Time <= elapsedAfter) record.Action();
        SetFill(MathUtil.Clamp01(_timeLeft / _duration));
    }

    private void SetFill(float fill)
    {
        if (TapTimerMeter is null) throw new InvalidOperationException($"The interaction timer on '{Name}' has no meter image.");
        TapTimerMeter.FillAmount = fill;
    }

    /// <summary>A callback at a moment of the countdown, in seconds after the delay; each record is its own registration.</summary>
    public sealed class EventRecord(float time, Action action)
    {
        public float Time { get; } = time;
        public Action Action { get; } = action;
    }
}
