/*
 * Holds one of two descriptions of the letterbox edges, depending on the constructor, and passes
 * the matching one to the scrim. It completes right after the call, without waiting for the scrim
 * to report back, and a skip takes the same path.
 */
using Garvo.Engine.Scene;
using Garvo.UiKit.Scrim;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Opens the scrim's letterbox, edges from two placements or two screen-height fractions.</summary>
public sealed class ScrimLetterboxCommand : SkippableCommand
{
    private readonly ScrimCanvas _scrimCanvas;
    private readonly Transform? _topRef;
    private readonly Transform? _botRef;
    private readonly float _topPos;
    private readonly float _botPos;
    private readonly bool _startFromFullScrim;

    public ScrimLetterboxCommand(ScrimCanvas scrimCanvas, Transform? topRef, Transform? botRef, bool startFromFullScrim)
    {
        _scrimCanvas = scrimCanvas;
        _topRef = topRef;
        _botRef = botRef;
        _startFromFullScrim = startFromFullScrim;
    }

    public ScrimLetterboxCommand(ScrimCanvas scrimCanvas, float topPos, float botPos, bool startFromFullScrim)
    {
        _scrimCanvas = scrimCanvas;
        _topPos = topPos;
        _botPos = botPos;
        _startFromFullScrim = startFromFullScrim;
    }

    public override void Execute()
    {
        // The top placement alone picks the overload: when it is set, the bottom one is passed on
        // even if null; when it is null, the fractions are used, which stay 0 unless the fraction
        // constructor set them.
        if (_topRef is not null) _scrimCanvas.Letterbox(true, _topRef, _botRef, _startFromFullScrim);
        else _scrimCanvas.Letterbox(true, _topPos, _botPos, _startFromFullScrim);
        Complete();
    }

    public override void Skip() => Execute();
}
