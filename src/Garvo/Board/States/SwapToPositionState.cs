using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Player;

namespace Garvo.Board.States;

/// <summary>
/// Moves a piece to its partner's cell along the swap curve. A valid swap ends idle; an invalid
/// one turns back to where the piece came from after a short pause, with a worried face. The piece
/// claims the cell the grid keeps it in: the partner's cell from the start of a valid swap, its own
/// cell all through an invalid one, so nothing acting on cells meanwhile meets a cell claimed twice.
/// </summary>
public sealed class SwapToPositionState(
    Vector2 targetBoardPosition, Block otherBlock, SwapToPositionState.MovementLayer movementLayer, float duration,
    bool isValidSwap, float delay, bool isSwapBack) : BlockState
{
    public enum MovementLayer
    {
        None = 0,
        Front = 1,
        Back = 2,
    }

    private const float FrontScale = 1.5f;
    private const float BackScale = 0.8f;

    private readonly Vector2 _targetBoardPosition = targetBoardPosition;
    private readonly Block _otherBlock = otherBlock;
    private readonly MovementLayer _movementLayer = movementLayer;
    private readonly float _duration = duration;
    private readonly bool _isValidSwap = isValidSwap;
    private readonly bool _isSwapBack = isSwapBack;
    private float _delay = delay;
    private Vector3 _startPosition;
    private float _timeElapsed;
    private bool _hasChangedExpression;
    private bool _hasStartedMoving;

    /// <summary>Raised with the piece and its partner when a valid move ends.</summary>
    public event Action<Block, Block>? ValidSwapCompleted;

    /// <summary>Raised with the piece and its partner when an invalid move turns back.</summary>
    public event Action<Block, Block>? SwapUndone;

    public override bool IsSwapping => true;

    public override void OnEnter(Block context)
    {
        var move = _targetBoardPosition - context.BoardPosition;
        context.BlockOrientation = MathF.Abs(move.X) > MathF.Abs(move.Y) ? BlockOrientationType.Horizontal : BlockOrientationType.Vertical;
        if (_isValidSwap) context.DesiredBoardPosition = new Vector2(MathF.Round(_targetBoardPosition.X), MathF.Round(_targetBoardPosition.Y));
        context.DispatchStartedSwap();
    }

    public override void OnUpdate(Block context, float deltaTime)
    {
        if (_delay > 0f)
        {
            _delay -= deltaTime;
            return;
        }
        if (!_hasChangedExpression)
        {
            _hasChangedExpression = true;
            context.ChangeOverriddenExpression(_isSwapBack ? MibExpression.Worried : MibExpression.Happy, 1);
        }
        if (!_hasStartedMoving) StartMoving(context);
        _timeElapsed += deltaTime;
        var t = StateTiming.Fraction(_timeElapsed, _duration);
        Move(context, t);
        if (t >= 1f) Arrive(context);
    }

    public override void OnExit(Block context)
    {
        if (_isValidSwap) context.ResetOverriddenExpression();
        context.DispatchFinishedSwap();
    }

    private void StartMoving(Block context)
    {
        _hasStartedMoving = true;
        _startPosition = context.Transform.Position;
        if (_movementLayer == MovementLayer.None) return;
        context.SetSortingOrder(_movementLayer == MovementLayer.Front ? 1 : 0);
        context.Transform.LocalScale = new Vector3(_movementLayer == MovementLayer.Front ? FrontScale : BackScale);
    }

    private void Move(Block context, float t)
    {
        var visuals = GameConfig.GameplayConfig.MibVisuals;
        var target = new Vector3(_targetBoardPosition, 0f);
        var position = Vector3.Lerp(_startPosition, target, Math.Clamp(visuals.SwapCurve.Evaluate(t), 0f, 1f));
        context.Transform.Position = position with { Z = 0f };
        if (_movementLayer == MovementLayer.None) return;
        var curve = _movementLayer == MovementLayer.Front ? visuals.SwapScaleFront : visuals.SwapScaleBack;
        context.Transform.LocalScale = new Vector3(curve.Evaluate(t));
    }

    private void Arrive(Block context)
    {
        context.BoardPosition = _targetBoardPosition;
        if (_isValidSwap)
        {
            context.State = new IdleState();
            context.SetSortingOrder(0);
            context.Transform.LocalScale = Vector3.One;
            ValidSwapCompleted?.Invoke(context, _otherBlock);
            return;
        }
        // Back to its own cell, which it never gave up: the partner may have moved this frame or not, or be gone.
        var back = _movementLayer == MovementLayer.Front ? MovementLayer.Back : MovementLayer.Front;
        context.State = new SwapToPositionState(context.DesiredBoardPosition, _otherBlock, back, _duration, true,
            GameConfig.GameplayConfig.MibVisuals.InvalidMatchSwapBackDelay, true);
        SwapUndone?.Invoke(context, _otherBlock);
    }
}
