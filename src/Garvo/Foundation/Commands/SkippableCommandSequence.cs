namespace Garvo.Foundation.Commands;

/// <summary>
/// A sequence of skippable commands. <see cref="Skip"/> finishes the running step (also its
/// completed commands) and every queued step at once, then raises <see cref="CommandSequence.CommandsCompleted"/> once.
/// </summary>
public class SkippableCommandSequence : CommandSequence, ISkippable
{
    private bool _isSkipping;
    private bool _canSkip = true;

    public bool CanSkip
    {
        get => _canSkip;
        set => _canSkip = value;
    }

    /// <summary>A command without the skip contract stops the skip with a type error at that command.</summary>
    public virtual void Skip()
    {
        if (!_canSkip) return;
        _isSkipping = true;
        try
        {
            foreach (var command in CommandsToExecute.ToArray()) ((ISkippable)command).Skip();
            while (ParallelCommands.Count > 0)
            {
                foreach (var command in ParallelCommands.Dequeue()) ((ISkippable)command).Skip();
            }
        }
        finally
        {
            _isSkipping = false;
        }
        RaiseCommandsCompleted();
    }

    /// <summary>Skipped commands that complete must not start further steps.</summary>
    protected override void OnParallelCommandsComplete()
    {
        if (!_isSkipping) base.OnParallelCommandsComplete();
    }
}
