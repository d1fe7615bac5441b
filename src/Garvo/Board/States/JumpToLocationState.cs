using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Foundation.Curves;
using Garvo.Player;

namespace Garvo.Board.States;

/// <summary>
/// Flies a piece off the board along a Hermite curve to a point on the screen after a start delay:
/// its cell is freed at once, it shows in front of the pieces, and it reports its arrival once. A
/// flight of no duration arrives on its first moving frame.
/// </summary>
public class JumpToLocationState(
    GarvoGameBoard gameBoard, Vector3 targetWorldPosition, Vector3 startDirection, Vector3 endDirection,
    AnimationCurve movementCurve, AnimationCurve scaleCurve, float duration, float startDelay, MibExpression expression) : BlockState
{
    private readonly Vector3 _endPosition = targetWorldPosition;
    private readonly Vector3 _startDirection = startDirection;
    private readonly Vector3 _endDirection = endDirection;
    private readonly AnimationCurve _movementCurve = movementCurve;
    private readonly AnimationCurve _scaleCurve = scaleCurve;
    private readonly float _duration = duration;
    private readonly float _startDelay = startDelay;
    private readonly MibExpression _expression = expression;
    private Vector3 _startPosition;
    private float _elapsedTime;
    private float _elapsedDelay;
    private bool _hasArrived;

    /// <summary>Raised once, with the piece, when it arrives.</summary>
    public event Action<Block>? FinishedMoving;

    public override bool IsFlying => true;

    protected GarvoGameBoard GameBoard { get; } = gameBoard;

    public override void OnEnter(Block context)
    {
        _startPosition = context.Transform.Position;
        BlockEffects.SpawnImpactSmoke(context);
        context.StartFlying();
        GameBoard.DetachBlockFromBoard(context);
        context.OverrideExpressionAtCommonPriority(_expression);
        context.DispatchStartedJumpingToMeter();
    }

    public override void OnUpdate(Block context, float deltaTime)
    {
        if (_elapsedDelay < _startDelay)
        {
            _elapsedDelay += deltaTime;
            return;
        }
        _elapsedTime += deltaTime;
        var t = StateTiming.Fraction(_elapsedTime, _duration);
        var point = HermiteCurve.EvaluateHermiteCurve(_startPosition, _startDirection, _endPosition, _endDirection, _movementCurve.Evaluate(t));
        context.Transform.Position = new Vector3(point, 0f);
        context.Transform.LocalScale = new Vector3(_scaleCurve.Evaluate(t));
        if (_hasArrived || _elapsedTime < _duration) return;
        _hasArrived = true;
        OnMovementComplete(context);
    }

    public override void OnExit(Block context) => context.DispatchStoppedJumpingToMeter();

    public virtual void OnMovementComplete(Block context) => FinishedMoving?.Invoke(context);
}
