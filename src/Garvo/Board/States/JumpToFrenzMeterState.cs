/*
 * Uses the flight of JumpToLocationState unchanged and adds only the piece's return to the pool.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Player;

namespace Garvo.Board.States;

/// <summary>A flight into the frenz meter; the piece goes to the pool on arrival.</summary>
public sealed class JumpToFrenzMeterState(
    GarvoGameBoard gameBoard, Vector3 targetWorldPosition, Vector3 startDirection, Vector3 endDirection,
    AnimationCurve movementCurve, AnimationCurve scaleCurve, float duration, float startDelay, MibExpression expression)
    : JumpToLocationState(gameBoard, targetWorldPosition, startDirection, endDirection, movementCurve, scaleCurve, duration, startDelay, expression)
{
    public override void OnMovementComplete(Block context)
    {
        // The base call raises FinishedMoving and has to come first, so that listeners receive the
        // piece before it goes back to the pool.
        base.OnMovementComplete(context);
        GameBoard.ReturnBlockToPool(context);
    }
}
