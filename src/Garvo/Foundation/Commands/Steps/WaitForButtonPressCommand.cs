/*
 * Listens to a button from Execute until the first click, then detaches and completes, so the wait
 * ends only through a click.
 */
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Completes on the button's first click.</summary>
public class WaitForButtonPressCommand : Command
{
    private readonly Button _buttonToWaitFor;

    public WaitForButtonPressCommand(Button buttonToWaitFor) => _buttonToWaitFor = buttonToWaitFor;

    public override void Execute() => _buttonToWaitFor.OnClick.AddListener(OnClicked);

    private void OnClicked()
    {
        // Detaching before completing keeps later clicks from completing this step again.
        _buttonToWaitFor.OnClick.RemoveListener(OnClicked);
        Complete();
    }
}
