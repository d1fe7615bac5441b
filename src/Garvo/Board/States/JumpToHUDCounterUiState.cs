using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Player;

namespace Garvo.Board.States;

/// <summary>A collected item's flight to its HUD counter; on arrival it rests, then goes to the pool.</summary>
public sealed class JumpToHUDCounterUiState(
    GarvoGameBoard gameBoard, Vector3 targetWorldPosition, Vector3 startDirection, Vector3 endDirection,
    AnimationCurve movementCurve, AnimationCurve scaleCurve, float duration, float startDelay, MibExpression expression)
    : JumpToLocationState(gameBoard, targetWorldPosition, startDirection, endDirection, movementCurve, scaleCurve, duration, startDelay, expression)
{
    public override void OnMovementComplete(Block context)
    {
        base.OnMovementComplete(context);
        context.State = new IdleState();
        GameBoard.ReturnBlockToPool(context);
    }
}
