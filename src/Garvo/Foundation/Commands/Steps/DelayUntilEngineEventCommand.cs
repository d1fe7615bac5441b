using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Events;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Completes on the first of an engine event and a time-out (scaled seconds); the other then does nothing.</summary>
public class DelayUntilEngineEventCommand : SkippableCommand
{
    private readonly Component _targetComponent;
    private readonly EngineEvent _endDelayEvent;
    private readonly float _timeoutDuration;
    private Routine? _routine;

    public DelayUntilEngineEventCommand(Component targetComponent, EngineEvent endDelayEvent, float timeoutDuration)
    {
        _targetComponent = targetComponent;
        _endDelayEvent = endDelayEvent;
        _timeoutDuration = timeoutDuration;
    }

    public override void Execute()
    {
        _endDelayEvent.AddListener(EndDelay);
        _routine = _targetComponent.StartRoutine(TimeOut());
    }

    public override void Skip()
    {
        _endDelayEvent.RemoveListener(EndDelay);
        StepTargets.Stop(_targetComponent, _routine);
        Complete();
    }

    private void EndDelay()
    {
        _endDelayEvent.RemoveListener(EndDelay);
        Skip();
    }

    private IEnumerator TimeOut()
    {
        yield return new WaitForSeconds(_timeoutDuration);
        EndDelay();
    }
}
