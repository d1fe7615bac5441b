/*
 * Passes a stored target, direction, method and offset to the scrim's layering call, then
 * completes in the same call. Skipping runs the same code, so the sorting change is applied either
 * way.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Scrim;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Lifts an object above the scrim or restores its sorting.</summary>
public sealed class SetScrimLayerCommand : SkippableCommand
{
    private readonly ScrimCanvas? _scrimCanvas;
    private readonly GameObject _target;
    private readonly bool _isOnTop;
    private readonly ScrimCanvas.LayeringMethod _method;
    private readonly int _layerOffset;

    public SetScrimLayerCommand(ScrimCanvas? scrimCanvas, GameObject target, bool isOnTop, ScrimCanvas.LayeringMethod method, int layerOffset)
    {
        _scrimCanvas = scrimCanvas;
        _target = target;
        _isOnTop = isOnTop;
        _method = method;
        _layerOffset = layerOffset;
    }

    public override void Execute()
    {
        // A missing scrim is only logged; Complete still runs below, so a sequence waiting on this
        // step does not stall.
        if (_scrimCanvas is null) Scribbet.Error("_scrimCanvas is null", (object?)null);
        else _scrimCanvas.SetLayering(_target, _isOnTop, _method, _layerOffset);
        Complete();
    }

    public override void Skip() => Execute();
}
