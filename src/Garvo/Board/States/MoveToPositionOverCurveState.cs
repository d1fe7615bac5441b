using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;

namespace Garvo.Board.States;

/// <summary>
/// Carries a piece in a straight line between two world points, eased by a curve, and rests it there.
/// It changes nothing else about the piece, which stays on the board and can still be matched.
/// </summary>
public sealed class MoveToPositionOverCurveState(AnimationCurve curve, Vector3 startPosition, Vector3 endPosition, float duration) : BlockState
{
    private readonly AnimationCurve _curve = curve;
    private readonly Vector3 _startPosition = startPosition;
    private readonly Vector3 _endPosition = endPosition;
    private readonly float _duration = duration;
    private float _elapsedTime;

    /// <summary>Raised with the piece once it has arrived and rests.</summary>
    public event Action<Block>? ReachedPosition;

    public override void OnUpdate(Block context, float deltaTime)
    {
        _elapsedTime = MathF.Min(_elapsedTime + deltaTime, _duration);
        context.Transform.Position = Vector3.Lerp(_startPosition, _endPosition, _curve.Evaluate(StateTiming.Fraction(_elapsedTime, _duration)));
        if (_elapsedTime < _duration) return;
        context.State = new IdleState();
        ReachedPosition?.Invoke(context);
    }
}
