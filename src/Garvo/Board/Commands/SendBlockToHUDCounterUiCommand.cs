using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.UiKit.FlyTo;

namespace Garvo.Board.Commands;

/// <summary>
/// Flies a collected item to its HUD counter: it leaves straight down, arrives from below, after a
/// random start delay. Completes once the flight has started; without a counter it does nothing and
/// never completes, so it stands last in a sequence or outside one.
/// </summary>
public sealed class SendBlockToHUDCounterUiCommand(GarvoGameBoard gameBoard, Block block, Transform? counterUi) : GameBoardCommand(gameBoard)
{
    /// <summary>The piece and the counter it reached.</summary>
    public event Action<Block, Transform>? BlockReachedHUDCounterUi;

    public override void Execute()
    {
        base.Execute();
        if (counterUi is not { } counter) return;
        var config = GameConfig.GameplayConfig.TokensToUiCurve;
        var end = counter.Position;
        CurveUtils.CalculateCollectionCurveValues(block.Transform.Position, end, config.DistanceRange, config.DurationRange,
            config.StartStrengthRange, config.EndStrengthRange, config.StartDirectionInterp, config.EndDirectionInterp,
            out var duration, out var startHandle, out var endHandle);
        var delay = GameBoard.Random.Range(config.TravelTimeDelayRandomRange.X, config.TravelTimeDelayRandomRange.Y);
        var state = new JumpToHUDCounterUiState(GameBoard, end, new Vector3(0f, -startHandle.Length(), 0f), new Vector3(0f, endHandle.Length(), 0f),
            config.EaseCurve, config.ScaleCurve, duration, delay, MibExpression.Neutral);
        state.FinishedMoving += arrived => BlockReachedHUDCounterUi?.Invoke(arrived, counter);
        block.State = state;
        Complete();
    }
}
