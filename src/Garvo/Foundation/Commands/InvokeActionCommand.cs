namespace Garvo.Foundation.Commands;

/// <summary>An instant step that calls a callback; skipping it calls the callback too.</summary>
public class InvokeActionCommand : SkippableCommand
{
    private readonly Action? _action;

    public InvokeActionCommand(Action? action) => _action = action;

    public override void Execute()
    {
        _action?.Invoke();
        Complete();
    }

    public override void Skip() => Execute();
}
