using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Ui;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Tweens an image's fill amount; completes when the tween ends, or at once while it runs on by itself.</summary>
public sealed class ChangeImageFillOverTimeCommand : Command
{
    private readonly Image _image;
    private readonly float _targetFill;
    private readonly float _duration;
    private readonly bool _dispatchCompleteInstant;

    public ChangeImageFillOverTimeCommand(Image image, float targetFill, float duration, bool dispatchCompleteInstant)
    {
        _image = image;
        _targetFill = targetFill;
        _duration = duration;
        _dispatchCompleteInstant = dispatchCompleteInstant;
    }

    public override void Execute()
    {
        var tween = _image.TweenFillAmount(_targetFill, _duration);
        if (_dispatchCompleteInstant) Complete();
        else tween.OnComplete(Complete);
    }
}
