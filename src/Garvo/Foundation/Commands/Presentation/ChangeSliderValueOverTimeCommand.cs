/*
 * Compares the slider with the target first, then either completes or starts a tween whose end, or
 * mere start, completes the command.
 */
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Tweens a slider's value; a slider already at the target completes at once without a tween.</summary>
public sealed class ChangeSliderValueOverTimeCommand : Command
{
    private readonly Slider _slider;
    private readonly float _targetFill;
    private readonly float _duration;
    private readonly bool _dispatchCompleteInstant;

    public ChangeSliderValueOverTimeCommand(Slider slider, float targetFill, float duration, bool dispatchCompleteInstant)
    {
        _slider = slider;
        _targetFill = targetFill;
        _duration = duration;
        _dispatchCompleteInstant = dispatchCompleteInstant;
    }

    public override void Execute()
    {
        // float.Epsilon is the smallest positive float, so this is practically an equality test:
        // 0.5 against 0.5 skips the tween, while 0.49 against 0.5 still runs it.
        if (MathF.Abs(_slider.Value - _targetFill) <= float.Epsilon)
        {
            Complete();
            return;
        }
        var tween = _slider.TweenValue(_targetFill, _duration);
        // Completing here lets the next step start while the slider is still moving.
        if (_dispatchCompleteInstant) Complete();
        else tween.OnComplete(Complete);
    }
}
