/*
 * Scales a piece up and down along a straight ramp, measured from a base scale given by the caller
 * rather than the piece's current one.
 */
using System.Numerics;
using Garvo.Board.Pieces;

namespace Garvo.Board.States;

/// <summary>Swells a piece halfway toward a scale and back over the duration, then rests.</summary>
public sealed class PulseState(float duration, Vector3 baseScale, float scaleFactor) : BlockState
{
    private readonly float _duration = duration;
    private readonly Vector3 _baseScale = baseScale;
    private readonly Vector3 _targetScale = baseScale * scaleFactor;
    private float _elapsedTime;

    public override void OnUpdate(Block context, float deltaTime)
    {
        if (_duration <= 0f) context.Transform.LocalScale = _baseScale;
        // Tested before time is added, so the frame that reaches the duration still draws the base
        // scale and rest begins on a later update.
        if (_duration <= 0f || _elapsedTime > _duration)
        {
            context.State = new IdleState();
            return;
        }
        _elapsedTime += deltaTime;
        var m = MathF.Min(_elapsedTime / _duration, 1f);
        // The weight peaks at 0.5, so a scale factor of 1.2 swells the piece to 1.1 at most.
        var w = m <= 0.5f ? m : 1f - m;
        context.Transform.LocalScale = Vector3.Lerp(_baseScale, _targetScale, w);
    }
}
