using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Player;

namespace Garvo.Board.States;

/// <summary>A flight into the super meter; a piece that finds the meter full bounces off it instead of going to the pool.</summary>
public sealed class JumpToSuperMeterState(
    GarvoGameBoard gameBoard, Vector3 targetWorldPosition, Vector3 startDirection, Vector3 endDirection,
    AnimationCurve movementCurve, AnimationCurve scaleCurve, float duration, float startDelay, MibExpression expression)
    : JumpToLocationState(gameBoard, targetWorldPosition, startDirection, endDirection, movementCurve, scaleCurve, duration, startDelay, expression)
{
    public override void OnEnter(Block context)
    {
        base.OnEnter(context);
        context.SetSuperTrail();
    }

    /// <summary>The fullness is read after the arrival's listeners, one of which adds the piece to the meter.</summary>
    public override void OnMovementComplete(Block context)
    {
        base.OnMovementComplete(context);
        if (GameBoard.Level?.IsSuperMeterFull == true) context.State = new BounceOffSuperMeterState(GameBoard);
        else GameBoard.ReturnBlockToPool(context);
    }
}
