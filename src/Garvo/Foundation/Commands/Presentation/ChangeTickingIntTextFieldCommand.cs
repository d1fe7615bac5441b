using Garvo.UiKit.Widgets;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Gives a ticking number a new target; it counts there by itself.</summary>
public sealed class ChangeTickingIntTextFieldCommand : Command
{
    private readonly TickingIntTextField _tickingIntTextField;
    private readonly int _newValue;

    public ChangeTickingIntTextFieldCommand(TickingIntTextField tickingIntTextField, int newValue)
    {
        _tickingIntTextField = tickingIntTextField;
        _newValue = newValue;
    }

    public override void Execute()
    {
        _tickingIntTextField.Value = _newValue;
        Complete();
    }
}
