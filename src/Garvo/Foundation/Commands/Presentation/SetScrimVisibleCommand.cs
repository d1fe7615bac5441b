namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Shows or hides the scrim with one of its animations.</summary>
public sealed class SetScrimVisibleCommand : SkippableCommand
{
    private readonly IScrimCanvas _scrimCanvas;
    private readonly IScrimCanvas.AnimationTypes _animType;
    private readonly bool _isVisible;

    public SetScrimVisibleCommand(IScrimCanvas scrimCanvas, IScrimCanvas.AnimationTypes animType, bool isVisible)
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
