/*
 * Wraps a skippable sequence that callers fill through the add methods before running it. Execute
 * starts the sequence and, if asked, a pointer wait on the target component whose press calls
 * Skip. A natural end and a skip both reach Complete through the sequence's CommandsCompleted
 * event, whose handler also stops the wait.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Foundation.Commands;

/// <summary>
/// A step that runs a skippable sequence and completes when it does. Made with skip-on-press, it
/// skips the sequence on the first press of the primary pointer after <see cref="MinimumWaitTime"/>.
/// </summary>
public class ExecuteSkippableCommandSequence : Command, ISkippable
{
    public const float MinimumWaitTime = 0.1f;

    private readonly SkippableCommandSequence _skippableCommandSequence;
    private readonly bool _skipOnPointerDown;
    private readonly Component _targetComponent;
    private Routine? _routine;
    private bool _sequenceCompleted;

    public ExecuteSkippableCommandSequence(Component targetComponent, bool skipOnPointerDown)
        : this(targetComponent, new SkippableCommandSequence(), skipOnPointerDown)
    {
    }

    public ExecuteSkippableCommandSequence(Component targetComponent, SkippableCommandSequence skippableCommandSequence, bool skipOnPointerDown)
    {
        _targetComponent = targetComponent;
        _skippableCommandSequence = skippableCommandSequence;
        _skipOnPointerDown = skipOnPointerDown;
        _skippableCommandSequence.CommandsCompleted += OnCommandSequenceComplete;
    }

    public event Action? Skipped;

    /// <summary>
    /// The copy is needed because a List of SkippableCommand cannot be passed as a List of Command;
    /// the parameter type keeps out steps that cannot be skipped.
    /// </summary>
    public void AddParallel(List<SkippableCommand> commands) => _skippableCommandSequence.AddParallel(new List<Command>(commands));

    public void AddSequential(List<SkippableCommand> commands) => _skippableCommandSequence.AddSequential(new List<Command>(commands));

    public void AddCommand(SkippableCommand command) => _skippableCommandSequence.AddCommand(command);

    public override void Execute()
    {
        _skippableCommandSequence.Execute();
        // Instant steps can finish the whole sequence inside the call above, and then no wait may
        // start, as a later press would skip a finished sequence.
        if (_skipOnPointerDown && !_sequenceCompleted)
            _routine = _targetComponent.StartRoutine(PointerWaits.WaitForFreshPress(_targetComponent, MinimumWaitTime, Skip));
    }

    public virtual void Skip()
    {
        // A skip that goes through raises CommandsCompleted inside this call, so the command has
        // completed before Skipped is raised.
        _skippableCommandSequence.Skip();
        StopSkipWait();
        Skipped?.Invoke();
    }

    private void OnCommandSequenceComplete()
    {
        _sequenceCompleted = true;
        // Unsubscribing keeps a later completion of the same sequence from completing this command
        // again.
        _skippableCommandSequence.CommandsCompleted -= OnCommandSequenceComplete;
        Complete();
        StopSkipWait();
    }

    private void StopSkipWait()
    {
        // The routine is null when skip-on-press is off or the sequence ended before a wait began.
        if (_routine is not null) _targetComponent.StopRoutine(_routine);
    }
}
