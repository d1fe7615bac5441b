/*
 * Ties the scrim's letterbox to the lifetime of a step: Enable opens it and Disable fades it out,
 * with _enabled pairing the two calls.
 */
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Scrim;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>Keeps the scrim's letterbox open around a rectangle for as long as its step plays.</summary>
public sealed class FtueLetterboxStepAdditive : FtueAdditive
{
    private bool _enabled;

    public ScrimCanvas? Scrim { get; set; }
    public RectTransform? Target { get; set; }
    public bool StartFromFullScrim { get; set; }

    public override void Enable()
    {
        if (Scrim is null || Target is null)
        {
            Scribbet.Error("null parameters on [" + GameObject.Name + "]", this);
            return;
        }

        if (_enabled) return;
        _enabled = true;
        Scrim.Letterbox(true, Target, StartFromFullScrim);
    }

    public override void Disable()
    {
        // If Enable never opened the letterbox, the scrim is left alone, so one shown by other
        // code is not faded.
        if (!_enabled) return;
        _enabled = false;
        Scrim?.Hide(ScrimCanvas.AnimationTypes.Fade);
    }
}
