/*
 * Runs the wait as a routine on the target component, which completes the step when the time is
 * up; a skip stops that routine and completes instead.
 */
using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Waits a duration of scaled game time on the target component; completes at once without an active target.</summary>
public class DelayCommand : SkippableCommand
{
    private readonly Component? _targetComponent;
    private readonly float _duration;
    private Routine? _routine;

    public DelayCommand(Component? targetComponent, float duration)
    {
        _targetComponent = targetComponent;
        _duration = duration;
    }

    public override void Execute()
    {
        // Without an active target no routine is started, so completing here keeps the sequence
        // moving.
        if (!StepTargets.IsActive(_targetComponent))
        {
            Complete();
            return;
        }
        _routine = _targetComponent!.StartRoutine(Wait());
    }

    public override void Skip()
    {
        // Stopping comes first, so the wait cannot complete the step a second time; the routine is
        // still null if the step never ran.
        StepTargets.Stop(_targetComponent, _routine);
        Complete();
    }

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(_duration);
        Complete();
    }
}
