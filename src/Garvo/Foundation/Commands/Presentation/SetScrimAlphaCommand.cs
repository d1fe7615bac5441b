/*
 * Hands the stored alpha to the scrim unchanged and completes in the same call; skipping does the
 * same, so a skipped sequence still ends with this alpha.
 */
using Garvo.UiKit.Scrim;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Sets the scrim's alpha at once.</summary>
public sealed class SetScrimAlphaCommand : SkippableCommand
{
    private readonly ScrimCanvas _scrimCanvas;
    private readonly float _scrimAlpha;

    public SetScrimAlphaCommand(ScrimCanvas scrimCanvas, float scrimAlpha)
    {
        _scrimCanvas = scrimCanvas;
        _scrimAlpha = scrimAlpha;
    }

    public override void Execute()
    {
        _scrimCanvas.SetAlpha(_scrimAlpha);
        Complete();
    }

    public override void Skip() => Execute();
}
