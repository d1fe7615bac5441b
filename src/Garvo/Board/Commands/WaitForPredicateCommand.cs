/*
 * Polls a condition from a routine that Execute starts on the target component. The command
 * completes either from that routine, when the condition holds, or from a permitted Skip, which
 * stops the routine first so that it cannot complete the command again.
 */
using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

/// <summary>Completes once the predicate holds, checked once a frame in a routine on the target; skippable only when made so.</summary>
public sealed class WaitForPredicateCommand : SkippableCommand
{
    private readonly Component _routineTarget;
    private readonly Func<bool> _predicate;
    private readonly bool _canSkip;
    private Routine? _routine;

    public WaitForPredicateCommand(Component routineTarget, Func<bool> predicate, bool canSkip)
    {
        _routineTarget = routineTarget ?? throw new ArgumentNullException(nameof(routineTarget));
        _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
        _canSkip = canSkip;
    }

    public override void Execute()
    {
        base.Execute();
        _routine = _routineTarget.StartRoutine(Wait());
    }

    public override void Skip()
    {
        // A skip before Execute or after the wait has ended finds no running routine and does
        // nothing. IsRunning is tested besides null because a routine that finished inside
        // StartRoutine would be stored after Wait had cleared the field.
        if (!_canSkip || _routine is not { IsRunning: true } routine) return;
        _routineTarget.StopRoutine(routine);
        _routine = null;
        Complete();
    }

    private IEnumerator Wait()
    {
        while (!_predicate()) yield return null;
        _routine = null;
        Complete();
    }
}
