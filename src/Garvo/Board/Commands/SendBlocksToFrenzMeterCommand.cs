/*
 * Supplies the frenz meter's target, flight state and arrival event to the base class, whose
 * Execute starts the flights; a match without a piece list counts as empty, so the command
 * completes with nothing flown.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Player;

namespace Garvo.Board.Commands;

/// <summary>Flies the pieces of a match into the frenz meter with the match's flight face.</summary>
public sealed class SendBlocksToFrenzMeterCommand(GarvoGameBoard gameBoard, Match<Block> match)
    : SendBlocksToMeterCommand(gameBoard, match.BlocksInMatch ?? [], match.FlyToExpression)
{
    /// <summary>
    /// Raised for each piece as its flight ends, which can be after the command itself has
    /// completed.
    /// </summary>
    public event Action<Block>? BlockReachedFrenzMeter;

    protected override Transform? Target => GameBoard.FrenzMeterTarget;

    protected override JumpToLocationState CreateState(Vector3 target, TranslationCurveHelper.FlightShape shape,
        AnimationCurve movementCurve, AnimationCurve scaleCurve, MibExpression expression) =>
        new JumpToFrenzMeterState(GameBoard, target, shape.StartHandle, shape.EndDirection, movementCurve, scaleCurve, shape.Duration, shape.StartDelay, expression);

    protected override void OnBlockArrived(Block block) => BlockReachedFrenzMeter?.Invoke(block);
}
