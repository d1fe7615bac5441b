/*
 * Supplies the super meter's target, flight state and arrival event to the base class, whose
 * Execute staggers the flights by list position and completes without waiting for them.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Player;

namespace Garvo.Board.Commands;

/// <summary>Flies pieces into the super meter; a piece that finds it full bounces off.</summary>
public sealed class SendBlocksToSuperMeterCommand(GarvoGameBoard gameBoard, List<Block> blocks, MibExpression expression)
    : SendBlocksToMeterCommand(gameBoard, blocks, expression)
{
    /// <summary>
    /// Takes pieces and face from the match; a missing piece list becomes an empty one, so Execute
    /// loops over nothing.
    /// </summary>
    public SendBlocksToSuperMeterCommand(GarvoGameBoard gameBoard, Match<Block> match)
        : this(gameBoard, match.BlocksInMatch ?? [], match.FlyToExpression)
    {
    }

    public event Action<Block>? BlockReachedSuperMeter;

    protected override Transform? Target => GameBoard.SuperMeterTarget;

    /// <summary>
    /// The base calls this once per flying piece, so each gets a state of its own, while the target
    /// position is read once for the whole batch.
    /// </summary>
    protected override JumpToLocationState CreateState(Vector3 target, TranslationCurveHelper.FlightShape shape,
        AnimationCurve movementCurve, AnimationCurve scaleCurve, MibExpression expression) =>
        new JumpToSuperMeterState(GameBoard, target, shape.StartHandle, shape.EndDirection, movementCurve, scaleCurve, shape.Duration, shape.StartDelay, expression);

    protected override void OnBlockArrived(Block block) => BlockReachedSuperMeter?.Invoke(block);
}
