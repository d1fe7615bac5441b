using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Board.Hints;

/// <summary>
/// Rearranges the plain colour pieces so the player has a move again, with a requested number of
/// ready matches, and flies every piece to its new cell (powerups and items to their own). Input is
/// off from the start to the completion: with <c>waitForCompletion</c> that is the last arrival,
/// otherwise the start of the flights.
/// </summary>
public sealed class ReshuffleGameBoardCommand(GarvoGameBoard gameBoard, IMatchController<Block> matchController, int minNumMatchesToMake, bool waitForCompletion)
    : GameBoardCommand(gameBoard)
{
    private int _blocksToWaitFor;

    public event Action? ReshuffleStarted;
    public event Action? ReshuffleFinished;

    public override void Execute()
    {
        base.Execute();
        ReshuffleStarted?.Invoke();
        GameBoard.DispatchReshuffle();
        GameBoard.DisableInput();
        var plan = new ReshufflePlanner<Block>(matchController, GameBoard.Random).GetShuffledBoard(GameBoard.BlockGrid, minNumMatchesToMake);
        SendBlocksToShuffledPositions(plan);
        if (!waitForCompletion) Complete();
    }

    public override void Complete()
    {
        GameBoard.EnableInput();
        ReshuffleFinished?.Invoke();
        base.Complete();
    }

    private void SendBlocksToShuffledPositions(Grid<Block> plan)
    {
        foreach (var block in plan.RawData)
            if (block is not null) _blocksToWaitFor++;
        var shuffle = GameConfig.GameplayConfig.Shuffle;
        for (var row = 0; row < plan.Height; row++)
        {
            for (var column = 0; column < plan.Width; column++)
            {
                if (plan.GetData(column, row) is not { } block) continue;
                var cell = new Vector2(column, row);
                GameBoard.BlockGrid.SetData(column, row, block);
                var state = new ShuffledMoveToPositionState(GameBoard, shuffle.ShuffleFlyToTime, cell, GameBoard.Random.Range(0f, shuffle.MaxShuffleDelay));
                state.Completed += OnBlockArrived;
                block.State = state;
                block.BoardPosition = cell;
                block.DesiredBoardPosition = cell;
            }
        }
    }

    private void OnBlockArrived()
    {
        if (--_blocksToWaitFor <= 0 && waitForCompletion) Complete();
    }
}
