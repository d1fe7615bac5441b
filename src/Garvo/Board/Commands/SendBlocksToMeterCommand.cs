using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Player;

namespace Garvo.Board.Commands;

/// <summary>
/// Flies pieces one after another into a meter and reports each arrival; completes as soon as the
/// flights have started. Pieces already back in the pool stay there. Without a meter target the
/// pieces break where they stand and nothing arrives.
/// </summary>
public abstract class SendBlocksToMeterCommand(GarvoGameBoard gameBoard, List<Block> blocks, MibExpression expression) : GameBoardCommand(gameBoard)
{
    protected abstract Transform? Target { get; }

    public override void Execute()
    {
        base.Execute();
        var config = GameConfig.GameplayConfig.MibsToSuperMeterCurve;
        var target = Target?.Position;
        for (var i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            if (!block.GameObject.ActiveInHierarchy) continue;
            if (target is not { } end)
            {
                block.State = new ExplodeBlockState(GameBoard);
                continue;
            }
            var shape = TranslationCurveHelper.GetHermiteCurveValuesToLocation(block.Transform, end, i, config);
            var state = CreateState(end, shape, config.EaseCurve, config.ScaleCurve, expression);
            state.FinishedMoving += OnBlockArrived;
            block.State = state;
        }
        Complete();
    }

    protected abstract JumpToLocationState CreateState(Vector3 target, TranslationCurveHelper.FlightShape shape,
        AnimationCurve movementCurve, AnimationCurve scaleCurve, MibExpression expression);

    protected abstract void OnBlockArrived(Block block);
}
