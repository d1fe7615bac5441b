using Garvo.UiKit.ProgressBars;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Sets a bar's value and completes when the bar reports its fill complete; skipping jumps the bar there.</summary>
public sealed class SetValueOnAnimatedSliderCommand : SkippableCommand
{
    private readonly AnimatedSliderUI? _animatedSliderUi;
    private readonly AnimatedSlider? _animatedSlider;
    private readonly long _newValue;
    private readonly long _newMax;
    private readonly bool _isInstant;
    private bool _registered;

    public SetValueOnAnimatedSliderCommand(AnimatedSliderUI animatedSliderUi, long newValue, long newMax, bool isInstant)
    {
        _animatedSliderUi = animatedSliderUi;
        _newValue = newValue;
        _newMax = newMax;
        _isInstant = isInstant;
    }

    public SetValueOnAnimatedSliderCommand(AnimatedSlider animatedSlider, long newValue, long newMax, bool isInstant)
    {
        _animatedSlider = animatedSlider;
        _newValue = newValue;
        _newMax = newMax;
        _isInstant = isInstant;
    }

    private AnimatedBar Bar => (AnimatedBar?)_animatedSliderUi ?? _animatedSlider!;

    public override void Execute()
    {
        if (_animatedSliderUi is not null) _animatedSliderUi.OnFillComplete += OnFillCompleteUi;
        else _animatedSlider!.OnFillComplete += OnFillComplete;
        _registered = true;
        Bar.SetValue(_newValue, _newMax, _isInstant);
    }

    /// <summary>Jumps the bar to the value; a step skipped before it ran completes here, as no fill report will reach it.</summary>
    public override void Skip()
    {
        Bar.SetValue(_newValue, _newMax, true);
        if (!_registered) base.Complete();
    }

    public override void Complete()
    {
        if (_animatedSliderUi is not null) _animatedSliderUi.OnFillComplete -= OnFillCompleteUi;
        else _animatedSlider!.OnFillComplete -= OnFillComplete;
        _registered = false;
        base.Complete();
    }

    private void OnFillCompleteUi() => Complete();

    private void OnFillComplete(bool full) => Complete();
}
