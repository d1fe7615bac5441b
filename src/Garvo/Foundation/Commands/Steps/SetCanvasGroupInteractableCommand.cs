/*
 * Writes a fixed interactable flag to a canvas group and completes in the same call, so the step
 * never spans a frame.
 */
using Garvo.Engine.Ui;

namespace Garvo.Foundation.Commands.Steps;

public class SetCanvasGroupInteractableCommand : Command
{
    private readonly CanvasGroup _canvasGroup;
    private readonly bool _value;

    public SetCanvasGroupInteractableCommand(CanvasGroup canvasGroup, bool value)
    {
        _canvasGroup = canvasGroup;
        _value = value;
    }

    public override void Execute()
    {
        _canvasGroup.Interactable = _value;
        Complete();
    }
}
