/*
 * Uses two routines on the target: an outer one that waits and then completes the step, and an
 * inner one that does the actual work. Execute starts the outer, which starts the inner; Skip
 * stops both, calls whichever skip callback was given and completes.
 */
using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>
/// Runs a routine of the target component (a routine method by name, or a given body) and
/// completes when it has finished. Skipping stops it and calls the skip callback.
/// </summary>
public class InvokeRoutineCommand : SkippableCommand
{
    private readonly Component? _targetComponent;
    /// <summary>
    /// Empty means no name was given; the constructor turns null into empty, so length checks are
    /// enough.
    /// </summary>
    private readonly string _functionName = string.Empty;
    private readonly IEnumerator? _enumerator;
    private readonly string _skipCallbackFunctionName = string.Empty;
    private readonly Action? _skipCallbackAction;
    private Routine? _commandRoutine;
    private Routine? _routine;

    public InvokeRoutineCommand(Component? targetComponent, string? functionName, string? skipCallbackFunctionName)
    {
        _targetComponent = targetComponent;
        _functionName = functionName ?? string.Empty;
        _skipCallbackFunctionName = skipCallbackFunctionName ?? string.Empty;
    }

    public InvokeRoutineCommand(Component? targetComponent, IEnumerator? enumerator, Action? skipCallbackAction)
    {
        _targetComponent = targetComponent;
        _enumerator = enumerator;
        _skipCallbackAction = skipCallbackAction;
    }

    public override void Execute()
    {
        // With no target there is nothing to run the routine on, so the step completes instead of
        // blocking its sequence.
        if (!StepTargets.Exists(_targetComponent))
        {
            Complete();
            return;
        }
        _commandRoutine = _targetComponent!.StartRoutine(RunInvoked());
    }

    public override void Skip()
    {
        // The outer routine is stopped first so that it cannot go on to Complete; the inner one
        // was started separately and needs its own stop.
        StepTargets.Stop(_targetComponent, _commandRoutine);
        StepTargets.Stop(_targetComponent, _routine);
        // The named callback needs an existing target, while the delegate below runs without one.
        if (_skipCallbackFunctionName.Length > 0 && StepTargets.Exists(_targetComponent)) _targetComponent!.Invoke(_skipCallbackFunctionName, 0f);
        _skipCallbackAction?.Invoke();
        Complete();
    }

    private IEnumerator RunInvoked()
    {
        // A name wins over a body. With neither, the routine is null, the wait is passed over and
        // the step completes.
        _routine = _functionName.Length > 0 ? _targetComponent!.StartRoutine(_functionName) : StartBody();
        if (_routine is not null) yield return _routine;
        Complete();
    }

    private Routine? StartBody() => _enumerator is null ? null : _targetComponent!.StartRoutine(_enumerator);
}
