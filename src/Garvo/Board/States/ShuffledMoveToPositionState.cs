/*
 * Entering the state fixes the flight's end points and a sideways direction; each update then uses
 * up the delay before it moves the piece along a Hermite curve. Reaching the duration hands the
 * piece to IdleState, and leaving restores full opacity and raises Completed. Entry does not reset
 * the elapsed time, so each flight needs a new instance.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Tweens;
using Garvo.Foundation.Curves;

namespace Garvo.Board.States;

/// <summary>
/// Flies a reshuffled piece to its new cell on a sideways arc (its side drawn per piece), fading
/// along the shuffle's opacity curve, after a start delay.
/// </summary>
public sealed class ShuffledMoveToPositionState(GarvoGameBoard gameBoard, float duration, Vector2 boardPosition, float delay) : BlockState
{
    private readonly GarvoGameBoard _gameBoard = gameBoard;
    private readonly float _duration = duration;
    private readonly Vector2 _boardPosition = boardPosition;
    private readonly float _delay = delay;
    private float _delayRemaining;
    private float _elapsedTime;
    private Vector3 _startPosition;
    private Vector3 _endPosition;
    private Vector3 _perpendicularDir;

    /// <summary>Raised when the piece has arrived (or had nowhere to go).</summary>
    public event Action? Completed;

    public override bool IsFlying => true;

    public override void OnEnter(Block context)
    {
        _startPosition = context.Transform.Position;
        _endPosition = _gameBoard.BoardPositionToWorldPosition(_boardPosition);
        // With no distance to cover, the piece goes idle at once and the delay is skipped.
        if (_startPosition == _endPosition)
        {
            context.State = new IdleState();
            return;
        }
        var side = _gameBoard.Random.Range(-1f, 1f) < 0f ? -1f : 1f;
        var move = _endPosition - _startPosition;
        // The move turned by 90 degrees, with its length kept, so longer flights bow wider: a move
        // of (2, 0) gives (0, -2) or (0, 2).
        _perpendicularDir = side * new Vector3(move.Y, -move.X, 0f);
        _delayRemaining = _delay;
    }

    public override void OnUpdate(Block context, float deltaTime)
    {
        if (_delayRemaining > 0f)
        {
            _delayRemaining -= deltaTime;
            return;
        }
        var shuffle = GameConfig.GameplayConfig.Shuffle;
        // Clamped so that a long frame cannot carry the easing past its end.
        _elapsedTime = MathF.Min(_elapsedTime + deltaTime, _duration);
        var progress = _duration <= 0f ? 1f : EaseFunctions.Evaluate(shuffle.Ease, _elapsedTime, _duration, 0f, 0f);
        var tangent = _perpendicularDir * shuffle.ShuffleFlyToCurviness;
        // Opposite tangents at the two ends bow the path out to one side and back.
        var point = HermiteCurve.EvaluateHermiteCurve(_startPosition, tangent, _endPosition, -tangent, progress);
        context.Transform.Position = new Vector3(point, 0f);
        context.SetOpacity(shuffle.ShuffleOpacityCurve.Evaluate(progress));
        if (_elapsedTime >= _duration) context.State = new IdleState();
    }

    public override void OnExit(Block context)
    {
        context.SetOpacity(1f);
        Completed?.Invoke();
    }
}
