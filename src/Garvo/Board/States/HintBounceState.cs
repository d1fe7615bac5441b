/*
 * Offsets a piece from its cell along a given direction by a config curve, and puts it back when
 * the state ends for whatever reason.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Pieces;

namespace Garvo.Board.States;

/// <summary>Bounces a hinted piece toward its swap partner and back; it stays grabbable throughout.</summary>
public sealed class HintBounceState(GarvoGameBoard gameBoard, Vector2 direction) : BlockState
{
    private readonly GarvoGameBoard _gameBoard = gameBoard;
    private readonly Vector2 _direction = direction;
    private float _elapsedTime;

    public override bool IsGrabbable => true;

    public override void OnUpdate(Block context, float deltaTime)
    {
        var hint = GameConfig.GameplayConfig.Hint;
        _elapsedTime += deltaTime;
        // Leaves early because the curve time below divides by this value.
        if (hint.BounceTime <= 0f)
        {
            context.State = new IdleState();
            return;
        }
        var offset = _direction * hint.BounceDistance * hint.BounceCurve.Evaluate(_elapsedTime / hint.BounceTime);
        // Measured from the cell each frame, not from the last position, so offsets do not add up.
        context.Transform.Position = _gameBoard.BoardPositionToWorldPosition(context.DesiredBoardPosition) + new Vector3(offset, 0f);
        if (hint.BounceTime <= _elapsedTime) context.State = new IdleState();
    }

    /// <summary>
    /// Snaps back to the cell, as the hint may be cut short or the curve may not end at zero.
    /// </summary>
    public override void OnExit(Block context) =>
        context.Transform.Position = _gameBoard.BoardPositionToWorldPosition(context.DesiredBoardPosition);
}
