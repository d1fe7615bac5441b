/*
 * Runs a one-yield routine on a given component and completes when it resumes; a skip stops that
 * routine and completes immediately.
 */
using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Completes at the end of the current frame, after rendering.</summary>
public class WaitForEndOfFrameCommand : SkippableCommand
{
    private readonly Component _targetComponent;
    /// <summary>
    /// Null until Execute has run; Stop ignores a null routine.
    /// </summary>
    private Routine? _routine;

    public WaitForEndOfFrameCommand(Component targetComponent) => _targetComponent = targetComponent;

    public override void Execute() => _routine = _targetComponent.StartRoutine(Wait());

    public override void Skip()
    {
        // Stopping first keeps the pending routine from completing the step a second time.
        StepTargets.Stop(_targetComponent, _routine);
        Complete();
    }

    private IEnumerator Wait()
    {
        yield return WaitForEndOfFrame.Instance;
        Complete();
    }
}
