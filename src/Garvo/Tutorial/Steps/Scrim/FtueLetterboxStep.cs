/*
 * Opens or fades the scrim's letterbox as a one-shot step: it starts the change and finishes at
 * once, without waiting for the animation.
 */
using Garvo.Engine.Ui;
using Garvo.UiKit.Scrim;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>Opens the scrim's letterbox around a rectangle, or fades the scrim away.</summary>
public sealed class FtueLetterboxStep : FtueStep
{
    public ScrimCanvas? Scrim { get; set; }
    public RectTransform? Target { get; set; }
    public bool StartFromFullScrim { get; set; } = true;
    public bool LetterboxVisible { get; set; }

    public override bool IsValid(out string errorMessage)
    {
        // The scrim is checked first, so when both are missing the message names the scrim.
        errorMessage = Scrim is null ? "Scrim is null" : Target is null ? "Target is null" : string.Empty;
        return errorMessage.Length == 0;
    }

    protected override void PlayStep()
    {
        // Hiding needs no target.
        if (LetterboxVisible && Target is not null) Scrim?.Letterbox(true, Target, StartFromFullScrim);
        else if (!LetterboxVisible) Scrim?.Hide(ScrimCanvas.AnimationTypes.Fade);
        Finish();
    }
}
