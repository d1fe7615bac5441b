using Garvo.Foundation.Logging;
using Garvo.Level;
using Garvo.Supers;

namespace Garvo.Tutorial.Steps.Waits;

/// <summary>The frenz waits' level and their super handlers, which stay until the step's component goes.</summary>
public abstract class FtueFrenzWait : FtueStep
{
    protected Match3Controller? Level { get; private set; }

    protected override void PlayStep()
    {
        // Without a level these waits could never end: logged, and the step finishes rather than hold its tutorial.
        if (World.FindObjectOfType<Match3Controller>() is not { } level)
        {
            Scribbet.Error(GetType().Name + ": no Match3Controller found.", this);
            Finish();
            return;
        }

        if (Level is null)
        {
            Level = level;
            level.SuperRequested += OnSuperRequested;
            level.SuperEnded += OnSuperEnded;
        }

        StartWaiting(level);
    }

    protected abstract void StartWaiting(Match3Controller level);

    protected virtual void OnSuperRequested() { }

    protected virtual void OnSuperEnded(SuperResults results) { }

    protected override void OnDestroy()
    {
        if (Level is not { } level) return;
        level.SuperRequested -= OnSuperRequested;
        level.SuperEnded -= OnSuperEnded;
    }
}

/// <summary>
/// Finishes when frenz mode starts, or once the clock is down to the forcing time (then it fills the meter first).
/// While it lives, frenz mode may not start during a super.
/// </summary>
public sealed class FtueWaitForFrenzMeterTutorialCondition : FtueFrenzWait
{
    private bool _waiting;

    public float ForceTutorialAtTime { get; set; } = 10f;

    protected override void StartWaiting(Match3Controller level)
    {
        _waiting = true;
        level.FrenzModeController.FrenzModeStarted += Done;
        CheckClock();
    }

    protected override void Update() => CheckClock();

    protected override void OnSuperRequested() => Level?.DisableFrenzModeActivation();

    protected override void OnSuperEnded(SuperResults results) => Level?.EnableFrenzModeActivation();

    private void CheckClock()
    {
        if (!_waiting || Level is not { } level || level.TimeController.TimeLeft > ForceTutorialAtTime) return;
        level.FrenzModeController.Value = level.FrenzModeController.Capacity;
        Done();
    }

    private void Done()
    {
        if (!_waiting) return;
        _waiting = false;
        if (Level is not null) Level.FrenzModeController.FrenzModeStarted -= Done;
        Finish();
    }
}

/// <summary>Finishes in a frame after frenz mode has ended while no super runs.</summary>
public sealed class FtueWaitForFrenzMeterEmpty : FtueFrenzWait
{
    private bool _ended;
    private bool _superRunning;

    protected override void StartWaiting(Match3Controller level)
    {
        _ended = false;
        level.FrenzModeController.FrenzModeEnded += OnEnded;
    }

    protected override void Update()
    {
        if (!_ended || _superRunning) return;
        _ended = false;
        if (Level is not null) Level.FrenzModeController.FrenzModeEnded -= OnEnded;
        Finish();
    }

    protected override void OnSuperRequested() => _superRunning = true;

    protected override void OnSuperEnded(SuperResults results) => _superRunning = false;

    private void OnEnded() => _ended = true;
}
