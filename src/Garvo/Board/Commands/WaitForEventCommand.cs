using Garvo.Foundation.Commands;
using Garvo.Foundation.Events;

namespace Garvo.Board.Commands;

/// <summary>
/// Waits for an engine event, listening from construction: an event that fires before the step starts
/// counts, and the command then completes when executed. It can be skipped only when made skippable.
/// </summary>
public sealed class WaitForEventCommand : SkippableCommand
{
    private readonly EngineEvent _evt;
    private readonly bool _canSkip;
    private bool _hasFired;
    private bool _isExecuting;

    public WaitForEventCommand(EngineEvent evt, bool canSkip)
    {
        _evt = evt ?? throw new ArgumentNullException(nameof(evt));
        _canSkip = canSkip;
        _evt.AddListener(OnEvent);
    }

    public override void Execute()
    {
        base.Execute();
        _isExecuting = true;
        if (_hasFired) Complete();
    }

    public override void Skip()
    {
        if (!_canSkip) return;
        _evt.RemoveListener(OnEvent);
        Complete();
    }

    private void OnEvent()
    {
        _evt.RemoveListener(OnEvent);
        _hasFired = true;
        if (_isExecuting) Complete();
    }
}
