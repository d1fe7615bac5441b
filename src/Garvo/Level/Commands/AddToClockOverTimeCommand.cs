using System.Collections;
using Garvo.Engine.Scene;

namespace Garvo.Level.Commands;

/// <summary>
/// Adds seconds to the level clock gradually over a duration, in a routine on the level controller, and
/// completes once the clock reaches the target. The target is absolute, so a clock that counts down
/// meanwhile still ends there.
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
        LevelController.StartRoutine(AddOverTime());
        clock.DispatchAddOverTime(_timeToAdd);
    }

    private IEnumerator AddOverTime()
    {
        var target = _startTime + _timeToAdd;
        while (clock.TimeLeft < target)
        {
            clock.TimeLeft = MathF.Min(clock.TimeLeft + Step(), target);
            yield return null;
        }

        Complete();
    }

    // A duration of zero adds everything in one step.
    private float Step() => duration > 0f
        ? MathF.Min(_timeToAdd, LevelController.Time.DeltaTime * secondsToAdd / duration)
        : _timeToAdd;
}
