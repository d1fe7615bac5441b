/*
 * Races an event listener against a time-out routine on the target component. Both ends call
 * EndDelay, which goes through Skip, so one place removes the listener, stops the routine and
 * completes. An outside skip uses the same path.
 */
using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Events;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Completes on the first of an engine event and a time-out (scaled seconds); the other then does nothing.</summary>
public class DelayUntilEngineEventCommand : SkippableCommand
{
    private readonly Component _targetComponent;
    /// <summary>
    /// The two event types are reduced to an add and a remove delegate, so the rest of the class
    /// need not know which one it waits for.
    /// </summary>
    private readonly Action<Action> _addListener;
    private readonly Action<Action> _removeListener;
    private readonly float _timeoutDuration;
    private Routine? _routine;

    public DelayUntilEngineEventCommand(Component targetComponent, EngineEvent endDelayEvent, float timeoutDuration)
        : this(targetComponent, endDelayEvent.AddListener, endDelayEvent.RemoveListener, timeoutDuration)
    {
    }

    public DelayUntilEngineEventCommand(Component targetComponent, UiEvent endDelayEvent, float timeoutDuration)
        : this(targetComponent, endDelayEvent.AddListener, endDelayEvent.RemoveListener, timeoutDuration)
    {
    }

    private DelayUntilEngineEventCommand(Component targetComponent, Action<Action> addListener, Action<Action> removeListener, float timeoutDuration)
    {
        _targetComponent = targetComponent;
        _addListener = addListener;
        _removeListener = removeListener;
        _timeoutDuration = timeoutDuration;
    }

    public override void Execute()
    {
        _addListener(EndDelay);
        _routine = _targetComponent.StartRoutine(TimeOut());
    }

    public override void Skip()
    {
        // Both sources are shut off before Complete, so whichever loses the race cannot complete
        // the step again.
        _removeListener(EndDelay);
        StepTargets.Stop(_targetComponent, _routine);
        Complete();
    }

    private void EndDelay()
    {
        // Skip removes the listener as well; this earlier removal means the event is already
        // detached when Skip begins.
        _removeListener(EndDelay);
        Skip();
    }

    private IEnumerator TimeOut()
    {
        // With a time-out of 2, an event at 1 second stops this routine, and otherwise EndDelay
        // runs from here after 2 seconds.
        yield return new WaitForSeconds(_timeoutDuration);
        EndDelay();
    }
}
