/*
 * Starts the scrim's show or hide and completes without waiting for the animation, so a following
 * step can begin while it plays. A skip starts the same animation rather than jumping to its end.
 */
using Garvo.UiKit.Scrim;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Shows or hides the scrim with one of its animations.</summary>
public sealed class SetScrimVisibleCommand : SkippableCommand
{
    private readonly ScrimCanvas _scrimCanvas;
    private readonly ScrimCanvas.AnimationTypes _animType;
    private readonly bool _isVisible;

    public SetScrimVisibleCommand(ScrimCanvas scrimCanvas, ScrimCanvas.AnimationTypes animType, bool isVisible)
    {
        _scrimCanvas = scrimCanvas;
        _animType = animType;
        _isVisible = isVisible;
    }

    public override void Execute()
    {
        if (_isVisible) _scrimCanvas.Show(_animType);
        else _scrimCanvas.Hide(_animType);
        Complete();
    }

    public override void Skip() => Execute();
}
