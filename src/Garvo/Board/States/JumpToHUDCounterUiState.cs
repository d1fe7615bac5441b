using System.Numerics;
using Garvo.Board.Model;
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
    /// <summary>A token's trail takes its rarity's look; any other item flies with the common one.</summary>
    public override void OnEnter(Block context)
    {
        base.OnEnter(context);
        context.SetMysteryBoxTrail(context.BlockType.IsToken() ? MysteryBoxBlockUtil.BlockTypeToRarity(context.BlockType) : Rarity.Common);
    }

    public override void OnMovementComplete(Block context)
    {
        base.OnMovementComplete(context);
        context.State = new IdleState();
        GameBoard.ReturnBlockToPool(context);
    }
}
