using System.Collections;
using Garvo.Engine.Scene;

namespace Garvo.Level.Commands;

/// <summary>
/// Adds seconds to the level clock gradually over a duration, in a routine on the level controller whose
/// first step runs at once, and completes once the clock reaches the target. The target is absolute, so
/// a clock that counts down meanwhile still ends there.
/// </summary>
public sealed class AddToClockOverTimeCommand(Component levelController, TimeController clock, float secondsToAdd, float duration)
    : Match3ControllerCommand(levelController)
{
    private float _timeToAdd;
    private float _startTime;

    public override void Execute()
    {
        base.Execute();
        _timeToAdd = secondsToAdd;
        _startTime = clock.TimeLeft;
        // Announced before the first step adds anything, so listeners see the true start and target.
        clock.DispatchAddOverTime(_timeToAdd);
        LevelController.StartRoutine(AddOverTime());
    }

    private IEnumerator AddOverTime()
    {
        var target = _startTime + _timeToAdd;
        // A running clock has counted down again before the next step looks, so a step that reached
        // the target also ends the addition; otherwise it would never complete.
        var reached = false;
        while (!reached && clock.TimeLeft < target)
        {
            clock.TimeLeft = MathF.Min(clock.TimeLeft + Step(), target);
            reached = clock.TimeLeft >= target;
            yield return null;
        }

        Complete();
    }

    // A duration of zero adds everything in one step.
    private float Step() => duration > 0f
        ? MathF.Min(_timeToAdd, LevelController.Time.DeltaTime * secondsToAdd / duration)
        : _timeToAdd;
}
